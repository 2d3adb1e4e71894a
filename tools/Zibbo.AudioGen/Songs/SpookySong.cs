/*
 * Builds the spooky song from the form ABACBA, with eight bars of four beats per section, so
 * sections start at multiples of 32 and the song ends at beat 192. Build walks the sections to
 * hand out the tunes, then lays pizzicato, bass and xylophone runs over them, and AddDrums reads
 * the same form to vary the beat. Section ends are shared out between parts: the xylophone owns
 * the last beat of each section, and the harpsichord's fill in C stops just before it.
 */
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Halloween: a tiptoeing D minor harpsichord tune at 108 bpm with pizzicato off-beats and a bass
/// clarinet oom-pah, 48 bars (107 s). Cute rather than scary: bouncy staccato, a relative-major B
/// section, skeleton xylophone runs at the phrase turns. Form A B A C B A: the second A adds a
/// glockenspiel, C is a music-box celesta tune over G minor with the drums down to a tiptoe, and
/// the last A is played by the whole band.
/// </summary>
public static class SpookySong
{
    /// <summary>
    /// Bar seven turns with its chords: G, B flat and D over Gm, then E, C sharp and A over A7.
    /// </summary>
    private const string MelodyA =
        "A4:.5 D5:.5 F5:.5 E5:.5 D5:1 A4:1 " +
        "Bb4:.5 D5:.5 G5:.5 F5:.5 D5:1 Bb4:1 " +
        "G4:.5 Bb4:.5 D5:.5 G5:.5 F5:.5 E5:.5 D5:.5 Bb4:.5 " +
        "A4:.5 C#5:.5 E5:.5 G5:.5 A5:1 r:1 " +
        "A4:.5 D5:.5 F5:.5 E5:.5 D5:1 A4:1 " +
        "Bb4:.5 D5:.5 G5:.5 F5:.5 D5:1 Bb4:1 " +
        "G4:.5 Bb4:.5 D5:.5 G5:.5 E5:.5 C#5:.5 A4:.5 E5:.5 " +
        "D5:1 r:.5 A4:.5 D5:1 r:1";

    /// <summary>
    /// Eight bars, 32 beats. It closes on C sharp, the leading note of D minor, and then a rest, so
    /// the pull to D is left for the next section.
    /// </summary>
    private const string MelodyB =
        "C5:.5 F5:.5 A5:.5 C6:.5 A5:1 F5:1 " +
        "G5:.5 E5:.5 C5:.5 E5:.5 G5:1 r:1 " +
        "F5:.5 E5:.5 D5:.5 F5:.5 A5:1 D5:1 " +
        "C#5:.5 E5:.5 G5:.5 Bb5:.5 A5:2 " +
        "D5:.5 F5:.5 Bb5:.5 A5:.5 G5:1 F5:1 " +
        "A5:.5 G5:.5 F5:.5 C5:.5 F5:1 A5:1 " +
        "Bb5:.5 A5:.5 G5:.5 D5:.5 G5:.5 A5:.5 Bb5:.5 G5:.5 " +
        "A5:1 G5:.5 E5:.5 C#5:1 r:1";

    private const string MelodyC =
        "G5:1 Bb5:1 D6:1.5 C6:.5 " +
        "A5:2 F5:1 r:1 " +
        "G5:.5 A5:.5 Bb5:1 A5:.5 G5:.5 F5:1 " +
        "E5:1 C#5:1 A4:2 " +
        "Bb4:1 D5:1 G5:1.5 F5:.5 " +
        "F5:1 A5:1 D6:2 " +
        "D6:.5 C6:.5 Bb5:.5 A5:.5 G5:1 F5:1 " +
        "E5:1 G5:1 C#6:1 r:1";

    private const string ChordsA = "Dm | Bb | Gm | A7 | Dm | Bb | Gm A7 | Dm";
    private const string ChordsB = "F | C | Dm | A7 | Bb | F | Gm | A7";
    /// <summary>
    /// Like B, this ends on A7, the dominant of D minor.
    /// </summary>
    private const string ChordsC = "Gm | Dm | Gm | A7 | Gm | Dm | Bb | A7";

