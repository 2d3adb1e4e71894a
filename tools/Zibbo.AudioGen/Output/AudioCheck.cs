using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Output;

/// <summary>
/// Re-reads a written file and checks what we cannot hear: format, length, peak headroom, silent
/// edges on one-shots, and for loops that the wrap from last sample to first is no rougher than the
/// rest of the file (a click would stand far above the file's own sample-to-sample curvature).
/// </summary>
public static class AudioCheck
{
    public const double MaxPeakDb = -1.0;

    /// <summary>A gift loop's last and first half-second may differ by this much: more pulses at every wrap.</summary>
    public const double MaxEdgeStepDb = 3.0;

    /// <summary>What the codec may change: its error must stay this far under the music.</summary>
    public const double MinCodecErrorDb = 20;

    /// <param name="original">For a compressed file, the samples that were encoded.</param>
    public static CheckResult Inspect(SoundAsset asset, string file, float[]? original = null)
    {
        var (x, sr) = SoundAsset.Read(file);
        var problems = new List<string>();
        double seconds = x.Length / (double)sr;
        double peakDb = Mix.Db(Mix.Peak(x));
        double rmsDb = Mix.Db(Mix.Rms(x));
        double lufs = Loudness.Lufs(x, sr);

        if (sr != asset.SampleRate) problems.Add($"rate {sr}, expected {asset.SampleRate}");
        var (min, max) = asset.ExpectedSeconds;
        if (seconds < min || seconds > max) problems.Add($"length {seconds:F3}s outside {min:F2}..{max:F2}s");
        if (peakDb > MaxPeakDb) problems.Add($"peak {peakDb:F2} dBFS above {MaxPeakDb} dBFS");

        double jump = 0, slope = 0, ratio = 0, edgeStep = 0;
        if (asset.IsLoop)
        {
            int n = x.Length;
            jump = x[0] - x[n - 1];
            slope = (x[1] - x[0]) - (x[n - 1] - x[n - 2]);
            double seam = Math.Abs(x[0] - (2 * x[n - 1] - x[n - 2]));
            ratio = seam / Math.Max(TypicalCurvature(x), 1e-6);
            if (ratio > 4) problems.Add($"loop seam {ratio:F1}x rougher than the file's 99.9th percentile");
            int half = sr / 2;
            edgeStep = Mix.Db(Mix.Rms(x[^half..])) - Mix.Db(Mix.Rms(x[..half]));
            if (asset.Kind == AssetKind.GiftLoop && Math.Abs(edgeStep) > MaxEdgeStepDb) problems.Add($"last half-second {edgeStep:+0.0;-0.0} dB against the first: the loop pulses at the wrap");
        }
        else if (Math.Abs(x[0]) > 1e-3 || Math.Abs(x[^1]) > 1e-3)
            problems.Add("one-shot does not start and end at silence");

        double? codecError = null;
        if (original is not null)
        {
            codecError = Mix.Db(Mix.Rms(original)) - Mix.Db(Math.Sqrt(original.Zip(x, (a, b) => (double)(a - b) * (a - b)).Average()));
            if (original.Length != x.Length) problems.Add($"decoded {x.Length} samples of {original.Length}");
            else if (codecError < MinCodecErrorDb) problems.Add($"the codec's error is only {codecError:F1} dB under the signal");
        }

        return new CheckResult(asset.RelativePath, seconds, sr, peakDb, rmsDb, lufs, Loudness.MomentaryMax(x, sr), jump, slope, ratio, edgeStep, codecError, problems);
    }

    /// <summary>99.9th percentile of |x[i] - (2x[i-1] - x[i-2])| over the file.</summary>
    private static double TypicalCurvature(float[] x)
    {
        var d = new double[x.Length - 2];
        for (int i = 2; i < x.Length; i++) d[i - 2] = Math.Abs(x[i] - (2.0 * x[i - 1] - x[i - 2]));
        Array.Sort(d);
        return d[(int)(d.Length * 0.999)];
    }
}
