/*
 * Tests Letterbox, which fits the 1080 x 1920 canvas into a window at one scale, centres it, and
 * maps window points back to canvas points.
 */
using System.Numerics;
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]   // exact fit
    [InlineData(540, 960, 0, 0, 540, 960)]       // same shape, smaller
    [InlineData(1920, 1080, 656, 0, 608, 1080)]  // landscape: bars left and right
    [InlineData(1080, 2400, 0, 240, 1080, 1920)] // taller: bars above and below
    [InlineData(1013, 1800, 0, 0, 1012, 1800)]   // half a pixel over: rounded, not stretched
    public void CanvasIsScaledUniformlyAndCentred(int ww, int wh, int x, int y, int w, int h)
    {
        var box = new Letterbox(ww, wh);
        // For 1920 x 1080 the scale is 1080 / 1920 = 0.5625, so the width is 607.5, drawn as 608,
        // and the left bar is 656.25, drawn as 656.
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(x, y, w, h), box.Destination);
        Assert.Equal(1080f / 1920f, box.Width / box.Height, 2);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(700, 700)]
    [InlineData(1012, 1800)]
    public void WindowPointsMapBackToCanvasPoints(int ww, int wh)
    {
        var box = new Letterbox(ww, wh);
        foreach (var canvas in new[] { new Vector2(0, 0), new Vector2(1080, 1920), new Vector2(540, 1132.8f), new Vector2(17, 1900) })
        {
            // The forward mapping, scale and then offset, is written out here so that ToCanvas is
            // checked against it.
            var window = new Vector2(box.X + canvas.X * box.Scale, box.Y + canvas.Y * box.Scale);
            var back = box.ToCanvas(window);
            Assert.Equal(canvas.X, back.X, 2);
            Assert.Equal(canvas.Y, back.Y, 2);
        }
    }

    [Fact]
    public void PointsOverTheBarsFallOutsideTheCanvas()
    {
        var box = new Letterbox(1920, 1080);
        // The bars are about 656 wide, so x = 10 maps to roughly -1149. ToCanvas does not clamp,
        // which lets callers tell the bars from the canvas.
        Assert.True(box.ToCanvas(new Vector2(10, 500)).X < 0);
        Assert.True(box.ToCanvas(new Vector2(1910, 500)).X > 1080);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    public void AnEmptyWindowGivesNoCanvasAndNoNonsense(int ww, int wh)
    {
        var box = new Letterbox(ww, wh);
        Assert.Equal(0, box.Destination.Width);
        // Dividing by a scale of 0 would give infinity or NaN here.
        var p = box.ToCanvas(new Vector2(3, 3));
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
    }
}
