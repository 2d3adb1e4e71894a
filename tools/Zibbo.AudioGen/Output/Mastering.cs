using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Output;

/// <summary>
/// Last stage for every file: rumble cut, loudness matched per kind (effects loudest, gift loops a
/// little under, music under both so effects sit on top), peaks held under the ceiling, and fades on
/// one-shots. Loops are processed round the loop point so they stay seamless.
/// </summary>
public static class Mastering
{
    public const double EffectLufs = -16;
    public const double GiftLufs = -20;
    public const double MusicLufs = -22;
    public const double CeilingDb = -1.4;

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

        double lufs = Loudness.Lufs(x, sr);
        Mix.Scale(x, Mix.FromDb(TargetLufs(asset.Kind) - lufs));
        double ceiling = Mix.FromDb(CeilingDb);
        Limiter.Apply(x, sr, ceiling, asset.IsLoop);
        if (!asset.IsLoop) Mix.FadeEdges(x, sr, 2, fadeOutMs);

        double peak = Mix.Peak(x);
        if (peak > ceiling) Mix.Scale(x, ceiling / peak);
        return x;
    }
}
