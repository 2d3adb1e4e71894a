using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Music;

/// <summary>A chord from its symbol ("Em7", "Gmaj7", "C/E", "A7sus4", "Gm6") with helpers to place it in a register.</summary>
public sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["m6"] = new[] { 0, 3, 7, 9 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["7sus4"] = new[] { 0, 5, 7, 10 },
        ["add9"] = new[] { 0, 4, 7, 14 },
        ["maj9"] = new[] { 0, 4, 7, 11, 14 },
        ["m9"] = new[] { 0, 3, 7, 10, 14 },
        ["dim"] = new[] { 0, 3, 6 },
    };

    private Chord(string symbol, int root, int bass, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    public string Symbol { get; }
    /// <summary>Root pitch class 0..11.</summary>
    public int Root { get; }
    /// <summary>Bass pitch class: the root, or the note after a slash.</summary>
    public int Bass { get; }
    /// <summary>Semitones above the root, in stacking order.</summary>
    public int[] Intervals { get; }

    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12).Distinct();

    public static Chord Parse(string symbol)
    {
        int root = Pitch.PitchClass(symbol, out int used);
        string rest = symbol[used..];
        int bass = root;
        int slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            bass = Pitch.PitchClass(rest[(slash + 1)..], out _);
            rest = rest[..slash];
        }
        if (!Qualities.TryGetValue(rest, out var intervals)) throw new FormatException($"unknown chord '{symbol}'");
        return new Chord(symbol, root, bass, intervals);
    }

    /// <summary>Lowest MIDI note of the given pitch class at or above <paramref name="low"/>.</summary>
    public static int Above(int pitchClass, int low) => low + (((pitchClass - low) % 12) + 12) % 12;

    public int RootAbove(int low) => Above(Root, low);

    public int BassAbove(int low) => Above(Bass, low);

    /// <summary>Chord tone by index (0 root, 1 third, 2 fifth, ...) in the octave starting at the root placed above low.</summary>
    public int Tone(int index, int low)
    {
        int octave = index / Intervals.Length;
        return RootAbove(low) + Intervals[index % Intervals.Length] + 12 * octave;
    }

    /// <summary>Chord tones stacked upward from the first one at or above low.</summary>
    public int[] Stack(int low, int count)
    {
        var tones = new List<int>();
        for (int m = low; tones.Count < count; m++)
            if (PitchClasses.Contains(((m % 12) + 12) % 12)) tones.Add(m);
        return tones.ToArray();
    }
}
