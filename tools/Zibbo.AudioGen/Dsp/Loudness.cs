namespace Zibbo.AudioGen.Dsp;

/// <summary>
/// Perceived loudness in LUFS after the broadcast recipe: K-weighting (a high shelf plus a rumble
/// high-pass), mean square over overlapping blocks, absolute and relative gates. Short sounds get a
/// single block spanning the whole sound.
/// </summary>
public static class Loudness
{
    public static double Lufs(float[] x, int sampleRate, double blockSeconds = 0.4)
    {
        var weighted = KWeighted(x, sampleRate);
        int block = Math.Min(weighted.Length, Math.Max(1, (int)(blockSeconds * sampleRate)));
        int hop = Math.Max(1, block / 4);
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += hop)
        {
            double s = 0;
            for (int i = start; i < start + block; i++) s += weighted[i] * weighted[i];
            powers.Add(s / block);
        }
        var loud = powers.Where(p => ToLufs(p) > -70).ToList();
        if (loud.Count == 0) return -70;
        double relative = ToLufs(loud.Average()) - 10;
        var gated = loud.Where(p => ToLufs(p) > relative).ToList();
        return ToLufs(gated.Average());
    }

    /// <summary>
    /// Loudest short window (LUFS), the measure for one-shots: ears judge a quick effect by its
    /// loudest moment, not by an average that its own silent tail drags down. Sounds shorter than the
    /// window count as padded with silence, as short sounds are heard quieter.
    /// </summary>
    public static double MomentaryMax(float[] x, int sampleRate, double windowSeconds = 0.2)
    {
        var weighted = KWeighted(x, sampleRate);
        int window = Math.Max(1, (int)(windowSeconds * sampleRate));
        int hop = Math.Max(1, sampleRate / 200);
        double best = 0;
        for (int start = 0; start == 0 || start + window <= weighted.Length; start += hop)
        {
            double s = 0;
            for (int i = start; i < Math.Min(start + window, weighted.Length); i++) s += weighted[i] * weighted[i];
            best = Math.Max(best, s / window);
        }
        return ToLufs(best);
    }

    private static double[] KWeighted(float[] x, int sampleRate)
    {
        var shelf = Biquad.HighShelf(sampleRate, 1681.97, 3.99984, 0.7071752);
        var rumble = Biquad.HighPass(sampleRate, 38.1355, 0.5003270);
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = rumble.Process(shelf.Process(x[i]));
        return y;
    }

    private static double ToLufs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));
}
