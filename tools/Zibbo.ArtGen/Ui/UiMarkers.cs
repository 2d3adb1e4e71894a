/*
 * Draws a tick coin and a padlock, and saves each as a 96 x 96 bitmap. Both drawing methods take a
 * centre and a scale, so other pictures can place them at any size; DrawCurrent multiplies its
 * measurements by the scale, while DrawPadlock scales the canvas and works in fixed local units.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Badges laid over map cards: "you are here" and locked.
static class UiMarkers
{
    public static void Generate(ArtContext ctx)
    {
        using (var current = UiGfx.NewBitmap(96, 96))
        {
            using (var c = new SKCanvas(current)) DrawCurrent(c, 48, 47, 1f);
            ctx.Save("ui/marker_current", current);
        }
        using var locked = UiGfx.NewBitmap(96, 96);
        using (var c = new SKCanvas(locked)) DrawPadlock(c, 48, 50, 1f, 0f);
        ctx.Save("ui/marker_locked", locked);
    }

    /// Green tick on a white-ringed coin; scale 1 fills a 96px box.
    public static void DrawCurrent(SKCanvas c, float cx, float cy, float s)
    {
        // The white disc has radius 43 and the green coin 38, which leaves a ring 5 * s wide.
        using var ring = UiGfx.Circle(cx, cy, 43 * s);
        UiGfx.Shadow(c, ring, 0, 3 * s, 3 * s, new SKColor(0, 40, 0, 110));
        using (var white = UiGfx.Fill(SKColors.White)) c.DrawPath(ring, white);
        UiPressable.Round(c, cx, cy, 38 * s, UiStyle.Green, 5 * s, 2.5f * s, shadow: false);
        UiGlyphs.Draw(c, UiGlyphs.Check, cx, cy - 3 * s, 54 * s, UiGfx.Darker(UiStyle.Green.Lip, 0.3f), 2.5f * s, 0.6f * s);
    }

    /// A golden padlock; `open` 0..1 lifts and swings the shackle.
    public static void DrawPadlock(SKCanvas c, float cx, float cy, float s, float open)
    {
        c.Save();
        c.Translate(cx, cy);
        c.Scale(s);
        var body = new SKRect(-28, -8, 28, 38);
        using (var bodyPath = UiGfx.RoundRect(body, 11)) UiGfx.Shadow(c, bodyPath, 0, 4, 3, new SKColor(40, 20, 0, 120));

        c.Save();
        // The shackle hinges on its right leg when opening.
        c.Translate(0, -14 * open);
        c.RotateDegrees(-28 * open, 16, -8);
        using var shackle = new SKPath();
        shackle.MoveTo(-16, -4); shackle.LineTo(-16, -20);
        // The half circle starts at (-16, -20), where the left leg ends, and finishes at (16,
        // -20), so the legs and bow form one continuous line.
        shackle.ArcTo(new SKRect(-16, -36, 16, -4), 180, 180, false);
        shackle.LineTo(16, -4);
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x3E4656), 14)) c.DrawPath(shackle, edge);
        using (var steel = UiGfx.Stroke(UiGfx.Hex(0xC3CCDA), 8)) c.DrawPath(shackle, steel);
        using (var shine = UiGfx.Stroke(SKColors.White.WithAlpha(200), 2.5f))
        {
            using var hi = new SKPath();
            hi.AddArc(new SKRect(-17, -37, 15, -5), 200, 110);
            c.DrawPath(hi, shine);
        }
        c.Restore();

        // Painted after the shackle so that the body covers the leg ends, which reach 4 units
        // below its top edge when closed. Its shadow was drawn earlier to stay beneath the
        // shackle.
        using var lockBody = UiGfx.RoundRect(body, 11);
        UiGfx.Candy(c, lockBody, UiGfx.Hex(0xFFE680), UiGfx.Hex(0xF0A020), UiGfx.Hex(0x8A5208), 5, 0);
        using (var lower = UiGfx.Fill(UiGfx.Hex(0xC9780E, 120))) c.DrawRoundRect(new SKRect(body.Left, body.Bottom - 10, body.Right, body.Bottom), 10, 10, lower);
        UiGfx.TopShine(c, body, 11, 4, 0.42f, 150);
        using var hole = UiGfx.Fill(UiGfx.Hex(0x5A3304));
        c.DrawCircle(0, 11, 6, hole);
        using var slot = UiGfx.Polygon(new(-3, 12), new(3, 12), new(4.5f, 26), new(-4.5f, 26));
        c.DrawPath(slot, hole);
        c.Restore();
    }
}
