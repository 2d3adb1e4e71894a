using System.Numerics;

namespace Zibbo.Engine;

/// The gamepad buttons the game hears.
[Flags]
public enum PadButtons
{
    None = 0,
    DPadLeft = 1,
    DPadRight = 2,
    DPadUp = 4,
    DPadDown = 8,
    A = 16,
    B = 32,
    Start = 64,
    LeftShoulder = 128,
    RightShoulder = 256,
}

/// One gamepad as the host read it this frame: connected or not, the buttons held, and the left
/// stick (each axis −1 to 1, y up), with no dead zone applied.
public readonly record struct PadState(bool Connected, PadButtons Buttons, Vector2 LeftStick)
{
    public static PadState Disconnected => default;

    public static PadState Holding(PadButtons buttons, Vector2 stick = default) => new(true, buttons, stick);
}
