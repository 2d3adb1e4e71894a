/*
 * Checks where CreateBlock puts a new block, which level it gets and how its object grows in.
 * Several tests take the 16 levels before and after a call and read the new block from the cell
 * that changed. Levels are drawn from the list lstBlock, which loses one entry per draw and is
 * refilled when the last is taken, but only once maxInMap is above one; until then spawns are
 * level one and the list stays whole. Tests that count draws therefore start from a board with a
 * level-3 block. The final two cover the stuck check that runs when a spawn fills the board.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The spawn cell, the level and its bag, and the appear tween.
public class SpawnTests
{
    /// <summary>
    /// Eight ones and two twos, in this order: the assertions compare whole sequences, so a
    /// refilled bag has to match entry by entry and not just in its counts.
    /// </summary>
    static readonly int[] FullBag = [1, 1, 1, 1, 1, 1, 1, 1, 2, 2];

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(77UL)]
    public void A_fresh_game_has_one_level_one_block(ulong seed)
    {
        var s = Start(Store(null), seed);
        var levels = Levels(s);
        Assert.Equal(1, levels.Count(l => l > 0));
        Assert.Equal(1, levels.Max());
        Assert.Null(CheckObjects(s));
    }

    /// <summary>
    /// Replay rebuilds the board within one session, so the 320 draws run on from one random
    /// sequence instead of repeating the first cell of a seed.
    /// </summary>
    [Fact]
    public void New_boards_spawn_on_every_cell_and_only_level_one()
    {
        var s = Start(Store(null));
        var seen = new int[16];
        for (var k = 0; k < 320; k++)
        {
            s.Board.Replay(false);
            var levels = Levels(s);
            Assert.Equal(1, levels.Count(l => l > 0));
            var at = Array.FindIndex(levels, l => l > 0);
            Assert.Equal(1, levels[at]);
            seen[at]++;
        }
        // 20 expected per cell; a fair draw misses none and hardly strays far.
        Assert.All(seen, n => Assert.InRange(n, 5, 45));
    }

    [Fact]
    public void Ten_spawns_from_a_full_bag_give_eight_ones_and_two_twos_then_the_bag_refills()
    {
        // The level-3 block puts the highest level above one, without which the draws would leave
        // the bag untouched.
        var s = Start(With((0, 0, 3)));
        Assert.Equal(FullBag, s.Board.lstBlock);
        var spawned = new List<int>();
        for (var k = 0; k < 10; k++)
        {
            var before = Levels(s);
            s.Board.CreateBlock();
            var after = Levels(s);
            var diff = Enumerable.Range(0, 16).Where(c => before[c] != after[c]).ToList();
            Assert.Single(diff);
            Assert.Equal(0, before[diff[0]]);
            spawned.Add(after[diff[0]]);
            // The refill belongs to the draw that empties the bag: after k = 8 one entry is left,
            // and after k = 9 the count is already 10, never 0.
            Assert.Equal(k == 9 ? 10 : 9 - k, s.Board.lstBlock.Count);
        }
        Assert.Equal(8, spawned.Count(l => l == 1));
        Assert.Equal(2, spawned.Count(l => l == 2));
        Assert.Equal(FullBag, s.Board.lstBlock);

        // The eleventh draws from the refilled bag.
        var prior = Levels(s);
        s.Board.CreateBlock();
        var eleventh = Levels(s).Where((l, c) => prior[c] == 0 && l != 0).Single();
        Assert.Equal(9, s.Board.lstBlock.Count);
        // Drawing a one leaves 7 ones and 2 twos, drawing a two leaves 8 ones and 1 two; both make
        // 9.
        Assert.Equal(eleventh == 1 ? 7 : 8, s.Board.lstBlock.Count(l => l == 1));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void Different_seeds_draw_the_twos_in_different_places()
    {
        var orders = new HashSet<string>();
        // Ten draws always hold two twos, which can fall in 45 different orders. Six seeds need to
        // show just two of them, so a few seeds may agree without failing the test.
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var s = Start(With((0, 0, 3)), seed: seed);
            var levels = new List<int>();
            for (var k = 0; k < 10; k++)
            {
                var before = Levels(s);
                s.Board.CreateBlock();
                levels.Add(Levels(s).Where((l, c) => before[c] == 0 && l != 0).Single());
            }
            orders.Add(string.Join(',', levels));
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void While_the_highest_block_is_one_the_bag_keeps_its_entries()
    {
        var s = Start(With((3, 3, 1)));
        Assert.Equal(1, s.State.maxInMap);
        // Twelve spawns and the restored block make 13, so three cells stay free and the board
        // never fills.
        for (var k = 0; k < 12; k++)
        {
            s.Board.CreateBlock();
            Assert.Equal(FullBag, s.Board.lstBlock);
        }
        Assert.All(Levels(s), l => Assert.InRange(l, 0, 1));
        Assert.Equal(13, CountBlocks(s));
    }

    [Fact]
    public void The_spawn_right_after_the_first_merge_is_still_level_one()
    {
        // The level is chosen while maxInMap is still 1, before the save that follows the spawn
        // counts the merged 2. That order is why the bag is still full here.
        var s = Start(With((0, 0, 1), (0, 1, 1)));
        Swipe(s, Dir.Left);
        Assert.Equal(2, s.Board.arrRoot[0][0]);
        Assert.Equal(2, s.State.maxInMap);   // raised by the save after the spawn
        Assert.Equal(FullBag, s.Board.lstBlock);
        var spawned = Levels(s).Where((l, c) => c != 0 && l != 0).Single();
        Assert.Equal(1, spawned);
        // The next spawn draws from the bag.
        Swipe(s, Dir.Right);
        Assert.Equal(9, s.Board.lstBlock.Count);
    }

    [Fact]
    public void The_new_block_grows_from_nothing_after_a_short_delay()
    {
        var s = Start(With((0, 0, 3)));
        var before = Levels(s);
        s.Board.CreateBlock();
        // Cells are numbered row by row, so cell 7 is [1][3].
        var cell = Enumerable.Range(0, 16).Single(c => before[c] == 0 && s.Board.arrRoot[c / 4][c % 4] != 0);
        var obj = BlockAt(s, cell / 4, cell % 4);
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        Assert.True(s.Scene.Tweens.IsTweening(obj));

        s.Advance(0.085);                     // still within the 0.1 s delay
        Assert.Equal(Vector3.Zero, obj.LocalScale);
        s.Advance(0.1);                       // about a third of the way
        Assert.InRange(obj.LocalScale.X, 0.05f, 0.95f);
        Assert.Equal(obj.LocalScale.X, obj.LocalScale.Y);
        s.Advance(0.15);                      // about 0.36 s: not yet done
        Assert.True(obj.LocalScale.X < 1f);
        s.Advance(0.1);
        Assert.Equal(Vector3.One, obj.LocalScale);
        Assert.False(s.Scene.Tweens.IsTweening(obj));
        Assert.Equal(obj.WorldPosition, s.Board.objRoot[cell / 4][cell % 4].WorldPosition);
    }

    [Fact]
    public void A_move_during_the_appear_tween_stops_it_at_full_size()
    {
        var s = Start(With((0, 3, 3)));
        s.Board.CreateBlock();
        // The zero scale tells the new block from the restored one. Its object is picked up before
        // the swipe because the swipe may move it to another anchor; being a 1 or a 2, it cannot
        // merge with the 3.
        var appearing = AllBlockObjects(s).Single(o => o.ActiveSelf && o.LocalScale == Vector3.Zero);
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.Equal(Vector3.One, appearing.LocalScale);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void A_spawn_that_fills_a_board_beside_an_equal_neighbour_keeps_play_on()
    {
        // One free cell, [0][0]; its neighbours are a 1 and a 2, so either spawn has an equal neighbour.
        var s = Start("0-1-3-4-2-3-4-5-3-4-5-6-4-5-6-7");
        // The gate is closed by hand so that finding it open proves that the spawn opened it.
        s.State.isPlay = false;
        s.Board.CreateBlock();
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvWaning.ActiveSelf);
        Assert.False(s.State.cvGameOver.ActiveSelf);
    }

    [Fact]
    public void A_spawn_that_fills_a_board_without_equal_neighbours_resolves_the_game()
    {
        // [0][0] free between a 3 and a 4: no spawn can match.
        var s = Start("0-3-1-2-4-1-2-3-1-2-3-4-2-3-4-1");
        s.Board.CreateBlock();
        Assert.False(s.State.isPlay);
        Assert.True(s.State.cvGameOver.ActiveSelf);
    }
}
