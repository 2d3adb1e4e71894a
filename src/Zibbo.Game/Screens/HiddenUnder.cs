using Zibbo.Engine;

namespace Zibbo.Game;

/// Fades its object out while any of the given popups shows over it, in step with their show and
/// hide animations: a popup shows only its own ornaments, not those of the screen under it.
public sealed class HiddenUnder : Component
{
    public readonly List<GameObject> Covers = new();

    protected override void Update() => GameObject.Alpha = 1 - Coverage();

    protected override void OnDisable() => GameObject.Alpha = 1;

    float Coverage()
    {
        var most = 0f;
        foreach (var cover in Covers)
            if (cover.ActiveInHierarchy) most = MathF.Max(most, Math.Clamp(cover.Alpha, 0, 1));
        return most;
    }
}
