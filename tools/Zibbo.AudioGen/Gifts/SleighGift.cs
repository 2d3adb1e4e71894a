using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Xmas carrier, Santa's sleigh: galloping sleigh bells under a little glockenspiel jingle in C (4 s), which
/// steps back down to its first note so the wrap keeps the level.</summary>
public static class SleighGift
{
    public static Song Build(int sampleRate)
    {
        var song = new Song { Bpm = 120, BeatsPerBar = 4, Bars = 2, SampleRate = sampleRate, Seed = 100, ReverbFeedback = 0.8, DelayBeats = 0.75, DelayFeedback = 0.2 };
        var bells = song.Add("sleigh bells", new SleighBells(101), -21, reverbSend: 0.15);
        double[] gallop = { 0.9, 0.45, 0.7, 0.45 };
        for (int s = 0; s < 16; s++) bells.Note(s * 0.5, 0.1, 0, gallop[s % 4]);
        var glock = song.Add("glockenspiel", Mallets.Glockenspiel(102), -21, reverbSend: 0.3, delaySend: 0.12);
        glock.Phrase(0, "G5:.5 C6:.5 E6:1 D6:.5 C6:.5 G5:1 A5:.5 C6:.5 E6:.5 D6:.5 C6:1 G5:.5 E5:.5", 0.7);
        return song;
    }
}
