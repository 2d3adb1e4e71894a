using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Level-up while a merge is still landing (its 0.12 s tween).
public class LevelupLandingTests
{
    static void Tap(GameSession s, int i, int j)
    {
        var p = s.Board.objRoot[i][j].WorldPosition;
        s.Press(p.X, p.Y + 0.15f);
        s.Release(p.X, p.Y + 0.15f);
    }

    [Fact]
    public void A_tap_on_the_merging_cell_raises_the_landed_block_and_scores_the_merge_once()
    {
        // 3 + 3 merge into a 4 at [0][0]; the 6 keeps the 4 below the highest block, so it may rise.
        var prefs = Store(With((0, 0, 3), (0, 1, 3), (2, 0, 6)), levelup: 1);
        prefs.SetInt("Score", 100);
        var s = Start(prefs);

        Swipe(s, Dir.Left);
        Assert.Equal(2, s.Board.objRoot[0][0].ChildCount); // still landing
        s.Board.Levelup();
        Tap(s, 0, 0);
        s.Advance(0.6);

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
        s.Board.Levelup();
        s.Advance(0.6);

        Assert.True(s.State.isActiveLevelup);
        var landed = BlockAt(s, 0, 0);
        Assert.Equal(level + 1, s.Board.arrRoot[0][0]);
        Assert.Equal(marked ? ControllerScript.MarkedTint : ControllerScript.NormalTint, Tint(landed));
        Assert.Equal(marked, TapColliderOn(landed));
        if (!marked) return;
        Tap(s, 0, 0);
        Assert.Equal(level + 2, s.Board.arrRoot[0][0]);
        Assert.False(s.State.isActiveLevelup);
    }
}
