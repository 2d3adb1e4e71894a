/*
 * Paints one floor tile for each map theme into a SpriteBook. Generate passes the book a callback
 * to Draw, which shrinks the grid cell by an inset, shapes a thin slab with Cube and layers it
 * from back to front: sides, top face, texture, rim and highlight. Texture chooses the surface
 * detail by the theme's index and relies on Draw having clipped the canvas to the top face, since
 * its shapes may spill over the diamond.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Empty floor tiles cell/<map>: a diamond slab with a small inset so the grid reads as separate tiles.
static class CellArt
{
    public const int Width = 216, Height = 146;
    const float Inset = 7, Slab = 12;

    public static void Generate(SpriteBook book)
    {
        // The pivot is worked out twice, for the book and for Draw, and both must agree: (108,
        // 65), the latter from 73 - 6 - 2. The foreach variable is new on each pass, so the
        // callback can capture it without a copy.
        foreach (var t in MapTheme.All)
            book.Paint($"cell/{t.Index}", Width, Height, Width / 2f, Height / 2f - Slab / 2 - 2,
                c => Draw(c, t, Width / 2f, Height / 2f - Slab / 2 - 2));
    }

    static void Draw(SKCanvas c, MapTheme t, float cx, float cy)
    {
        var w = Geometry.CellW - Inset * 2;
        // Scaling by the cell's own ratio keeps the tile's edges parallel to the grid. A 200 by
        // 100 cell gives 186 by 93, where taking 14 off both sizes would give 186 by 86 and a
        // different slope.
        var h = w * Geometry.CellH / Geometry.CellW;
        // Lowering the cube by its own thickness puts the centre of the top face at cy, which the
        // gradients, texture and highlight below count on.
        var top = new Cube(cx, cy + Slab, w, h, Slab);

        // Both visible sides form one six-point polygon, so they are rounded together and no seam
        // shows at the front corner.
        using (var side = Ink.Linear(new SKPoint(0, cy), new SKPoint(0, cy + h / 2 + Slab), t.CellSide, Ink.Dark(t.CellSide, 0.25f)))
        using (var rounded = BlockArt.Rounded(Shapes.Poly(top.TopLeft, top.TopFront, top.TopRight, top.Right, top.Front, top.Left), 5))
            c.DrawPath(rounded, side);

        // Kept in a variable because the same path is filled, used as the clip and stroked as the
        // rim.
        using var face = BlockArt.Rounded(top.TopFace, 6);
        using (var fill = Ink.Linear(new SKPoint(cx - w / 2, cy - h / 2), new SKPoint(cx + w / 3, cy + h / 2),
                   Ink.Light(t.CellTop, 0.18f), t.CellTop, Ink.Mix(t.CellTop, t.CellEdge, 0.35f)))
            c.DrawPath(face, fill);

        c.Save();
        c.ClipPath(face, antialias: true);
        Texture(c, t, cx, cy, w, h);
        c.Restore();

        // Stroked after Restore, so it keeps its full width and covers the trimmed ends of the
        // texture.
        using var rim = Ink.Stroke(t.CellEdge, 3);
        c.DrawPath(face, rim);
        using var shine = Ink.Stroke(Ink.Alpha(SKColors.White, 0.45f), 2);
        using (var edge = new SKPath())
        {
            // Follows the two back edges and stops 10 and 14 short of the side corners.
            edge.MoveTo(cx - w / 2 + 10, cy - 1);
            edge.LineTo(cx - 2, cy - h / 2 + 4);
            edge.LineTo(cx + w / 2 - 14, cy - 2);
            c.DrawPath(edge, shine);
        }
    }

    /// Surface detail per theme, kept faint so blocks stay the focus.
    static void Texture(SKCanvas c, MapTheme t, float cx, float cy, float w, float h)
    {
        // The fixed seed repeats the same detail on each run. Values are taken in sequence, so an
        // extra NextDouble call moves whatever that case draws after it.
        var rng = new Random(100 + t.Index);
        // An index outside 0 to 4 matches no case and leaves the tile plain.
        switch (t.Index)
        {
            case 0: // sand: grains and a soft ripple
                // Positions cover the rectangle round the diamond, which has twice its area, so
                // roughly half of the 60 grains are clipped away.
                using (var grain = Ink.Fill(Ink.Alpha(Ink.Hex("#8a5a22"), 0.22f)))
                    for (var i = 0; i < 60; i++)
                        c.DrawCircle(cx + (float)(rng.NextDouble() - 0.5) * w, cy + (float)(rng.NextDouble() - 0.5) * h, 1 + (float)rng.NextDouble() * 1.3f, grain);
                using (var ripple = Ink.Stroke(Ink.Alpha(Ink.Hex("#fff4d6"), 0.5f), 2))
                    for (var k = -1; k <= 1; k++)
                    {
                        using var p = new SKPath();
                        p.MoveTo(cx - w * 0.3f, cy + k * 22);
                        p.QuadTo(cx, cy + k * 22 - 10, cx + w * 0.3f, cy + k * 22);
                        c.DrawPath(p, ripple);
                    }
                break;
            case 1: // water glass: caustic light and a glossy streak
                using (var caustic = Ink.Stroke(Ink.Alpha(SKColors.White, 0.3f), 2))
                    for (var i = 0; i < 7; i++)
                    {
                        var x = cx + (float)(rng.NextDouble() - 0.5) * w * 0.7f;
                        var y = cy + (float)(rng.NextDouble() - 0.5) * h * 0.6f;
                        using var p = new SKPath();
                        p.MoveTo(x - 14, y);
                        p.QuadTo(x - 4, y - 7, x + 6, y + 1);
                        p.QuadTo(x + 12, y + 5, x + 18, y - 2);
                        c.DrawPath(p, caustic);
                    }
                using (var gloss = Ink.Linear(new SKPoint(cx - w / 2, cy), new SKPoint(cx, cy - h / 2),
                           Ink.Alpha(SKColors.White, 0), Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0)))
                using (var band = Shapes.Poly(new(cx - w * 0.3f, cy - h * 0.1f), new(cx - w * 0.05f, cy - h * 0.4f),
                           new(cx + w * 0.05f, cy - h * 0.32f), new(cx - w * 0.2f, cy - h * 0.02f)))
                    c.DrawPath(band, gloss);
                break;
            case 2: // ice: frosty cracks
                using (var crack = Ink.Stroke(Ink.Alpha(Ink.Hex("#ffffff"), 0.8f), 1.6f))
                using (var under = Ink.Stroke(Ink.Alpha(Ink.Hex("#7ab4d8"), 0.5f), 1.6f))
                {
                    var p = new SKPath();
                    p.MoveTo(cx - w * 0.25f, cy - h * 0.15f);
                    p.LineTo(cx - w * 0.05f, cy + h * 0.02f);
                    p.LineTo(cx + w * 0.02f, cy - h * 0.2f);
                    // Returns to a point already on the line, so the crack forks there.
                    p.MoveTo(cx - w * 0.05f, cy + h * 0.02f);
                    p.LineTo(cx + w * 0.15f, cy + h * 0.18f);
                    p.LineTo(cx + w * 0.28f, cy + h * 0.1f);
                    // The tinted copy goes first, shifted down and right; the white line then
                    // leaves it showing along one side, which gives the crack depth.
                    c.Save(); c.Translate(1, 1.5f); c.DrawPath(p, under); c.Restore();
                    c.DrawPath(p, crack);
                    p.Dispose();
                }
                break;
            case 3: // dark stone: worn flagstone seams and specks
                // The first two numbers are fractions of the tile and the third is a size in
                // units: 20 gives an oval with radii 32 and 18.
                using (var blotch = Ink.Blurred(Ink.Alpha(Ink.Hex("#2a1c3c"), 0.35f), 6))
                    foreach (var (bx, by, br) in new[] { (-0.2f, 0.1f, 20f), (0.18f, -0.12f, 16f), (0.05f, 0.25f, 12f) })
                        c.DrawOval(cx + bx * w, cy + by * h, br * 1.6f, br * 0.9f, blotch);
                using (var crack = Ink.Stroke(Ink.Alpha(Ink.Hex("#1c1228"), 0.6f), 2))
                using (var lit = Ink.Stroke(Ink.Alpha(Ink.Hex("#9a82c0"), 0.35f), 1.5f))
                using (var p = new SKPath())
                {
                    // One short crack that stops well inside the tile, so it never reads as a seam.
                    p.MoveTo(cx - w * 0.2f, cy - h * 0.16f);
                    p.LineTo(cx - w * 0.08f, cy - h * 0.04f);
                    p.LineTo(cx - w * 0.1f, cy + h * 0.08f);
                    p.LineTo(cx + w * 0.04f, cy + h * 0.16f);
                    p.MoveTo(cx - w * 0.08f, cy - h * 0.04f);
                    p.LineTo(cx + w * 0.06f, cy - h * 0.1f);
                    c.Save(); c.Translate(0, 1.5f); c.DrawPath(p, lit); c.Restore();
                    c.DrawPath(p, crack);
                }
                using (var speck = Ink.Fill(Ink.Alpha(Ink.Hex("#a890c8"), 0.25f)))
                    for (var i = 0; i < 26; i++)
                        c.DrawCircle(cx + (float)(rng.NextDouble() - 0.5) * w * 0.8f, cy + (float)(rng.NextDouble() - 0.5) * h * 0.7f, 1.5f, speck);
                break;
            case 4: // snow on a pine-green slab, with a red-and-white candy rim
                using (var sparkle = Ink.Fill(Ink.Alpha(Ink.Hex("#9fc0d8"), 0.55f)))
                    for (var i = 0; i < 24; i++)
                        c.DrawCircle(cx + (float)(rng.NextDouble() - 0.5) * w * 0.8f, cy + (float)(rng.NextDouble() - 0.5) * h * 0.7f, 1.3f, sparkle);
                using (var candy = Ink.Stroke(Ink.Hex("#d8283a"), 5))
                {
                    // Dashes of 12 alternate with gaps of 10. The gaps stay unpainted, so the
                    // tile's own surface supplies the stripes between the red ones.
                    candy.PathEffect = SKPathEffect.CreateDash([12, 10], 0);
                    using var rim = Shapes.Diamond(cx, cy, w - 12, h - 7);
                    c.DrawPath(rim, candy);
                }
                break;
        }
    }
}
