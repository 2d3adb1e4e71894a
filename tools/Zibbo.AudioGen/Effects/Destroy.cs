/*
 * Layers noise and two falling tones at time zero, scatters fourteen short noise bursts after
 * them, then adds the room. The room reads what is already on the canvas, so it has to come last.
 */
using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Effects;

/// <summary>Cartoon "poof": a soft darkening puff of air, a low whump, and a few quiet crackles.</summary>
public sealed class Destroy : SoundEffect
{
    public Destroy() : base(5, 0.6) { }

    public override double FadeOutMs => 100;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        var puff = Sweeps.LowNoise(0.55, sr, 17, t => 300 + 2600 * Math.Exp(-t / 0.07), Sweeps.Hit(0.008, 0.11));
        c.Add(0, Sweeps.Soften(puff, 2.5), 0.9);
        c.Add(0, Sweeps.Tone(0.3, sr, Sweeps.Glide(190, 70, 0.12), Sweeps.Hit(0.004, 0.07)), 0.22);
        c.Add(0, Sweeps.Tone(0.05, sr, Sweeps.Glide(650, 320, 0.02), Sweeps.Hit(0.001, 0.012)), 0.25);

        var rng = new Rng(18);
        for (int i = 0; i < 14; i++)
        {
            double at = rng.Range(0.03, 0.38), hz = rng.Range(1800, 4500);
            // Later crackles are quieter; at stays below 0.38, so the fade factor never drops
            // under about 0.16.
            double gain = 0.22 * (1 - at / 0.45) * rng.Range(0.5, 1);
            c.Add(at, Sweeps.BandNoise(0.012, sr, 100 + (ulong)i, _ => hz, 1.5, Sweeps.Hit(0.0003, 0.0018)), gain);
        }
        c.Room(0.75, 0.5, 0.1);
    }
}
