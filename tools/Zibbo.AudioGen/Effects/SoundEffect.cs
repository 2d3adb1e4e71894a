using Zibbo.AudioGen.Output;

namespace Zibbo.AudioGen.Effects;

/// <summary>A one-shot effect drawn onto a canvas of fixed length at 44.1 kHz.</summary>
public abstract class SoundEffect : SoundAsset
{
    protected SoundEffect(int id, double seconds)
    {
        Id = id;
        Seconds = seconds;
    }

    public int Id { get; }
    public double Seconds { get; }
    /// <summary>Length of the closing fade; long tails get a longer, gentler one.</summary>
    public virtual double FadeOutMs => 15;

    public override string RelativePath => $"sfx/{Id}.wav";
    public override AssetKind Kind => AssetKind.Effect;
    public override int SampleRate => 44100;
    public override (double Min, double Max) ExpectedSeconds => (Seconds - 0.001, Seconds + 0.001);

    public override float[] Render()
    {
        var canvas = new Canvas(Seconds, SampleRate);
        Draw(canvas);
        return canvas.Samples;
    }

    protected abstract void Draw(Canvas c);
}
