using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Two quick bright ticks a fourth apart (E6 then A6).</summary>
public sealed class ItemButton : SoundEffect
{
    public ItemButton() : base(1, 0.15) { }

    public override double FadeOutMs => 20;

    // A button tick, like the click: under the game's own sounds.
    public override double LevelOffsetDb => -4;

    protected override void Draw(Canvas c)
    {
        var tick = new ModalMallet(3, new Partial(1, 1, 0.035), new Partial(2.0, 0.18, 0.025), new Partial(3.9, 0.12, 0.012))
        {
            StrikeLevel = 0.25, StrikeRatio = 2.5, StrikeMs = 0.8, KeyTrack = 0,
        };
        c.Play(tick, 0.0, "E6", 0.05, 0.75);
        c.Play(tick, 0.055, "A6", 0.05, 0.9);
        c.Play(Mallets.WoodBlock(4, 1900), 0.0, 0, 0.03, 0.4, 0.2);
        c.Room(0.7, 0.5, 0.08);
    }
}
