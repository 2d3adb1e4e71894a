/*
 * Builds a rewind by rendering noise and a tone into one scratch buffer with a sharp attack and
 * long decay, then reversing it so the sound swells and its pitch rises.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Rewind: a whoosh with a falling tone rendered forwards, then played backwards, capped with a soft tick.</summary>
public sealed class Undo : SoundEffect
{
    public Undo() : base(6, 0.5) { }

    public override double FadeOutMs => 25;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        const double len = 0.45;
        var forward = new float[(int)(len * sr)];
        // The smooth factor brings the tail to zero at len, which becomes a silent start once
        // reversed.
        Func<double, double> shape = t => Sweeps.Hit(0.03, 0.12)(t) * (1 - Sweeps.Smooth(Math.Min(1, t / len)));
        Mix.AddInto(forward, Sweeps.BandNoise(len, sr, 19, Sweeps.Glide(3600, 450, 0.4), 0.9, shape, 2), 1.1);
        Func<double, double> flutter = t => shape(t) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 28 * t));
        Mix.AddInto(forward, Sweeps.Tone(len, sr, Sweeps.Glide(1000, 300, 0.4), flutter, 0.2), 0.18);
        c.Add(0.02, Mix.Reversed(forward));
        // The tick lands at 0.47 s, just where the reversed buffer ends; its loudest point comes
        // about 0.03 s earlier.
        c.Play(Mallets.WoodBlock(20, 1700), len + 0.02, 0, 0.03, 0.45, 0.25);
        c.Room(0.7, 0.5, 0.06);
    }
}
