/*
 * Checks that Board.Undo puts back the newest board of lstUndo, takes it off that history, and
 * keeps game state, stored prefs and scene objects in step. A test starts a session from a board
 * given as (row, column, level) entries, changes it by a swipe or an item, undoes, and compares
 * the board text and the counters. Advance follows a swipe to let it play out, and is left out
 * where the undo must land in mid-move. The restart tests pass one prefs store to several
 * sessions, so what carries over comes from the store.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The undo history, its stored form and Undo.
public class UndoTests
{
    /// <summary>
    /// PlayMoves cycles through these four directions, so a blocked way is followed by a different
    /// one.
    /// </summary>
    static readonly Dir[] Order = [Dir.Left, Dir.Up, Dir.Right, Dir.Down];

    /// Plays moves that change the board; returns the board before each of them.
    static List<string> PlayMoves(GameSession s, int count)
    {
        var before = new List<string>();
        var k = 0;
        while (before.Count < count)
        {
            // Without this check a finished game, whose board no longer changes, would keep the
            // loop running forever.
            Assert.True(s.State.isPlay, $"the game ended after {before.Count} moves");
            var board = s.BoardText;
            // k goes up even when the swipe is blocked, so the retry uses the next direction
            // instead of repeating the same one.
            Swipe(s, Order[k++ % 4]);
            s.Advance(0.2);
            if (s.BoardText == board) continue;   // that way was blocked; try the next
            // The history is ordered oldest to newest: the board as it was before the move must
            // now be the last entry.
            Assert.Equal(board, s.Board.lstUndo[^1]);
            before.Add(board);
        }
        return before;
    }

    /// <summary>
    /// The stored form is the boards joined by dots, oldest first, and it must match the list in
    /// memory after moves and undos alike.
    /// </summary>
    static void AssertHistoryStored(GameSession s) =>
        Assert.Equal(string.Join('.', s.Board.lstUndo), s.Prefs.GetString("Undo"));

    [Fact]
    public void Forty_one_moves_keep_the_forty_newest_boards_and_forty_undos_restore_them_newest_first()
    {
        // 45 items outlast the 40 boards kept, so the undos stop for want of history and not for
        // want of items.
        var s = Start(With((0, 0, 1), (3, 3, 2)), typeMap: 4, undo: 45);
        var boards = PlayMoves(s, 41);
        // Of the 41 boards, boards[0] has been pushed out and boards[1] to boards[40] remain.
        Assert.Equal(boards.Skip(1), s.Board.lstUndo);
        AssertHistoryStored(s);

        var score = s.State.score;
        for (var k = 0; k < 40; k++)
        {
            s.Board.Undo();
            // The first undo (k = 0) restores boards[40] and leaves 39 entries; the last (k = 39)
            // restores boards[1] and leaves none.
            var expected = boards[40 - k];
            Assert.Equal(expected, s.BoardText);
            Assert.Equal(expected, s.Prefs.GetString("Save"));
            Assert.Equal(39 - k, s.Board.lstUndo.Count);
            AssertHistoryStored(s);
            // The highest level is worked out afresh from the expected board, because an undo can
            // lower it as well as leave it alone.
            Assert.Equal(Parse(expected).Max(), s.State.maxInMap);
            Assert.Equal(s.State.maxInMap, s.Prefs.GetInt("Max"));
            Assert.Null(CheckObjects(s));
        }
        Assert.Equal("", s.Prefs.GetString("Undo"));
        Assert.Equal(score, s.State.score);
        Assert.Equal(5, s.State.countUndo);
        Assert.Equal(40, s.State.countUndoUse);

        // A 41st undo does nothing and uses no item.
        var board = s.BoardText;
        // Counting the sounds beforehand shows that the refused undo is silent too.
        var sounds = s.Sounds.Count;
        s.Board.Undo();
        Assert.Equal(board, s.BoardText);
        Assert.Equal(5, s.State.countUndo);
        Assert.Equal(5, s.Prefs.GetInt("Undo"));
        Assert.Equal(sounds, s.Sounds.Count);
    }

    [Fact]
    public void An_undo_uses_one_item_plays_its_sound_and_stores_the_counts()
    {
        var s = Start(With((0, 3, 2), (1, 3, 1)), undo: 2);
        var before = s.BoardText;
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        var sounds = s.Sounds.Count;
        s.Board.Undo();
        Assert.Equal(before, s.BoardText);
        // Skipping the sounds already logged leaves just the undo's own, so this also fails if it
        // plays twice.
        Assert.Equal([6], s.Sounds.Skip(sounds));
        Assert.Equal(1, s.State.countUndo);
        Assert.Equal(1, s.Prefs.GetInt("Undo"));
        Assert.Equal(1, s.State.countUndoUse);
        Assert.Equal(1, s.Prefs.GetInt("countundo"));
        Assert.Equal("1", s.State.txtUndoCount.Text);
        Assert.Equal("", s.Prefs.GetString("Undo"));   // the string history and the integer count live apart
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void The_history_survives_a_restart_and_so_does_an_undo()
    {
        var prefs = Store(With((0, 0, 1), (3, 3, 2)), undo: 9);
        var s = Start(prefs);
        var boards = PlayMoves(s, 5);

        // The second session gets nothing from the first but the shared prefs, so its history must
        // have been read from there.
        var again = Start(prefs, seed: 3);
        Assert.Equal(boards, again.Board.lstUndo);
        again.Board.Undo();
        Assert.Equal(boards[^1], again.BoardText);

        var third = Start(prefs, seed: 4);
        // Five boards less the one undone leave four, and nine items less one leave eight: the
        // undo itself was stored without any later move.
        Assert.Equal(boards.Take(4), third.Board.lstUndo);
        Assert.Equal(boards[^1], third.BoardText);
        Assert.Equal(8, third.State.countUndo);
    }

    [Fact]
    public void An_undo_right_after_start_up_restores_the_newest_stored_board()
    {
        var a = With((1, 1, 3));
        var b = With((1, 1, 3), (2, 2, 1));
        var prefs = Store(With((1, 0, 3), (2, 0, 1), (3, 3, 1)), undo: 1);
        // The history has to be in the store before Start reads it. The newest board, b, goes
        // last, so the undo takes b and leaves a.
        prefs.SetString("Undo", a + "." + b);
        var s = Start(prefs);
        s.Board.Undo();
        Assert.Equal(b, s.BoardText);
        Assert.Equal([a], s.Board.lstUndo);
        Assert.Equal(a, prefs.GetString("Undo"));
    }

    [Fact]
    public void An_undo_restores_a_lower_highest_block_and_never_the_score()
    {
        // The two level 5 blocks merge into a 6, raising maxInMap from 5 to 6. The undo must bring
        // it back to 5 in the state and in the prefs, while the score earned by the merge stays.
        var s = Start(With((0, 0, 5), (0, 1, 5)), undo: 1);
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.Equal(6, s.State.maxInMap);
        var score = s.State.score;
        s.Board.Undo();
        Assert.Equal(5, s.State.maxInMap);
        Assert.Equal(5, s.Prefs.GetInt("Max"));
        Assert.Equal(score, s.State.score);
        Assert.Equal(score, s.Prefs.GetInt("Score"));
        Assert.Equal(5, s.Board.arrRoot[0][0]);
        Assert.Equal(5, s.Board.arrRoot[0][1]);
        Assert.True(s.State.isPlay);
    }

    [Fact]
    public void Restored_blocks_appear_at_once_without_tweens()
    {
        var s = Start(With((0, 0, 2), (0, 3, 2)), undo: 1);
        Swipe(s, Dir.Left);
        s.Board.Undo();          // while the merge is still in flight
        // Checked before time advances, so the tweens must have been dropped by the undo and
        // cannot simply have run out.
        Assert.Equal(0, s.Scene.Tweens.Count);
        Assert.Null(CheckObjects(s));
        Assert.All(AllBlockObjects(s).Where(o => o.ActiveSelf), o => Assert.Equal(System.Numerics.Vector3.One, o.LocalScale));
        // Letting time pass shows that nothing left over from the interrupted merge alters the
        // restored board later.
        s.Advance(0.5);
        Assert.Equal(With((0, 0, 2), (0, 3, 2)), s.BoardText);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void An_undo_after_destroy_brings_the_blocks_back_and_the_item_stays_used()
    {
        var board = With((0, 0, 1), (1, 1, 1), (2, 2, 1), (3, 3, 5));
        var s = Start(board, undo: 1, destroy: 1);
        s.Board.Destroy();
        // Makes sure Destroy really changed the board; otherwise the comparison after the undo
        // would prove nothing.
        Assert.NotEqual(board, s.BoardText);
        s.Board.Undo();
        Assert.Equal(board, s.BoardText);
        Assert.Equal(0, s.State.countDestroy);
        Assert.Equal(1, s.State.countDestroyUse);
        Assert.Equal(0, s.State.countUndo);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void An_undo_after_level_up_lowers_the_block_again_and_the_item_stays_used()
    {
        var board = With((0, 0, 2), (3, 3, 6));
        var s = Start(board, undo: 1, levelup: 1);
        s.Board.Levelup();
        // The key is "0-0" for the cell at arrRoot[0][0], whose block rises from 2 to 3 and uses
        // the item.
        s.Board.LevelupClick("0-0");
        Assert.Equal(3, s.Board.arrRoot[0][0]);
        s.Board.Undo();
        Assert.Equal(board, s.BoardText);
        Assert.Equal(0, s.State.countLevelup);
        Assert.Equal(1, s.Prefs.GetInt("countlevelup"));
        // The board text covers levels only, so the sprite is checked as well: its name must end
        // in the restored level, 2.
        Assert.Equal("block/0/2", BlockAt(s, 0, 0).GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void An_undo_in_level_up_mode_ends_the_mode_first()
    {
        var s = Start(With((0, 3, 1), (3, 3, 4)), undo: 1, levelup: 1);
        var before = s.BoardText;
        // This swipe gives the undo a board to restore; the next test leaves it out to cover the
        // empty history.
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        s.Board.Undo();
        Assert.False(s.State.isActiveLevelup);
        Assert.True(s.Board.box.Enabled);
        Assert.Equal(before, s.BoardText);
        // Ending the mode must also clear what it did to the blocks: their tint returns to normal
        // and their tap colliders are off.
        Assert.All(AllBlockObjects(s), o => Assert.Equal(ControllerScript.NormalTint, Tint(o)));
        Assert.All(AllBlockObjects(s), o => Assert.False(TapColliderOn(o)));
        // No block was picked, so the level-up item is still there.
        Assert.Equal(1, s.State.countLevelup);
    }

    [Fact]
    public void An_undo_in_level_up_mode_with_no_history_still_ends_the_mode()
    {
        var s = Start(With((0, 3, 1), (3, 3, 4)), undo: 1, levelup: 1);
        // Nothing has been played, so there is no board to restore: the undo ends the mode but its
        // item count stays at 1.
        s.Board.Levelup();
        s.Board.Undo();
        Assert.False(s.State.isActiveLevelup);
        Assert.True(s.Board.box.Enabled);
        Assert.Equal(1, s.State.countUndo);
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void On_halloween_a_restored_high_block_comes_back_animated(int level)
    {
        // The high block already stands at the left edge, so the swipe moves just the level 1
        // block beside it.
        var board = With((0, 0, level), (0, 3, 1));
        var s = Start(board, typeMap: 3, undo: 1);
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        s.Board.Undo();
        var obj = BlockAt(s, 0, 0);
        Assert.True(ControllerScript.IsAnimatedObject(obj));
        // Level 13 must show the skeleton data at index 3 and level 14 that at index 4; Same
        // demands the shared asset itself, not an equal copy.
        Assert.Same(s.Board.assetBlock[level == 13 ? 3 : 4], obj.GetComponent<SkeletonView>()!.Data);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void The_undo_button_undoes_and_with_no_item_opens_the_shop()
    {
        var s = Start(With((0, 3, 2)), undo: 1);
        var before = s.BoardText;
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.True(s.Click("ButtonUI3Undo"));
        Assert.Equal(before, s.BoardText);
        Assert.Equal(0, s.State.countUndo);
        Swipe(s, Dir.Down);
        s.Advance(0.5);
        // Read again after the second swipe, so the refused click is compared with the board it
        // met and not with the one restored earlier.
        var board = s.BoardText;
        Assert.True(s.Click("ButtonUI3Undo"));
        Assert.Equal(board, s.BoardText);
        Assert.True(s.State.cvShop.ActiveSelf);
        Assert.Equal(0, s.State.countUndo);
    }
}
