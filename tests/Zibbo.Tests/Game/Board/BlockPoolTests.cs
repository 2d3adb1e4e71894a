/*
 * Follows block objects as they travel between the 16 cells and the two pools, and checks what
 * they look like on arrival. The pool tests compare object identity, so a block that was destroyed
 * or needlessly created shows up as a difference between two sets. Other tests set up a board as
 * text, make a real swipe and advance time by hand, because a merged block is shown only once the
 * slide has ended. The rest check which levels use a skeleton instead of a sprite, and the drawing
 * order of the cells.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Which object draws a level, its look and drawing order, and the two pools.
public class BlockPoolTests
{
    /// <summary>
    /// Eight swipes that are repeated in turn; Play replaces about one in three with a random
    /// direction.
    /// </summary>
    static readonly Dir[] Cycle = [Dir.Left, Dir.Up, Dir.Right, Dir.Down, Dir.Left, Dir.Down, Dir.Right, Dir.Up];

    /// Plays moves, recovering from game over and the goal; returns every block object ever seen.
    static void Play(GameSession s, int moves, HashSet<GameObject> seen, Random rng)
    {
        for (var k = 0; k < moves; k++)
        {
            // A goal or game over left by the previous move would block the swipe, so it is
            // cleared first.
            Recover(s);
            Swipe(s, rng.Next(3) == 0 ? (Dir)rng.Next(4) : Cycle[k % Cycle.Length]);
            // Time is advanced after only about one move in four, so many swipes follow without
            // that pause.
            if (rng.Next(4) == 0) s.Advance(0.3);
            // Objects are collected after each move; one destroyed later would stay in this set
            // and be missing from the final count.
            foreach (var o in AllBlockObjects(s)) seen.Add(o);
        }
        // Recover may start a new board, so time is advanced both before it and after it.
        s.Advance(1);
        Recover(s);
        s.Advance(1);
    }

    [Fact]
    public void Blocks_are_reused_and_the_pools_stop_growing_in_steady_play()
    {
        var s = Start(Store(null));
        // The fixed seed makes the same moves come up on every run.
        var rng = new Random(5);
        var seen = new HashSet<GameObject>();
        Play(s, 300, seen, rng);
        var all = AllBlockObjects(s);
        // No object is ever lost or destroyed: every one made is in a pool or on the board.
        Assert.Equal(seen.Count, all.Count);
        Assert.True(seen.SetEquals(all));
        // At most 16 blocks can be on cells at once, so the ceiling of 25 leaves room for nine
        // more.
        Assert.InRange(all.Count, 8, 16 + 8 + 1);
        Assert.Null(CheckObjects(s));

        s.Board.Replay(false);
        var afterReplay = AllBlockObjects(s);
        Assert.True(seen.SetEquals(afterReplay));
        // A replayed board starts with a single block, so one object is active and the others are
        // parked.
        Assert.Single(afterReplay, o => o.ActiveSelf);
        Assert.Equal(all.Count - 1, s.State.poolBlockDefault.ChildCount + s.State.poolBlockAnimation.ChildCount);

        var before = seen.Count;
        Play(s, 300, seen, rng);
        Assert.True(seen.SetEquals(AllBlockObjects(s)));
        // The second run may still add objects, but the total must stay within the same ceiling of
        // 25.
        Assert.InRange(seen.Count, before, 16 + 8 + 1);
        Assert.Null(CheckObjects(s));
        AssertNoExceptions(s);
    }

    [Fact]
    public void Replaying_a_full_board_parks_every_block_and_the_next_board_reuses_them()
    {
        // On map 0 the levels up to 8 are sprites, so all 16 blocks belong to the default pool.
        var s = Start("1-2-3-4-2-3-4-5-3-4-5-6-4-5-6-7");
        var objects = AllBlockObjects(s).ToHashSet();
        Assert.Equal(16, objects.Count);
        s.Board.Replay(false);
        // Sixteen blocks are parked and one is taken out again for the new board's first block,
        // which leaves 15.
        Assert.Equal(15, s.State.poolBlockDefault.ChildCount);
        Assert.True(objects.SetEquals(AllBlockObjects(s)));
        Assert.All(s.State.poolBlockDefault.Children, o => Assert.False(o.ActiveSelf));
        // Fifteen more blocks fill the board and must drain the pool exactly; the unchanged set
        // then proves that no new object was made.
        for (var k = 0; k < 15; k++) s.Board.CreateBlock();
        Assert.Empty(s.State.poolBlockDefault.Children);
        Assert.True(objects.SetEquals(AllBlockObjects(s)));
    }

    [Fact]
    public void Two_default_eights_on_map_0_merge_into_an_animated_nine()
    {
        // Both eights are sprite objects and a nine needs a skeleton, so the merge has to swap
        // objects rather than change a picture.
        var s = Start(With((1, 2, 8), (1, 3, 8)), max: 8);
        var eights = new[] { BlockAt(s, 1, 2), BlockAt(s, 1, 3) };
        Assert.All(eights, o => Assert.False(ControllerScript.IsAnimatedObject(o)));
        Swipe(s, Dir.Left);
        s.Advance(0.3);
        var nine = BlockAt(s, 1, 0);
        // A second child here would mean that one of the merging blocks was left behind on the
        // cell.
        Assert.Equal(1, s.Board.objRoot[1][0].ChildCount);
        Assert.True(ControllerScript.IsAnimatedObject(nine));
        Assert.Same(s.Board.assetBlock[0], nine.GetComponent<SkeletonView>()!.Data);
        Assert.Equal("animation", nine.GetComponent<SkeletonView>()!.CurrentAnimation());
        Assert.True(nine.GetComponent<SkeletonView>()!.CurrentLoops());
        // Cell [1][0] gives 5 + 1 - 0 = 6.
        Assert.Equal(6, SortingOrder(nine));
        Assert.All(eights, o =>
        {
            Assert.Same(s.State.poolBlockDefault, o.Parent);
            Assert.False(o.ActiveSelf);
        });
    }

    /// <summary>
    /// On map 3 the merged level picks the skeleton: 13, 14 and 15 use entries 3, 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(12, 13, 3)]
    [InlineData(13, 14, 4)]
    [InlineData(14, 15, 5)]
    public void Halloween_merges_reach_their_own_skeletons(int level, int merged, int entry)
    {
        var s = Start(With((2, 0, level), (3, 0, level)), typeMap: 3);
        Swipe(s, Dir.Up);
        s.Advance(0.3);
        Assert.Equal(merged, s.Board.arrRoot[0][0]);
        var obj = BlockAt(s, 0, 0);
        Assert.True(ControllerScript.IsAnimatedObject(obj));
        Assert.Same(s.Board.assetBlock[entry], obj.GetComponent<SkeletonView>()!.Data);
        Assert.Equal("animation", obj.GetComponent<SkeletonView>()!.CurrentAnimation());
        Assert.Null(CheckObjects(s));
    }

    /// <summary>
    /// Pairs of map and level on both sides of the first animated level, which is 9, 11, 13, 13 and
    /// 17 for maps 0 to 4.
    /// </summary>
    public static TheoryData<int, int, bool> Kinds => new()
    {
        { 0, 8, false }, { 0, 9, true },
        { 1, 10, false }, { 1, 11, true },
        { 2, 12, false }, { 2, 13, true },
        { 3, 12, false }, { 3, 13, true }, { 3, 14, true }, { 3, 15, true },
        { 4, 16, false }, { 4, 17, true },
        { 4, 1, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_of_a_level_follows_the_map(int typeMap, int level, bool animated)
    {
        // No highest block is passed, so Store records the level itself as the highest.
        var s = Start(With((2, 1, level)), typeMap);
        Assert.Equal(animated, s.Board.IsAnimatedLevel(level));
        var obj = BlockAt(s, 2, 1);
        Assert.Equal(animated, ControllerScript.IsAnimatedObject(obj));
        // The kinds are told apart by their renderer: an animated block has a mesh renderer and no
        // sprite renderer, a plain one the reverse.
        Assert.Equal(animated, obj.GetComponent<MeshRenderer>() != null);
        Assert.Equal(!animated, obj.GetComponent<SpriteRenderer>() != null);
        if (animated) Assert.Same(s.Board.assetBlock[AnimatedEntry(typeMap, level, s.State.maxNumber)], obj.GetComponent<SkeletonView>()!.Data);
        else Assert.Equal($"block/{typeMap}/{level}", obj.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.False(TapColliderOn(obj));
        Assert.Equal(ControllerScript.NormalTint, Tint(obj));
    }

    [Fact]
    public void The_drawing_order_of_a_cell_is_five_plus_i_minus_j()
    {
        var s = Start("1-2-3-4-2-3-4-5-3-4-5-6-4-5-6-9");
        // The order grows down the rows and falls along the columns, from 2 at [0][3] to 8 at
        // [3][0]; cells on the same diagonal share a value.
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            Assert.Equal(5 + i - j, SortingOrder(BlockAt(s, i, j)));
        Assert.Equal(8, SortingOrder(BlockAt(s, 3, 0)));
        Assert.Equal(2, SortingOrder(BlockAt(s, 0, 3)));
        Assert.NotNull(BlockAt(s, 3, 3).GetComponent<MeshRenderer>());   // the animated 9 too
    }

    [Fact]
    public void A_block_that_slides_lands_on_the_order_of_its_new_cell()
    {
        var s = Start(With((0, 3, 3), (3, 3, 9)), max: 9);
        var three = BlockAt(s, 0, 3);
        var nine = BlockAt(s, 3, 3);
        Swipe(s, Dir.Left);
        Assert.InRange(SortingOrder(three), 2, 4);   // on its way from [0][3] (2) to [0][0] (5)
        Assert.InRange(SortingOrder(nine), 5, 7);    // from [3][3] (5) to [3][0] (8)
        // The block hangs under its new cell as soon as the swipe is scanned, while its position
        // and order are still catching up.
        Assert.Same(s.Board.objRoot[0][0], three.Parent);
        s.Advance(0.5);
        Assert.Equal(5, SortingOrder(three));
        Assert.Equal(8, SortingOrder(nine));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void A_block_returned_while_marked_comes_back_normal_with_its_tap_collider_off()
    {
        var s = Start(With((0, 0, 1), (0, 1, 3)), levelup: 1);
        // Level-up mode tints the block and turns its tap collider on, which is the state that
        // must not survive the pool.
        s.Board.Levelup();
        var marked = BlockAt(s, 0, 0);
        Assert.Equal(ControllerScript.MarkedTint, Tint(marked));
        Assert.True(TapColliderOn(marked));

        s.Board.ClearBlock(0, 0);
        Assert.Same(s.State.poolBlockDefault, marked.Parent);
        Assert.False(marked.ActiveSelf);
        Assert.Equal(ControllerScript.NormalTint, Tint(marked));

        s.Board.EndLevelupMode();
        var placed = s.Board.PlaceBlock(0, 0);
        // The same object has to come back, otherwise the checks below would pass on a fresh block
        // and prove nothing.
        Assert.Same(marked, placed);
        Assert.True(placed.ActiveSelf);
        Assert.False(TapColliderOn(placed));
        Assert.Equal(ControllerScript.NormalTint, Tint(placed));
        // Nothing was written to the grid in between, so ClearBlock removed the object but left
        // level 1 in the cell for PlaceBlock to draw.
        Assert.Equal("block/0/1", placed.GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }

    [Fact]
    public void A_merge_punches_the_new_block_and_leaves_it_at_full_size()
    {
        var s = Start(With((0, 0, 2), (0, 2, 2)));
        Swipe(s, Dir.Left);
        // Just past the end of the slide, when the merged block exists and its punch is still
        // running.
        s.Advance(ControllerScript.MoveSeconds + 0.05);
        var merged = BlockAt(s, 0, 0);
        Assert.True(s.Scene.Tweens.IsTweening(merged));
        s.Advance(0.6);
        // The comparison is exact, so any scale left over from the punch fails.
        Assert.Equal(System.Numerics.Vector3.One, merged.LocalScale);
        Assert.False(s.Scene.Tweens.IsTweening(merged));
    }

    [Fact]
    public void The_merge_callback_names_the_target_cell_whichever_move_made_it()
    {
        // The blocks start away from the target, or on the far side of it, so a callback that
        // named a source cell would redraw the wrong place.
        foreach (var (board, dir) in new[]
                 {
                     (With((3, 1, 2), (3, 3, 2)), Dir.Left),
                     (With((3, 0, 2), (3, 1, 2)), Dir.Right),
                     (With((0, 1, 2), (2, 1, 2)), Dir.Down),
                 })
        {
            var s = Start(board);
            Swipe(s, dir);
            var expected = dir == Dir.Left ? (3, 0) : dir == Dir.Right ? (3, 3) : (3, 1);
            s.Advance(0.3);
            Assert.Equal(3, s.Board.arrRoot[expected.Item1][expected.Item2]);
            Assert.Equal("block/0/3", BlockAt(s, expected.Item1, expected.Item2).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }

        // DestroyGround on a block redraws the cell its text names.
        var t = Start(With((3, 1, 4)));
        // Only the grid number changes here; the block still shows level 4 until DestroyGround
        // reads row 3, column 1 from its text.
        t.Board.arrRoot[3][1] = 5;
        var ground = BlockAt(t, 3, 1).GetComponent<GroundScript>()!;
        ground.DestroyGround("3-1");
        Assert.Equal("block/0/5", BlockAt(t, 3, 1).GetComponent<SpriteRenderer>()!.Sprite!.Name);
    }
}
