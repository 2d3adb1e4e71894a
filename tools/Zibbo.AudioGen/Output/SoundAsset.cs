namespace Zibbo.AudioGen.Output;

/// <summary>One file under assets/audio: where it goes, its rate, and how to render it.</summary>
public abstract class SoundAsset
{
    public abstract string RelativePath { get; }
    public abstract AssetKind Kind { get; }
    public abstract int SampleRate { get; }
    /// <summary>Allowed length in seconds; the check fails outside it.</summary>
    public abstract (double Min, double Max) ExpectedSeconds { get; }
    public abstract float[] Render();

    public bool IsLoop => Kind != AssetKind.Effect;
    public bool IsCompressed => RelativePath.EndsWith(".opus", StringComparison.Ordinal);

    /// <summary>Where this file sits against its kind's loudness: the click, heard most often, sits under the rest.</summary>
    public virtual double LevelOffsetDb => 0;

    public void Write(string path, float[] samples)
    {
        if (IsCompressed) OggOpusWriter.Write(path, samples, SampleRate);
        else WavFile.Write(path, samples, SampleRate);
    }

    /// <summary>The file as the game will hear it: decoded, when it is compressed.</summary>
    public static (float[] Samples, int SampleRate) Read(string path)
    {
        if (!path.EndsWith(".opus", StringComparison.Ordinal)) return WavFile.Read(path);
        var info = Zibbo.Game.OpusFile.ReadInfo(path) ?? throw new InvalidDataException($"{path}: not a mono Ogg Opus file");
        var pcm = Zibbo.Game.OpusFile.ReadSamples(path, info);
        if (pcm.Length != info.FrameCount) throw new InvalidDataException($"{path}: decoded {pcm.Length} of {info.FrameCount} samples");
        return (pcm.Select(v => v / 32768f).ToArray(), Zibbo.Game.OpusFile.DecodeRate);
    }
}
