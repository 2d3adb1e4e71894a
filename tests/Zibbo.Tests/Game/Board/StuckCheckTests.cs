using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;
using static Zibbo.Tests.Screens.ClosingPopupTests;

namespace Zibbo.Tests.Board;

/// However a board becomes one that no move can change, the same check opens the warning or the game
/// over: it never sits taking swipes without a popup.
public class StuckCheckTests
{
    // Row 0 "8-8-3-4" merges into the goal on a Left swipe; the spawn takes the last free cell, [0][3],
    // and nothing is left to merge.
    const string GoalFillsTheBoard = "8-8-3-4-5-6-7-5-6-7-5-6-7-5-6-7";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Continue_on_the_goal_notice_of_a_board_the_goal_spawn_filled_ends_the_game_or_warns(int undo)
    {
        var s = Start(GoalFillsTheBoard, undo: undo);
        Swipe(s, Dir.Left);
        Assert.True(s.Board.IsGoalSequenceRunning);
        s.Advance(4);
        Assert.True(s.Board.CheckGameover());

        Assert.True(Tap(s, "ButtonNotificationClose"));
        s.Advance(0.5);

        Assert.False(s.State.isPlay);
        Assert.True(Zibbo.Game.Screens.IsOpen(undo > 0 ? s.State.cvWaning : s.State.cvGameOver));
    }

    [Fact]
    public void Undo_back_onto_a_stuck_board_after_the_last_Destroy_ends_the_game()
    {
        // Stuck at start, one Destroy and one Undo: the warning; Destroy frees cells; Undo brings the
        // stuck board back with no item left.
        var s = Start("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", undo: 1, destroy: 1);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvWaning));
        Assert.True(Tap(s, "ButtonWaningContinue"));
        s.Advance(0.5);
        Assert.True(Tap(s, "ButtonUI4Destroy"));
        Assert.False(s.Board.CheckGameover());
        s.Advance(0.5);

        Assert.True(Tap(s, "ButtonUI3Undo"));
        s.Advance(0.5);

        Assert.Equal("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", s.BoardText);
        Assert.False(s.State.isPlay);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvGameOver));
    }
}
