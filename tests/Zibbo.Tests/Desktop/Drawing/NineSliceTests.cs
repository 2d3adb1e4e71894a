/*
 * Checks how NineSlice.Layout cuts a rectangle into at most nine patches, each with a place and a
 * source rectangle. Patches come row by row from the top left, so with all nine present index 4 is
 * the middle and 8 the bottom right. Empty patches are left out, which shifts the later indices.
 */
using Microsoft.Xna.Framework;
using Zibbo.Desktop;
using Zibbo.Engine;

namespace Zibbo.Tests.Desktop;

public class NineSliceTests
{

    /// <summary>
    /// Cuts the buffer to the returned count, so Length is the number of patches laid out.
    /// </summary>
    static SlicePatch[] Layout(float x, float y, float w, float h, Rectangle src, Border border, float scale = 1)
    {
        var patches = new SlicePatch[NineSlice.MaxPatches];
        var n = NineSlice.Layout(x, y, w, h, src, border, scale, scale, patches);
        return patches[..n];
    }

    [Fact]
    public void CornersKeepTheirSizeAndTheMiddleStretches()
    {
        // Borders are given as left, top, right, bottom. The right column starts at 100 + 400 - 12
        // = 488, and the middle is 400 - 8 - 12 = 380 wide.
        var p = Layout(100, 200, 400, 300, new Rectangle(10, 20, 64, 48), new Border(8, 6, 12, 10));
        Assert.Equal(9, p.Length);
        // Top-left corner: at the rectangle's corner, border-sized, showing the sprite's corner texels.
        Assert.Equal(new SlicePatch(100, 200, 8, 6, new Rectangle(10, 20, 8, 6)), p[0]);
        // Bottom-right corner.
        Assert.Equal(new SlicePatch(488, 490, 12, 10, new Rectangle(62, 58, 12, 10)), p[8]);
        // Middle: everything between the borders, from the sprite's middle.
        Assert.Equal(new SlicePatch(108, 206, 380, 284, new Rectangle(18, 26, 44, 32)), p[4]);
        // The pieces tile the rectangle exactly.
        Assert.Equal(400f * 300f, p.Sum(q => q.Width * q.Height), 1);
    }

    [Fact]
    public void BordersScaleWithTheElement()
    {
        // Each border is 10 * 2 = 20 wide, leaving 200 - 40 = 160.
        var p = Layout(0, 0, 200, 200, new Rectangle(0, 0, 30, 30), new Border(10, 10, 10, 10), scale: 2);
        Assert.Equal(20, p[0].Width);
        Assert.Equal(160, p[4].Width);
    }

    [Fact]
    public void BordersShrinkTogetherWhenTheRectangleIsTooSmall()
    {
        var p = Layout(0, 0, 10, 100, new Rectangle(0, 0, 40, 40), new Border(10, 10, 30, 10));
        // Left and right (10 + 30 = 40) squeezed into 10 pixels keep their 1:3 ratio; no middle column.
        Assert.Equal(6, p.Length);
        // Both borders shrink by 10 / 40 = 0.25, and index 1 is already the right column.
        Assert.Equal(2.5f, p[0].Width, 3);
        Assert.Equal(7.5f, p[1].Width, 3);
    }

    [Fact]
    public void OneSidedBordersLeaveOutEmptyPieces()
    {
        // Only the left column, 5 wide, and the middle remain, both at full height.
        var p = Layout(0, 0, 100, 50, new Rectangle(0, 0, 20, 20), new Border(5, 0, 0, 0));
        Assert.Equal(2, p.Length);
        Assert.All(p, q => Assert.Equal(50, q.Height));
    }

    [Fact]
    public void BordersWiderThanTheSpriteAreClamped()
    {
        // Borders of 40 exceed the 16-texel sprite, yet no source may be empty or reach outside
        // it.
        var p = Layout(0, 0, 100, 100, new Rectangle(0, 0, 16, 16), new Border(40, 40, 40, 40));
        Assert.All(p, q => Assert.True(q.Source.Width > 0 && q.Source.Right <= 16 && q.Source.Bottom <= 16));
    }
}
