/*
 * Everything hangs on the length of the fall: whistle and breath noise share one pitch and one
 * level curve, and the thump and jingle are placed relative to its end.
 */
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>A slide whistle falling, a soft landing thump, then a little jingle.</summary>
public sealed class GiftDrop : SoundEffect
{
    public GiftDrop() : base(3, 0.9) { }

    public override double FadeOutMs => 120;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        const double fall = 0.46;
        // Runs from 2100 to 720 Hz; the 1.4 power delays the drop, so halfway it is still near
        // 1400 Hz before the 1.2% vibrato.
        Func<double, double> pitch = t => 2100 * Math.Pow(720 / 2100.0, Math.Pow(Math.Min(t / fall, 1), 1.4))
                                          * (1 + 0.012 * Math.Sin(2 * Math.PI * 6 * t));
        // Fades in over 30 ms and reaches zero exactly at the end of the fall, avoiding a cut-off
        // edge.
        Func<double, double> level = t => Math.Min(1, t / 0.03) * (t < fall - 0.06 ? 1 : Math.Max(0, (fall - t) / 0.06));
        c.Add(0, Sweeps.Tone(fall, sr, pitch, level, 0.08), 0.3);
        c.Add(0, Sweeps.BandNoise(fall, sr, 8, pitch, 3, level, 2), 0.08);

        c.Play(new Kick(9) { StartHz = 170, EndHz = 60, Decay = 0.09, Click = 0.05 }, fall, 0, 0.1, 0.8, 0.55);
        c.Add(fall, Sweeps.LowNoise(0.2, sr, 10, Sweeps.Glide(900, 250, 0.12), Sweeps.Hit(0.004, 0.04)), 0.25);

        c.Play(new SleighBells(11, 9) { Decay = 0.12, Spread = 0.03 }, fall + 0.03, 0, 0.1, 0.75, 0.6);
        var glock = Mallets.Glockenspiel(12);
        c.Play(glock, fall + 0.05, "G6", 0.2, 0.5, 0.35);
        c.Play(glock, fall + 0.13, "C7", 0.2, 0.55, 0.35);
        c.Room(0.78, 0.4, 0.12);
    }
}
