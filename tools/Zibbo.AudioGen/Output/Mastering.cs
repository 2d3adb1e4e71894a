using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Output;

/// <summary>
/// Last stage for every file: rumble cut, loudness matched per kind (effects loudest, gift loops a
/// little under, music under both so effects sit on top; effects by their loudest 200 ms, loops by
/// gated average), peaks held under the ceiling, and fades on
/// one-shots. Loops are processed round the loop point so they stay seamless.
/// </summary>
public static class Mastering
{
    public const double EffectLufs = -14;
    public const double GiftLufs = -15;
    public const double MusicLufs = -19;
    public const double CeilingDb = -1.4;
    /// <summary>The codec's rebuilt waveform overshoots the original's peaks by up to a dB or so.</summary>
    public const double CompressedCeilingDb = -3;

    /// <summary>How much limiting a one-shot may take to reach its loudness before it is simply left quieter.</summary>
    public const double MaxLimitingDb = 3;

    /// <summary>Effects are matched on their loudest moment, loops on their gated average.</summary>
    public static double Measure(AssetKind kind, float[] x, int sampleRate) =>
        kind == AssetKind.Effect ? Loudness.MomentaryMax(x, sampleRate) : Loudness.Lufs(x, sampleRate);

    private static double Gain(SoundAsset asset, float[] x, double ceiling)
    {
        double gain = Mix.FromDb(TargetLufs(asset.Kind) + asset.LevelOffsetDb - Measure(asset.Kind, x, asset.SampleRate));
        if (asset.IsLoop) return gain;
        double peakRoom = ceiling * Mix.FromDb(MaxLimitingDb) / Math.Max(Mix.Peak(x), 1e-9);
        return Math.Min(gain, peakRoom);
    }

    public static double TargetLufs(AssetKind kind) => kind switch
    {
        AssetKind.Effect => EffectLufs,
        AssetKind.GiftLoop => GiftLufs,
        _ => MusicLufs,
    };

    public static float[] Finish(SoundAsset asset, float[] input, double fadeOutMs)
    {
        int sr = asset.SampleRate;
        var rumble = Biquad.HighPass(sr, 28, 0.7);
        float[] x;
        if (asset.IsLoop) x = Periodic.Filter(input, rumble.Process, 1.0, sr);
        else
        {
            x = (float[])input.Clone();
            rumble.ProcessInPlace(x);
        }

        double ceiling = Mix.FromDb(asset.IsCompressed ? CompressedCeilingDb : CeilingDb);
        Mix.Scale(x, Gain(asset, x, ceiling));
        Limiter.Apply(x, sr, ceiling, asset.IsLoop);
        if (!asset.IsLoop) Mix.FadeEdges(x, sr, 2, fadeOutMs);

        double peak = Mix.Peak(x);
        if (peak > ceiling) Mix.Scale(x, ceiling / peak);
        return x;
    }
}
