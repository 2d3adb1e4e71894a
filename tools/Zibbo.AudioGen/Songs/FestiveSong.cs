/*
 * Builds the festive song as a list of timed notes: Build parses the chord strings, adds one track
 * per instrument, writes the notes and hands the same Song to AddDrums for the percussion.
 * Everything is placed by absolute beat, counted from 0 in bars of four. The layout is A at 0, B
 * at 32, tag at 64, carol at 80, then A, B and tag again from 112 to 192. That layout lives in
 * Carol, Reprise, Bars and the order in which the chord strings are joined, so a change to one
 * must be carried through to the others.
 */
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Xmas: a bouncing C major glockenspiel tune at 120 bpm with sleigh bells, a walking bass and
/// electric-piano off-beats, 48 bars (96 s). Bars 1-4 are light, drums join at bar 5; B is the
/// sing-along section; a four-bar tag climbs and turns through V/ii. Then C, a quiet carol in F on
/// the flute and celesta with brushes only, and A, B and the tag again with strings throughout.
/// </summary>
public static class FestiveSong
{
    /// <summary>
    /// One line per bar of four beats, 32 in all. Bar seven splits like its chords: F, A and C over
    /// Dm7, then B, G, F and D over G7.
    /// </summary>
    private const string MelodyA =
        "E5:1 G5:1 C6:1.5 B5:.5 " +
        "A5:1.5 G5:.5 E5:2 " +
        "F5:1 A5:1 C6:1 A5:1 " +
        "G5:1.5 A5:.5 G5:1 D5:1 " +
        "E5:1 G5:1 C6:1.5 D6:.5 " +
        "E6:1.5 D6:.5 C6:1 A5:1 " +
        "F5:.5 A5:.5 C6:.5 A5:.5 B5:.5 G5:.5 F5:.5 D5:.5 " +
        "E5:1 G5:.5 E5:.5 C5:2";

    private const string MelodyB =
        "A5:.5 A5:.5 A5:1 C6:.5 A5:.5 F5:1 " +
        "G5:.5 G5:.5 G5:1 E5:.5 G5:.5 C6:1 " +
        "D6:1 C6:.5 A5:.5 F5:1 A5:1 " +
        "G5:1.5 A5:.5 B5:1 D6:1 " +
        "C6:.5 C6:.5 C6:1 D6:.5 C6:.5 A5:1 " +
        "G5:.5 G5:.5 G5:1 E5:.5 G5:.5 C6:1 " +
        "D6:1 F6:1 D6:.5 C6:.5 A5:1 " +
        "D6:1.5 C6:.5 B5:1 G5:1";

    /// <summary>
    /// Four bars, 16 beats. In bar three E and B sit on Em7, C sharp and A on A7, which leads on to
    /// Dm7.
    /// </summary>
    private const string Tag =
        "A5:.5 C6:.5 F6:1 E6:.5 D6:.5 C6:1 " +
        "B5:.5 D6:.5 G6:1 F6:.5 E6:.5 D6:1 " +
        "E6:1 B5:1 C#6:1 A5:1 " +
        "D6:1 A5:1 F5:1 D5:1";

    /// <summary>
    /// The last bar uses only notes of G7, with B natural instead of the B flat of F major, to lead
    /// back to C. Build cuts this text at "F5:1 Bb5", so bar five must keep that opening.
    /// </summary>
    private const string MelodyC =
        "A5:1.5 G5:.5 F5:1 C6:1 " +
        "G5:2 E5:1 C5:1 " +
        "D5:1 F5:1 A5:1 C6:1 " +
        "G5:3 r:1 " +
        "F5:1 Bb5:1 D6:1.5 C6:.5 " +
        "A5:2 F5:1 C5:1 " +
        "F5:1 A5:1 D6:1 C6:1 " +
        "B5:1 D6:1 G5:1 F5:1";

    private const string ChordsA = "C | Am | F | G | C | Am | Dm7 G7 | C";
    private const string ChordsB = "F | C/E | Dm | G | F | C/E | Dm7 | G7";
    private const string ChordsTag = "F | G | Em7 A7 | Dm7 G7";
    private const string ChordsC = "F | C/E | Dm7 | C | Bb | F/A | Dm7 | G7";
    /// <summary>
    /// Must match the joined chord strings: 8 + 8 + 4 + 8 + 8 + 8 + 4 = 48 bars, or 192 beats,
    /// which last 96 seconds at 120 bpm.
    /// </summary>
    private const int Bars = 48;
    // Where the second half starts: the carol, then A, B and the tag again.
    private const double Carol = 80, Reprise = 112;

