using SkiaSharp;

namespace Zibbo.ArtGen;

/// A white cartoon glove with the index finger out, for "swipe here" pictures.
static class UiHand
{
    /// Draws the hand with its fingertip at (tipX, tipY); rotation 0 points the finger straight up.
    public static void Draw(SKCanvas c, float tipX, float tipY, float scale, float rotationDeg)
    {
        c.Save();
        c.Translate(tipX, tipY);
        c.RotateDegrees(rotationDeg);
        c.Scale(scale);

        using var finger = UiGfx.RoundRect(new SKRect(-12, 0, 12, 76), 12);
        using var palm = UiGfx.RoundRect(new SKRect(-16, 50, 50, 124), 24);
        using var k1 = UiGfx.RoundRect(new SKRect(8, 44, 30, 82), 11);
        using var k2 = UiGfx.RoundRect(new SKRect(26, 52, 46, 88), 10);
        using var k3 = UiGfx.RoundRect(new SKRect(40, 62, 58, 94), 9);
        using var thumbRaw = UiGfx.RoundRect(new SKRect(-40, 64, -14, 108), 13);
        using var thumb = UiGfx.Transformed(thumbRaw, SKMatrix.CreateRotationDegrees(-38, -20, 100));
        using var hand = UiGfx.Union(finger, palm, k1, k2, k3, thumb);

        UiGfx.Shadow(c, hand, 6, 10, 6, new SKColor(20, 30, 70, 90));
        using var cuff = UiGfx.RoundRect(new SKRect(-10, 112, 48, 150), 10);
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x2B3766), 6)) c.DrawPath(cuff, edge);
        using (var sleeve = UiGfx.Vertical(112, 150, UiGfx.Hex(0x7FD3FF), UiGfx.Hex(0x2F7FD8))) c.DrawPath(cuff, sleeve);

        var outline = UiGfx.Hex(0x2B3766);
        using (var edge = UiGfx.Stroke(outline, 6)) c.DrawPath(hand, edge);
        using (var glove = UiGfx.Linear(new(-20, 0), new(50, 40), UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xF1F4FB), UiGfx.Hex(0xD3DAEA))) c.DrawPath(hand, glove);

        // Creases between the curled fingers and a stitch line on the back.
        using var crease = UiGfx.Stroke(outline.WithAlpha(160), 3);
        c.Save();
        c.ClipPath(hand, antialias: true);
        c.DrawLine(12, 60, 12, 84, crease);
        c.DrawLine(29, 64, 29, 90, crease);
        c.DrawLine(44, 74, 44, 96, crease);
        c.Restore();
        using var shine = UiGfx.Stroke(SKColors.White, 4);
        c.DrawLine(-5, 10, -5, 40, shine);
        c.Restore();
    }
}
