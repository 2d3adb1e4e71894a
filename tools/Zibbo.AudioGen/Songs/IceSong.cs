/*
 * Builds the ice waltz from a form string: SongForm turns the letters ABACBA and one chord string
 * per letter into sections with start beats, and Build takes the bar count, the chords and the
 * melody positions from it. Sections are eight bars of three beats, so they start at 0, 24, 48,
 * 72, 96 and 120. Melodies are chosen per section by letter, accompaniment is laid over all
 * sections of a letter at once, and twinkles and flurries are placed by bar number counted from 1.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Ice Age: a slow F major waltz (80 bpm, 3/4), 48 bars (108 s). Celesta tune, glassy arpeggios, an
/// airy pad, a soft plucked bass and wind; a frosty glockenspiel flurry closes every fourth bar.
/// A, B, A with the flute doubling, C in D minor where the flute leads, then B and a last A.
/// </summary>
public static class IceSong
{
    /// <summary>
    /// Eight bars of three beats, 24 in all. The G held through bar four belongs to both of its
    /// chords, Csus4 and C.
    /// </summary>
    private const string MelodyA =
        "C6:2 A5:1 " +
        "D6:2 C6:1 " +
        "F5:1.5 G5:.5 A5:1 " +
        "G5:3 " +
        "C6:2 A5:1 " +
        "E6:2 C6:1 " +
        "D6:1.5 C6:.5 A5:1 " +
        "G5:2 E5:1";

    private const string MelodyB =
        "F5:1 A5:1 D6:1 " +
        "E6:2 C6:1 " +
        "D6:1 C6:1 Bb5:1 " +
        "A5:3 " +
        "Bb5:1 D6:1 F6:1 " +
        "E6:2 C6:1 " +
        "D6:1.5 C6:.5 A5:1 " +
        "Bb5:1.5 A5:.5 G5:1";

    private const string MelodyC =
        "A5:2 F5:1 " +
        "D6:2 Bb5:1 " +
        "C6:1.5 A5:.5 F5:1 " +
        "G5:3 " +
        "A5:1 D6:1 E6:1 " +
        "F6:2 D6:1 " +
        "D6:1 C6:1 A5:1 " +
        "G5:2 r:1";

    /// <summary>
    /// Four notes of a sixth of a beat and one of a third, rounded to four decimals: 1.0001 beats
    /// in all.
    /// </summary>
    private const string Flurry = "F6:.1667 G6:.1667 A6:.1667 C7:.1667 D7:.3333";

    /// <summary>
    /// All three chord strings end on a chord built on C, the dominant of F major, so any section
    /// can follow any other and the last one leads back to the opening Fmaj7.
    /// </summary>
    private const string ChordsA = "Fmaj7 | Dm7 | Bbmaj7 | Csus4 C | Fmaj7 | Am7 | Bbmaj7 | C";
    private const string ChordsB = "Dm7 | Am7 | Bbmaj7 | Fmaj7 | Gm7 | Am7 | Bbmaj7 | C7sus4";
    private const string ChordsC = "Dm | Bb | F | C | Dm | Gm7 | Bbmaj7 | C7sus4";

    public static Song Build(int sampleRate)
    {
        // Each letter in the form needs an entry in the dictionary. The last argument is the beats
        // per bar and must agree with BeatsPerBar below.
        var form = new SongForm("ABACBA", new Dictionary<char, string> { ['A'] = ChordsA, ['B'] = ChordsB, ['C'] = ChordsC }, 3);
        var song = new Song
        {
            Bpm = 80, BeatsPerBar = 3, Bars = form.Bars, SampleRate = sampleRate, Seed = 30,
            ReverbFeedback = 0.9, ReverbDamping = 0.3, DelayBeats = 1, DelayFeedback = 0.3,
        };
        var chords = form.Chords;

        var celesta = song.Add("celesta", Mallets.Celesta(31), -18, reverbSend: 0.4, delaySend: 0.2);
        var flute = song.Add("flute", Synths.Flute(38), -20, reverbSend: 0.5, delaySend: 0.15);
        foreach (var (block, letter, at) in form.Sections)
        {
            switch (letter)
            {
                case 'A':
                    Score.ExpectBeats(celesta.Phrase(at, MelodyA, 0.75), at + 24, "ice A");
                    // Blocks count from 0, so 2 is the second A. The flute plays the same tune an
                    // octave lower.
                    if (block == 2) flute.Phrase(at, MelodyA, 0.5, 0.97, transpose: -12);
                    break;
                case 'B':
                    Score.ExpectBeats(celesta.Phrase(at, MelodyB, 0.8), at + 24, "ice B");
                    // Block 4 is the second B; the first, block 1, stays with the celesta alone.
                    if (block == 4) flute.Phrase(at, MelodyB, 0.5, 0.97, transpose: -12);
                    break;
                default:
                    Score.ExpectBeats(flute.Phrase(at, MelodyC, 0.8, 0.97), at + 24, "ice C");
                    // Bar four of the section, where the flute holds one G for three beats. The
                    // figure lasts 0.5 + 0.5 + 2 = 3 beats and fills exactly that bar.
                    celesta.Phrase(at + 9, "G6:.5 E6:.5 C6:2", 0.5);
                    // Bar eight: the figure runs on through the flute's closing one-beat rest.
                    celesta.Phrase(at + 21, "F6:.5 C6:.5 G5:2", 0.5);
                    break;
            }
        }

        var glass = song.Add("glass", Synths.Glass(), -25, reverbSend: 0.45, delaySend: 0.1);
        // A keeps to a sparse waltz lilt; B opens into flowing eighths; C rocks gently.
        Accompaniment.Arpeggio(glass, form.Of("A"), 65, new[] { 0, 2, 3 }, 1, 0.5, 1.2, new[] { 1.0, 0.75, 0.8 });
        // Six half-beat steps fill a three-beat bar, as do the three one-beat steps used for A.
        // The level list runs parallel to the pattern, so both need the same length.
        Accompaniment.Arpeggio(glass, form.Of("B"), 65, new[] { 0, -1, 2, 1, 3, -1 }, 0.5, 0.55, 1.0,
            new[] { 1.0, 0.7, 0.8, 0.75, 0.8, 0.7 });
        Accompaniment.Arpeggio(glass, form.Of("C"), 62, new[] { 0, 1, 2, 1, 3, 1 }, 0.5, 0.5, 1.0,
            new[] { 1.0, 0.6, 0.75, 0.6, 0.75, 0.6 });

        // Frost twinkles: every other bar in A, every bar elsewhere.
        var twinkle = song.Add("twinkle", Mallets.Chime(36, 0.8), -27, reverbSend: 0.6, delaySend: 0.3);
        // MIDI notes F, G, A, C and D, the same five that the flurry uses.
        int[] frost = { 89, 91, 93, 96, 98 };
        // A fixed seed gives the same twinkles on each build. Skipped bars draw nothing, so
        // changing the form or the order of the draws changes all twinkles after that point.
        var rng = new Rng(37);
        for (int bar = 2; bar <= form.Bars; bar++)
        {
            // In A only even bars pass. Bar 1 is an odd bar of A, so starting the loop at 2 loses
            // nothing.
            if (form.LetterAt(Score.Bar(bar, 3)) == 'A' && bar % 2 == 1) continue;
            // The start falls 0.5, 1, 1.5 or 2 beats into the bar, never on the downbeat, and the
            // 0.3-beat note ends before the next bar.
            twinkle.Note(Score.Bar(bar, 3) + 0.5 + rng.Below(4) * 0.5, 0.3, frost[rng.Below(frost.Length)], rng.Range(0.4, 0.7));
        }

        var pad = song.Add("pad", Synths.AiryPad(32), -24, reverbSend: 0.6);
        Accompaniment.Pad(pad, chords, 53, 70, 3, 0.7);

        var bass = song.Add("bass", new PluckedString(33) { PluckPosition = 0.3, Tilt = 1.8, Decay = 1.0, MaxHz = 1500, DampSeconds = 0.2 }, -22, reverbSend: 0.15);
        Accompaniment.Bass(bass, form.Of("A"), 41, new[] { new BassStep(0, 2.6, 'R') }, 0.8, chords);
        Accompaniment.Bass(bass, form.Of("BC"), 41,
            new[] { new BassStep(0, 1.4, 'R'), new BassStep(2, 0.9, '5', 0.7) }, 0.8, chords);

        var flurry = song.Add("flurry", Mallets.Glockenspiel(34), -28, reverbSend: 0.55, delaySend: 0.3);
        // Starts halfway through bars 4, 8 and so on to 48. The last begins at beat 142.5 and ends
        // near 143.5, inside the song's 144 beats.
        for (int bar = 4; bar <= form.Bars; bar += 4) flurry.Phrase(Score.Bar(bar, 3) + 1.5, Flurry, 0.55, 1.0);

        song.Beds.Add(new LoopBed("wind", NoiseBed.Swells(35, 12, 500, 1800, 0.25, 1.6), -34, 0.4));
        return song;
    }
}
