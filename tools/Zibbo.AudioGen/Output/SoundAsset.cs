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
}
