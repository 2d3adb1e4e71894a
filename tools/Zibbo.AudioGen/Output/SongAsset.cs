using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Output;

/// <summary>A music track or gift loop: a song rendered as a seamless loop.</summary>
public sealed class SongAsset : SoundAsset
{
    private readonly Func<int, Song> _build;

    public SongAsset(string relativePath, AssetKind kind, Func<int, Song> build, double minSeconds, double maxSeconds)
    {
        RelativePath = relativePath;
        Kind = kind;
        _build = build;
        ExpectedSeconds = (minSeconds, maxSeconds);
    }

    public override string RelativePath { get; }
    public override AssetKind Kind { get; }
    public override int SampleRate => 22050;
    public override (double Min, double Max) ExpectedSeconds { get; }

    public override float[] Render() => SongRenderer.Render(_build(SampleRate));
}
