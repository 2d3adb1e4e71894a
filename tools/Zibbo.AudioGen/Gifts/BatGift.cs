using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Halloween carrier, a bat: a flurry of wing flaps and a wobbly D minor chime with a spooky C sharp (2.4 s).</summary>
public static class BatGift
{
    public static Song Build(int sampleRate)
    {
        var song = new Song { Bpm = 100, BeatsPerBar = 4, Bars = 1, SampleRate = sampleRate, Seed = 90, ReverbFeedback = 0.82, DelayBeats = 0.5, DelayFeedback = 0.25 };
        var wings = song.Add("wings", new WingFlutter(91), -22, reverbSend: 0.15);
        wings.TimingJitterMs = 0;
        wings.Note(0, 1.3, 0, 0.9);
        var chime = song.Add("chime", Mallets.Chime(92, 1.1), -20, reverbSend: 0.35, delaySend: 0.2);
        chime.TimingJitterMs = 0;
        chime.Phrase(1.5, "D6:.5 F6:.5 C#6:.5 A5:1", 0.7);
        return song;
    }
}
