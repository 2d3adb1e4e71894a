/*
 * Checks that CheckGameover judges a grid correctly, that ResolveGameover picks between the
 * warning and game over, and that Replay leaves a playable board with matching stored keys. One
 * table of boards feeds two theories: the first writes each board straight into arrRoot and asks
 * CheckGameover, the second loads the stuck ones and swipes in every direction to confirm that
 * answer by play. Three of the replay tests share a session seeded with a score, an undo history
 * and item counts; it makes one swipe, then the test calls Replay and compares state, preferences
 * and block objects.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The stuck-board check, its outcome, and replaying a board.
public class GameoverReplayTests
{
    /// <summary>
    /// A pair counts as a move only below the map's goal level, because two goal blocks do not
    /// merge. The same grid can therefore change its answer with the map: 9-9 in the top row is
    /// stuck on map 0 but still a move on map 1, where 11-11 is the stuck pair.
    /// </summary>
    public static TheoryData<string, string, int, bool> Boards => new()
    {
        // what, board, map, stuck
        { "checkerboard", "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", 0, true },
        { "a staircase", "1-2-3-4-2-3-4-5-3-4-5-6-4-5-6-7", 0, true },
        { "one empty cell", "0-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", 0, false },
        { "an empty corner", "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-0", 0, false },
        { "a pair in a row", "1-1-3-4-2-3-4-5-3-4-5-6-4-5-6-7", 0, false },
        { "a pair in the last row", "1-2-3-4-2-3-4-5-3-4-5-6-4-5-7-7", 0, false },
        { "a pair in a column", "1-2-3-4-1-3-4-5-3-4-5-6-4-5-6-7", 0, false },
        { "a pair in the last column", "1-2-3-4-2-3-4-5-3-4-5-6-4-5-7-6", 0, false },
        { "only goal-level pairs", "9-9-1-2-1-2-3-4-2-3-4-5-3-4-5-6", 0, true },
        { "goal-level pair in a column", "9-1-2-3-9-2-3-4-1-3-4-5-2-4-5-6", 0, true },
        { "a goal-level pair and a low pair", "9-9-1-1-1-2-3-4-2-3-4-5-3-4-5-6", 0, false },
        { "nines on the ocean", "9-9-1-2-1-2-3-4-2-3-4-5-3-4-5-6", 1, false },
        { "elevens on the ocean", "11-11-1-2-1-2-3-4-2-3-4-5-3-4-5-6", 1, true },
        { "seventeens on xmas", "17-17-1-2-1-2-3-4-2-3-4-5-3-4-5-6", 4, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void CheckGameover_finds_a_board_with_no_move(string what, string board, int typeMap, bool stuck)
    {
        // Starting from a single block keeps the load itself from ending the game; the levels are
        // then overwritten in the grid alone, so the block objects no longer match it and must not
        // be checked here.
        var s = Start(With((0, 0, 1)), typeMap);
        var levels = Parse(board);
        // The text runs row by row, so k = 6 lands in [1][2].
        for (var k = 0; k < 16; k++) s.Board.arrRoot[k / 4][k % 4] = levels[k];
        Assert.True(stuck == s.Board.CheckGameover(), what);
    }

    public static TheoryData<string, string, int> StuckBoards()
    {
        var data = new TheoryData<string, string, int>();
        // Filtering the table above, instead of listing stuck boards again, means a new stuck row
        // there is also tried by swiping.
        foreach (var row in Boards)
            if ((bool)row[3]) data.Add((string)row[0], (string)row[1], (int)row[2]);
        return data;
    }

    [Theory]
    [MemberData(nameof(StuckBoards))]
    public void A_board_that_CheckGameover_calls_stuck_takes_no_move(string what, string board, int typeMap)
    {
        // With undo items in hand a stuck board gives the warning, not game over, so hiding that
        // window and setting isPlay by hand is enough to let the swipes through. Without this the
        // board would stay still merely because play is off, and the test would prove nothing.
        var s = Start(Store(board, typeMap, undo: 9));
        s.State.cvWaning.SetActive(false);
        s.State.isPlay = true;
        foreach (var d in Enum.GetValues<Dir>())
        {
            Swipe(s, d);
            s.Advance(0.3);
            Assert.True(board == s.BoardText, $"{what}: {d}");
        }
        // A swipe that moves nothing must not add a history entry, or an undo would be spent on an
        // identical board.
        Assert.Empty(s.Board.lstUndo);
    }

    /// <summary>
    /// Undo or destroy helps on either board, but levelup needs a block of level 1 or 2. With one
    /// levelup, a checkerboard of 3 and 4 ends the game, while the same board with a single 2 in
    /// the last cell only warns.
    /// </summary>
    public static TheoryData<int, int, int, string, bool> Outcomes => new()
    {
        // undo, destroy, levelup, board, warning
        { 1, 0, 0, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3", true },
        { 0, 1, 0, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3", true },
        { 2, 3, 4, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3", true },
        { 0, 0, 1, "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", true },
        { 0, 0, 1, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-2", true },   // one level-2 block is enough
        { 0, 0, 1, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3", false },  // all at 3 or more
        { 0, 0, 5, "5-6-5-6-6-5-6-5-5-6-5-6-6-5-6-5", false },
        { 0, 0, 0, "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1", false },
        { 0, 0, 0, "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3", false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void ResolveGameover_warns_when_an_item_can_help_and_ends_the_game_otherwise(int undo, int destroy, int levelup, string board, bool warning)
    {
        var s = Start(With((0, 0, 1)), undo: undo, destroy: destroy, levelup: levelup);
        SetBoard(s, board);
        // Counted after the start, so that Skip leaves just the sounds ResolveGameover plays: 13
        // in both outcomes, followed by 7 for game over.
        var sounds = s.Sounds.Count;
        s.Board.ResolveGameover();
        Assert.False(s.State.isPlay);
        Assert.Equal(warning, s.State.cvWaning.ActiveSelf);
        Assert.Equal(!warning, s.State.cvGameOver.ActiveSelf);
        Assert.Equal(warning ? [13] : [13, 7], s.Sounds.Skip(sounds));
        // The warning only offers the items; none is spent yet.
        Assert.Equal((undo, destroy, levelup), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
        // Hiding the interface takes time, so it is checked after half a second and not at once.
        s.Advance(0.5);
        Assert.Equal(warning, s.State.cvUI.ActiveSelf);   // the interface hides only for game over
        Assert.Equal(board, s.BoardText);
    }

    [Fact]
    public void A_move_that_leaves_the_board_stuck_ends_the_game()
    {
        // Left fills [0][3] beside a 4 and above a 5: whichever of 1 and 2 comes, nothing can move.
        var s = Start("1-1-3-4-3-4-1-5-1-2-3-4-2-3-4-1");
        Swipe(s, Dir.Left);
        // The fourth cell holds the random spawn, so only the three cells the swipe decides are
        // compared.
        Assert.Equal("2-3-4", string.Join('-', s.Board.arrRoot[0].Take(3)));
        Assert.True(s.Board.CheckGameover());
        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.False(s.State.isPlay);
    }

    /// <summary>
    /// Gives a session with something for Replay to clear: the seeded history entry plus the one
    /// from the swipe make two, and the slides raise the score above its seed. "Undo" names both an
    /// integer, the item count, and a string, the history, and the store keeps them apart.
    /// </summary>
    static GameSession Played(int score = 123)
    {
        var prefs = Store(With((0, 0, 4), (0, 1, 3), (2, 2, 5)), undo: 3, destroy: 2, levelup: 1);
        prefs.SetInt("Score", score);
        prefs.SetString("Undo", With((0, 0, 4), (0, 1, 3)));
        var s = Start(prefs);
        Swipe(s, Dir.Down);
        s.Advance(0.5);
        return s;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Replay_starts_a_fresh_board_and_resets_its_keys(bool isNextMap)
    {
        var s = Played();
        var prefs = (MemoryPreferenceStore)s.Prefs;
        var score = s.State.score;
        // The stored score is compared with itself later, not with the live score, so the next-map
        // case proves that Replay leaves the key alone.
        var storedScore = prefs.GetInt("Score");
        Assert.True(score > 123);
        Assert.Equal(2, s.Board.lstUndo.Count);

        s.Board.Replay(isNextMap);

        Assert.Equal(isNextMap ? score : 0, s.State.score);
        if (isNextMap) Assert.Equal(storedScore, prefs.GetInt("Score"));
        else Assert.Equal(0, prefs.GetInt("Score"));   // deleted, then UpdateScore stores 0
        Assert.True(prefs.HasString("Save"));          // deleted, then the new board saved
        Assert.Equal(s.BoardText, prefs.GetString("Save"));
        Assert.Equal("", prefs.GetString("Undo"));
        Assert.True(prefs.HasString("Undo"));
        Assert.False(prefs.HasInt("Max"));            // deleted; the first spawn is level 1 and raises nothing
        Assert.Equal(1, s.State.maxInMap);
        Assert.Empty(s.Board.lstUndo);
        Assert.Equal(1, CountBlocks(s));
        Assert.Equal(1, Levels(s).Max());
        Assert.True(s.State.isPlay);
        Assert.Equal((3, 2, 1), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
        // The integer under "Undo" must survive although the string under the same name was reset.
        Assert.Equal((3, 2, 1), (prefs.GetInt("Undo"), prefs.GetInt("Destroy"), prefs.GetInt("Levelup")));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void Replay_shows_the_reset_score_and_the_history_stays_empty_after_a_restart()
    {
        var s = Played();
        s.Board.Replay(false);
        Assert.Equal("0", s.State.txtScore1.Text);
        // A second session on the same store sees only what Replay wrote, so history left behind
        // in the preferences would show up here.
        var again = Start((MemoryPreferenceStore)s.Prefs);
        Assert.Empty(again.Board.lstUndo);
        Assert.Equal(s.BoardText, again.BoardText);
        Assert.Equal(0, again.State.score);
    }

    [Fact]
    public void Replay_in_level_up_mode_ends_the_mode()
    {
        var s = Played();
        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        // The swipe in Played spawned a 1 or a 2, levels the item can raise, so at least one block
        // must carry the marked tint. Without this check the tint assertions after Replay could
        // pass on a mode that never marked anything.
        var marked = AllBlockObjects(s).Where(o => o.ActiveSelf && Tint(o) == ControllerScript.MarkedTint).ToList();
        Assert.NotEmpty(marked);

        s.Board.Replay(false);
        Assert.False(s.State.isActiveLevelup);
        Assert.True(s.Board.box.Enabled);
        Assert.All(AllBlockObjects(s), o => Assert.Equal(ControllerScript.NormalTint, Tint(o)));
        Assert.All(AllBlockObjects(s), o => Assert.False(TapColliderOn(o)));
        // Leaving the mode through Replay does not use up the item.
        Assert.Equal(1, s.State.countLevelup);
        // Swipes work on the new board.
        Swipe(s, Dir.Left);
        Assert.Single(s.Board.lstUndo);
    }

    [Fact]
    public void Replay_during_merge_tweens_leaves_no_block_behind()
    {
        var s = Start("1-1-2-2-1-1-2-2-0-0-0-0-0-0-0-0");
        Swipe(s, Dir.Left);
        s.Board.Replay(false);
        // Waits past the time the four merges would have landed, so a tween that outlived Replay
        // would show as an extra block or a grid mismatch.
        s.Advance(0.6);
        Assert.Equal(1, CountBlocks(s));
        Assert.Null(CheckObjects(s));
        Assert.Equal(0, s.State.score);
    }

    [Fact]
    public void The_game_over_replay_button_starts_afresh()
    {
        // The board is stuck as loaded and no item counts are given, so the session opens on the
        // game-over window without a swipe.
        var s = Start("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1");
        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.True(s.Click("ButtonOver0Replay"));
        s.Advance(0.5);
        Assert.Equal(1, CountBlocks(s));
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        Swipe(s, Dir.Right);
        Assert.Single(s.Board.lstUndo);
    }
}
