using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Tests.Engine;

/// Gamepads become the game's keys: buttons on their press, the stick once per push past its dead
/// zone, pads plugged in and out, and several pads feeding the same keys.
public class GamepadTests
{
    readonly TestScene _t = new();
    GamepadInput Pads => _t.Scene.Pads;

    /// The keys the reports of this frame pressed; then the frame ends.
    List<Key> Frame(params (int Pad, PadState State)[] reports)
    {
        foreach (var (pad, state) in reports) Pads.Report(pad, state);
        var keys = Enum.GetValues<Key>().Where(k => _t.Scene.Keys.WasPressed(k)).ToList();
        _t.Step();
        return keys;
    }

    static PadState Hold(PadButtons b) => PadState.Holding(b);
    static PadState Stick(float x, float y) => PadState.Holding(PadButtons.None, new Vector2(x, y));

    [Theory]
    [InlineData(PadButtons.DPadLeft, Key.Left)]
    [InlineData(PadButtons.DPadRight, Key.Right)]
    [InlineData(PadButtons.DPadUp, Key.Up)]
    [InlineData(PadButtons.DPadDown, Key.Down)]
    [InlineData(PadButtons.A, Key.Enter)]
    [InlineData(PadButtons.B, Key.Escape)]
    [InlineData(PadButtons.Start, Key.Pause)]
    [InlineData(PadButtons.LeftShoulder, Key.BackTab)]
    [InlineData(PadButtons.RightShoulder, Key.Tab)]
    public void A_button_presses_its_key_once_however_long_it_is_held(PadButtons button, Key key)
    {
        Frame((0, Hold(PadButtons.None)));
        Assert.Equal([key], Frame((0, Hold(button))));
        Assert.Empty(Frame((0, Hold(button))));
        Assert.Empty(Frame((0, Hold(PadButtons.None))));
        Assert.Equal([key], Frame((0, Hold(button))));
    }

    [Theory]
    [InlineData(-0.9f, 0.2f, Key.Left)]
    [InlineData(0.9f, -0.3f, Key.Right)]
    [InlineData(0.3f, 0.8f, Key.Up)]
    [InlineData(-0.2f, -0.7f, Key.Down)]
    [InlineData(0.6f, 0.6f, Key.Right)] // a true diagonal goes to the horizontal
    public void The_stick_presses_its_main_direction(float x, float y, Key key)
    {
        Frame((0, Stick(0, 0)));
        Assert.Equal([key], Frame((0, Stick(x, y))));
    }

    [Fact]
    public void The_stick_counts_past_its_dead_zone_once_per_push()
    {
        Frame((0, Stick(0, 0)));
        Assert.Empty(Frame((0, Stick(-0.45f, 0.1f))));   // inside the dead zone
        Assert.Equal([Key.Left], Frame((0, Stick(-0.6f, 0))));
        Assert.Empty(Frame((0, Stick(-1f, 0))));        // still the same push
        Assert.Empty(Frame((0, Stick(-0.3f, 0))));      // easing off, not yet at rest
        Assert.Empty(Frame((0, Stick(0, 0.9f))));       // swung round without letting go
        Assert.Empty(Frame((0, Stick(0.1f, 0.1f))));    // let go
        Assert.Equal([Key.Up], Frame((0, Stick(0, 0.9f))));
    }

    [Fact]
    public void What_a_pad_holds_when_it_is_plugged_in_presses_nothing_and_unplugging_forgets_it()
    {
        Assert.Empty(Frame((1, PadState.Holding(PadButtons.A, new Vector2(-1, 0)))));
        Assert.Equal(1, Pads.Connected);
        Assert.Empty(Frame((1, PadState.Holding(PadButtons.A, new Vector2(-1, 0)))));
        Assert.Empty(Frame((1, PadState.Disconnected)));
        Assert.Equal(0, Pads.Connected);
        Assert.Empty(Frame((1, Hold(PadButtons.None))));
        Assert.Equal([Key.Enter], Frame((1, Hold(PadButtons.A))));
    }

    [Fact]
    public void Several_pads_feed_the_same_keys_each_on_its_own_presses()
    {
        Frame((0, Hold(PadButtons.None)), (3, Hold(PadButtons.None)));
        Assert.Equal([Key.Left], Frame((0, Hold(PadButtons.DPadLeft)), (3, Hold(PadButtons.None))));
        // The second pad's press counts although the first still holds the same button.
        Assert.Equal([Key.Left, Key.Enter], Frame((0, Hold(PadButtons.DPadLeft)), (3, Hold(PadButtons.DPadLeft | PadButtons.A))));
        Assert.Equal(2, Pads.Connected);
    }
}
