using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Effects;

/// <summary>Tones and noises whose pitch, filter and level follow curves over time: the raw stuff of swishes and whistles.</summary>
public static class Sweeps
{
    /// <summary>Sine (plus optional harmonics) following a frequency curve; starts at zero phase.</summary>
    public static float[] Tone(double seconds, int sampleRate, Func<double, double> hz, Func<double, double> level, params double[] harmonics)
    {
        int n = (int)(seconds * sampleRate);
        var output = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double f = hz(t);
            phase += f / sampleRate;
            double y = Math.Sin(2 * Math.PI * phase);
            for (int h = 0; h < harmonics.Length; h++)
                if (f * (h + 2) < sampleRate * 0.45) y += harmonics[h] * Math.Sin(2 * Math.PI * phase * (h + 2));
            output[i] = (float)(y * level(t));
        }
        return output;
    }

    /// <summary>Band-passed noise whose centre follows a curve; two stages give steeper skirts and a softer, airier hiss.</summary>
    public static float[] BandNoise(double seconds, int sampleRate, ulong seed, Func<double, double> hz, double q, Func<double, double> level, int stages = 1)
    {
        var rng = new Rng(seed);
        var filters = Enumerable.Range(0, stages).Select(_ => new Svf(sampleRate)).ToArray();
        int n = (int)(seconds * sampleRate);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate, y = rng.Signed(), f = hz(t);
            foreach (var filter in filters)
            {
                filter.Set(f, q);
                y = filter.BandPass(y);
            }
            output[i] = (float)(y * level(t));
        }
        return output;
    }

    /// <summary>Low-passed noise whose cutoff follows a curve.</summary>
    public static float[] LowNoise(double seconds, int sampleRate, ulong seed, Func<double, double> hz, Func<double, double> level)
    {
        var rng = new Rng(seed);
        var filter = new Svf(sampleRate);
        int n = (int)(seconds * sampleRate);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            filter.Set(hz(t), 0.7);
            output[i] = (float)(filter.LowPass(rng.Signed()) * level(t));
        }
        return output;
    }

    /// <summary>Exponential glide from a to b over the given time, then holds.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    /// <summary>Fast S-curve attack then exponential decay.</summary>
    public static Func<double, double> Hit(double attack, double decay) =>
        t => t < attack ? Smooth(t / attack) : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises to a peak at the given time and falls to zero at the end: the shape of a swish.</summary>
    public static Func<double, double> Swell(double peakAt, double end) =>
        t => t <= 0 || t >= end ? 0 : t < peakAt ? Math.Pow(Math.Sin(Math.PI / 2 * t / peakAt), 2) : Math.Pow(Math.Cos(Math.PI / 2 * (t - peakAt) / (end - peakAt)), 2);

    /// <summary>Rounds off the spiky peaks of noise so a burst can be loud without a harsh crest.</summary>
    public static float[] Soften(float[] x, double drive)
    {
        double peak = Math.Max(Mix.Peak(x), 1e-9), norm = Math.Tanh(drive);
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = (float)(Math.Tanh(drive * x[i] / peak) / norm * peak);
        return y;
    }

    public static double Smooth(double x) => x * x * (3 - 2 * x);
}
