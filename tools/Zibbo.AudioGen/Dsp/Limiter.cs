namespace Zibbo.AudioGen.Dsp;

/// <summary>
/// Look-ahead peak limiter. The gain curve is the windowed minimum of the needed gain, smoothed by a
/// moving average of the same width, so it ramps down before a peak instead of clipping it; it leaves
/// material under the ceiling untouched. In loop mode the windows wrap round the loop point.
/// </summary>
public static class Limiter
{
    public static void Apply(float[] x, int sampleRate, double ceiling, bool loop, double lookaheadMs = 3, double releaseMs = 80)
    {
        int n = x.Length;
        if (n == 0) return;
        var need = new double[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            double a = Math.Abs(x[i]);
            need[i] = a > ceiling ? ceiling / a : 1.0;
            any |= need[i] < 1.0;
        }
        if (!any) return;

        int w = Math.Max(1, (int)(lookaheadMs * sampleRate / 1000));
        var ahead = new double[n];
        for (int i = 0; i < n; i++)
        {
            double m = 1.0;
            for (int k = 0; k < w; k++)
            {
                int j = i + k;
                if (j >= n) { if (!loop) break; j -= n; }
                m = Math.Min(m, need[j]);
            }
            ahead[i] = m;
        }

        // Release: recover towards unity slowly, but never above what the look-ahead demands.
        double rel = 1 - Math.Exp(-1.0 / (releaseMs * sampleRate / 1000));
        var held = new double[n];
        double g = 1.0;
        int passes = loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(ahead[i], g + (1 - g) * rel);
                held[i] = g;
            }

        var gain = new double[n];
        for (int i = 0; i < n; i++)
        {
            double sum = 0;
            int count = 0;
            for (int k = 0; k < w; k++)
            {
                int j = i - k;
                // Before the start of a one-shot, hold the first gain: it already covers the opening peaks.
                if (j < 0) j = loop ? j + n : 0;
                sum += held[j];
                count++;
            }
            gain[i] = sum / count;
        }
        for (int i = 0; i < n; i++) x[i] = (float)(x[i] * gain[i]);
    }
}
