using System.Numerics;

namespace Zibbo.Game;

// Swipe input: a press on the board arms a move; once the drag passes 0.5 units its quadrant picks
// the push routine.
public sealed partial class ControllerScript
{
    public const float SwipeThreshold = 0.5f;

    void Zibbo.Engine.IPointerHandler.OnPointerDown()
    {
        if (!State.isPlay) return;
        isTouchActive = false;
        var p = Scene.Camera.ScreenToWorld(Scene.Pointer.ScreenPosition);
        posMouse0 = new Vector3(p, 0);
    }

    void Zibbo.Engine.IPointerHandler.OnPointerDrag()
    {
        if (isTouchActive) return;
        isAddSoundUpdateBlock = false;
        var p = Scene.Camera.ScreenToWorld(Scene.Pointer.ScreenPosition);
        var dx = p.X - posMouse0.X;
        var dy = p.Y - posMouse0.Y;
        var counts = MathF.Abs(dx) > MathF.Abs(dy) ? MathF.Abs(dx) > SwipeThreshold : MathF.Abs(dy) > SwipeThreshold;
        if (!counts) return;
        isTouchActive = true;
        StartRoutine(ChooseRoutine(dx, dy));
    }

    void Zibbo.Engine.IPointerHandler.OnPointerUp() => isTouchActive = true;

    /// The quadrant table: the signs alone pick the routine, a zero component counting as not positive.
    public System.Collections.IEnumerator ChooseRoutine(float dx, float dy) => (dx > 0, dy > 0) switch
    {
        (false, false) => PushLeft(),
        (false, true) => PushUp(),
        (true, false) => PushDown(),
        (true, true) => PushRight(),
    };
}
