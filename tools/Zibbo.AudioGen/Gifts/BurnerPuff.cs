/*
 * Shapes filtered noise with an envelope that sets both loudness and brightness; the note number
 * is ignored. The generator lives in the instance, so successive renders continue its sequence and
 * their order affects the output.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Hot-air balloon burner: a soft low roar that flickers, swelling in and dying away.</summary>
public sealed class BurnerPuff : IInstrument
{
    private readonly Rng _rng;

    public BurnerPuff(ulong seed) => _rng = new Rng(seed);

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        var env = new Adsr(0.06, 0.15, 0.7, 0.35);
        int n = (int)(env.Length(gateSeconds) * sampleRate);
        var output = new float[n];
        var body = new Svf(sampleRate);
        var darker = new Svf(sampleRate, 1400, 0.7);
        var roar = new Svf(sampleRate, 220, 1.5);
        double flicker = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            // A leaky running sum turns fast noise into a slow wander, which modulates the
            // low-passed path only.
            flicker = flicker * 0.995 + _rng.Signed() * 0.05;
            double e = env.At(t, gateSeconds);
            // Cutoff follows the envelope: at 0.7 it is 300 + 630 = 930 Hz.
            body.Set(300 + 900 * e, 0.8);
            double x = _rng.Signed();
            double y = darker.LowPass(body.LowPass(x)) * (0.8 + flicker * 2) + roar.BandPass(x) * 0.6;
            output[i] = (float)(y * e * velocity);
        }
        return output;
    }
}
