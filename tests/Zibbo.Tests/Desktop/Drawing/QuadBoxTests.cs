/*
 * Checks the box QuadBox puts around a quad scaled and turned about its origin, widened by a
 * margin on each side, and how boxes join.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class QuadBoxTests
{
    const float M = 1; // the filtering margin

    [Theory]
    // x, y, w, h, origin x, y, scale x, y, turn (degrees) -> left, top, right, bottom before the margin
    [InlineData(100, 50, 40, 20, 0, 0, 1, 1, 0, 100, 50, 140, 70)]
    [InlineData(100, 50, 40, 20, 20, 10, 1, 1, 0, 80, 40, 120, 60)] // pivot at the centre
    [InlineData(100, 50, 40, 20, 20, 10, 2, 0.5, 0, 60, 45, 140, 55)]
    [InlineData(100, 50, 40, 20, 20, 10, 1, 1, 90, 90, 30, 110, 70)] // a quarter turn swaps the sides
    [InlineData(0, 0, 10, 10, 5, 5, 1, 1, 45, -7.0711, -7.0711, 7.0711, 7.0711)]
    public void CoversTheTurnedAndScaledCorners(float x, float y, float w, float h, float ox, float oy, float sx, float sy, float degrees,
        float left, float top, float right, float bottom)
    {
        // In the third row the origin scales to (40, 5), so the box runs from 60 to 140 and 45 to
        // 55. The 45 degree row reaches 5 * √2 = 7.0711.
        var box = QuadBox.Of(x, y, w, h, ox, oy, sx, sy, degrees * MathF.PI / 180);
        Assert.Equal(left - M, box.Left, 3);
        Assert.Equal(top - M, box.Top, 3);
        Assert.Equal(right + M, box.Right, 3);
        Assert.Equal(bottom + M, box.Bottom, 3);
    }

    [Fact]
    public void APlaceThatIsNotANumberCoversEverything()
    {
        // A place that can't be computed must give the widest box, not an empty one.
        Assert.Equal(QuadBox.Everywhere, QuadBox.Of(float.NaN, 0, 10, 10, 0, 0, 1, 1, 0));
        Assert.Equal(QuadBox.Everywhere, QuadBox.Of(0, 0, 10, 10, 0, 0, float.PositiveInfinity, 1, 0));
    }

    [Fact]
    public void JoiningStartsFromNothing()
    {
        var a = new QuadBox(0, 0, 10, 10);
        var b = new QuadBox(5, -5, 20, 8);
        // Nothing is the neutral start for a chain of joins.
        Assert.Equal(a, QuadBox.Nothing.Join(a));
        Assert.Equal(new QuadBox(0, -5, 20, 10), a.Join(b));
        Assert.Equal(0, QuadBox.Nothing.Area);
        // The arguments are edges, not sizes: 20 * (15 + 5) = 400.
        Assert.Equal(400, new QuadBox(0, -5, 20, 15).Area);
    }
}
