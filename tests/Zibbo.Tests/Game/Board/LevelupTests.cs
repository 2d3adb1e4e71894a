/*
 * Plays the level-up item through a whole GameSession and checks the grid, tints, tap colliders,
 * item counts and prefs that result. A test builds a board, arms the mode with Board.Levelup or
 * the button, then sends a press and release at a cell through Tap. Arming hands input from the
 * board's own collider to those of the marked blocks, and AssertNormal checks that this has been
 * taken back. A raise ends the mode, so a second raise needs a second Levelup call. The last tests
 * arm while a merge is still moving, then advance time until it has landed.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The Level-up item, armed by its button and taken by a tap on a marked block.
public class LevelupTests
{
    /// A tap on the block of a cell: press and release inside its tap collider, over the cube.
    static void Tap(GameSession s, int i, int j)
    {
        // The point comes from the cell's root, not from a block, so the helper can also aim at an
        // empty cell.
        var p = s.Board.objRoot[i][j].WorldPosition;
        s.Press(p.X, p.Y + 0.15f);
        s.Release(p.X, p.Y + 0.15f);
    }

    /// <summary>
    /// The mode is fully over: flag down, board collider back, no tint or tap collider left. It
    /// goes through AllBlockObjects, not the 16 cells, so a mark left on an object that is no
    /// longer in the grid shows up too.
    /// </summary>
    static void AssertNormal(GameSession s)
    {
        Assert.False(s.State.isActiveLevelup);
        Assert.True(s.Board.box.Enabled);
        foreach (var o in AllBlockObjects(s))
        {
            Assert.Equal(ControllerScript.NormalTint, Tint(o));
            Assert.False(TapColliderOn(o));
        }
    }

    [Fact]
    public void Blocks_below_the_highest_are_marked_and_the_highest_are_not()
    {
        // The highest level is 7 and stands in three cells, [1][2], [1][3] and [3][3]; none of
        // them may be marked, while the 1 to 6 before them must be.
        var board = "1-2-3-4-5-6-7-7-0-0-0-0-0-0-0-7";
        var s = Start(board, levelup: 1);
        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        // The board's collider is off while the mode is on, so a press reaches the blocks' own
        // colliders and starts no swipe.
        Assert.False(s.Board.box.Enabled);
        var levels = Parse(board);
        for (var k = 0; k < 16; k++)
        {
            if (levels[k] == 0) continue;
            var obj = BlockAt(s, k / 4, k % 4);
            var eligible = levels[k] < 7;
            Assert.Equal(eligible ? ControllerScript.MarkedTint : ControllerScript.NormalTint, Tint(obj));
            Assert.Equal(eligible, TapColliderOn(obj));
        }
        Assert.Equal(1, s.State.countLevelup);   // arming uses nothing
        Assert.Equal(board, s.BoardText);
    }

    /// <summary>
    /// A block may rise only if it is below the highest one. With four 3s, or with a lone 1 that is
    /// itself the highest, no block qualifies, and a mode with nothing to tap must not start.
    /// </summary>
    [Theory]
    [InlineData("3-0-0-3-0-0-0-0-0-0-0-0-3-0-0-3")]
    [InlineData("1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0")]
    public void When_every_block_has_the_same_level_nothing_is_armed(string board)
    {
        var s = Start(board, levelup: 2);
        s.Board.Levelup();
        AssertNormal(s);
        Assert.Equal(2, s.State.countLevelup);
        Assert.Empty(s.Board.lstUndo);
    }

    [Fact]
    public void Tapping_a_marked_block_raises_it_uses_one_item_and_ends_the_mode()
    {
        // The 7 keeps the highest level above the 3 before and after the raise, so the 3 is
        // eligible and becoming a 4 sets no new record.
        var board = With((1, 2, 3), (0, 0, 7), (3, 3, 1));
        var prefs = Store(board, levelup: 3);
        prefs.SetInt("Score", 40);
        var s = Start(prefs);
        var obj = BlockAt(s, 1, 2);
        var sounds = s.Sounds.Count;
        s.Board.Levelup();
        Tap(s, 1, 2);

        Assert.Equal(4, s.Board.arrRoot[1][2]);
        // Levels 3 and 4 are both plain sprites here, so the block keeps its object and only
        // changes its picture.
        Assert.Same(obj, BlockAt(s, 1, 2));
        Assert.Equal("block/0/4", obj.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The drawing order is 5 + row - column: 4 for cell [1][2], and 5 for [0][0].
        Assert.Equal(5 + 1 - 2, SortingOrder(obj));
        Assert.Equal(2, s.State.countLevelup);
        Assert.Equal(2, s.Prefs.GetInt("Levelup"));
        Assert.Equal(1, s.State.countLevelupUse);
        // Two keys with similar names: "Levelup" holds the items left (3 to 2), "countlevelup" the
        // items used (0 to 1).
        Assert.Equal(1, s.Prefs.GetInt("countlevelup"));
        Assert.Equal("2", s.State.txtLevelupCount.Text);
        // The undo entry is the board as it was before the raise, while "Save" already holds the
        // raised one.
        Assert.Equal([board], s.Board.lstUndo);
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
        Assert.Contains(4, s.Sounds.Skip(sounds));
        Assert.Equal(40, s.State.score);
        // The raise is immediate: it starts no tween, so the checks need no Advance.
        Assert.Equal(0, s.Scene.Tweens.Count);
        AssertNormal(s);
        Assert.Null(CheckObjects(s));

        // Swipes work again.
        Swipe(s, Dir.Left);
        // One entry from the level-up and one from this swipe, which has the 4 in [1][2] to move
        // left.
        Assert.Equal(2, s.Board.lstUndo.Count);
    }

    [Fact]
    public void A_tap_on_an_unmarked_block_does_nothing()
    {
        var s = Start(With((1, 2, 3), (2, 1, 7)), levelup: 1);
        s.Board.Levelup();
        Tap(s, 2, 1);   // the highest block
        Assert.True(s.State.isActiveLevelup);
        Assert.Equal(7, s.Board.arrRoot[2][1]);
        Assert.Equal(1, s.State.countLevelup);
        Tap(s, 0, 0);   // an empty cell
        Assert.True(s.State.isActiveLevelup);
        Assert.Equal(1, s.State.countLevelup);
        // The two failed taps left the mode armed, so the marked block can still be taken without
        // calling Levelup again.
        Tap(s, 1, 2);
        Assert.Equal(4, s.Board.arrRoot[1][2]);
        Assert.Equal(0, s.State.countLevelup);
    }

    [Fact]
    public void Each_marked_block_takes_its_own_tap()
    {
        // Neighbours on all sides: the tap point lies in one block's outline only.
        var board = "2-3-2-3-3-2-3-2-2-3-2-3-3-2-3-6";
        // Cell 15 is left out because its 6 is the highest block and can't rise. Each round starts
        // a new session, since a raise uses up the only item.
        for (var cell = 0; cell < 15; cell++)
        {
            var s = Start(board, levelup: 1);
            // No two neighbours are equal, but a level-up item is left, so the game warns instead
            // of ending.
            Assert.True(s.State.cvWaning.ActiveSelf);   // the board is stuck; close the warning first
            s.State.cvWaning.SetActive(false);
            s.Board.Levelup();
            Tap(s, cell / 4, cell % 4);
            // Comparing the whole board shows a tap that went to a neighbour as well as one that
            // was lost. For cell 5, only the 2 in [1][1] may change, to a 3.
            var expected = Parse(board);
            expected[cell]++;
            Assert.True(Text(expected) == s.BoardText, $"tap on cell {cell}: {s.BoardText}");
        }
    }

    [Fact]
    public void A_tap_counts_only_while_the_mode_is_on_and_the_block_is_marked()
    {
        var s = Start(With((1, 2, 3), (2, 1, 7)), levelup: 2);
        var p = s.Board.objRoot[1][2].WorldPosition;

        // The mode ends between the press and the release: the release raises nothing.
        s.Board.Levelup();
        s.Press(p.X, p.Y + 0.15f);
        s.Board.Levelup();   // disarm
        s.Release(p.X, p.Y + 0.15f);
        Assert.Equal(3, s.Board.arrRoot[1][2]);
        Assert.Equal(2, s.State.countLevelup);

        // A collider switched on outside the mode takes no tap either.
        var obj = BlockAt(s, 1, 2);
        // This makes by hand the colliders that arming would leave, without arming, so the tap has
        // to be refused because the mode is off.
        obj.GetComponent<PolygonCollider2D>()!.Enabled = true;
        s.Board.box.Enabled = false;
        Tap(s, 1, 2);
        Assert.Equal(3, s.Board.arrRoot[1][2]);
        Assert.Equal(2, s.State.countLevelup);

        // Nor does a block whose collider was switched off while the mode is on.
        obj.GetComponent<PolygonCollider2D>()!.Enabled = false;
        // The board collider is put back before arming, so that the mode starts from its normal
        // state.
        s.Board.box.Enabled = true;
        s.Board.Levelup();
        s.Press(p.X, p.Y + 0.15f);
        // The block is checked again on release: a press that began on a marked block doesn't
        // count once its collider is off. Nothing was raised, so the mode stays on.
        obj.GetComponent<PolygonCollider2D>()!.Enabled = false;
        s.Release(p.X, p.Y + 0.15f);
        Assert.Equal(3, s.Board.arrRoot[1][2]);
        Assert.Equal(2, s.State.countLevelup);
        Assert.True(s.State.isActiveLevelup);
    }

    [Fact]
    public void Pressing_level_up_twice_arms_and_disarms_without_using_an_item()
    {
        var s = Start(With((0, 0, 1), (0, 1, 5)), levelup: 1);
        Assert.True(s.Click("ButtonUI5LevelUp"));
        Assert.True(s.State.isActiveLevelup);
        Assert.True(s.Click("ButtonUI5LevelUp"));
        AssertNormal(s);
        Assert.Equal(1, s.State.countLevelup);
        Assert.Equal(0, s.State.countLevelupUse);
        Assert.Empty(s.Board.lstUndo);
    }

    [Fact]
    public void No_swipe_moves_the_board_in_level_up_mode()
    {
        var board = With((0, 3, 1), (3, 3, 5));
        // Both blocks have free cells to their left, so a swipe that got through would change the
        // board text.
        var s = Start(board, levelup: 1);
        s.Board.Levelup();
        foreach (var d in Enum.GetValues<Dir>()) Swipe(s, d);
        Assert.Equal(board, s.BoardText);
        Assert.True(s.State.isActiveLevelup);
    }

    [Fact]
    public void On_halloween_a_twelve_becomes_animated_and_a_thirteen_keeps_its_object()
    {
        // On this map a 12 is a plain sprite and a 13 is animated. The 14 keeps both below the
        // highest level, also after the first raise has made a second 13.
        var s = Start(With((0, 0, 12), (1, 1, 13), (3, 3, 14)), typeMap: 3, levelup: 2);
        var twelve = BlockAt(s, 0, 0);
        var thirteen = BlockAt(s, 1, 1);
        Assert.False(ControllerScript.IsAnimatedObject(twelve));

        s.Board.Levelup();
        Tap(s, 0, 0);
        var raised = BlockAt(s, 0, 0);
        Assert.Equal(13, s.Board.arrRoot[0][0]);
        // Going from sprite to animation needs another kind of object, so the old one returns to
        // the pool of plain blocks and a new one takes the cell at the same drawing order.
        Assert.NotSame(twelve, raised);
        Assert.True(ControllerScript.IsAnimatedObject(raised));
        Assert.Same(s.Board.assetBlock[3], raised.GetComponent<SkeletonView>()!.Data);
        Assert.Same(s.State.poolBlockDefault, twelve.Parent);
        Assert.Equal(5, SortingOrder(raised));

        s.Board.Levelup();
        Tap(s, 1, 1);
        Assert.Equal(14, s.Board.arrRoot[1][1]);
        // A 13 and a 14 are both animated, so the object stays and only its skeleton data changes,
        // from assetBlock[3] to assetBlock[4]. Its animation has to be running again after the
        // change.
        Assert.Same(thirteen, BlockAt(s, 1, 1));
        Assert.Same(s.Board.assetBlock[4], thirteen.GetComponent<SkeletonView>()!.Data);
        Assert.Equal("animation", thirteen.GetComponent<SkeletonView>()!.CurrentAnimation());
        Assert.Equal(0, s.State.countLevelup);
        AssertNormal(s);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void After_the_goal_an_eight_raised_to_nine_becomes_animated_and_reports_nothing()
    {
        var s = Start(Store(With((1, 2, 8), (1, 3, 8), (3, 0, 8)), max: 8, levelup: 1));
        // The two 8s merge into a 9, the goal of this map. The wait and the closed notice bring
        // the board back into play, with the 9 as highest block, so the remaining 8 may rise.
        Swipe(s, Dir.Left);
        s.Advance(4);
        Assert.True(s.Click("ButtonNotificationClose"));
        s.Advance(0.5);
        // Guards the setup: the 8 already stands at the left edge and should not have moved, and
        // the tap below relies on it.
        var eight = s.Board.arrRoot[3][0] == 8 ? (3, 0) : throw new Xunit.Sdk.XunitException("the 8 moved");
        var sounds = s.Sounds.Count;
        s.Board.Levelup();
        Tap(s, eight.Item1, eight.Item2);
        Assert.Equal(9, s.Board.arrRoot[3][0]);
        Assert.True(ControllerScript.IsAnimatedObject(BlockAt(s, 3, 0)));
        Assert.Same(s.Board.assetBlock[0], BlockAt(s, 3, 0).GetComponent<SkeletonView>()!.Data);
        // Sound 15 goes with reaching the goal. A second 9 equals the highest level and doesn't
        // exceed it, so neither the sound nor the goal sequence may start again.
        Assert.DoesNotContain(15, s.Sounds.Skip(sounds));
        Assert.True(s.State.isPlay);
        Assert.False(s.Scene.Routines.HasRoutines(s.Board));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void A_level_up_that_leaves_the_board_stuck_ends_the_game()
    {
        // Full, with one pair of 2s; raising one 2 leaves no equal neighbours and no item to help.
        var s = Start("2-2-4-5-3-4-5-6-4-5-6-7-5-6-7-8", levelup: 1);
        s.Board.Levelup();
        // The top row becomes 2-3-4-5 over 3-4-5-6, so no equal blocks touch. The tap also spent
        // the last item, which makes this a game over and not a warning.
        Tap(s, 0, 1);
        Assert.Equal(3, s.Board.arrRoot[0][1]);
        Assert.True(s.Board.CheckGameover());
        Assert.False(s.State.isPlay);
        Assert.True(s.State.cvGameOver.ActiveSelf);
    }

    [Fact]
    public void A_bad_cell_name_is_logged_and_uses_nothing()
    {
        // "5-5" lies outside the 4 by 4 grid, "0-0" is well formed but its cell is empty here, and
        // the others don't hold two numbers. LevelupClick gets them directly, without a tap.
        var s = Start(With((1, 2, 3), (2, 1, 7)), levelup: 1);
        foreach (var name in new[] { "x", "5-5", "0-0", "-", "1-" })
            s.Board.LevelupClick(name);
        Assert.Equal(1, s.State.countLevelup);
        Assert.True(HasWarning(s));
        AssertNoExceptions(s);
    }

    // Level-up while a merge is still landing (its 0.12 s tween).

    [Fact]
    public void A_tap_on_the_merging_cell_raises_the_landed_block_and_scores_the_merge_once()
    {
        // 3 + 3 merge into a 4 at [0][0]; the 6 keeps the 4 below the highest block, so it may rise.
        var prefs = Store(With((0, 0, 3), (0, 1, 3), (2, 0, 6)), levelup: 1);
        prefs.SetInt("Score", 100);
        var s = Start(prefs);

        Swipe(s, Dir.Left);
        // Both merging blocks are still under the cell's root, so the tap arrives before they have
        // become one.
        Assert.Equal(2, s.Board.objRoot[0][0].ChildCount); // still landing
        s.Board.Levelup();
        Tap(s, 0, 0);
        s.Advance(0.6);

        // 3 + 3 gives 4, and the tap makes it 5: neither the merge nor the raise is lost.
        Assert.Equal(5, s.Board.arrRoot[0][0]);
        // One point for the merge and 2^4 for the level it made; the level-up adds none (not 2^5).
        Assert.Equal(100 + 1 + 16, s.State.score);
        Assert.Equal(s.State.score, s.Prefs.GetInt("Score"));
        Assert.Equal(0, s.State.countLevelup);
        Assert.False(s.State.isActiveLevelup);
        Assert.Null(CheckObjects(s));
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
    }

    [Theory]
    [InlineData(3, 6, true)]   // lands as a 4, below the highest 6: eligible
    [InlineData(5, 6, false)]  // lands as a 6, the highest: not eligible
    public void A_block_that_lands_while_level_up_is_armed_is_marked_if_it_may_rise(int level, int highest, bool marked)
    {
        var s = Start(With((0, 0, level), (0, 1, level), (2, 0, highest)), levelup: 1);

        Swipe(s, Dir.Left);
        // Armed after the swipe but before the landing, so the landed block has to get its mark
        // when it arrives. A 4 under the highest 6 gets one; a 6 doesn't.
        s.Board.Levelup();
        s.Advance(0.6);

        Assert.True(s.State.isActiveLevelup);
        var landed = BlockAt(s, 0, 0);
        Assert.Equal(level + 1, s.Board.arrRoot[0][0]);
        Assert.Equal(marked ? ControllerScript.MarkedTint : ControllerScript.NormalTint, Tint(landed));
        Assert.Equal(marked, TapColliderOn(landed));
        // The unmarked case ends here with the mode still armed, as there is nothing to tap in
        // this cell.
        if (!marked) return;
        Tap(s, 0, 0);
        Assert.Equal(level + 2, s.Board.arrRoot[0][0]);
        Assert.False(s.State.isActiveLevelup);
    }
}
