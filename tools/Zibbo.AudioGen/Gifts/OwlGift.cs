using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Gifts;

/// <summary>
/// Ice Age carrier, a snowy owl: "hoo-hoo, hoooo" and a wind chime on F pentatonic (4 s). The chime
/// rings on over the wrap, so the loop's end is as full as its start.
/// </summary>
public static class OwlGift
{
    private static readonly int[] Chimes = { 89, 91, 93, 96, 98, 101 };

    public static Song Build(int sampleRate)
    {
        var song = new Song { Bpm = 60, BeatsPerBar = 4, Bars = 1, SampleRate = sampleRate, Seed = 80, ReverbFeedback = 0.86, ReverbDamping = 0.3 };
        var owl = song.Add("owl", new OwlHoot(81), -20, reverbSend: 0.25);
        owl.TimingJitterMs = 0;
        owl.Note(1, 0.22, 69, 0.85);
        owl.Note(1.45, 0.22, 69, 0.75);
        owl.Note(2.1, 0.75, 65, 0.9);
        var chime = song.Add("wind chime", Mallets.Chime(82, 1.4), -24, reverbSend: 0.45);
        var rng = new Rng(83);
        double beat = 3.0;
        while (beat < 4.8)
        {
            chime.Note(beat, 0.5, Chimes[rng.Below(Chimes.Length)], rng.Range(0.35, 0.75));
            beat += rng.Range(0.22, 0.45);
        }
        song.Beds.Add(new LoopBed("wind", NoiseBed.Swells(84, 1, 500, 1500, 0.3, 1.4), -34, 0.3));
        return song;
    }
}
