using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Gifts;

/// <summary>
/// Ocean carrier, a seagull: a double "kyow" then a trail of bubbles on D pentatonic pitches (3 s).
/// The bubbles run on over the wrap, so the loop's end is as busy as its start.
/// </summary>
public static class SeagullGift
{
    private static readonly int[] Pentatonic = { 86, 88, 90, 93, 95, 98 };

    public static Song Build(int sampleRate)
    {
        var song = new Song { Bpm = 80, BeatsPerBar = 4, Bars = 1, SampleRate = sampleRate, Seed = 70, ReverbFeedback = 0.8 };
        var gull = song.Add("gull", new GullChirp(71), -20, reverbSend: 0.2);
        gull.TimingJitterMs = 0;
        gull.Note(1, 0.3, 81, 0.9);
        gull.Note(1.45, 0.4, 83, 0.8);
        var bubbles = song.Add("bubbles", new Bubble(), -22, reverbSend: 0.25);
        var rng = new Rng(72);
        double beat = 2.5;
        for (int i = 0; i < 9 && beat < 4.9; i++)
        {
            bubbles.Note(beat, 0.1, Pentatonic[rng.Below(Pentatonic.Length)] - 12, rng.Range(0.5, 0.9));
            beat += rng.Range(0.18, 0.32);
        }
        var bell = song.Add("bell", Synths.SoftBell(), -27, reverbSend: 0.4);
        bell.Note(2.0, 0.5, 90, 0.5);
        return song;
    }
}
