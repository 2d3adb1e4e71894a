using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Arrow keys (and WASD, mapped by the host) play as swipes: each key press becomes a press, a drag
/// and a release on the board through the pointer, so it obeys the play gate, the board collider and
/// any popup over the board exactly as a drag would.
public sealed class KeyboardSwipes : Component
{
    const float Reach = 0.7f;

    protected override void Update()
    {
        var keys = Scene.Keys;
        Vector2? dir = keys.WasPressed(Key.Left) ? new(-Reach, -Reach)
            : keys.WasPressed(Key.Up) ? new(-Reach, Reach)
            : keys.WasPressed(Key.Down) ? new(Reach, -Reach)
            : keys.WasPressed(Key.Right) ? new(Reach, Reach)
            : null;
        if (dir is not { } d || Scene.Pointer.HasInjectedInput || Scene.Pointer.IsDown) return;
        var state = StaticScript.instance;
        // In level-up mode the board takes no swipes, and a press could land on a marked block.
        if (state is null || state.isActiveLevelup || !state.controller.box.IsActiveAndEnabled) return;
        var start = new Vector2(GameObject.WorldPosition.X, GameObject.WorldPosition.Y);
        Scene.Pointer.Inject(start, true);
        Scene.Pointer.Inject(start + d, true);
        Scene.Pointer.Inject(start + d, false);
    }
}
