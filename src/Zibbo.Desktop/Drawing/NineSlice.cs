using Microsoft.Xna.Framework;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Cuts a sprite into corners, edges and middle so it stretches over a rectangle without warping its
/// corners. Borders are drawn at borderScale canvas pixels per sprite pixel and shrink together when
/// the rectangle is too small to hold both sides.
public static class NineSlice
{
    public const int MaxPatches = 9;

    /// Fills patches (at least MaxPatches long) and returns how many it wrote; empty pieces are left out.
    public static int Layout(float x, float y, float width, float height, Rectangle source, Border border,
        float borderScaleX, float borderScaleY, Span<SlicePatch> patches)
    {
        var left = Math.Clamp(border.Left, 0, source.Width);
        var right = Math.Clamp(border.Right, 0, source.Width - left);
        var top = Math.Clamp(border.Top, 0, source.Height);
        var bottom = Math.Clamp(border.Bottom, 0, source.Height - top);

        Span<float> dx = stackalloc float[4];
        Span<float> dy = stackalloc float[4];
        Span<int> sx = stackalloc int[4];
        Span<int> sy = stackalloc int[4];
        Edges(x, width, left * borderScaleX, right * borderScaleX, dx);
        Edges(y, height, top * borderScaleY, bottom * borderScaleY, dy);
        sx[0] = source.X; sx[1] = source.X + left; sx[2] = source.Right - right; sx[3] = source.Right;
        sy[0] = source.Y; sy[1] = source.Y + top; sy[2] = source.Bottom - bottom; sy[3] = source.Bottom;

        var n = 0;
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var w = dx[col + 1] - dx[col];
            var h = dy[row + 1] - dy[row];
            var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            if (w <= 0 || h <= 0 || src.Width <= 0 || src.Height <= 0) continue;
            patches[n++] = new SlicePatch(dx[col], dy[row], w, h, src);
        }
        return n;
    }

    static void Edges(float start, float length, float near, float far, Span<float> edges)
    {
        var sides = near + far;
        if (sides > length && sides > 0)
        {
            near *= length / sides;
            far *= length / sides;
        }
        edges[0] = start;
        edges[1] = start + near;
        edges[2] = start + length - far;
        edges[3] = start + length;
    }
}

/// One piece of a nine-sliced picture: where it goes (canvas pixels) and which texels it shows.
public readonly record struct SlicePatch(float X, float Y, float Width, float Height, Microsoft.Xna.Framework.Rectangle Source);
