using Zibbo.Engine;

namespace Zibbo.Game;

/// Plays an effect's animation from its start each time the effect is switched on.
public sealed class EffectRestart : Component
{
    protected override void OnEnable()
    {
        if (GameObject.GetComponent<SkeletonView>() is not { Data: not null } view) return;
        var loop = view.CurrentLoops();
        var name = view.Data.Animations.ContainsKey("animation") ? "animation" : null;
        if (name != null) view.SetAnimation(0, name, loop);
    }
}
