/*
 * Draws the plaque and two 64 px icons, then saves them through the art context. Generate owns the
 * bitmaps and closes each canvas before saving, while the Draw methods paint on the canvas they
 * are given and keep no state. Shapes are layered from shadow to outline to fill to highlight, so
 * the order of calls decides what stays visible. The plaque alone gets nine-slice borders, since
 * the icons are saved without any.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Score/best/progress plaque and the two small glyphs that label them.
static class UiPlaques
{
    public static void Generate(ArtContext ctx)
    {
        using (var plaque = UiGfx.NewBitmap(260, 96))
        {
            using (var c = new SKCanvas(plaque)) DrawPlaque(c, new SKRect(6, 5, 254, 89));
            // The radius 30 corners end 36 px from the sides, 35 from the top and 37 from the
            // bottom, so borders of 40 and 44 keep them from being stretched.
            ctx.Save("ui/plaque", plaque, border: [44, 40, 44, 44]);
        }
        using (var crown = UiGfx.NewBitmap(64, 64))
        {
            using (var c = new SKCanvas(crown)) DrawCrown(c);
            ctx.Save("ui/icon_crown", crown);
        }
        using var target = UiGfx.NewBitmap(64, 64);
        using (var c = new SKCanvas(target)) DrawTarget(c);
        ctx.Save("ui/icon_target", target);
    }

    /// A recessed dark display: light rim, deep navy glass, a shadow under the top edge.
    static void DrawPlaque(SKCanvas c, SKRect body)
    {
        const float radius = 30;
        using var outer = UiGfx.RoundRect(body, radius);
        UiGfx.Shadow(c, outer, 0, 3, 3, new SKColor(0, 0, 30, 80));
        using (var rim = UiGfx.Vertical(body.Top, body.Bottom, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xD8E2F5), UiGfx.Hex(0xA9B8D8))) c.DrawPath(outer, rim);
        var glass = UiPressable.Inset(body, 4);
        // The radius shrinks by the same 4 px as the inset, which keeps the rim equally wide
        // around the corners.
        using var glassPath = UiGfx.RoundRect(glass, radius - 4);
        using (var fill = UiGfx.Vertical(glass.Top, glass.Bottom, UiGfx.Hex(0x263576), UiGfx.Hex(0x34479A), UiGfx.Hex(0x3E55B0))) c.DrawPath(glassPath, fill);
        c.Save();
        c.ClipPath(glassPath, antialias: true);
        // The clip was set before the move, so it stays put while the 7 px stroke slides down by
        // half its width. At the top the full 7 px falls inside the glass; at the bottom it all
        // falls outside and is cut away.
        using (var shade = UiGfx.Stroke(new SKColor(0, 0, 20, 75), 7)) { c.Translate(0, 3.5f); c.DrawPath(glassPath, shade); }
        c.Restore();
        using (var line = UiGfx.Stroke(UiGfx.Hex(0x1A2558), 1.5f)) c.DrawPath(glassPath, line);
    }

    static void DrawCrown(SKCanvas c)
    {
        using var raw = UiGfx.Polygon(new(9, 46), new(6, 18), new(20, 30), new(32, 10), new(44, 30), new(58, 18), new(55, 46));
        using var corner = SKPathEffect.CreateCorner(3);
        using var crown = new SKPath();
        // Bakes the 3 px corner rounding into a real path, so the shadow and the body share one
        // outline.
        using (var rp = new SKPaint { PathEffect = corner }) rp.GetFillPath(raw, crown);
        UiGfx.Shadow(c, crown, 0, 3, 1.5f, new SKColor(60, 30, 0, 110));
        UiGfx.Candy(c, crown, UiGfx.Hex(0xFFF3A0), UiGfx.Hex(0xF5A91C), UiGfx.Hex(0x8A5208), 4, 130);
        // Spans y 42 to 55 and so covers the crown's straight base at 46. Its middle, 48.5, is
        // where the gems sit.
        using var band = UiGfx.RoundRect(new SKRect(8, 42, 56, 55), 3);
        UiGfx.Shadow(c, band, 0, 2, 1.5f, new SKColor(60, 30, 0, 110));
        UiGfx.Candy(c, band, UiGfx.Hex(0xFFE066), UiGfx.Hex(0xE08E12), UiGfx.Hex(0x8A5208), 4, 100);
        using var gemEdge = UiGfx.Stroke(UiGfx.Hex(0x8A5208), 2);
        foreach (var (x, y, color) in new[] { (6f, 17f, 0xFFF3A0u), (32f, 9f, 0xFFF3A0u), (58f, 17f, 0xFFF3A0u) })
        {
            using var ball = UiGfx.Radial(x - 1, y - 1, 5, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(color));
            c.DrawCircle(x, y, 4.2f, gemEdge);
            // Covers the inner half of the 2 px edge stroke, leaving a 1 px outline.
            c.DrawCircle(x, y, 4.2f, ball);
        }
        foreach (var (x, color) in new[] { (20f, 0x4AA8FFu), (32f, 0xFF4A5Au), (44f, 0x4AD88Au) })
        {
            using var gem = UiGfx.Radial(x - 1, 47.5f, 5, UiGfx.Lighter(UiGfx.Hex(color), 0.6f), UiGfx.Hex(color));
            c.DrawCircle(x, 48.5f, 3.6f, gem);
        }
    }

    static void DrawTarget(SKCanvas c)
    {
        const float cx = 29, cy = 35;
        using var disc = UiGfx.Circle(cx, cy, 25);
        UiGfx.Shadow(c, disc, 0, 3, 1.5f, new SKColor(60, 0, 0, 110));
        using (var edge = UiGfx.Fill(UiGfx.Hex(0x8A1726))) c.DrawCircle(cx, cy, 26.5f, edge);
        // Must run from largest to smallest, because each disc is painted over the last and leaves
        // a ring of it visible.
        var rings = new[] { (25f, 0xF2464Fu), (19f, 0xFFFFFFu), (13f, 0xF2464Fu), (7f, 0xFFFFFFu), (3.2f, 0xF2464Fu) };
        foreach (var (r, color) in rings)
        {
            using var paint = UiGfx.Vertical(cy - r, cy + r, UiGfx.Lighter(UiGfx.Hex(color), 0.2f), UiGfx.Darker(UiGfx.Hex(color), 0.12f));
            c.DrawCircle(cx, cy, r, paint);
        }
        UiGfx.Gloss(c, disc, cy - 25, cy, 90);
        // Dart stuck in the bullseye.
        using (var shaft = UiGfx.Stroke(UiGfx.Hex(0x3A3F52), 6)) c.DrawLine(cx, cy, 52, 12, shaft);
        // Half the width of the dark shaft, so 1.5 px of it shows on either side; starting 2 px
        // further out leaves a dark tip.
        using (var wood = UiGfx.Stroke(UiGfx.Hex(0xFFD23F), 3)) c.DrawLine(cx + 2, cy - 2, 52, 12, wood);
        using var feather = UiGfx.Polygon(new(48, 8), new(54, 2), new(62, 2), new(56, 8), new(62, 14), new(56, 14));
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x164E93), 3)) c.DrawPath(feather, edge);
        using (var fill = UiGfx.Fill(UiGfx.Hex(0x4FC3F7))) c.DrawPath(feather, fill);
    }
}