    public static Song Build(int sampleRate)
    {
        var form = new SongForm("ABACBA", new Dictionary<char, string> { ['A'] = ChordsA, ['B'] = ChordsB, ['C'] = ChordsC }, 4);
        var song = new Song
        {
            Bpm = 108, BeatsPerBar = 4, Bars = form.Bars, SampleRate = sampleRate, Seed = 40,
            ReverbFeedback = 0.8, ReverbDamping = 0.45, DelayBeats = 0.5, DelayFeedback = 0.2,
        };
        var chords = form.Chords;
        var sectionA = form.Of("A");
        // Holds the C section as well as both B sections, so the bass line written from it also
        // plays under the music box.
        var sectionB = form.Of("BC");

        var harpsichord = song.Add("harpsichord", new PluckedString(41)
        {
            PluckPosition = 0.12, Tilt = 1.05, Decay = 1.4, HighDamping = 0.12, MaxHz = 7000, OctaveLevel = 0.35,
            DampSeconds = 0.12, PluckNoise = 0.05,
        }, -17, reverbSend: 0.2);
        var glock = song.Add("glockenspiel", Mallets.Glockenspiel(42), -26, reverbSend: 0.3, delaySend: 0.15);
        var celesta = song.Add("music box", Mallets.Celesta(49), -19, reverbSend: 0.35, delaySend: 0.2);
        foreach (var (block, letter, at) in form.Sections)
        {
            switch (letter)
            {
                case 'A':
                    Score.ExpectBeats(harpsichord.Phrase(at, MelodyA, 0.8, 0.6), at + 32, "spooky A");
                    // Blocks count from 0, so the opening A at block 0 has no glockenspiel. The
                    // second A (block 2) gets it at 0.5 and the last (block 5) at 0.6, an octave
                    // above the harpsichord.
                    if (block > 0) glock.Phrase(at, MelodyA, block == 2 ? 0.5 : 0.6, 0.6, transpose: 12);
                    break;
                case 'B':
                    Score.ExpectBeats(harpsichord.Phrase(at, MelodyB, 0.85, 0.6), at + 32, "spooky B");
                    glock.Phrase(at, MelodyB, 0.6, 0.6, transpose: 12);
                    break;
                default:
                    Score.ExpectBeats(celesta.Phrase(at, MelodyC, 0.8, 0.9), at + 32, "spooky C");
                    // Beats three and four of bar four, under the celesta's long A. The four notes
                    // spell the A7 chord of that bar and end with it.
                    harpsichord.Phrase(at + 14, "A4:.5 C#5:.5 E5:.5 A5:.5", 0.6, 0.6);
                    // Only one beat long: it ends at beat 31 of the section, where the xylophone
                    // run begins.
                    harpsichord.Phrase(at + 30, "A4:.5 E5:.5", 0.6, 0.6);
                    break;
            }
        }

        var pizz = song.Add("pizzicato", new PluckedString(43) { PluckPosition = 0.22, Tilt = 1.6, Decay = 0.35, MaxHz = 3000, DampSeconds = 0.06 }, -25, reverbSend: 0.2);
        // Plucks one and three beats into a four-beat chord. In the bar shared by Gm and A7 each
        // chord is shorter and takes just its own second beat, so the pattern carries on unbroken.
        foreach (var span in chords)
            for (double off = 1; off < span.Beats; off += 2)
                foreach (int midi in span.Chord.Stack(60, 3))
                    pizz.Note(span.Beat + off, 0.3, midi, 0.7);

        var clarinet = song.Add("bass clarinet", Synths.BassClarinet(44), -20, reverbSend: 0.12);
        Accompaniment.Bass(clarinet, sectionA, 38, new[]
        {
            new BassStep(0, 0.7, 'R'), new BassStep(2, 0.7, '5', 0.85), new BassStep(3.5, 0.35, 'A', 0.6),
        }, 0.85, chords);
        // One note per beat here, against the two main notes and a short pickup in A, so these
        // sections walk where A bounces.
        Accompaniment.Bass(clarinet, sectionB, 38, new[]
        {
            new BassStep(0, 0.8, 'R'), new BassStep(1, 0.8, '3', 0.75), new BassStep(2, 0.8, '5', 0.85), new BassStep(3, 0.8, 'A', 0.7),
        }, 0.85, chords);

        var xylophone = song.Add("xylophone", Mallets.Xylophone(45), -23, reverbSend: 0.25, delaySend: 0.2);
        foreach (var (_, _, at) in form.Sections)
        {
            // The last beat of the section. Four quarter-beat notes fill it and end on the section
            // line.
            double turn = at + 31;
            // Adding 1 looks up the section that comes next. Before an A the run climbs E, G, B
            // flat, C sharp and so leads up to D; before B or C it falls through a D minor chord.
            // For the last section the lookup is at beat 192, the end of the song.
            xylophone.Phrase(turn, form.LetterAt(turn + 1) == 'A' ? "E5:.25 G5:.25 Bb5:.25 C#6:.25" : "D6:.25 A5:.25 F5:.25 D5:.25", 0.7, 0.9);
        }

        AddDrums(song, form);
        return song;
    }

    /// <summary>
    /// The woodblock on beats two and four is the one part that stays the same in every bar.
    /// Section letters decide the rest, with bars counted from 0.
    /// </summary>
    private static void AddDrums(Song song, SongForm form)
    {
        var kick = song.Add("kick", new Kick(46) { Decay = 0.18, StartHz = 120 }, -26, reverbSend: 0);
        var tock = song.Add("woodblock", Mallets.WoodBlock(47, 620), -28, reverbSend: 0.15);
        var shaker = song.Add("shaker", new Shaker(48) { DecayMs = 30 }, -31, reverbSend: 0.1);
        for (int bar = 0; bar < form.Bars; bar++)
        {
            double b = bar * 4;
            char section = form.LetterAt(b);
            tock.Note(b + 1, 0.1, 0, 0.7);
            tock.Note(b + 3, 0.1, 0, 0.6);
            if (section == 'C')
            {
                // Tiptoe: the kick only on the bar, the shaker on the off-beats.
                kick.Note(b, 0.2, 0, 0.6);
                for (double s = 0.5; s < 4; s += 1) shaker.Note(b + s, 0.1, 0, 0.5);
                continue;
            }
            kick.Note(b, 0.2, 0, 0.9);
            kick.Note(b + 2, 0.2, 0, 0.7);
            // Bar 40 is beat 160, the start of the last A, which gets sixteen shakes per bar as B
            // does; the earlier A sections get eight. This number is tied to the form and must
            // move with it.
            double step = section == 'B' || bar >= 40 ? 0.25 : 0.5;
            // Accents the middle of each beat. The exact comparison with 0.5 works because steps
            // of 0.25 and 0.5 add up without rounding in binary; a step such as 0.1 would not.
            for (double s = 0; s < 4; s += step) shaker.Note(b + s, 0.1, 0, s % 1 == 0.5 ? 0.7 : 0.4);
        }
    }
}
