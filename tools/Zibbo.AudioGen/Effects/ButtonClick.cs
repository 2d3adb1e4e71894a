using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Soft wooden "pok": a falling sine pop over a small woodblock knock.</summary>
public sealed class ButtonClick : SoundEffect
{
    public ButtonClick() : base(0, 0.08) { }

    public override double FadeOutMs => 12;

    // Heard on every button: under the game's own sounds.
    public override double LevelOffsetDb => -9;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        c.Add(0, Sweeps.Tone(0.075, sr, Sweeps.Glide(900, 480, 0.025), Sweeps.Hit(0.003, 0.03), 0.15));
        c.Play(Mallets.WoodBlock(1, 1450), 0, 0, 0.05, 0.55, 0.18);
        c.Add(0, Sweeps.BandNoise(0.01, sr, 2, _ => 3200, 1.2, Sweeps.Hit(0.0005, 0.0015)), 0.08);
    }
}
