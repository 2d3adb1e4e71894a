/*
 * Follows a goal merge from the swipe that makes it to the moment play resumes. Most tests load
 * two level-8 blocks on map 0 and swipe Left; the grid, unlock and stored keys change at once,
 * while a timed routine waits 0.5 s, flies the block to the centre for 3 s and opens the notice.
 * The step helpers of the routine test advance one shared clock, so they must run in their written
 * order. The other tests cover the ways on from the notice, Continue or the next map, and two
 * cases that bypass the usual path: a full board and the last map's top level.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Reaching the goal on map 0, the map-completed routine and Continue.
public class GoalFlowTests
{
    // Two level-8 blocks side by side in row 1: a Left swipe makes the goal block in [1][0].
    static readonly string NearGoal = With((1, 2, 8), (1, 3, 8), (3, 3, 1));

    /// <summary>
    /// The map argument is the highest map unlocked so far, while the map being played stays 0. The
    /// session comes back right after the swipe, with the merge still in flight and the routine in
    /// its first wait.
    /// </summary>
    static GameSession Reach(int map = 0)
    {
        var s = Start(Store(NearGoal, typeMap: 0, max: 8, map: map));
        Swipe(s, Dir.Left);
        return s;
    }

    [Fact]
    public void The_merging_swipe_stops_play_and_unlocks_the_next_map()
    {
        var s = Reach();
        // The grid takes the new level at once; the block object catches up only when the merge
        // lands.
        Assert.Equal(9, s.Board.arrRoot[1][0]);
        Assert.False(s.State.isPlay);
        Assert.Equal(1, s.State.map);
        Assert.Equal(1, s.Prefs.GetInt("Map"));
        Assert.Equal((1, 0), (s.Board.iObj, s.Board.jObj));
        Assert.Equal(9, s.Prefs.GetInt("Max"));
        Assert.Contains(15, s.Sounds);
        Assert.True(s.Board.music.IsPaused);
        // GetUnlockMap: the map-1 entry is now unlocked.
        Assert.True(s.State.tfPanelMap.GetChild(1).GetComponent<Button>()!.Interactable);
        // Completing a map opens just the next one, so the entry after it stays locked.
        Assert.False(s.State.tfPanelMap.GetChild(2).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Completing_map_0_again_while_map_3_is_unlocked_leaves_map_at_3()
    {
        var s = Reach(map: 3);
        Assert.False(s.State.isPlay);
        // Map 0 on its own would unlock map 1, but the stored progress must never go down: 3 stays
        // 3. The routine still runs on a repeat win.
        Assert.Equal(3, s.State.map);
        Assert.Equal(3, s.Prefs.GetInt("Map"));
        Assert.True(s.Scene.Routines.HasRoutines(s.Board));
    }

    [Fact]
    public void The_routine_flies_the_goal_block_to_the_centre_then_shows_the_notice()
    {
        // Time since the swipe adds up across the steps: 0.3, 0.55, 2.05, 2.8 and 3.65 s. The
        // flight covers 0.5 to 3.5 s, so changing one Advance shifts every later check.
        var s = Reach();
        TheBoardWaitsWithTheWinEffectUp(s);
        var (goal, cell) = TheMergeLandsAndTheRoutineStillWaits(s);
        PastHalfASecondTheFlightBegins(s, goal);
        MidwayTheBlockGrowsTowardTheCentre(s, goal, cell);
        At2_3SecondsItIsNotThereYet(s, goal);
        At3_5SecondsTheNoticeOpensOverTheBlockAtTheCentre(s, goal);
        TheGoalBlockKeepsItsPlaceUnderTheNotice(s, goal);
    }

    static void TheBoardWaitsWithTheWinEffectUp(GameSession s)
    {
        var b = s.Board;
        Assert.True(b.objOnWin.ActiveSelf);
        Assert.False(b.box.Enabled);
        Assert.False(s.State.cvNotification.ActiveSelf);
    }

    static (GameObject Goal, Vector3 Cell) TheMergeLandsAndTheRoutineStillWaits(GameSession s)
    {
        var b = s.Board;
        // Long enough for the merge to land, yet short of the 0.5 s wait. The block is fetched
        // only now, because a cell holds two objects while its merge is in flight.
        s.Advance(0.3);
        var goal = BlockAt(s, 1, 0);
        Assert.True(ControllerScript.IsAnimatedObject(goal));
        Assert.Same(b.assetBlock[0], goal.GetComponent<SkeletonView>()!.Data);
        Assert.Equal(6, SortingOrder(goal));
        Assert.False(b.objEffWin.ActiveSelf);
        // The cell's own position is handed on as the starting point, against which the midway
        // step measures progress toward the centre.
        return (goal, b.objRoot[1][0].WorldPosition);
    }

    static void PastHalfASecondTheFlightBegins(GameSession s, GameObject goal)
    {
        var b = s.Board;
        s.Advance(0.25);
        // The order rises from the cell's 6 to 9 for the flight, so the block is drawn over blocks
        // of lower order on its way.
        Assert.Equal(9, SortingOrder(goal));
        Assert.True(b.objEffWin.ActiveSelf);
        Assert.True(s.Scene.Tweens.IsTweening(goal));
    }

    static void MidwayTheBlockGrowsTowardTheCentre(GameSession s, GameObject goal, Vector3 cell)
    {
        var b = s.Board;
        s.Advance(1.5);
        // Scale goes from 1 to 2 during the flight. The wide range shows that growth has begun and
        // not finished, without fixing the easing curve.
        Assert.InRange(goal.LocalScale.X, 1.05f, 1.99f);
        // The centre is the world origin, so a shorter position vector means the block is nearer
        // to it.
        Assert.True(goal.WorldPosition.Length() < cell.Length());
        Assert.False(s.State.cvNotification.ActiveSelf);
        Assert.True(b.objOnWin.ActiveSelf);
    }

    // 2.3 s into the 3 s flight.
    static void At2_3SecondsItIsNotThereYet(GameSession s, GameObject goal)
    {
        s.Advance(0.75);
        Assert.InRange(goal.LocalScale.X, 1.5f, 1.99f);
        Assert.True(goal.WorldPosition.Length() > 1e-3f);
        Assert.False(s.State.cvNotification.ActiveSelf);
    }

    // 0.5 + 3 s after the move.
    static void At3_5SecondsTheNoticeOpensOverTheBlockAtTheCentre(GameSession s, GameObject goal)
    {
        var b = s.Board;
        // Taken before the last wait, so the merge and win sounds are left out and only the
        // notice's 13 remains.
        var sounds = s.Sounds.Count;
        s.Advance(0.85);
        Assert.True(s.State.cvNotification.ActiveSelf);
        Assert.False(b.objOnWin.ActiveSelf);
        Assert.Equal([13], s.Sounds.Skip(sounds));
        Assert.True(Vector3.Distance(Vector3.Zero, goal.WorldPosition) < 1e-3f);
        Assert.Equal(2f, goal.LocalScale.X, 3);
        Assert.Equal(2f, goal.LocalScale.Y, 3);
        Assert.Equal(9, SortingOrder(goal));
        // The routine has ended, but the collider and play stay off until Continue turns them on
        // again.
        Assert.False(b.box.Enabled);
        Assert.False(s.State.isPlay);
        Assert.False(s.Scene.Routines.HasRoutines(b));
    }

    static void TheGoalBlockKeepsItsPlaceUnderTheNotice(GameSession s, GameObject goal)
    {
        s.Advance(2);
        Assert.Equal(2f, goal.LocalScale.X, 3);
        Assert.Equal(9, SortingOrder(goal));
    }

    [Fact]
    public void No_swipe_moves_the_board_while_the_routine_runs()
    {
        var s = Reach();
        var board = s.BoardText;
        s.State.isPlay = true;   // even with the gate forced open, the collider is off
        // By now the 0.5 s wait is over and the flight is running. Both input routes, pointer and
        // keyboard, are then tried toward the right, where the block in [1][0] has room to slide,
        // so a move that got through would change the board text.
        s.Advance(0.6);
        Swipe(s, Dir.Right);
        s.Scene.Keys.Press(Key.Right);
        s.Frame(6);
        Assert.Equal(board, s.BoardText);
    }

    [Fact]
    public void Continue_puts_the_goal_block_back_on_its_cell_and_play_goes_on()
    {
        var s = Reach();
        s.Advance(4);
        var goal = BlockAt(s, 1, 0);
        var board = s.BoardText;
        // Copied with ToList, because lstUndo is a live list and comparing it with itself later
        // would hide a change.
        var undo = s.Board.lstUndo.ToList();
        var score = s.State.score;

        s.Board.Continue();

        TheGoalBlockIsBackOnItsCellAndNothingElseChanged(s, goal, board, undo, score);
        TheBoardPlaysOnWithoutASecondGoal(s, undo);
    }

    static void TheGoalBlockIsBackOnItsCellAndNothingElseChanged(GameSession s, GameObject goal, string board, List<string> undo, int score)
    {
        Assert.Equal(Vector3.One, goal.LocalScale);
        // Zero is relative to the parent cell, so this means the block sits exactly on its cell
        // again and not at the world centre.
        Assert.Equal(Vector3.Zero, goal.LocalPosition);
        Assert.Equal(5 + 1 - 0, SortingOrder(goal));
        Assert.True(s.Board.box.Enabled);
        Assert.True(s.State.isPlay);
        Assert.False(s.Board.objEffWin.ActiveSelf);
        Assert.Equal(board, s.BoardText);
        Assert.Equal(undo, s.Board.lstUndo);
        Assert.Equal(score, s.State.score);
        Assert.Null(CheckObjects(s));
    }

    // Once the notice is gone, the board plays on with the goal block on it.
    static void TheBoardPlaysOnWithoutASecondGoal(GameSession s, List<string> undo)
    {
        // Continue was called directly, not through a button, so the test closes the notice itself
        // before swiping.
        s.State.cvNotification.SetActive(false);
        Swipe(s, Dir.Right);
        s.Advance(0.6);
        // A goal block already on the board must not count as a new goal: play stays on, no
        // routine starts, and the swipe adds one ordinary history entry.
        Assert.True(s.State.isPlay);
        Assert.Equal(undo.Count + 1, s.Board.lstUndo.Count);
        Assert.Single(Levels(s), l => l == 9);
        Assert.Equal(0, s.Board.arrRoot[1][0]);
        Assert.False(s.Scene.Routines.HasRoutines(s.Board));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void The_notice_close_button_continues_on_the_same_board()
    {
        var s = Reach();
        s.Advance(4);
        Assert.True(s.Click("ButtonNotificationClose"));
        s.Advance(0.5);
        Assert.False(s.State.cvNotification.ActiveSelf);
        Assert.True(s.State.isPlay);
        Assert.Equal(9, s.Board.arrRoot[1][0]);
        Swipe(s, Dir.Up);
        Assert.Equal(9, s.Board.arrRoot[0][0]);
    }

    [Fact]
    public void The_notice_next_map_button_starts_map_1_keeping_the_score()
    {
        var s = Reach();
        s.Advance(4);
        var score = s.State.score;
        Assert.True(s.Click("ButtonNotificationNextmap"));
        s.Advance(0.5);
        Assert.Equal(1, s.State.typeMap);
        // Level 11 is the goal of map 1, which agrees with the stuck-board table, where 11-11 no
        // longer merges on that map.
        Assert.Equal(11, s.State.maxNumber);
        Assert.Equal(score, s.State.score);
        Assert.Equal(1, CountBlocks(s));
        Assert.Empty(s.Board.lstUndo);
        Assert.True(s.State.isPlay);
        Assert.True(s.Board.box.Enabled);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void The_goal_spawn_does_not_consult_the_stuck_board_check()
    {
        // Full after the move: the goal merge frees a cell, the spawn fills it, nothing can move.
        var s = Start(Store("8-8-3-4-1-2-3-5-2-3-4-6-3-4-5-7", max: 8));
        // The top row becomes 9-3-4 and the spawn takes the only free cell, [0][3], between a 4 on
        // its left and a 5 below. Neither a 1 nor a 2 can merge there, so the board is stuck.
        Swipe(s, Dir.Left);
        Assert.Equal(9, s.Board.arrRoot[0][0]);
        Assert.True(s.Board.CheckGameover());
        // The goal takes precedence: neither window may open over the flight, and the notice still
        // arrives on time.
        Assert.False(s.State.cvWaning.ActiveSelf);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        s.Advance(4);
        Assert.True(s.State.cvNotification.ActiveSelf);
    }

    [Fact]
    public void On_map_4_the_highest_level_starts_no_routine()
    {
        var s = Start(With((0, 0, 16), (0, 1, 16)), typeMap: 4);
        Swipe(s, Dir.Left);
        // Four seconds exceed the 3.5 s the routine would need, so a notice started by mistake
        // would be visible by now.
        s.Advance(4);
        Assert.Equal(17, s.Board.arrRoot[0][0]);
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvNotification.ActiveSelf);
        Assert.False(s.Board.objOnWin.ActiveSelf);
        // On this map the best level is stored under "Map4", unlike map 0, where the tests above
        // read it from "Max".
        Assert.Equal(17, s.Prefs.GetInt("Map4"));
    }
}
