using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Moves started while the last move's tweens still run: every running block tween ends at once,
/// merges included, so the block objects never get out of step with the grid.
public class FastSwipeTests
{
    /// A swipe whose press comes in the frame right after the last release.
    static void QuickSwipe(GameSession s, Dir d)
    {
        var v = Vector(d);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.Drag(c.X + v.X, c.Y + v.Y);
        s.Release(c.X + v.X, c.Y + v.Y);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(1, 5)]
    public void Moves_in_consecutive_frames_keep_every_cell_in_step(int typeMap, int seed)
    {
        var goal = StaticScript.GoalLevel(typeMap);
        // Blocks just below the map's animated levels, so the fast moves cross kinds too.
        var start = With((0, 0, goal - 3), (0, 1, goal - 3), (1, 0, goal - 4), (1, 1, goal - 4), (2, 0, 2), (2, 1, 2), (3, 3, 1));
        var s = Start(start, typeMap, seed: (ulong)seed);
        var rng = new Random(seed);
        for (var k = 0; k < 150; k++)
        {
            Recover(s);
            QuickSwipe(s, (Dir)rng.Next(4));
            if (k % 10 == 9)
            {
                // Now and then let everything land and look at every cell.
                s.Advance(0.6);
                Assert.True(CheckObjects(s) is null, $"after move {k}: {CheckObjects(s)}");
            }
        }
        s.Advance(1);
        Assert.Null(CheckObjects(s));
        AssertNoExceptions(s);
    }

    [Fact]
    public void Moves_each_frame_apart_during_the_tweens_land_every_merge_once()
    {
        var s = Start("1-1-2-2-1-1-2-2-3-3-4-4-3-3-4-4");
        var score = s.State.score;
        QuickSwipe(s, Dir.Left);      // 12 slides and merges, eight merges in flight, all counted
        Assert.Equal(score + 12 + 120, s.State.score);
        Assert.Equal(2, s.Board.objRoot[0][0].ChildCount);
        QuickSwipe(s, Dir.Up);        // starts two frames later: the eight merges land first
        s.Advance(0.6);
        Assert.Null(CheckObjects(s));
        // Left: 12 + 2(4+8) + 2(16+32); Up on 2,2,4,4 and 3,3,5,5: 6 + (8+32) + (16+64), and the
        // spawned block slides up or not.
        var expected = score + 12 + 120 + 6 + 120;
        Assert.InRange(s.State.score, expected, expected + 1);
        Assert.Equal(3, s.Board.arrRoot[0][0]);
        Assert.Equal(5, s.Board.arrRoot[1][0]);
        Assert.Equal(4, s.Board.arrRoot[0][1]);
        Assert.Equal(6, s.Board.arrRoot[1][1]);
    }

    [Fact]
    public void A_merge_finished_early_scores_exactly_once()
    {
        var s = Start(With((0, 0, 3), (0, 1, 3)));
        var score = s.State.score;
        QuickSwipe(s, Dir.Left);                // merge 3+3: 1 + 16 points at once, none when it lands
        Assert.Equal(score + 1 + 16, s.State.score);
        Assert.Equal(2, s.Board.objRoot[0][0].ChildCount);
        QuickSwipe(s, Dir.Right);               // lands the merge before scanning
        s.Advance(0.6);
        Assert.Null(CheckObjects(s));
        // The second move slides the 4 and maybe the spawned block; nothing can merge.
        Assert.InRange(s.State.score, score + 1 + 16 + 1, score + 1 + 16 + 2);
    }

    [Fact]
    public void A_move_started_mid_tween_lands_the_old_merges_with_their_sound_and_plays_its_own()
    {
        // Left merges 1+1 into [0][0] and slides a 2 to [1][0]; Up, started while that merge is in
        // flight, lands it (the first swipe's sound) and merges the two 2s (its own sound).
        var s = Start("1-1-0-0-0-0-0-2-0-0-0-0-0-0-0-0");
        var sounds = s.Sounds.Count;
        QuickSwipe(s, Dir.Left);
        Assert.Equal(2, s.Board.objRoot[0][0].ChildCount);
        QuickSwipe(s, Dir.Up);
        s.Advance(0.6);
        Assert.Equal(3, s.Board.arrRoot[0][0]);
        var merges = s.Sounds.Skip(sounds).Count(id => id is >= 8 and <= 11);
        Assert.Equal(2, merges);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void Fast_moves_toward_the_goal_still_fly_the_goal_block()
    {
        var s = Start(With((0, 2, 8), (0, 3, 8), (3, 0, 1)), max: 8);
        QuickSwipe(s, Dir.Left);          // 8+8 in flight
        Assert.False(s.State.isPlay);     // the goal stops play at once
        QuickSwipe(s, Dir.Right);         // ignored: play is off
        s.Advance(4);
        Assert.True(s.State.cvNotification.ActiveSelf);
        Assert.Equal(9, s.Board.arrRoot[0][0]);
        Assert.True(ControllerScript.IsAnimatedObject(BlockAt(s, 0, 0)));
    }
}
