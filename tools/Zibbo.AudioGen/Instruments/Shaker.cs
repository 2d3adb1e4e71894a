/*
 * Shapes filtered noise with a rise and an exponential decay to make one shake. The note and gate
 * are not read; RiseMs and DecayMs set the length, 9 + 6 * 40 = 249 ms by default. Both filters
 * keep running state, so samples must be processed in order.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Seed shaker: high band noise that swells in over a few ms, like beads thrown against the shell.</summary>
public sealed class Shaker : IInstrument
{
    private readonly Rng _rng;

    public Shaker(ulong seed) => _rng = new Rng(seed);

    public double CentreHz { get; init; } = 6500;
    public double RiseMs { get; init; } = 9;
    public double DecayMs { get; init; } = 40;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double rise = RiseMs / 1000, decay = DecayMs / 1000;
        int n = (int)((rise + decay * 6) * sampleRate);
        var output = new float[n];
        var band = new Svf(sampleRate, Math.Min(CentreHz, sampleRate * 0.38), 0.9);
        var low = new Svf(sampleRate, 2500, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            // Smooth reaches 1 just where the exponential starts at 1, so the halves join without
            // a step. A zero rise skips the division.
            double env = t < rise ? Smooth(t / rise) : Math.Exp(-(t - rise) / decay);
            if (n - i < 40) env *= (n - i) / 40.0;
            double b = band.BandPass(_rng.Signed());
            double y = low.HighPass(b);
            output[i] = (float)(y * env * velocity);
        }
        return output;
    }

    /// <summary>
    /// Maps 0..1 onto 0..1 with zero slope at both ends, for example 0.25 to 0.15625.
    /// </summary>
    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
