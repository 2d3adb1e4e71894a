using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Music;

/// <summary>Filtered noise that swells and ebbs a whole number of times per loop: sea waves, wind gusts.</summary>
public static class NoiseBed
{
    /// <param name="swells">Swells per loop; must be whole so the bed loops.</param>
    /// <param name="floor">Level between swells, 0..1.</param>
    public static Func<int, int, float[]> Swells(ulong seed, int swells, double lowHz, double highHz, double floor, double q = 0.7) =>
        (n, sr) =>
        {
            var rng = new Rng(seed);
            var noise = new float[n];
            double brown = 0;
            for (int i = 0; i < n; i++)
            {
                brown = brown * 0.97 + rng.Signed() * 0.25;
                noise[i] = (float)(rng.Signed() * 0.5 + brown);
            }
            return Periodic.Apply(noise, x => Shape(x, n, sr, swells, lowHz, highHz, floor, q), 1.0, sr);
        };

    private static float[] Shape(float[] x, int loop, int sr, int swells, double lowHz, double highHz, double floor, double q)
    {
        var filter = new Svf(sr);
        var rumbleCut = Biquad.HighPass(sr, 110, 0.7);
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++)
        {
            double pos = (i % loop) / (double)loop;
            double phase = pos * swells % 1.0;
            double swell = Math.Pow(Math.Sin(Math.PI * Math.Pow(phase, 0.7)), 2);
            double drift = 0.8 + 0.2 * Math.Sin(2 * Math.PI * pos * 3);
            double env = (floor + (1 - floor) * swell) * drift;
            filter.Set(lowHz * Math.Pow(highHz / lowHz, env), q);
            y[i] = (float)(rumbleCut.Process(filter.LowPass(x[i])) * env);
        }
        return y;
    }
}
