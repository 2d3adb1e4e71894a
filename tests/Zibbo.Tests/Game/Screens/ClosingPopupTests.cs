/*
 * Drives popups through double taps, Escape and direct show and hide calls, then checks that a
 * closing popup acts once. The helpers open a screen by playing up to it, Tap sends a press and a
 * release at a button's own position, and the asserts read item counts, preferences, score reports
 * and host messages. A screen that has begun to hide is no longer open but can stay active until
 * its fade ends, so the tests look at IsOpen right after a close and at ActiveSelf once time has
 * passed.
 */
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Tests.GameState;
using Zibbo.Tests.Board;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Screens;

/// A popup takes input only while it is open: from the frame its hide starts, a second tap (or Escape)
/// does nothing, and the popup works again once it is opened anew. Taps go through the real pointer.
public class ClosingPopupTests
{
    /// A press and a release on the button bound to the handler, a frame each; false when none is on screen.
    internal static bool Tap(GameSession s, string handler)
    {
        // True means that an active button was found and tapped, not that its handler ran, so
        // callers assert the first tap but ignore the result of the second.
        var button = s.Buttons().FirstOrDefault(b => b.HandlerName == handler && b.IsActiveAndEnabled);
        if (button is null) return false;
        var p = button.GameObject.WorldPosition;
        s.Press(p.X, p.Y);
        s.Release(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Steps frame by frame for up to 45 * 8 = 360 frames until the gift popup counts as open, then
    /// gives it 0.3 s more before any tap. The assert stops a gift that did not come from looking
    /// like a refused tap.
    /// </summary>
    static GameSession OpenDailyGift()
    {
        var s = Sessions.Start(Sessions.ReturningStore("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0"), Sessions.TimeReply);
        for (var k = 0; k < 45 * 8 && !Zibbo.Game.Screens.IsOpen(s.State.cvDailyGift); k++) s.Frame();
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvDailyGift));
        s.Advance(0.3);
        return s;
    }

    /// <summary>
    /// The gift may be any of the three items, so the sum is compared rather than one counter.
    /// </summary>
    static int Items(GameSession s) => s.State.countUndo + s.State.countDestroy + s.State.countLevelup;

    /// <summary>
    /// The last number is the count of extra frames between the taps: 0 puts the second tap
    /// straight after the first, 2 and 6 put it later in the fade. The pairs also cross Claim with
    /// X2, since a closing popup must refuse its other button too.
    /// </summary>
    [Theory]
    [InlineData("ButtonDailyGiftClaim", "ButtonDailyGiftClaim", 0)]
    [InlineData("ButtonDailyGiftClaim", "ButtonDailyGiftX2", 0)]
    [InlineData("ButtonDailyGiftX2", "ButtonDailyGiftClaim", 2)]
    [InlineData("ButtonDailyGiftClaim", "ButtonDailyGiftClaim", 6)]
    public void A_second_tap_on_the_closing_daily_gift_pays_nothing(string first, string second, int gapFrames)
    {
        var s = OpenDailyGift();
        Assert.True(Tap(s, first));
        s.Frame(gapFrames);
        Tap(s, second);
        s.Advance(1);

        // One item in total, whichever button came first; a second payment would make it more.
        Assert.Equal(1, Items(s));
        Assert.False(s.State.cvDailyGift.ActiveSelf);
        Assert.True(s.State.isPlay);
    }

