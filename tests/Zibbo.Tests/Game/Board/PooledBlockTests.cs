using System.Numerics;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// A block parked mid-tween (a merge's punch, a spawn's growth) comes back clean: no tween, the
/// template's scale, untinted.
public class PooledBlockTests
{
    [Theory]
    [InlineData("Undo", 0)]
    [InlineData("Undo", 8)]
    [InlineData("Destroy", 4)]
    [InlineData("Replay", 8)]
    public void Blocks_parked_while_their_tweens_run_come_back_at_rest(string action, int framesAfterMove)
    {
        // Two merges in row 0 and a spawn: punch and growth tweens run for half a second.
        var s = Start(With((0, 0, 1), (0, 1, 1), (0, 2, 2), (0, 3, 2), (2, 2, 3)), undo: 1, destroy: 1);
        Swipe(s, Dir.Left);
        s.Frame(framesAfterMove);
        Assert.Contains(AllBlockObjects(s), o => s.Scene.Tweens.IsTweening(o));

        switch (action)
        {
            case "Undo": Assert.True(s.Click("ButtonUI3Undo")); break;
            case "Destroy": Assert.True(s.Click("ButtonUI4Destroy")); break;
            default: s.Board.Replay(false); break;
        }
        foreach (var parked in s.State.poolBlockDefault.Children.Concat(s.State.poolBlockAnimation.Children))
        {
            Assert.False(s.Scene.Tweens.IsTweening(parked));
            Assert.Equal(ControllerScript.TemplateScale, parked.LocalScale);
        }

        // Play on: blocks taken from the pool show at rest once their own tweens end.
        for (var k = 0; k < 6; k++) { Swipe(s, (Dir)(k % 4)); s.Frame(2); }
        s.Advance(2);
        Recover(s);
        s.Advance(2);
        Assert.Null(CheckObjects(s));
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (s.Board.arrRoot[i][j] > 0) Assert.Equal(Vector3.One, BlockAt(s, i, j).LocalScale);
    }
}
