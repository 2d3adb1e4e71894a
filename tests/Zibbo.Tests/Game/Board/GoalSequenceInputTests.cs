using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;
using static Zibbo.Tests.Screens.ClosingPopupTests;

namespace Zibbo.Tests.Board;

/// The map-completed sequence owns the board: items, pause and Escape do nothing while it runs, and a
/// board changed under it anyway (or replayed) leaves everything in play rather than a dead board.
public class GoalSequenceInputTests
{
    // Row 1 "0-0-8-8" makes the goal in [1][0] on a Left swipe; "1-8-8-0" makes it in [1][1], where the
    // board before the move had a level-8 block.
    static readonly string GoalFromEmptyCell = With((1, 2, 8), (1, 3, 8), (3, 3, 1), (3, 2, 2));
    static readonly string GoalOnABlock = With((1, 0, 1), (1, 1, 8), (1, 2, 8), (3, 3, 1), (3, 2, 2));

    static GameSession Reach(string? board = null, int undo = 1, int destroy = 1, int levelup = 1)
    {
        var s = Start(Store(board ?? GoalFromEmptyCell, typeMap: 0, max: 8, undo: undo, destroy: destroy, levelup: levelup));
        Swipe(s, Dir.Left);
        Assert.True(s.Board.IsGoalSequenceRunning);
        return s;
    }

    [Theory]
    [InlineData("ButtonUI3Undo", 0.1)]
    [InlineData("ButtonUI3Undo", 1.5)]
    [InlineData("ButtonUI4Destroy", 1.0)]
    [InlineData("ButtonUI5LevelUp", 0.6)]
    [InlineData("ButtonUI7Pause", 0.2)]
    [InlineData("ButtonUI7Pause", 2.5)]
    [InlineData("Escape", 0.4)]
    [InlineData("Escape", 3.0)]
    public void Items_pause_and_Escape_do_nothing_during_the_sequence(string input, double at)
    {
        var s = Reach();
        s.Advance(at);
        var board = s.BoardText;
        if (input == "Escape") { s.Scene.Keys.Press(Key.Escape); s.Frame(); }
        else Tap(s, input);
        // A pause screen that did open would offer Replay; take it, as a player would.
        Tap(s, "ButtonPause0Replay");

        s.Advance(4);
        Assert.Equal(board, s.BoardText);
        Assert.Equal((1, 1, 1), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvNotification));
        AssertNoExceptions(s);

        Assert.True(Tap(s, "ButtonNotificationClose"));
        s.Advance(0.5);
        AssertInPlay(s);
    }

    [Theory]
    [InlineData("Undo", 0.2, false)]
    [InlineData("Undo", 0.2, true)]
    [InlineData("Undo", 1.5, false)]
    [InlineData("Undo", 1.5, true)]
    [InlineData("Destroy", 0.2, false)]
    [InlineData("Replay", 0.2, false)]
    [InlineData("Replay", 1.5, false)]
    public void A_board_changed_under_the_sequence_ends_it_cleanly(string change, double at, bool blockInGoalCell)
    {
        // Straight calls, past the closed buttons: the routine must neither throw nor fly a block
        // that is not the goal, nor show the notice for a board without it.
        var s = Reach(blockInGoalCell ? GoalOnABlock : null);
        s.Advance(at);
        switch (change)
        {
            case "Undo": s.Board.Undo(); break;
            case "Destroy": s.Board.Destroy(); break;
            default: s.Board.Replay(false); break;
        }
        s.Advance(4);

        AssertNoExceptions(s);
        if (change == "Destroy")
        {
            // The goal block stayed: the sequence goes on to its notice.
            Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvNotification));
            Tap(s, "ButtonNotificationClose");
            s.Advance(0.5);
        }
        else Assert.False(s.State.cvNotification.ActiveSelf);
        AssertInPlay(s);
    }

    [Fact]
    public void Level_up_armed_during_the_goal_move_is_ended_by_the_sequence()
    {
        var s = Start(Store(With((1, 2, 8), (1, 3, 8), (3, 3, 1), (3, 2, 2)), typeMap: 0, max: 8, levelup: 1));
        var v = Vector(Dir.Left);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.Drag(c.X + v.X, c.Y + v.Y);   // the move has begun and lands next frame
        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        s.Release(c.X + v.X, c.Y + v.Y);

        Assert.True(s.Board.IsGoalSequenceRunning);
        Assert.False(s.State.isActiveLevelup);
        s.Advance(4);
        Assert.True(Tap(s, "ButtonNotificationClose"));
        s.Advance(0.5);
        AssertInPlay(s);
    }

    /// The board takes play again: gate, collider, interface, no overlay, the goal block (if any) home.
    internal static void AssertInPlay(GameSession s)
    {
        Assert.True(s.State.isPlay);
        Assert.True(s.Board.box.Enabled);
        Assert.False(s.Board.objOnWin.ActiveSelf);
        Assert.False(s.Board.objEffWin.ActiveSelf);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvUI));
        Assert.False(s.Board.IsGoalSequenceRunning);
        Assert.True(s.FindButton("ButtonUI7Pause")!.CanPress);
        Assert.Null(CheckObjects(s));
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (s.Board.arrRoot[i][j] > 0) Assert.Equal(System.Numerics.Vector3.One, BlockAt(s, i, j).LocalScale);
    }
}
