using System.Diagnostics.CodeAnalysis;
using Zibbo.Engine;

namespace Zibbo.Game;

/// On every block object: ends a merge when the block's tween completes, and passes a tap on a
/// marked block in level-up mode to the board with the name of the block's cell.
public sealed class GroundScript : Component, IPointerHandler
{
    /// Cached so that each merge tween needs no new delegate.
    public readonly Action<object?> DestroyGroundCallback;

    /// Cached too: a slide tween calls it every frame to keep the block in its depth order.
    public readonly Action FollowDepthCallback;

    public GroundScript()
    {
        DestroyGroundCallback = arg => DestroyGround(arg as string ?? "");
        FollowDepthCallback = () => StaticScript.instance?.controller?.FollowDepth(GameObject);
    }

    [SuppressMessage("Performance", "CA1822", Justification = "The block's own merge callback, called on the component.")]
    public void DestroyGround(string str)
    {
        var dash = str.IndexOf('-');
        if (dash < 0 || !int.TryParse(str.AsSpan(0, dash), out var i) || !int.TryParse(str.AsSpan(dash + 1), out var j)) return;
        StaticScript.instance!.controller.UpdateBlock(i, j);
    }

    void IPointerHandler.OnPointerDown() { }
    void IPointerHandler.OnPointerDrag() { }

    void IPointerHandler.OnPointerUp() => Tap();

    /// A tap on this block, from the pointer or the keyboard's level-up marker.
    public void Tap()
    {
        // Only a block still marked for level-up takes the tap (the mode may have ended mid-press).
        if (GameObject.GetComponent<PolygonCollider2D>() is not { IsActiveAndEnabled: true }) return;
        if (GameObject.Parent is { } cell && StaticScript.instance!.isActiveLevelup)
            StaticScript.instance.controller.LevelupClick(cell.Name);
    }
}
