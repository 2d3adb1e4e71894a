using System.Numerics;

namespace Zibbo.Engine;

/// Turns gamepads into the keys the game already knows: the d-pad and the left stick are the arrow
/// keys, A is Enter, B is Escape, Start is Pause, and the shoulder buttons are Shift+Tab and Tab. Each pad is followed on its own and all of them
/// feed the same keys, so several pads act as one. The stick counts once per push: past the dead
/// zone it presses its main direction, and it must come back near the centre before it presses again.
/// A pad counts from the frame after it is first seen, so what it holds when plugged in presses nothing.
public sealed class GamepadInput
{
    /// How far the stick must go (on its main axis) before a push counts.
    public const float DeadZone = 0.5f;

    /// How near the centre it must come back before the next push.
    public const float Rest = 0.25f;

    static readonly (PadButtons Button, Key Key)[] ButtonKeys =
    [
        (PadButtons.DPadLeft, Key.Left), (PadButtons.DPadRight, Key.Right),
        (PadButtons.DPadUp, Key.Up), (PadButtons.DPadDown, Key.Down),
        (PadButtons.A, Key.Enter), (PadButtons.B, Key.Escape), (PadButtons.Start, Key.Pause),
        (PadButtons.LeftShoulder, Key.BackTab), (PadButtons.RightShoulder, Key.Tab),
    ];

    readonly KeyboardInput _keys;
    readonly Dictionary<int, Held> _pads = new();

    internal GamepadInput(KeyboardInput keys) => _keys = keys;

    /// How many pads are connected now.
    public int Connected => _pads.Count;

    /// The host reports pad number `pad` once a frame, before the frame is stepped.
    public void Report(int pad, PadState state)
    {
        if (!state.Connected)
        {
            _pads.Remove(pad);
            return;
        }
        var stick = Reach(state.LeftStick);
        if (!_pads.TryGetValue(pad, out var before))
        {
            _pads[pad] = new Held(state.Buttons, stick > Rest);
            return;
        }
        var pressed = state.Buttons & ~before.Buttons;
        foreach (var (button, key) in ButtonKeys)
            if ((pressed & button) != 0) _keys.Press(key);
        var pushed = before.Stick;
        if (!pushed && stick > DeadZone)
        {
            _keys.Press(Direction(state.LeftStick));
            pushed = true;
        }
        else if (pushed && stick < Rest)
        {
            pushed = false;
        }
        _pads[pad] = new Held(state.Buttons, pushed);
    }

    static float Reach(Vector2 stick) => MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));

    /// The stick's main axis, as the arrow key the d-pad would press.
    static Key Direction(Vector2 stick) =>
        MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? stick.X < 0 ? Key.Left : Key.Right
            : stick.Y > 0 ? Key.Up : Key.Down;

    readonly record struct Held(PadButtons Buttons, bool Stick);
}
