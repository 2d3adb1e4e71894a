using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Output;

/// <summary>
/// A music track or gift loop: a song rendered as a seamless loop. Music is made at Opus's own 48 kHz
/// and stored compressed; gift loops are short and stay 44.1 kHz WAV.
/// </summary>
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
    public override int SampleRate => Kind == AssetKind.Music ? OggOpusWriter.Rate : 44100;
    public override (double Min, double Max) ExpectedSeconds { get; }

    public override float[] Render() => SongRenderer.Render(_build(SampleRate));
}
