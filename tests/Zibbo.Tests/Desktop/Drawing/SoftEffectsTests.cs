using Zibbo.Desktop;
using Zibbo.Engine;

namespace Zibbo.Tests.Desktop;

public class SoftEffectsTests
{
    // S sprite, U effect underlay, K skeleton: the order a frame's draw list has them in.
    [Theory]
    [InlineData("", -1, -1)]
    [InlineData("SSK", -1, -1)]
    [InlineData("SUK", -1, -1)] // one block's effects alone
    [InlineData("SSUUUUKKKK", 2, 6)]
    [InlineData("UU", 0, 2)]
    [InlineData("SUSUUUK", 3, 6)] // the first run of two or more
    [InlineData("SUUSUUU", 1, 3)]
    public void FindsTheFirstRunOfEffects(string kinds, int start, int end)
    {
        var items = kinds.Select(k => new DrawItem(k switch { 'U' => DrawKind.SkeletonUnderlay, 'K' => DrawKind.Skeleton, _ => DrawKind.Sprite },
            null!, 0, 0, 0, 0, 1)).ToList();
        Assert.Equal((start, end), SoftEffects.Run(items));
    }

    // One block's 400² glow and 480² rays at one place; sixteen such blocks over a 1080 x 900 box (the
    // full board); six in a cluster; nothing.
    [Theory]
    [InlineData(400 * 400 + 480 * 480, 480 * 480, false)]
    [InlineData(16 * (400 * 400 + 480 * 480), 1080 * 900, true)]
    [InlineData(6 * (400 * 400 + 480 * 480), 800 * 600, true)]
    [InlineData(2 * (400 * 400 + 480 * 480), 960 * 480, false)]
    [InlineData(0, 0, false)]
    public void GoesSoftOnlyWhereItHalvesTheFill(float area, float box, bool pays) => Assert.Equal(pays, SoftEffects.Pays(area, box));
}
