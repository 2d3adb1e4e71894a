/*
 * Renders two 96 px button images, left and right, from a single drawing that is mirrored for the
 * left one, and hands each bitmap to the context under its own name.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// ui/scroll_left and ui/scroll_right: round purple buttons with a white chevron, at the ends of a
/// row that scrolls.
static class UiScrollArrow
{
    public static void Generate(ArtContext ctx)
    {
        foreach (var left in new[] { true, false })
        {
            using var bitmap = UiGfx.NewBitmap(96, 96);
            // The canvas is closed before the bitmap is saved, so the drawing is complete by then.
            using (var c = new SKCanvas(bitmap)) Draw(c, left);
            ctx.Save(left ? "ui/scroll_left" : "ui/scroll_right", bitmap);
        }
    }

    static void Draw(SKCanvas c, bool left)
    {
        using var disc = UiGfx.Circle(48, 46, 38);
        UiGfx.Shadow(c, disc, 0, 4, 4, UiGfx.Hex(0x2A1F55, 120));
        using (var fill = UiGfx.Vertical(8, 84, UiGfx.Hex(0x9C86F0), UiGfx.Hex(0x6A52C8))) c.DrawPath(disc, fill);
        using (var rim = UiGfx.Stroke(UiGfx.Hex(0xFFFFFF), 4)) c.DrawPath(disc, rim);
        // Mirrors about x = 48, moving the chevron's tip from 62 to 34. The disc is already
        // painted and is not affected.
        if (left) c.Scale(-1, 1, 48, 0);
        using var line = UiGfx.Stroke(UiGfx.Hex(0xFFFFFF), 9);
        using var open = new SKPath();
        open.MoveTo(40, 26);
        open.LineTo(62, 46);
        open.LineTo(40, 66);
        c.DrawPath(open, line);
    }
}
