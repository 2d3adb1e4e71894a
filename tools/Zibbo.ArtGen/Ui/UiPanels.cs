/*
 * Paints the popup art with Skia and hands each bitmap to the art context under a "ui/" name,
 * giving the panel and header nine-slice borders. Generate is the entry point: it takes a finished
 * bitmap from Panel and from Header, saves it and disposes it. Both builders paint back to front,
 * so a later layer covers the middle of an earlier one and leaves a margin showing. The header
 * band comes from UiPressable.Rect, with tails, folds and seams added here.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Popup panel, its title ribbon and the plain square the game tints into a screen dimmer.
static class UiPanels
{
    static readonly SKColor RimLight = UiGfx.Hex(0x8AD4FA);
    static readonly SKColor Rim = UiGfx.Hex(0x3D98E0);
    static readonly SKColor RimDark = UiGfx.Hex(0x2669B4);

    public static void Generate(ArtContext ctx)
    {
        // The 56 px borders must hold the whole corners: the body starts at x 10 with radius 40,
        // so its curve ends at 50, and the lower curves start 52 px from the bottom edge.
        using (var panel = Panel()) ctx.Save("ui/panel", panel, border: [56, 56, 56, 56]);
        // Side borders of 100 px keep the tails, which reach x 60, out of the stretched middle.
        using (var header = Header()) ctx.Save("ui/panel_header", header, border: [100, 50, 100, 50]);
        using var backdrop = UiGfx.NewBitmap(16, 16);
        backdrop.Erase(SKColors.White);
        ctx.Save("ui/backdrop", backdrop);
    }

    static SKBitmap Panel()
    {
        // Left undisposed because the caller takes ownership.
        var bitmap = UiGfx.NewBitmap(160, 160);
        using var c = new SKCanvas(bitmap);
        var body = new SKRect(10, 7, 150, 148);
        const float radius = 40;
        using var bodyPath = UiGfx.RoundRect(body, radius);
        UiGfx.Shadow(c, bodyPath, 0, 5, 5, new SKColor(20, 30, 60, 95));
        using (var edge = UiGfx.Fill(RimDark)) c.DrawPath(bodyPath, edge);

        // Rim: thicker at the bottom for a slab feel.
        var rim = new SKRect(body.Left + 2, body.Top + 2, body.Right - 2, body.Bottom - 2);
        using (var rimPath = UiGfx.RoundRect(rim, radius - 2))
        using (var rimPaint = UiGfx.Vertical(rim.Top, rim.Bottom, RimLight, Rim, RimDark))
            c.DrawPath(rimPath, rimPaint);
        var rimShine = new SKRect(rim.Left + 2, rim.Top + 1.5f, rim.Right - 2, rim.Bottom - 8);
        using (var shinePath = UiGfx.RoundRect(rimShine, radius - 4))
        using (var shine = UiGfx.Stroke(SKColors.White.WithAlpha(110), 2.5f))
        {
            c.Save();
            // Cuts the stroke off below y 60, so the shine stays on the top edge and shoulders.
            c.ClipRect(new SKRect(0, 0, 160, 60));
            c.DrawPath(shinePath, shine);
            c.Restore();
        }

        // The uneven rim comes from here: 10 px at the top and sides, 14 at the bottom.
        var inner = new SKRect(body.Left + 10, body.Top + 10, body.Right - 10, body.Bottom - 14);
        using var innerPath = UiGfx.RoundRect(inner, radius - 10);
        using (var line = UiGfx.Fill(UiGfx.Hex(0xE8D6B5))) c.DrawPath(innerPath, line);
        // Same radius but 3 px lower, so the tan fill beneath shows as a thin line along the top.
        var cream = new SKRect(inner.Left, inner.Top + 3, inner.Right, inner.Bottom);
        using (var creamPath = UiGfx.RoundRect(cream, radius - 10))
        using (var creamPaint = UiGfx.Vertical(cream.Top, cream.Bottom, UiGfx.Hex(0xFFFDF7), UiGfx.Hex(0xFFF6E6), UiGfx.Hex(0xFBEBD2)))
            c.DrawPath(creamPath, creamPaint);
        return bitmap;
    }

    static SKBitmap Header()
    {
        var bitmap = UiGfx.NewBitmap(300, 110);
        using var c = new SKCanvas(bitmap);
        var style = UiStyle.Red;
        var tailFace = UiGfx.Darker(style.Face, 0.12f);

        foreach (var mirror in new[] { false, true })
        {
            c.Save();
            // Maps x to 300 - x, so the tail at 3..60 lands at 240..297.
            if (mirror) { c.Translate(300, 0); c.Scale(-1, 1); }
            using var tail = UiGfx.Polygon(new(3, 34), new(60, 34), new(60, 100), new(3, 100), new(21, 67));
            UiGfx.Shadow(c, tail, 0, 3, 3, new SKColor(0, 0, 0, 70));
            using (var edge = UiGfx.Stroke(style.Outline, 6)) c.DrawPath(tail, edge);
            using (var fill = UiGfx.Vertical(34, 100, UiGfx.Darker(style.Light, 0.1f), tailFace, UiGfx.Darker(style.Lip, 0.1f))) c.DrawPath(tail, fill);
            using var fold = UiGfx.Polygon(new(36, 80), new(60, 80), new(60, 100));
            using (var edge = UiGfx.Stroke(style.Outline, 4)) c.DrawPath(fold, edge);
            using (var fill = UiGfx.Fill(UiGfx.Darker(style.Lip, 0.35f))) c.DrawPath(fold, fill);
            c.Restore();
        }

        // Must follow the tails to hide their inner ends; the band stops at y 86 and the tails at
        // 100, leaving 14 px below it.
        UiPressable.Rect(c, new SKRect(32, 10, 268, 86), 16, style, 9, 3, shadow: true);
        // Thin seams along the band; solid so the stretched middle stays seamless.
        using var seam = UiGfx.Stroke(UiGfx.Lighter(style.Light, 0.3f).WithAlpha(150), 2f);
        seam.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(38, 21, 262, 21, seam);
        using var low = UiGfx.Stroke(UiGfx.Darker(style.Face, 0.25f).WithAlpha(140), 2f);
        low.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(38, 70, 262, 70, low);
        return bitmap;
    }
}
