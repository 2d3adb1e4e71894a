using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Arrow keys (and WASD, mapped by the host) play as swipes: each key press becomes a press, a drag
/// and a release on the board through the pointer, so it obeys the play gate, the board collider and
/// any popup over the board exactly as a drag would. Keys pressed while a gesture is still under way
/// wait their turn (a couple at most), so quick taps are not lost. While a popup is open the keys
/// are the popup's (they move its focus), and in level-up mode they move the marker.
public sealed class KeyboardSwipes : Component
{
    const float Reach = 0.7f;
    const int MaxWaiting = 2;
    readonly Queue<Vector2> _waiting = new(MaxWaiting);

    public PopupFocus? popups;

    protected override void Update()
    {
        if (popups is { HasKeys: true } || StaticScript.instance is { isActiveLevelup: true })
        {
            _waiting.Clear();
            return;
        }
        var keys = Scene.Keys;
        if (keys.WasPressed(Key.Left)) Enqueue(new(-Reach, -Reach));
        if (keys.WasPressed(Key.Up)) Enqueue(new(-Reach, Reach));
        if (keys.WasPressed(Key.Down)) Enqueue(new(Reach, -Reach));
        if (keys.WasPressed(Key.Right)) Enqueue(new(Reach, Reach));
        if (_waiting.Count == 0 || Scene.Pointer.HasInjectedInput || Scene.Pointer.IsDown) return;
        var d = _waiting.Dequeue();
        var state = StaticScript.instance;
        // In level-up mode the board takes no swipes, and a press could land on a marked block.
        if (state is null || state.isActiveLevelup || !state.controller.box.IsActiveAndEnabled)
        {
            _waiting.Clear();
            return;
        }
        var start = new Vector2(GameObject.WorldPosition.X, GameObject.WorldPosition.Y);
        Scene.Pointer.Inject(start, true);
        Scene.Pointer.Inject(start + d, true);
        Scene.Pointer.Inject(start + d, false);
    }

    void Enqueue(Vector2 direction)
    {
        if (_waiting.Count < MaxWaiting) _waiting.Enqueue(direction);
    }
}
