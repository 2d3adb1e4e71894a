using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Africa Trip: G major pentatonic marimba tune over a kalimba ostinato, round bass, congas and
/// shaker at 100 bpm. A (bars 1-8) states the tune, B (9-16) climbs higher with a pad and fuller drums.
/// </summary>
public static class SavannaSong
{
    private const string MelodyA =
        "D5:.5 E5:.5 D5:.5 B4:.5 G4:1 A4:.5 B4:.5 " +
        "B4:1 E5:1 D5:.5 B4:.5 A4:.5 G4:.5 " +
        "E5:.5 G5:.5 E5:.5 D5:.5 E5:1 r:1 " +
        "D5:.5 E5:.5 D5:.5 B4:.5 A4:2 " +
        "D5:.5 E5:.5 D5:.5 B4:.5 G4:1 A4:.5 B4:.5 " +
        "B4:1 E5:1 G5:.5 E5:.5 D5:.5 B4:.5 " +
        "E5:.5 D5:.5 E5:.5 G5:.5 A5:.5 G5:.5 E5:.5 D5:.5 " +
        "B4:1.5 A4:.5 G4:2";

    private const string MelodyB =
        "G5:1 E5:.5 G5:.5 A5:1 G5:1 " +
        "A5:.5 G5:.5 E5:.5 D5:.5 E5:1 r:.5 D5:.5 " +
        "D5:1 B4:.5 D5:.5 E5:.5 D5:.5 B4:1 " +
        "E5:1.5 G5:.5 B5:1 A5:.5 G5:.5 " +
        "G5:.5 A5:.5 G5:.5 E5:.5 G5:1 E5:.5 D5:.5 " +
        "E5:.5 D5:.5 A4:.5 B4:.5 D5:2 " +
        "E5:.5 D5:.5 E5:.5 G5:.5 A5:1 G5:.5 E5:.5 " +
        "D5:1.5 E5:.5 D5:.5 B4:.5 A4:1";

    public static Song Build(int sampleRate)
    {
        var song = new Song
        {
            Bpm = 100, BeatsPerBar = 4, Bars = 16, SampleRate = sampleRate, Seed = 10,
            ReverbFeedback = 0.8, ReverbDamping = 0.45, DelayBeats = 0.75, DelayFeedback = 0.25,
        };
        var chords = Progression.Parse("G | Em | C | D | G | Em | C D | G | C | D | Bm | Em | C | D | Am7 | D", 4);
        var sectionA = chords.Where(c => c.Beat < 32).ToList();
        var sectionB = chords.Where(c => c.Beat >= 32).ToList();

        var marimba = song.Add("marimba", Mallets.Marimba(11), -17, reverbSend: 0.25, delaySend: 0.08);
        Score.ExpectBeats(marimba.Phrase(0, MelodyA, 0.8, 0.95), 32, "savanna A");
        Score.ExpectBeats(marimba.Phrase(32, MelodyB, 0.85, 0.95), 64, "savanna B");
        var marimbaLow = song.Add("marimba low", Mallets.Marimba(12), -25, reverbSend: 0.25);
        marimbaLow.Phrase(32, MelodyB, 0.6, 0.95, transpose: -12);
        Accompaniment.Roll(marimba, 1.8, 1 / 6.0);
        Accompaniment.Roll(marimbaLow, 1.8, 1 / 6.0);

        var kalimba = song.Add("kalimba", Mallets.Kalimba(13), -26, reverbSend: 0.35, delaySend: 0.2);
        Accompaniment.Arpeggio(kalimba, sectionA, 74, new[] { 0, 2, 1, -1, 2, 3, 1, -1 }, 0.5, 0.55, 0.5,
            new[] { 1.0, 0.7, 0.8, 1, 0.75, 0.9, 0.7, 1 });
        Accompaniment.Arpeggio(kalimba, sectionB, 74, new[] { 0, 2, 1, 3, 0, 2, 1, 3 }, 0.5, 0.55, 0.5,
            new[] { 1.0, 0.65, 0.8, 0.65, 0.9, 0.65, 0.8, 0.65 });

        var pad = song.Add("pad", Synths.WarmPad(14, 900), -28, reverbSend: 0.45);
        Accompaniment.Pad(pad, sectionB, 55, 71, 3, 0.7);

        var bass = song.Add("bass", Synths.WarmBass(15), -20, reverbSend: 0.03);
        Accompaniment.Bass(bass, chords, 40, new[]
        {
            new BassStep(0, 1.4, 'R'), new BassStep(1.5, 0.45, 'R', 0.7), new BassStep(2, 0.9, '5', 0.9),
            new BassStep(3, 0.45, '8', 0.75), new BassStep(3.5, 0.45, '5', 0.7),
        }, 0.9);

        AddDrums(song);
        return song;
    }

    private static void AddDrums(Song song)
    {
        var shaker = song.Add("shaker", new Shaker(16), -30, reverbSend: 0.1);
        double[] shake = { 0.45, 0.2, 0.75, 0.25 };
        for (int s = 0; s < 64 * 4; s++) shaker.Note(s * 0.25, 0.1, 0, shake[s % 4]);

        var congas = song.Add("congas", new HandDrum(17), -25, reverbSend: 0.15);
        var kick = song.Add("kick", new Kick(18) { Decay = 0.2 }, -25, reverbSend: 0);
        const int low = 55, high = 62;
        for (int bar = 0; bar < 16; bar++)
        {
            double b = bar * 4;
            bool sectionB = bar >= 8;
            congas.Note(b, 0.2, low, 0.8);
            congas.Note(b + 1.5, 0.2, high, 0.45);
            congas.Note(b + 2, 0.2, high, 0.6);
            if (sectionB) congas.Note(b + 2.75, 0.2, high, 0.35);
            if (bar % 8 == 7)
            {
                // phrase-end fill: a little run down from the high drum
                double[] fill = { high, high, low, low };
                for (int s = 0; s < 4; s++) congas.Note(b + 3 + s * 0.25, 0.2, fill[s], 0.5 + 0.1 * s);
            }
            else
            {
                congas.Note(b + 3, 0.2, low, 0.7);
                congas.Note(b + 3.5, 0.2, low, 0.5);
            }
            kick.Note(b, 0.2, 0, 0.9);
            if (sectionB) kick.Note(b + 2, 0.2, 0, 0.7);
        }
    }
}