    /// <summary>
    /// Two 8s lie side by side on a board whose max is 8, so the left swipe merges them and starts
    /// the goal sequence. The notice opens at the end of that sequence, hence the 4 s wait.
    /// </summary>
    static GameSession OpenGoalNotice(int map = 0)
    {
        var s = Start(Store(With((1, 2, 8), (1, 3, 8), (3, 3, 1)), typeMap: 0, max: 8, map: map));
        Swipe(s, Dir.Left);
        s.Advance(4);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvNotification));
        return s;
    }

    /// <summary>
    /// Both preferences start at map 0, so one accepted tap gives 1 and a repeated one would go
    /// past it. The report count is taken before the taps because only its growth matters.
    /// </summary>
    [Fact]
    public void Two_taps_on_next_map_go_one_map_on_and_report_the_score_once()
    {
        var s = OpenGoalNotice();
        var reports = s.Leaderboard!.Reports.Count;

        Assert.True(Tap(s, "ButtonNotificationNextmap"));
        Tap(s, "ButtonNotificationNextmap");
        s.Advance(1);

        Assert.Equal(1, s.Prefs.GetInt("Typemap"));
        Assert.Equal(1, s.Prefs.GetInt("Map"));
        Assert.Equal(reports + 1, s.Leaderboard.Reports.Count);
        Assert.True(s.State.isPlay);
        Assert.Equal(1, CountBlocks(s));
    }

    [Theory]
    [InlineData("ButtonOver0Replay")]
    [InlineData("ButtonPause0Replay")]
    public void A_second_Replay_tap_reports_the_score_once_and_clears_the_board_once(string replay)
    {
        // With no item a stuck board ends the game at start; otherwise the pause screen is opened.
        var stuck = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1";
        var prefs = Store(replay == "ButtonOver0Replay" ? stuck : With((0, 0, 3), (2, 2, 1)));
        prefs.SetInt("Score", 120);
        var s = Start(prefs);
        if (replay == "ButtonPause0Replay") Assert.True(Tap(s, "ButtonUI7Pause"));
        s.Advance(0.5);
        // Taken after the screen has opened and before Replay, so Skip(reports) leaves just what
        // the taps sent.
        var reports = s.Leaderboard!.Reports.Count;

        Assert.True(Tap(s, replay));
        // The fresh board is remembered before the second tap, so clearing it again and laying a
        // new start board would show up as a different text.
        var afterFirst = s.BoardText;
        Tap(s, replay);
        s.Advance(1);

        Assert.Equal([120], s.Leaderboard.Reports.Skip(reports).Select(r => r.Score));
        Assert.Equal(afterFirst, s.BoardText);
        Assert.Single(s.HostMessages, m => m.Contains(replay, StringComparison.Ordinal));
        Assert.True(s.State.isPlay);
    }

    /// <summary>
    /// Right after the close the popup is not open and its buttons cannot be pressed, though half a
    /// second must pass before it is checked as inactive. Escape in between must neither press the
    /// close button again nor open a new pause screen over the board.
    /// </summary>
    [Fact]
    public void Escape_in_the_frame_after_a_close_reaches_nothing_and_a_reopened_popup_works_again()
    {
        var s = Sessions.Returning();
        Assert.True(Tap(s, "ButtonUI7Pause"));
        s.Advance(0.5);
        Assert.True(Tap(s, "ButtonPauseClose"));
        Assert.False(Zibbo.Game.Screens.IsOpen(s.State.cvPause));
        Assert.False(s.FindButton("ButtonPause0Replay")!.CanPress);

        s.Scene.Keys.Press(Key.Escape);
        s.Frame();
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);

        // A full second round of open and close shows that the refusal of input ends with the hide
        // and does not stick to the popup.
        Assert.True(Tap(s, "ButtonUI7Pause"));
        s.Advance(0.5);
        Assert.True(s.FindButton("ButtonPauseClose")!.CanPress);
        Assert.True(Tap(s, "ButtonPauseClose"));
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);
    }

    /// <summary>
    /// No time is advanced between the start and Replay, so the interface's hide is still under
    /// way. A hide left running would switch the interface off within the second that follows,
    /// leaving a board in play with no buttons.
    /// </summary>
    [Fact]
    public void Replay_at_once_on_game_over_leaves_the_interface_shown()
    {
        // The game over opens at start and the interface starts its hide fade; Replay comes within it.
        var s = Start(Store("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1"));
        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.True(s.Click("ButtonOver0Replay"));
        s.Advance(1);

        Assert.True(s.State.cvUI.ActiveSelf);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvUI));
        Assert.True(s.FindButton("ButtonUI7Pause")!.CanPress);
        Assert.False(s.State.cvGameOver.ActiveSelf);
    }

    /// <summary>
    /// Hide runs for two frames before Show reverses it. The full second afterwards is longer than
    /// a fade, so a hide that was not cancelled would have closed the screen by then.
    /// </summary>
    [Fact]
    public void Showing_a_screen_that_is_fading_out_turns_it_round()
    {
        var s = Sessions.Returning();
        Assert.True(Tap(s, "ButtonUI7Pause"));
        s.Advance(0.5);
        Zibbo.Game.Screens.Hide(s.State.cvPause);
        s.Frame(2);
        Zibbo.Game.Screens.Show(s.State.cvPause);
        s.Advance(1);

        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvPause));
        Assert.True(s.FindButton("ButtonPauseClose")!.CanPress);
    }
}
