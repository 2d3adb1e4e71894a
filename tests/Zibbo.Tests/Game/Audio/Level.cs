namespace Zibbo.Tests.GameState;

/// Plain level measurements for the audio tests (RMS in dB of full scale, no weighting).
static class Level
{
    public static double Db(double linear) => 20 * Math.Log10(Math.Max(linear, 1e-9));

    public static double RmsDb(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += (double)v * v;
        return Db(Math.Sqrt(sum / Math.Max(1, x.Length)));
    }

    /// RMS of consecutive windows; windows of near silence (under -60 dB) are left out.
    public static double[] Windows(float[] x, int rate, double seconds)
    {
        var n = (int)(rate * seconds);
        var result = new List<double>();
        for (var at = 0; at + n <= x.Length; at += n)
        {
            var db = RmsDb(x.AsSpan(at, n));
            if (db > -60) result.Add(db);
        }
        return result.ToArray();
    }

    public static double Mean(double[] db) => db.Length == 0 ? -120 : db.Average();

    /// The loudest 400 ms (sliding by 50 ms), as the ear sums a moment: a sound shorter than that
    /// counts with the silence after it.
    public static double LoudestWindow(float[] x, int rate)
    {
        var n = rate * 2 / 5;
        if (x.Length < n) return RmsDb(x) + 10 * Math.Log10((double)x.Length / n);
        var best = -120.0;
        for (var at = 0; at + n <= x.Length; at += rate / 20) best = Math.Max(best, RmsDb(x.AsSpan(at, n)));
        return best;
    }

    /// How much rougher the wrap from the last sample to the first is than the file's own
    /// 99.9th percentile of sample-to-sample curvature: a click stands far above 1.
    public static double WrapRoughness(float[] x)
    {
        var n = x.Length;
        var curvature = new double[n - 2];
        for (var i = 2; i < n; i++) curvature[i - 2] = Math.Abs(x[i] - (2.0 * x[i - 1] - x[i - 2]));
        Array.Sort(curvature);
        var typical = Math.Max(curvature[(int)(curvature.Length * 0.999)], 1e-6);
        var seam = Math.Max(Math.Abs(x[0] - (2.0 * x[n - 1] - x[n - 2])), Math.Abs(x[1] - (2.0 * x[0] - x[n - 1])));
        return seam / typical;
    }

    /// How alike the first stretch of the given length is to the next one (1: the same).
    public static double Likeness(float[] x, int length)
    {
        double both = 0, first = 0, second = 0;
        for (var i = 0; i < length && length + i < x.Length; i++)
        {
            both += (double)x[i] * x[length + i];
            first += (double)x[i] * x[i];
            second += (double)x[length + i] * x[length + i];
        }
        return both / Math.Max(Math.Sqrt(first * second), 1e-12);
    }

    /// The share of the energy above a frequency, by a first-difference high-pass run twice
    /// (rough, but it separates full-band sound from sound made at half the rate).
    public static double ShareAbove(float[] x, int rate, double hz)
    {
        // One pole at the cut-off, subtracted: what is left is mostly above it.
        var a = Math.Exp(-2 * Math.PI * hz / rate);
        double low1 = 0, low2 = 0, high = 0, all = 0;
        foreach (var v in x)
        {
            low1 = (1 - a) * v + a * low1;
            low2 = (1 - a) * low1 + a * low2;
            var h = v - low2;
            high += h * h;
            all += (double)v * v;
        }
        return high / Math.Max(all, 1e-12);
    }
}
