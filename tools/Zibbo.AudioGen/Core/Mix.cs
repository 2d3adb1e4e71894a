/*
 * Works on mono or single-channel style float arrays as plain sample lists: mixing, scaling,
 * measuring and fading. Most methods change the array they are given, while Seconds and Reversed
 * return a new one. Nothing limits the sums, so mixed samples may go beyond 1.
 */
namespace Zibbo.AudioGen.Core;

/// <summary>Buffer arithmetic shared by every renderer.</summary>
public static class Mix
{
    /// <summary>
    /// Rounds up, so a fraction of a sample still gets a place.
    /// </summary>
    public static float[] Seconds(double seconds, int sampleRate) => new float[(int)Math.Ceiling(seconds * sampleRate)];

    /// <summary>Adds src into dest at offset; whatever falls outside dest is dropped.</summary>
    public static void AddAt(float[] dest, float[] src, long offset, double gain = 1)
    {
        for (int i = 0; i < src.Length; i++)
        {
            long j = offset + i;
            if (j < 0) continue;
            if (j >= dest.Length) break;
            dest[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Adds src into a loop buffer, wrapping past the end (and before the start) so tails fold round.</summary>
    public static void AddWrapped(float[] loop, float[] src, long offset, double gain = 1)
    {
        long n = loop.Length;
        // The second modulo brings negative offsets into range: with 100 samples, -30 becomes (-30
        // + 100) % 100 = 70. An empty loop buffer throws a division by zero here.
        long start = ((offset % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
            loop[(start + i) % n] += (float)(src[i] * gain);
    }

    public static void AddInto(float[] dest, float[] src, double gain = 1)
    {
        int n = Math.Min(dest.Length, src.Length);
        for (int i = 0; i < n; i++) dest[i] += (float)(src[i] * gain);
    }

    public static void Scale(float[] x, double gain)
    {
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] * gain);
    }

    public static double Peak(float[] x)
    {
        double p = 0;
        foreach (float v in x) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static double Rms(float[] x)
    {
        if (x.Length == 0) return 0;
        double s = 0;
        foreach (float v in x) s += (double)v * v;
        return Math.Sqrt(s / x.Length);
    }

    /// <summary>
    /// The floor keeps silence finite at -240 dB instead of minus infinity.
    /// </summary>
    public static double Db(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-12));

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    /// <summary>Raised-cosine fades at both ends of a one-shot sound.</summary>
    public static void FadeEdges(float[] x, int sampleRate, double inMs, double outMs)
    {
        int fin = Math.Min(x.Length, (int)(inMs * sampleRate / 1000));
        // The gain starts at 0 and passes 0.5 halfway; the first sample after the fade is at full
        // level.
        for (int i = 0; i < fin; i++) x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fin));
        // Each fade is limited to the sound's length separately, so on a very short sound they
        // overlap and their gains multiply.
        int fout = Math.Min(x.Length, (int)(outMs * sampleRate / 1000));
        for (int i = 0; i < fout; i++)
        {
            int k = x.Length - 1 - i;
            x[k] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fout));
        }
    }

    public static float[] Reversed(float[] x)
    {
        // Reversing a copy leaves the caller's samples untouched.
        var y = (float[])x.Clone();
        Array.Reverse(y);
        return y;
    }
}
