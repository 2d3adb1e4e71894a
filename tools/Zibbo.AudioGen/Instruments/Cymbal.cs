/*
 * Mixes six square waves with noise, then passes the sum through a fixed high-pass and a closing
 * low-pass. Decay sets the length, fade and darkening speed together, while note and gate are
 * ignored.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Soft splash cymbal: clashing square partials and noise, high-passed and darkened as it decays.</summary>
public sealed class Cymbal : IInstrument
{
    private static readonly double[] Metal = { 205.3, 304.4, 369.6, 522.7, 540.0, 800.0 };
    private readonly Rng _rng;

    public Cymbal(ulong seed) => _rng = new Rng(seed);

    public double Decay { get; init; } = 0.9;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        int n = (int)(Decay * 5 * sampleRate);
        var output = new float[n];
        var high = new Svf(sampleRate, 4500, 0.7);
        var tone = new Svf(sampleRate, 9000, 0.5);
        var phases = new double[Metal.Length];
        int attack = Math.Max(1, sampleRate / 400);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double metal = 0;
            for (int m = 0; m < Metal.Length; m++)
            {
                // Scaling by 8.3 puts the partials between about 1704 and 6640 Hz. Phases grow
                // unwrapped; the modulo below picks the half of the cycle.
                phases[m] += Metal[m] * 8.3 / sampleRate;
                metal += phases[m] % 1.0 < 0.5 ? 1 : -1;
            }
            double x = metal * 0.08 + _rng.Signed() * 0.7;
            // Cutoff falls from 12000 towards 3000 Hz, replacing the constructor's value from the
            // first sample. The cap keeps it below Nyquist and takes effect only at sample rates
            // under about 26.7 kHz.
            tone.Set(Math.Min(3000 + 9000 * Math.Exp(-t / (Decay * 0.5)), sampleRate * 0.45), 0.5);
            double y = tone.LowPass(high.HighPass(x));
            double env = Math.Exp(-t / Decay) * (i < attack ? i / (double)attack : 1);
            // Five decay constants leave about 0.7% of the level, so the last 200 samples fade it
            // out.
            if (n - i < 200) env *= (n - i) / 200.0;
            output[i] = (float)(y * env * velocity);
        }
        return output;
    }
}
