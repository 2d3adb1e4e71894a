/*
 * Pins down which blocks the Destroy item may remove and what a use costs. Levels 1 and 2 count as
 * small: beside larger blocks one to three of them go, and when only small ones are on the board
 * exactly one stays. A use takes one item, keeps the earlier board for undo and saves the new one,
 * while an attempt that cannot act leaves all of that untouched. AssertUsed and AssertUnused state
 * these two outcomes, and the random choice is covered by repeating a board over many seeds.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The Destroy item.
public class DestroyTests
{
    /// <summary>
    /// Expects the first use in a fresh session: the use counter is 1 and the undo list holds only
    /// the board from before.
    /// </summary>
    static void AssertUsed(GameSession s, int left, string before)
    {
        Assert.Equal(left, s.State.countDestroy);
        Assert.Equal(left, s.Prefs.GetInt("Destroy"));
        Assert.Equal(1, s.State.countDestroyUse);
        // The number of uses is stored under its own key, apart from the number of items left.
        Assert.Equal(1, s.Prefs.GetInt("countdestroy"));
        Assert.Equal([before], s.Board.lstUndo);
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
        Assert.Contains(5, s.Sounds);
        Assert.Null(CheckObjects(s));
    }

    static void AssertUnused(GameSession s, int count, string before)
    {
        Assert.Equal(before, s.BoardText);
        Assert.Equal(count, s.State.countDestroy);
        Assert.Equal(0, s.State.countDestroyUse);
        // The key must be absent, which is stricter than reading 0.
        Assert.False(s.Prefs.HasInt("countdestroy"));
        Assert.Empty(s.Board.lstUndo);
        Assert.DoesNotContain(5, s.Sounds);
    }

    [Fact]
    public void Three_ones_and_a_five_lose_one_to_three_ones()
    {
        var board = With((0, 0, 1), (1, 2, 1), (2, 1, 1), (3, 3, 5));
        var gone = new HashSet<int>();
        // The number of blocks removed is random, so 24 seeds are played and their results
        // gathered.
        for (ulong seed = 1; seed <= 24; seed++)
        {
            var s = Start(board, destroy: 2, seed: seed);
            s.Board.Destroy();
            var levels = Levels(s);
            // Index 15 is cell [3][3], 4 * 3 + 3, where the five has to survive.
            Assert.Equal(5, levels[15]);
            var ones = levels.Count(l => l == 1);
            Assert.InRange(ones, 0, 2);
            gone.Add(3 - ones);
            AssertUsed(s, 1, board);
            Assert.Equal(s.State.score, s.Prefs.GetInt("Score"));
            Assert.True(s.State.isPlay);
        }
        // One, two and three removals must all turn up over the seeds, and nothing else.
        Assert.Equal([1, 2, 3], gone.Order());
    }

    [Fact]
    public void Five_small_blocks_alone_leave_exactly_one_at_random()
    {
        // With no large block on the board, four of the five go, more than the three allowed
        // beside large ones.
        var board = With((0, 0, 1), (0, 3, 2), (1, 1, 1), (2, 2, 2), (3, 0, 1));
        var kept = new HashSet<int>();
        for (ulong seed = 1; seed <= 30; seed++)
        {
            var s = Start(board, destroy: 1, seed: seed);
            s.Board.Destroy();
            var levels = Levels(s);
            Assert.Equal(1, levels.Count(l => l > 0));
            var at = Array.FindIndex(levels, l => l > 0);
            // The survivor must be an original block in its old cell with its old level.
            Assert.Equal(Parse(board)[at], levels[at]);
            kept.Add(at);
            AssertUsed(s, 0, board);
        }
        // Asking for four of the five cells leaves room for chance and still rules out a fixed
        // choice.
        Assert.True(kept.Count >= 4, $"kept {string.Join(",", kept)}");
    }

    [Fact]
    public void Two_small_blocks_alone_leave_one()
    {
        var board = With((1, 1, 2), (2, 2, 1));
        var s = Start(board, destroy: 1);
        s.Board.Destroy();
        Assert.Equal(1, CountBlocks(s));
        AssertUsed(s, 0, board);
    }

    /// <summary>
    /// Removing a lone small block would empty the board, and levels from 3 up are not touched, so
    /// none of these boards offers a block to remove.
    /// </summary>
    public static TheoryData<string, string> NothingToDo => new()
    {
        { "a single level-2 block", With((2, 1, 2)) },
        { "a single level-1 block", With((0, 0, 1)) },
        { "only large blocks", With((0, 0, 3), (1, 1, 4), (2, 2, 9), (3, 3, 5)) },
        { "a full board of large blocks", "3-4-3-4-4-3-4-3-3-4-3-4-4-3-4-3" },
    };

    [Theory]
    [MemberData(nameof(NothingToDo))]
    public void Destroy_does_nothing_and_uses_no_item_when_it_cannot_act(string what, string board)
    {
        var prefs = Store(board, destroy: 3);
        var s = Start(prefs);
        s.State.cvGameOver.SetActive(false);
        // Counted after the start, so that only writes made by Destroy can change it.
        var writes = prefs.Writes;
        s.Board.Destroy();
        AssertUnused(s, 3, board);
        Assert.True(writes == prefs.Writes, what);
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void One_small_block_among_large_ones_always_goes(ulong seed)
    {
        // Large blocks remain here, so the last small one may go; with a single candidate the
        // result is the same for any seed.
        var board = With((0, 0, 3), (1, 1, 4), (2, 2, 1), (3, 3, 5));
        var s = Start(board, destroy: 1, seed: seed);
        s.Board.Destroy();
        Assert.Equal(With((0, 0, 3), (1, 1, 4), (3, 3, 5)), s.BoardText);
        AssertUsed(s, 0, board);
    }

    [Fact]
    public void Destroyed_blocks_go_back_to_the_pool_at_once()
    {
        var board = With((0, 0, 1), (0, 1, 2), (3, 3, 6));
        var s = Start(board, destroy: 1);
        // The objects are fetched before the call, because afterwards their cells no longer lead
        // to them.
        var small = new[] { BlockAt(s, 0, 0), BlockAt(s, 0, 1) };
        s.Board.Destroy();
        var gone = small.Where(o => o.Parent == s.State.poolBlockDefault).ToList();
        Assert.NotEmpty(gone);
        Assert.All(gone, o => Assert.False(o.ActiveSelf));
        // No tween may be left, since the removal is immediate and not animated.
        Assert.Equal(0, s.Scene.Tweens.Count);
    }

    [Fact]
    public void Destroy_during_a_move_tween_leaves_the_board_in_step()
    {
        var s = Start(With((0, 3, 1), (1, 3, 2), (3, 3, 6)), destroy: 1);
        Swipe(s, Dir.Left);
        // No time passes after the swipe, so the blocks are removed while the slide is still
        // running.
        s.Board.Destroy();
        s.Advance(0.6);
        Assert.Null(CheckObjects(s));
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
    }

    [Fact]
    public void Destroy_in_level_up_mode_ends_the_mode_even_when_nothing_goes()
    {
        // Both blocks are large, so Destroy cannot act; the level-up mode must end all the same,
        // and neither item is used up.
        var s = Start(With((0, 0, 3), (1, 1, 4)), destroy: 1, levelup: 1);
        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        s.Board.Destroy();
        Assert.False(s.State.isActiveLevelup);
        Assert.True(s.Board.box.Enabled);
        Assert.Equal(ControllerScript.NormalTint, Tint(BlockAt(s, 0, 0)));
        Assert.False(TapColliderOn(BlockAt(s, 0, 0)));
        Assert.Equal(1, s.State.countDestroy);
        Assert.Equal(1, s.State.countLevelup);
    }

    [Fact]
    public void After_the_warning_a_destroy_frees_cells_and_the_next_swipe_moves_into_them()
    {
        // A full board without equal neighbours has no move, but one Destroy item is left, so the
        // warning appears.
        var stuck = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-3";
        var s = Start(stuck, destroy: 1);
        Assert.True(s.State.cvWaning.ActiveSelf);
        Assert.True(s.Click("ButtonWaningContinue"));
        s.Advance(0.5);
        Assert.True(s.State.isPlay);
        Assert.True(s.Click("ButtonUI4Destroy"));
        Assert.Equal(0, s.State.countDestroy);
        var freed = Levels(s).Count(l => l == 0);
        // Fifteen blocks are small, yet at most three may go.
        Assert.InRange(freed, 1, 3);
        var board = s.BoardText;
        // Which cells come free is random, so the directions are tried until one changes the
        // board.
        foreach (var d in Enum.GetValues<Dir>())
        {
            Swipe(s, d);
            if (s.BoardText != board) break;
        }
        Assert.NotEqual(board, s.BoardText);
        // One entry comes from Destroy and one from the swipe that moved; swipes that changed
        // nothing add none.
        Assert.Equal(2, s.Board.lstUndo.Count);
    }

    [Fact]
    public void The_destroy_button_with_no_item_opens_the_shop()
    {
        // Two small blocks would let Destroy act, so only the missing item can be what opens the
        // shop.
        var board = With((0, 0, 1), (1, 1, 1));
        var s = Start(board);
        Assert.True(s.Click("ButtonUI4Destroy"));
        Assert.True(s.State.cvShop.ActiveSelf);
        Assert.Equal(board, s.BoardText);
        Assert.Equal(0, s.State.countDestroy);
    }
}
