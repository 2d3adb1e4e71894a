/*
 * Paints a single 200 by 260 card and saves it as one picture. Draw works from back to front: the
 * card body, a square window with a pale sky, rays and an inner shade, then a dark pill-shaped
 * slot below it. Window and slot each reuse one path for fill, clip and rim, so moving the
 * rectangle moves these together. Clips and shifts sit between Save and Restore so that they don't
 * leak into the next step.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The card behind one collection entry: a window for the block picture over a slot for its level number.
static class UiCollectionFrame
{
    static readonly UiStyle Card = new(UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xEEE8FF), UiGfx.Hex(0xA99AD8), UiGfx.Hex(0x5E4F9A));

    public static void Generate(ArtContext ctx)
    {
        using var bitmap = UiGfx.NewBitmap(200, 260);
        using (var c = new SKCanvas(bitmap)) Draw(c);
        ctx.Save("ui/collection_frame", bitmap);
    }

    static void Draw(SKCanvas c)
    {
        var body = new SKRect(6, 4, 194, 254);
        UiPressable.Rect(c, body, 28, Card, 10, 3.5f);

        var window = new SKRect(20, 18, 180, 178);
        using var windowPath = UiGfx.RoundRect(window, 20);
        using (var sky = UiGfx.Radial(window.MidX, window.MidY - 10, 110, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xDCEBFF), UiGfx.Hex(0xB3CDF2)))
            c.DrawPath(windowPath, sky);
        // Faint rays so every block looks like a prize.
        c.Save();
        c.ClipPath(windowPath, antialias: true);
        using (var ray = UiGfx.Radial(window.MidX, window.MidY, 110, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(0)))
            for (var i = 0; i < 12; i++)
            {
                // Wedges start every 30 degrees and are 12 degrees wide, so i = 1 spans 30 to 42.
                // They reach 160 from the centre, past the window's corners, and the clip trims
                // them.
                var a0 = UiGfx.Rad(i * 30); var a1 = UiGfx.Rad(i * 30 + 12);
                using var wedge = UiGfx.Polygon(new(window.MidX, window.MidY),
                    new(window.MidX + 160 * MathF.Cos(a0), window.MidY + 160 * MathF.Sin(a0)),
                    new(window.MidX + 160 * MathF.Cos(a1), window.MidY + 160 * MathF.Sin(a1)));
                c.DrawPath(wedge, ray);
            }
        // Shifted 3 down and clipped, the 6-wide stroke leaves a shade 6 high along the top edge
        // and none at the bottom, so the window looks sunken. Restore ends the shift before the
        // rim is drawn.
        using (var inner = UiGfx.Stroke(UiGfx.Hex(0x5E4F9A, 90), 6)) { c.Translate(0, 3); c.DrawPath(windowPath, inner); }
        c.Restore();
        using (var rim = UiGfx.Stroke(UiGfx.Hex(0xC6B8F0), 2)) c.DrawPath(windowPath, rim);

        var slot = new SKRect(40, 190, 160, 232);
        using var slotPath = UiGfx.RoundRect(slot, 21);
        using (var fill = UiGfx.Vertical(slot.Top, slot.Bottom, UiGfx.Hex(0x4A3D8F), UiGfx.Hex(0x6A5BB8))) c.DrawPath(slotPath, fill);
        c.Save();
        c.ClipPath(slotPath, antialias: true);
        using (var shade = UiGfx.Stroke(new SKColor(0, 0, 30, 110), 5)) { c.Translate(0, 2.5f); c.DrawPath(slotPath, shade); }
        c.Restore();
        using (var lip = UiGfx.Stroke(SKColors.White.WithAlpha(200), 2))
        {
            // The clip starts at the slot's middle, y = 211, so only the lower half of the edge
            // catches light.
            c.Save(); c.ClipRect(new SKRect(0, slot.MidY, 200, 260));
            c.DrawPath(slotPath, lip);
            c.Restore();
        }
    }
}
