using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// In level-up mode a pulsing rim shows over each marked block, drawn just over it; it lives
/// outside the blocks, so nothing of it stays on a block that goes back to its pool.
public class LevelupHintTests
{
    static List<SpriteRenderer> Rims(GameSession s) =>
        s.Scene.Roots.Single(r => r.Name == "World").Children.Single(c => c.Name == "levelupHints")
            .Children.Select(c => c.GetComponent<SpriteRenderer>()!).ToList();

    [Fact]
    public void Each_marked_block_and_only_those_gets_a_pulsing_rim_over_it_until_the_mode_ends()
    {
        var board = "1-2-0-0-0-7-0-0-0-0-3-0-0-0-0-7";
        var s = Start(board, levelup: 1);
        s.Board.Levelup();
        var alphas = new List<float>();
        for (var f = 0; f < 60; f++)
        {
            s.Frame();
            alphas.Add(Rims(s)[0].Color.A);
        }
        var levels = Parse(board);
        var rims = Rims(s);
        for (var k = 0; k < 16; k++)
        {
            var marked = levels[k] is > 0 and < 7;
            Assert.Equal(marked, rims[k].GameObject.ActiveInHierarchy);
            if (!marked) continue;
            var block = BlockAt(s, k / 4, k % 4);
            Assert.Equal(block.WorldPosition, rims[k].GameObject.WorldPosition);
            Assert.Equal(SortingOrder(block), rims[k].SortingOrder);
            Assert.Equal(ControllerScript.MarkedTint, Tint(block)); // the designed tint stays
        }
        Assert.InRange(alphas.Max() - alphas.Min(), 0.3f, 0.5f);
        Assert.True(alphas.Min() >= 0.5f);

        // A tap raises a block and ends the mode: no rim is left, on the board or in the pools.
        var p = s.Board.objRoot[0][0].WorldPosition;
        s.Press(p.X, p.Y + 0.15f);
        s.Release(p.X, p.Y + 0.15f);
        s.Frame();
        Assert.False(s.State.isActiveLevelup);
        Assert.All(Rims(s), r => Assert.False(r.GameObject.ActiveSelf));
        Assert.All(AllBlockObjects(s), o => Assert.Empty(o.Children));
    }
}
