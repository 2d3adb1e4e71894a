namespace Zibbo.AudioGen.Dsp;

/// <summary>
/// Runs a stateful effect over a loop as if it had been playing forever: the loop is fed through
/// enough times for the tail to settle and only the last pass is kept, so the end flows into the start.
/// </summary>
public static class Periodic
{
    public static float[] Apply(float[] loop, Func<float[], float[]> effect, double tailSeconds, int sampleRate)
    {
        int n = loop.Length;
        int cycles = (int)Math.Ceiling(tailSeconds * sampleRate / n) + 1;
        var longInput = new float[n * cycles];
        for (int c = 0; c < cycles; c++) Array.Copy(loop, 0, longInput, c * n, n);
        var processed = effect(longInput);
        var result = new float[n];
        Array.Copy(processed, (cycles - 1) * n, result, 0, n);
        return result;
    }

    /// <summary>Single-sample filter (such as a biquad) applied around the loop.</summary>
    public static float[] Filter(float[] loop, Func<double, double> filter, double settleSeconds, int sampleRate) =>
        Apply(loop, x =>
        {
            var y = new float[x.Length];
            for (int i = 0; i < x.Length; i++) y[i] = (float)filter(x[i]);
            return y;
        }, settleSeconds, sampleRate);
}