    public static Song Build(int sampleRate)
    {
        var song = new Song
        {
            Bpm = 120, BeatsPerBar = 4, Bars = Bars, SampleRate = sampleRate, Seed = 50,
            ReverbFeedback = 0.82, ReverbDamping = 0.4, DelayBeats = 0.75, DelayFeedback = 0.22,
        };
        var chords = Progression.Parse(string.Join(" | ", ChordsA, ChordsB, ChordsTag, ChordsC, ChordsA, ChordsB, ChordsTag), 4);
        // Together with the next two lists this splits the progression without overlap: A, the
        // carol, and in later both B sections and both tags. Upper bounds are exclusive, so a
        // chord on beat 112 belongs to A and not to the carol.
        var sectionA = chords.Where(c => c.Beat < 32 || c.Beat is >= Reprise and < Reprise + 32).ToList();
        var carol = chords.Where(c => c.Beat is >= Carol and < Reprise).ToList();
        var later = chords.Except(sectionA).Except(carol).ToList();

        var glock = song.Add("glockenspiel", Mallets.Glockenspiel(51), -17, reverbSend: 0.25, delaySend: 0.1);
        var celesta = song.Add("celesta", Mallets.Celesta(52), -25, reverbSend: 0.3);
        // Phrase returns the beat where its text ends, and ExpectBeats gets that with the planned
        // end, for example 112 + 32 = 144 for the second A.
        foreach (double at in new[] { 0, Reprise })
        {
            Score.ExpectBeats(glock.Phrase(at, MelodyA, 0.8, 0.9), at + 32, "festive A");
            Score.ExpectBeats(glock.Phrase(at + 32, MelodyB, 0.85, 0.9), at + 64, "festive B");
            Score.ExpectBeats(glock.Phrase(at + 64, Tag, 0.85, 0.9), at + 80, "festive tag");
            celesta.Phrase(at + 64, Tag, 0.6, 0.9, transpose: -12);
        }
        var flute = song.Add("flute", Synths.Flute(58), -19, reverbSend: 0.4, delaySend: 0.12);
        Score.ExpectBeats(flute.Phrase(Carol, MelodyC, 0.8, 0.97), Reprise, "festive carol");
        // Only the second half of the carol, from bar five (16 beats in), an octave above the
        // flute. If the search text is missing, IndexOf gives -1 and the slice throws.
        celesta.Phrase(Carol + 16, MelodyC[(MelodyC.IndexOf("F5:1 Bb5", StringComparison.Ordinal))..], 0.55, 0.9, transpose: 12);
        flute.Phrase(Reprise + 32, MelodyB, 0.5, 0.95, transpose: -12);

        var keys = song.Add("keys", Synths.SoftPiano(), -24, reverbSend: 0.2);
        // Chords fall one and three beats into a four-beat span. A two-beat span gets only the
        // first of these, so a bar split between two chords still sounds on beats two and four.
        foreach (var span in chords.Except(carol))
            for (double off = 1; off < span.Beats; off += 2)
                foreach (int midi in span.Chord.Stack(57, 3))
                    keys.Note(span.Beat + off, 0.55, midi, 0.65);

        var pad = song.Add("strings", Synths.WarmPad(53, 1000), -27, reverbSend: 0.4);
        // Joins all chords from beat 32 on, so only the first A has no strings. The pieces arrive
        // out of order (32-80, 144-192, 80-112, 112-144), hence the sort by beat.
        Accompaniment.Pad(pad, later.Concat(carol).Concat(chords.Where(c => c.Beat is >= Reprise and < Reprise + 32)).OrderBy(c => c.Beat).ToList(), 53, 70, 3, 0.7);

        var bass = song.Add("bass", Synths.WarmBass(54), -20, reverbSend: 0.03);
        Accompaniment.Bass(bass, sectionA, 36, new[] { new BassStep(0, 0.9, 'R'), new BassStep(2, 0.9, '5', 0.85) }, 0.9, chords);
        Accompaniment.Bass(bass, carol, 36, new[] { new BassStep(0, 1.8, 'R', 0.8), new BassStep(2, 1.8, '5', 0.7) }, 0.85, chords);
        Accompaniment.Bass(bass, later, 36, new[]
        {
            new BassStep(0, 0.9, 'R'), new BassStep(1, 0.9, '3', 0.75), new BassStep(2, 0.9, '5', 0.85), new BassStep(3, 0.9, 'A', 0.75),
        }, 0.9, chords);

        AddDrums(song);
        return song;
    }

    private static void AddDrums(Song song)
    {
        var bells = song.Add("sleigh bells", new SleighBells(55), -27, reverbSend: 0.15);
        var kick = song.Add("kick", new Kick(56) { Decay = 0.2 }, -26, reverbSend: 0);
        var brush = song.Add("brush", new BrushSnare(57), -29, reverbSend: 0.15);
        double[] shake = { 0.55, 0.35, 0.85, 0.35, 0.55, 0.35, 0.85, 0.35 };
        // Bars count from 0 here, so the carol is bars 20 to 27.
        for (int bar = 0; bar < Bars; bar++)
        {
            double b = bar * 4;
            bool carol = b is >= Carol and < Reprise;
            if (carol)
            {
                // The carol keeps only soft bells on the beat and a brush on two and four.
                for (int s = 0; s < 4; s++) bells.Note(b + s, 0.1, 0, 0.45);
                brush.Note(b + 1, 0.2, 0, 0.45);
                brush.Note(b + 3, 0.2, 0, 0.5);
                continue;
            }
            // Half-beat steps: the loudest entries, 0.85, land on beats two and four. The first
            // four bars scale them down, 0.85 to 0.68. The test is on the absolute bar, so the
            // returning A starts at full level.
            for (int s = 0; s < 8; s++) bells.Note(b + s * 0.5, 0.1, 0, shake[s] * (bar < 4 ? 0.8 : 1));
            if (bar < 4) continue;
            kick.Note(b, 0.2, 0, 0.9);
            kick.Note(b + 2, 0.2, 0, 0.75);
            brush.Note(b + 1, 0.2, 0, 0.7);
            brush.Note(b + 3, 0.2, 0, 0.75);
            // The last bar of each section except the carol, which has already skipped ahead.
            // Three extra strokes follow beat four and swell through 0.52, 0.64 and 0.76 into the
            // next section.
            if (bar is 7 or 15 or 19 or 35 or 43 or 47)
                for (int s = 1; s < 4; s++) brush.Note(b + 3 + s * 0.25, 0.1, 0, 0.4 + 0.12 * s);
        }
    }
}
