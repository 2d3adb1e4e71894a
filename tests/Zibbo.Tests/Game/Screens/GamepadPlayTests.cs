using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// The game played from a gamepad, through the pad reports the window makes each frame: the stick
/// and d-pad swipe on the board (one swipe per push), Start opens the pause screen, the d-pad moves
/// the focus there, A presses and B backs out as Escape does.
public class GamepadPlayTests
{
    const string Board = OpenPopup.Board;

    static GameSession Start()
    {
        var s = ReturningPlayer.Play(Board, seed: 5);
        s.Pad(Idle);
        return s;
    }

    static readonly PadState Idle = PadState.Holding(PadButtons.None);
    static PadState Press(PadButtons b) => PadState.Holding(b);
    static PadState Stick(float x, float y) => PadState.Holding(PadButtons.None, new Vector2(x, y));

    [Fact]
    public void A_push_of_the_stick_is_one_swipe_however_long_it_is_held()
    {
        var byPad = Start();
        var byKey = Start();
        for (var k = 0; k < 30; k++) byPad.Pad(Stick(1, 0.1f));
        byPad.Advance(0.5);
        byKey.Key(Key.Right);
        byKey.Advance(0.5 + 29 / 45.0);
        Assert.NotEqual(Board, byPad.BoardText);
        Assert.Equal(byKey.BoardText, byPad.BoardText);

        byPad.Pad(Idle);
        byPad.Pad(Stick(0, -1)); // back to the centre and down: a second swipe
        byPad.Advance(0.5);
        byKey.Key(Key.Down);
        byKey.Advance(0.5);
        Assert.Equal(byKey.BoardText, byPad.BoardText);
    }

    [Fact]
    public void Start_opens_pause_the_d_pad_moves_the_focus_A_presses_and_B_closes()
    {
        var s = Start();
        s.Pad(Press(PadButtons.Start));
        s.Pad(Idle);
        s.Advance(0.5);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.False(s.State.isPlay);

        foreach (var step in new[] { PadButtons.DPadDown, PadButtons.DPadDown })
        {
            s.Pad(Press(step));
            s.Pad(Idle);
        }
        Assert.Equal("ButtonPause1Language", s.Focus.Focused?.HandlerName);
        s.Pad(Press(PadButtons.A));
        s.Pad(Idle);
        s.Advance(0.5);
        Assert.True(s.State.cvLanguage.ActiveSelf);

        s.Pad(Press(PadButtons.B));
        s.Pad(Idle);
        s.Advance(0.5);
        s.Pad(Press(PadButtons.B));
        s.Pad(Idle);
        s.Advance(0.5);
        Assert.False(s.State.cvLanguage.ActiveSelf);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);
        Assert.Equal(Board, s.BoardText);
    }

    [Fact]
    public void Start_with_a_popup_open_does_nothing()
    {
        var s = Start();
        Assert.True(s.Click("ButtonUI2Collection"));
        s.Advance(0.5);
        var messages = s.HostMessages.Count;
        s.Pad(Press(PadButtons.Start));
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.popCollections.ActiveSelf);
        Assert.Equal(messages, s.HostMessages.Count);
    }
}
