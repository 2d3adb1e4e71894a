/*
 * Draws cubes, tiled boards and contact shadows on one isometric plane, where a diamond is Ratio
 * times as high as it is wide. Board and Cell both go through Corner, which maps grid coordinates
 * to canvas points, so a cube drawn at a Cell result lands on the matching tile when both calls
 * get the same centre, tile size and grid counts. Faces are built as polygons and softened by
 * Rounded, which consumes the path it is given. Painting runs back to front, and later faces hide
 * the inner half of earlier outlines.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Isometric cubes and boards as the tutorials and logo show them: a diamond top (height 0.58 of its width)
/// over two darker sides, lit from the top.
static class UiIso
{
    public const float Ratio = 0.58f;

    /// Block colours by level, from the first merge upwards.
    public static readonly SKColor[] Levels =
    [
        UiGfx.Hex(0xFF5A6E), UiGfx.Hex(0xFF9A2E), UiGfx.Hex(0xFFD23F), UiGfx.Hex(0x5BD15B),
        UiGfx.Hex(0x2FC4D8), UiGfx.Hex(0x4A86FF), UiGfx.Hex(0xA35BEA), UiGfx.Hex(0xFF6FC8),
    ];

    /// A cube whose top face is centred on (cx, cy); `width` is the diamond's width, `height` the side height.
    public static void Cube(SKCanvas c, float cx, float cy, float width, float height, SKColor color, string? digits = null, byte alpha = 255)
    {
        // Half extents of the top diamond: width 100 gives hw 50 and hh 29, so with cy at 100 the
        // top face spans y 71 to 129, and the sides add `height` below that.
        var hw = width / 2; var hh = width * Ratio / 2;
        SKPoint top = new(cx, cy - hh), right = new(cx + hw, cy), bottom = new(cx, cy + hh), left = new(cx - hw, cy);
        SKPoint right2 = new(right.X, right.Y + height), bottom2 = new(bottom.X, bottom.Y + height), left2 = new(left.X, left.Y + height);

        // The faces, outline and highlights overlap, so a translucent cube is painted opaque into
        // a layer and faded once as a whole. Fading the paints one by one would let hidden parts
        // show through. The same alpha test guards the matching Restore at the end.
        if (alpha < 255) c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(alpha) });
        var round = Math.Max(1.5f, width * 0.045f);
        using var corner = SKPathEffect.CreateCorner(round);
        using var silhouette = Rounded(UiGfx.Polygon(top, right, right2, bottom2, left2, left), corner);
        var outline = UiGfx.Darker(color, 0.6f);
        // The stroke is centred on the silhouette and drawn first, so the faces cover its inner
        // half and mainly the outer half remains as the outline.
        using (var edge = UiGfx.Stroke(outline, Math.Max(2, width * 0.05f))) c.DrawPath(silhouette, edge);

        using var leftFace = Rounded(UiGfx.Polygon(left, bottom, bottom2, left2), corner);
        using var rightFace = Rounded(UiGfx.Polygon(bottom, right, right2, bottom2), corner);
        using var topFace = Rounded(UiGfx.Polygon(top, right, bottom, left), corner);
        using (var paint = UiGfx.Vertical(cy, bottom2.Y, UiGfx.Darker(color, 0.08f), UiGfx.Darker(color, 0.28f))) c.DrawPath(leftFace, paint);
        using (var paint = UiGfx.Vertical(cy, bottom2.Y, UiGfx.Darker(color, 0.3f), UiGfx.Darker(color, 0.45f))) c.DrawPath(rightFace, paint);
        using (var paint = UiGfx.Linear(top, bottom, UiGfx.Lighter(color, 0.45f), UiGfx.Lighter(color, 0.12f))) c.DrawPath(topFace, paint);

        // Bright bevel along the top face's edges, brighter on the lit far side.
        using (var bevel = UiGfx.Stroke(SKColors.White.WithAlpha(150), Math.Max(1.2f, width * 0.025f)))
        {
            using var far = new SKPath();
            // The far line starts and ends 12% of the way up its edges, which keeps the brighter
            // stroke clear of the left and right corners where the near line begins and ends.
            far.MoveTo(Lerp(left, top, 0.12f)); far.LineTo(top); far.LineTo(Lerp(right, top, 0.12f));
            c.DrawPath(far, bevel);
            bevel.Color = SKColors.White.WithAlpha(80);
            using var near = new SKPath();
            near.MoveTo(left); near.LineTo(bottom); near.LineTo(right);
            c.DrawPath(near, bevel);
        }
        using (var shine = UiGfx.Fill(SKColors.White.WithAlpha(110)))
        {
            c.Save();
            // The clip keeps the oval highlight inside the rounded top face, and the Restore
            // removes it before the digits are drawn.
            c.ClipPath(topFace, antialias: true);
            c.DrawOval(cx - hw * 0.32f, cy - hh * 0.38f, hw * 0.3f, hh * 0.16f, shine);
            c.Restore();
        }
        if (digits != null)
            UiFonts.DrawOutlined(c, digits, cx, cy + hh * 0.02f, width * 0.46f, SKColors.White, UiGfx.Lighter(color, 0.75f), outline, Math.Max(3, width * 0.07f));
        if (alpha < 255) c.Restore();
    }

    /// A board of ni x nj diamond tiles on a thick slab; (cx, cy) is the centre of its top.
    public static void Board(SKCanvas c, float cx, float cy, float tile, int ni, int nj, float thickness)
    {
        SKPoint top = Corner(cx, cy, tile, ni, nj, 0, 0), right = Corner(cx, cy, tile, ni, nj, ni, 0);
        SKPoint bottom = Corner(cx, cy, tile, ni, nj, ni, nj), left = Corner(cx, cy, tile, ni, nj, 0, nj);
        using var corner = SKPathEffect.CreateCorner(Math.Min(10, tile * 0.1f));
        using var slab = Rounded(UiGfx.Polygon(top, right, new(right.X, right.Y + thickness), new(bottom.X, bottom.Y + thickness), new(left.X, left.Y + thickness), left), corner);
        UiGfx.Shadow(c, slab, 0, 10, 8, new SKColor(20, 40, 90, 80));
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x3E5A8F), 5)) c.DrawPath(slab, edge);
        // With unequal ni and nj the side corners are not level, so the gradient starts at the
        // higher one. A 4 x 2 board with tile 100 has its right corner 29 below cy and its left
        // corner 29 above.
        using (var sides = UiGfx.Vertical(Math.Min(left.Y, right.Y), bottom.Y + thickness, UiGfx.Hex(0x8FB0E0), UiGfx.Hex(0x5C7CC0))) c.DrawPath(slab, sides);
        using var sideSplit = UiGfx.Fill(UiGfx.Hex(0x4A66A8, 90));
        using var rightSide = UiGfx.Polygon(bottom, right, new(right.X, right.Y + thickness), new(bottom.X, bottom.Y + thickness));
        // The gradient already covers both sides; this translucent overlay darkens just the right
        // one, which separates the two at the front edge.
        c.DrawPath(rightSide, sideSplit);
        using var topPath = Rounded(UiGfx.Polygon(top, right, bottom, left), corner);
        using (var face = UiGfx.Fill(UiGfx.Hex(0xB9D2F2))) c.DrawPath(topPath, face);

        var th = tile * Ratio;
        for (var i = 0; i < ni; i++)
            for (var j = 0; j < nj; j++)
            {
                var p = Cell(cx, cy, tile, ni, nj, i, j);
                const float inset = 0.9f;
                // Scaling the diamond to 0.9 leaves gaps between tiles through which the board's
                // face colour shows as grid lines.
                using var cell = Rounded(UiGfx.Polygon(new(p.X, p.Y - th / 2 * inset), new(p.X + tile / 2 * inset, p.Y), new(p.X, p.Y + th / 2 * inset), new(p.X - tile / 2 * inset, p.Y)), corner);
                // Tiles whose index sum is even get the lighter shade, giving a checkerboard.
                var light = (i + j) % 2 == 0 ? UiGfx.Hex(0xF4F9FF) : UiGfx.Hex(0xE2EEFC);
                using var paint = UiGfx.Vertical(p.Y - th / 2, p.Y + th / 2, light, UiGfx.Darker(light, 0.05f));
                c.DrawPath(cell, paint);
            }
    }

    /// Centre of tile (i, j): i runs down-right, j runs down-left, (0, 0) is the far corner.
    public static SKPoint Cell(float cx, float cy, float tile, int ni, int nj, float i, float j) => Corner(cx, cy, tile, ni, nj, i + 0.5f, j + 0.5f);

    /// <summary>
    /// Converts grid coordinates, counted in tiles from the far corner, to the canvas. Subtracting
    /// half the counts puts the board's middle at (cx, cy). For a 3 x 3 board with tile 100, (0, 0)
    /// gives u = v = -1.5, so the point is (cx, cy - 87), and (3, 0) gives (cx + 150, cy).
    /// </summary>
    static SKPoint Corner(float cx, float cy, float tile, int ni, int nj, float a, float b)
    {
        var u = a - ni / 2f; var v = b - nj / 2f;
        return new SKPoint(cx + (u - v) * tile / 2, cy + (u + v) * tile * Ratio / 2);
    }

    /// A soft contact shadow under a cube standing on the plane.
    public static void ContactShadow(SKCanvas c, float cx, float cy, float width, byte alpha = 90)
    {
        using var diamond = UiGfx.Polygon(new(cx, cy - width * Ratio / 2), new(cx + width / 2, cy), new(cx, cy + width * Ratio / 2), new(cx - width / 2, cy));
        UiGfx.Shadow(c, diamond, 0, 2, width * 0.06f, new SKColor(20, 40, 90, alpha));
    }

    /// <summary>
    /// Takes ownership of `raw` and disposes it, so callers can pass a fresh polygon inline. The
    /// caller disposes the result and keeps ownership of `corner`, which is shared between several
    /// calls.
    /// </summary>
    static SKPath Rounded(SKPath raw, SKPathEffect corner)
    {
        var result = new SKPath();
        using (var paint = new SKPaint { PathEffect = corner }) paint.GetFillPath(raw, result);
        raw.Dispose();
        return result;
    }

    static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
