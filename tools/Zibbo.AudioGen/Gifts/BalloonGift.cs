using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Africa Trip carrier, a hot-air balloon: two burner puffs and a kalimba chime in G pentatonic (3.2 s).</summary>
public static class BalloonGift
{
    public static Song Build(int sampleRate)
    {
        var song = new Song { Bpm = 75, BeatsPerBar = 4, Bars = 1, SampleRate = sampleRate, Seed = 60, ReverbFeedback = 0.78, DelayBeats = 0.75 };
        var burner = song.Add("burner", new BurnerPuff(61), -24, reverbSend: 0.1);
        burner.Note(0, 0.55, 0, 0.9);
        // The second, shorter puff closes the loop, so the wrap into the first keeps the level.
        burner.Note(3.3, 0.3, 0, 0.75);
        var kalimba = song.Add("kalimba", Mallets.Kalimba(62), -19, reverbSend: 0.3, delaySend: 0.15);
        kalimba.TimingJitterMs = 3;
        kalimba.Phrase(0.75, "G5:.25 B5:.25 D6:.5 E6:.75 r:.25 D6:.25 B5:.5", 0.75);
        return song;
    }
}
