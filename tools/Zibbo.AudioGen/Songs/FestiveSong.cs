using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Xmas: a bouncing C major glockenspiel tune at 120 bpm with sleigh bells, a walking bass and
/// electric-piano off-beats. Bars 1-4 are light, drums join at bar 5; B (9-16) is the sing-along
/// section; a four-bar tag climbs and turns back home through V/ii.
/// </summary>
public static class FestiveSong
{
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

    private const string Tag =
        "A5:.5 C6:.5 F6:1 E6:.5 D6:.5 C6:1 " +
        "B5:.5 D6:.5 G6:1 F6:.5 E6:.5 D6:1 " +
        "E6:1 B5:1 C#6:1 A5:1 " +
        "D6:1 A5:1 F5:1 D5:1";

    public static Song Build(int sampleRate)
    {
        var song = new Song
        {
            Bpm = 120, BeatsPerBar = 4, Bars = 20, SampleRate = sampleRate, Seed = 50,
            ReverbFeedback = 0.82, ReverbDamping = 0.4, DelayBeats = 0.75, DelayFeedback = 0.22,
        };
        var chords = Progression.Parse(
            "C | Am | F | G | C | Am | Dm7 G7 | C | " +
            "F | C/E | Dm | G | F | C/E | Dm7 | G7 | " +
            "F | G | Em7 A7 | Dm7 G7", 4);
        var sectionA = chords.Where(c => c.Beat < 32).ToList();
        var later = chords.Where(c => c.Beat >= 32).ToList();

        var glock = song.Add("glockenspiel", Mallets.Glockenspiel(51), -17, reverbSend: 0.25, delaySend: 0.1);
        Score.ExpectBeats(glock.Phrase(0, MelodyA, 0.8, 0.9), 32, "festive A");
        Score.ExpectBeats(glock.Phrase(32, MelodyB, 0.85, 0.9), 64, "festive B");
        Score.ExpectBeats(glock.Phrase(64, Tag, 0.85, 0.9), 80, "festive tag");
        var celesta = song.Add("celesta", Mallets.Celesta(52), -25, reverbSend: 0.3);
        celesta.Phrase(64, Tag, 0.6, 0.9, transpose: -12);

        var keys = song.Add("keys", Synths.SoftPiano(), -24, reverbSend: 0.2);
        foreach (var span in chords)
            for (double off = 1; off < span.Beats; off += 2)
                foreach (int midi in span.Chord.Stack(57, 3))
                    keys.Note(span.Beat + off, 0.55, midi, 0.65);

        var pad = song.Add("strings", Synths.WarmPad(53, 1000), -27, reverbSend: 0.4);
        Accompaniment.Pad(pad, later, 53, 70, 3, 0.7);

        var bass = song.Add("bass", Synths.WarmBass(54), -20, reverbSend: 0.03);
        Accompaniment.Bass(bass, sectionA, 36, new[] { new BassStep(0, 0.9, 'R'), new BassStep(2, 0.9, '5', 0.85) }, 0.9);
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
        for (int bar = 0; bar < 20; bar++)
        {
            double b = bar * 4;
            for (int s = 0; s < 8; s++) bells.Note(b + s * 0.5, 0.1, 0, shake[s] * (bar < 4 ? 0.8 : 1));
            if (bar < 4) continue;
            kick.Note(b, 0.2, 0, 0.9);
            kick.Note(b + 2, 0.2, 0, 0.75);
            brush.Note(b + 1, 0.2, 0, 0.7);
            brush.Note(b + 3, 0.2, 0, 0.75);
            if (bar % 8 == 7 || bar == 19)
                for (int s = 1; s < 4; s++) brush.Note(b + 3 + s * 0.25, 0.1, 0, 0.4 + 0.12 * s);
        }
    }
}
