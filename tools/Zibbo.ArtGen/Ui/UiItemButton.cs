/*
 * Draws the plate and the badge as two separate bitmaps and saves them. DrawPlate takes its
 * rectangle from the caller, so other pictures can use the plate at their own size, though its
 * radius, lip and margins stay fixed in pixels. Both shapes are layered from the outside in, with
 * inner radii reduced to follow the outer ones.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The plate an item picture sits on, and the red count badge on its corner.
static class UiItemButton
{
    static readonly UiStyle Plate = new(UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xE3EEFC), UiGfx.Hex(0x98B3DA), UiGfx.Hex(0x4E6E9E));

    public static void Generate(ArtContext ctx)
    {
        using (var plate = UiGfx.NewBitmap(190, 190))
        {
            using (var c = new SKCanvas(plate)) DrawPlate(c, new SKRect(6, 4, 184, 184));
            ctx.Save("ui/item_button", plate);
        }
        using var badge = UiGfx.NewBitmap(62, 62);
        using (var c = new SKCanvas(badge)) DrawBadge(c);
        // The 28 px border equals the body's 2 px offset plus its 26 px corner radius, so the
        // rounded corners lie wholly inside it and 6 px remain in the middle of 62.
        ctx.Save("ui/badge", badge, border: [28, 28, 28, 28]);
    }

    public static void DrawPlate(SKCanvas c, SKRect body)
    {
        const float radius = 38, lip = 11;
        UiPressable.Rect(c, body, radius, Plate, lip, 3.5f);
        // Recessed well the item sits in.
        var well = new SKRect(body.Left + 15, body.Top + 14, body.Right - 15, body.Bottom - lip - 15);
        using var wellPath = UiGfx.RoundRect(well, radius - 14);
        using (var fill = UiGfx.Radial(well.MidX, well.MidY + 10, well.Width * 0.7f, UiGfx.Hex(0xE4F2FF), UiGfx.Hex(0xB7D3F4), UiGfx.Hex(0x9DBCE6)))
            c.DrawPath(wellPath, fill);
        c.Save();
        // The clip and the 3 px downward shift turn a plain 6 px stroke into an inner shadow: the
        // top edge shows all 6 px, the sides about 3, and the bottom none because it falls outside
        // the clip.
        c.ClipPath(wellPath, antialias: true);
        using (var inner = UiGfx.Stroke(UiGfx.Hex(0x4E6E9E, 110), 6))
        {
            c.Translate(0, 3);
            c.DrawPath(wellPath, inner);
        }
        c.Restore();
        using (var lower = UiGfx.Stroke(SKColors.White.WithAlpha(200), 2))
        {
            c.Save();
            // Clipping to the lower half limits the white line to the well's bottom lip, opposite
            // the shadow.
            c.ClipRect(new SKRect(well.Left - 3, well.MidY, well.Right + 3, well.Bottom + 3));
            using var edge = UiGfx.RoundRect(new SKRect(well.Left - 1, well.Top - 1, well.Right + 1, well.Bottom + 1), radius - 13);
            c.DrawPath(edge, lower);
            c.Restore();
        }
    }

    static void DrawBadge(SKCanvas c)
    {
        var body = new SKRect(2, 2, 60, 60);
        using var outer = UiGfx.RoundRect(body, 26);
        UiGfx.Shadow(c, outer, 0, 1.5f, 1.2f, new SKColor(0, 0, 0, 90));
        using (var white = UiGfx.Fill(SKColors.White)) c.DrawPath(outer, white);
        var inner = UiPressable.Inset(body, 4.5f);
        using var innerPath = UiGfx.RoundRect(inner, 21.5f);
        using (var red = UiGfx.Vertical(inner.Top, inner.Bottom, UiGfx.Hex(0xFF7A72), UiGfx.Hex(0xF0303E), UiGfx.Hex(0xC21B2E))) c.DrawPath(innerPath, red);
        UiGfx.TopShine(c, inner, 21.5f, 4, 0.45f, 120);
    }
}
