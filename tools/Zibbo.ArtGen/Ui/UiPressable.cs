/*
 * Builds a button from stacked shapes: optional shadow, outline, lip, face and shine. Rect and
 * Round follow the same order and differ in geometry; both get their face gradient from FacePaint,
 * and Rect shrinks its rectangles with Inset. They draw on the caller's canvas and leave its
 * transform and clip as they found them. The shadow falls outside the body, so the caller must
 * leave room for it.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The pressable 3D surface every button shares: dark outline, a darker lip at the bottom, a top-lit face and a shine.
static class UiPressable
{
    /// Rounded-rectangle button; body includes the lip. Only vertical gradients, so nine-slice stretching stays clean.
    public static void Rect(SKCanvas canvas, SKRect body, float radius, UiStyle style, float lip, float outline = 3f, bool shadow = true)
    {
        using var bodyPath = UiGfx.RoundRect(body, radius);
        if (shadow) UiGfx.Shadow(canvas, bodyPath, 0, 3, 3, new SKColor(0, 0, 0, 70));
        using (var edge = UiGfx.Fill(style.Outline)) canvas.DrawPath(bodyPath, edge);

        // For a body 76 high with outline 3 and lip 9, the inner area is 70 high and the face 61.
        // The body must be taller than the lip plus twice the outline, or the face turns inside
        // out.
        var inner = Inset(body, outline);
        // Stops at 0 when the outline is wider than the corner radius.
        var innerRadius = Math.Max(0, radius - outline);
        using (var lipPath = UiGfx.RoundRect(inner, innerRadius))
        using (var lipPaint = UiGfx.Vertical(inner.Bottom - lip * 2, inner.Bottom, style.Lip, UiGfx.Darker(style.Lip, 0.15f)))
            canvas.DrawPath(lipPath, lipPaint);

        var face = new SKRect(inner.Left, inner.Top, inner.Right, inner.Bottom - lip);
        using var facePath = UiGfx.RoundRect(face, innerRadius);
        using (var facePaint = FacePaint(face.Top, face.Bottom, style)) canvas.DrawPath(facePath, facePaint);
        using (var rim = UiGfx.Stroke(SKColors.White.WithAlpha(70), 2f))
        {
            canvas.Save();
            canvas.ClipRect(new SKRect(face.Left - 2, face.Top - 2, face.Right + 2, face.MidY));
            using var rimPath = UiGfx.RoundRect(Inset(face, 1f), Math.Max(0, innerRadius - 1f));
            canvas.DrawPath(rimPath, rim);
            canvas.Restore();
        }
        // Shine size follows the face height up to a cap of 8: a 61 px face gives about 5.5, and
        // the cap applies from about 89 px.
        UiGfx.TopShine(canvas, face, innerRadius, Math.Min(8f, face.Height * 0.09f), 0.46f, 105);
    }

    /// Round coin-like button: face circle sits on a lip circle that shows only at the bottom.
    public static void Round(SKCanvas canvas, float cx, float cy, float radius, UiStyle style, float lip, float outline = 3f, bool shadow = true)
    {
        using var bodyPath = UiGfx.Circle(cx, cy, radius);
        if (shadow) UiGfx.Shadow(canvas, bodyPath, 0, 3, 3, new SKColor(0, 0, 0, 75));
        using (var edge = UiGfx.Fill(style.Outline)) canvas.DrawPath(bodyPath, edge);

        var innerR = radius - outline;
        using (var lipPaint = UiGfx.Vertical(cy, cy + innerR, style.Lip, UiGfx.Darker(style.Lip, 0.15f)))
            canvas.DrawCircle(cx, cy, innerR, lipPaint);

        // Shrinking and raising by half the lip keeps the tops level. With inner radius 47 and lip
        // 8, the face has radius 43 and sits 4 higher: both tops are 47 above cy, but the face
        // ends 39 below it, showing 8 px of lip.
        var faceR = innerR - lip / 2f;
        var faceY = cy - lip / 2f;
        using (var facePaint = FacePaint(faceY - faceR, faceY + faceR, style)) canvas.DrawCircle(cx, faceY, faceR, facePaint);

        // Crescent shine on the upper half.
        using var shine = UiGfx.Circle(cx, faceY - faceR * 0.08f, faceR * 0.86f);
        // The cut circle's top is 0.60 face radii above the face centre and the shine's is 0.94,
        // so the crescent is about a third of a radius thick.
        using var cut = UiGfx.Circle(cx, faceY + faceR * 0.52f, faceR * 1.12f);
        using var crescent = UiGfx.Difference(shine, cut);
        using var shinePaint = UiGfx.Vertical(faceY - faceR, faceY, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(20));
        canvas.DrawPath(crescent, shinePaint);
    }

    static SKPaint FacePaint(float top, float bottom, UiStyle style) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [style.Light, style.Face, UiGfx.Darker(style.Face, 0.06f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Moves all four sides inward; a negative amount grows the rectangle.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
