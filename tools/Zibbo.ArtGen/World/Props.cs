/*
 * Registers small reusable sprites in a SpriteBook under a name the caller chooses. Each method
 * hands book.Paint a canvas size, a pivot at the centre and a drawing callback, so scenes can
 * scale or turn the sprite about its middle. Shapes are worked out as fractions of the requested
 * size, and the soft ones fade to zero alpha towards the canvas edge so that no square border
 * shows.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Small sprites shared by several scenes: clouds, flakes, bubbles, sparkles, soft glows.
static class Props
{
    public static void Cloud(SpriteBook book, string name, int w, int h, SKColor top, SKColor bottom) =>
        book.Paint(name, w, h, w / 2f, h / 2f, c =>
        {
            using var path = Shapes.Cloud(w / 2f, h / 2f + h * 0.08f, w * 0.8f, h * 0.62f);
            // The shadow is the same path, blurred and moved down 6 px, and it must be drawn
            // before the cloud covers it. The shape is given 80% of the width and 62% of the
            // height, which leaves room for the blur.
            using (var blur = Ink.Blurred(Ink.Alpha(bottom, 0.35f), 6))
            {
                c.Save(); c.Translate(0, 6); c.DrawPath(path, blur); c.Restore();
            }
            using var fill = Ink.Linear(new SKPoint(0, h * 0.15f), new SKPoint(0, h * 0.85f), top, bottom);
            c.DrawPath(path, fill);
        });

    public static void Snowflake(SpriteBook book, string name, int size, SKColor color) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            using var glow = Ink.Radial(new SKPoint(size / 2f, size / 2f), size / 2f, Ink.Alpha(color, 0.5f), Ink.Alpha(color, 0));
            c.DrawCircle(size / 2f, size / 2f, size / 2f, glow);
            // The emblem gets 70% of the canvas, so the glow shows around it.
            Motifs.Emblem(c, Motif.Snowflake, size / 2f, size / 2f, size * 0.7f, color);
        });

    public static void Dot(SpriteBook book, string name, int size, SKColor color) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            using var fill = Ink.Radial(new SKPoint(size / 2f, size / 2f), size / 2f, [color, Ink.Alpha(color, 0.6f), Ink.Alpha(color, 0)], [0, 0.45f, 1]);
            c.DrawCircle(size / 2f, size / 2f, size / 2f, fill);
        });

    public static void Bubble(SpriteBook book, string name, int size) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            // The 2 px margin holds the outer half of the rim. At size 40 the radius is 18 and the
            // rim 40 / 22 = 1.8 px wide, of which 0.9 lies outside; the margin is used up at size
            // 88.
            var r = size / 2f - 2;
            // The first stop is at 0.6, so the inner 60% of the radius stays nearly clear and the
            // tint gathers near the rim.
            using var fill = Ink.Radial(new SKPoint(size / 2f, size / 2f), r, [Ink.Alpha(Ink.Hex("#bff4ff"), 0.05f), Ink.Alpha(Ink.Hex("#bff4ff"), 0.35f)], [0.6f, 1]);
            using var rim = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), MathF.Max(1.5f, size / 22f));
            c.DrawCircle(size / 2f, size / 2f, r, fill);
            c.DrawCircle(size / 2f, size / 2f, r, rim);
            using var hi = Ink.Fill(Ink.Alpha(SKColors.White, 0.9f));
            c.DrawOval(size * 0.36f, size * 0.33f, size * 0.1f, size * 0.07f, hi);
        });

    public static void Sparkle(SpriteBook book, string name, int size, SKColor color) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            var m = size / 2f;
            using var glow = Ink.Radial(new SKPoint(m, m), m * 0.6f, Ink.Alpha(color, 0.6f), Ink.Alpha(color, 0));
            c.DrawCircle(m, m, m * 0.6f, glow);
            using var star = Shapes.Twinkle(m, m, m * 0.95f, 0.12f);
            using var fill = Ink.Radial(new SKPoint(m, m), m, SKColors.White, color);
            c.DrawPath(star, fill);
        });

    public static void Glow(SpriteBook book, string name, int size, SKColor inner, SKColor outer) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            var m = size / 2f;
            // The middle stop is scaled by the outer colour's own alpha so that a translucent
            // colour stays in proportion: an outer alpha of 0.6 gives 0.6 x 0.6 = 0.36 there.
            using var fill = Ink.Radial(new SKPoint(m, m), m, [inner, Ink.Alpha(outer, outer.Alpha / 255f * 0.6f), Ink.Alpha(outer, 0)], [0, 0.4f, 1]);
            c.DrawCircle(m, m, m, fill);
        });

    /// Sun or light rays: soft wedges fading out from the centre.
    public static void Rays(SpriteBook book, string name, int size, int count, SKColor color, float widthDeg) =>
        book.Paint(name, size, size, size / 2f, size / 2f, c =>
        {
            var m = size / 2f;
            using var fill = Ink.Radial(new SKPoint(m, m), m, [color, Ink.Alpha(color, color.Alpha / 255f * 0.4f), Ink.Alpha(color, 0)], [0.1f, 0.55f, 1]);
            // The wedges share one path and are filled in one go, so their translucent colour does
            // not build up where they meet at the centre.
            using var path = new SKPath();
            for (var i = 0; i < count; i++)
            {
                // Spreads the wedges evenly, each reaching half of widthDeg to either side of its
                // angle. With 14 rays of 9 degrees the spacing is about 25.7, leaving gaps of
                // about 16.7. A count of 0 skips the loop and draws nothing.
                var a = Shapes.Rad(i * 360f / count);
                var h = Shapes.Rad(widthDeg / 2);
                path.MoveTo(m, m);
                path.LineTo(m + MathF.Cos(a - h) * m, m + MathF.Sin(a - h) * m);
                path.LineTo(m + MathF.Cos(a + h) * m, m + MathF.Sin(a + h) * m);
                path.Close();
            }
            c.DrawPath(path, fill);
        });
}
