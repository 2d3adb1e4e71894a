/*
 * Covers the popup shown when no move is left but an item could still save the game, and the two
 * ways out of it. AtTheWarning builds that position and asserts it was reached, so each test
 * starts from a known screen and only has to click one button.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class WarningPopupTests
{
    /// A full board without equal neighbours, and one Undo item that can still help.
    static GameSession AtTheWarning()
    {
        // Read as four rows of four, 1 and 2 alternate like a chessboard, so no swipe can merge or
        // move anything.
        var prefs = Sessions.ReturningStore("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1");
        prefs.SetInt("Max", 2);
        prefs.SetInt("Undo", 1);
        var s = Sessions.Start(prefs);
        Assert.True(s.State.cvWaning.ActiveSelf);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        return s;
    }

    [Fact]
    public void Not_now_gives_up_to_the_game_over_screen()
    {
        var s = AtTheWarning();
        // Counting first lets the later Skip compare just the sounds that follow the click, in
        // order.
        var sounds = s.Sounds.Count;

        s.MustClick("ButtonWarningNotNow");
        s.Advance(0.5);

        Assert.Equal([0, 14, 7, 13], s.Sounds.Skip(sounds));
        Assert.False(s.State.cvWaning.ActiveSelf);
        Assert.False(s.State.cvUI.ActiveSelf);
        Assert.True(s.State.cvGameOver.ActiveSelf);
    }

    [Fact]
    public void Continue_returns_to_the_board_with_the_item_buttons_drawing_attention()
    {
        var s = AtTheWarning();

        s.MustClick("ButtonWaningContinue");
        s.Advance(0.5);

        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvWaning.ActiveSelf);
        Assert.All(s.State.objImgButtonItem, b => Assert.Equal("active", b.GetComponent<Animator>()!.CurrentState));
    }
}
