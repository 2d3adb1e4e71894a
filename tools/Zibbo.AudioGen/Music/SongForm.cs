namespace Zibbo.AudioGen.Music;

/// <summary>
/// A song's order of eight-bar sections, written as letters ("ABACBA"), with each letter's chord
/// changes: the whole progression, and the chords of any set of sections for their own parts.
/// </summary>
public sealed class SongForm
{
    public const int SectionBars = 8;

    private readonly string _letters;
    private readonly double _sectionBeats;

    public SongForm(string letters, IReadOnlyDictionary<char, string> chords, int beatsPerBar)
    {
        _letters = letters;
        _sectionBeats = SectionBars * beatsPerBar;
        Chords = Progression.Parse(string.Join(" | ", letters.Select(l => chords[l])), beatsPerBar);
    }

    public int Bars => _letters.Length * SectionBars;
    public List<ChordSpan> Chords { get; }

    /// <summary>The sections in order, each with its letter and first beat.</summary>
    public IEnumerable<(int Index, char Letter, double Beat)> Sections => _letters.Select((l, i) => (i, l, i * _sectionBeats));

    public char LetterAt(double beat) => _letters[(int)(beat / _sectionBeats) % _letters.Length];

    /// <summary>The chords of every section with one of these letters, in order.</summary>
    public List<ChordSpan> Of(string letters) => Chords.Where(s => letters.Contains(LetterAt(s.Beat))).ToList();
}
