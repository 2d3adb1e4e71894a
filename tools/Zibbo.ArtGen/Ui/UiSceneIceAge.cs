/*
 * Paints a polar night onto the caller's canvas from back to front, so each layer covers what came
 * before. Draw puts the waterline at 0.66 of the height, then lays down sky, stars, aurora, bergs,
 * sea, floe, mammoth and snow, with helpers for the aurora bands, the bergs and the mammoth. Many
 * positions are fractions of the card while many sizes are fixed pixels, so another card size
 * changes the proportions. The helpers share nothing but the canvas, and those that clip or
 * transform it restore it before returning.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Ice Age card: a polar night with aurora, faceted icebergs and a mammoth on a floe.
static class UiSceneIceAge
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        var sea = h * 0.66f;
        // The sky runs 2 px past the waterline and the sea is painted over that strip later, so no
        // bare line shows where they meet.
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, sea),
                [UiGfx.Hex(0x0A1A45), UiGfx.Hex(0x16407A), UiGfx.Hex(0x3A8FB8), UiGfx.Hex(0x9FE3F0)], [0f, 0.45f, 0.82f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, sea + 2, sky);

        // The stars take the first numbers and the snow at the end takes the following ones, so a
        // changed star count also moves the snowflakes.
        var rng = new UiRng(23);
        using (var star = UiGfx.Fill(SKColors.White))
            for (var i = 0; i < 34; i++)
            {
                // Both bounds must stay within 0 to 255, because the result is cast to a byte.
                star.Color = SKColors.White.WithAlpha((byte)rng.Range(120, 255));
                c.DrawCircle(rng.Range(0, w), rng.Range(0, h * 0.42f), rng.Range(0.6f, 1.7f), star);
            }

        DrawAurora(c, w, h * 0.20f, 26, UiGfx.Hex(0x6BFFC0), 0);
        DrawAurora(c, w, h * 0.30f, 18, UiGfx.Hex(0x9A7BFF), 1.4f);

        DrawBerg(c, [new(-10, sea), new(18, sea - 70), new(46, sea - 90), new(70, sea - 52), new(96, sea)], 0.8f);
        // The last two points lie 10 px beyond the right edge, so this berg runs off the card
        // instead of ending in view.
        DrawBerg(c, [new(w * 0.52f, sea), new(w * 0.64f, sea - 104), new(w * 0.74f, sea - 124), new(w * 0.86f, sea - 80), new(w + 10, sea - 60), new(w + 10, sea)], 0.9f);
        DrawBerg(c, [new(w * 0.30f, sea), new(w * 0.40f, sea - 42), new(w * 0.50f, sea - 30), new(w * 0.58f, sea)], 1f);

        using (var water = UiGfx.Vertical(sea, h, UiGfx.Hex(0x2A7FB0), UiGfx.Hex(0x123C70), UiGfx.Hex(0x0B2450)))
            c.DrawRect(0, sea, w, h - sea, water);
        using (var streak = UiGfx.Stroke(SKColors.White.WithAlpha(70), 2))
            foreach (var (x, y, len) in new[] { (0.1f, 0.70f, 40f), (0.6f, 0.72f, 50f), (0.35f, 0.76f, 30f), (0.8f, 0.79f, 26f) })
                c.DrawLine(w * x, h * y, w * x + len, h * y, streak);

        // The floe with the mammoth on it.
        var floeTop = h * 0.84f;
        using var floe = new SKPath();
        floe.MoveTo(w * 0.05f, floeTop + 6); floe.LineTo(w * 0.18f, floeTop - 4); floe.LineTo(w * 0.82f, floeTop - 6); floe.LineTo(w * 0.98f, floeTop + 4);
        floe.LineTo(w * 0.88f, floeTop + 30); floe.LineTo(w * 0.12f, floeTop + 30); floe.Close();
        using (var side = UiGfx.Vertical(floeTop, floeTop + 30, UiGfx.Hex(0xBDEBFA), UiGfx.Hex(0x5DB3DA))) c.DrawPath(floe, side);
        using (var top = UiGfx.Fill(UiGfx.Hex(0xF4FCFF)))
        {
            // The first four points repeat the floe's upper edge. The fifth dips to floeTop + 10
            // in the middle, which leaves the darker side visible below it.
            using var topFace = UiGfx.Polygon(new(w * 0.05f, floeTop + 6), new(w * 0.18f, floeTop - 4), new(w * 0.82f, floeTop - 6), new(w * 0.98f, floeTop + 4), new(w * 0.5f, floeTop + 10));
            c.DrawPath(topFace, top);
        }
        // At mid-card the top face spans about floeTop - 5 to floeTop + 10, so feet at floeTop + 2
        // land on the snow.
        DrawMammoth(c, w * 0.50f, floeTop + 2, 1f);

        using var flake = UiGfx.Fill(SKColors.White.WithAlpha(200));
        for (var i = 0; i < 14; i++) c.DrawCircle(rng.Range(0, w), rng.Range(h * 0.4f, h * 0.9f), rng.Range(1, 2.4f), flake);
    }

    /// <summary>
    /// Builds a closed ribbon by walking its upper edge left to right and its lower edge back, then
    /// fills it with a fading, blurred gradient. The phase shifts the waves, so two bands don't run
    /// parallel.
    /// </summary>
    static void DrawAurora(SKCanvas c, float w, float y, float thickness, SKColor color, float phase)
    {
        using var band = new SKPath();
        const int steps = 24;
        for (var i = 0; i <= steps; i++)
        {
            // Runs from -20 at step 0 to w + 20 at step 24, which keeps the blurred ends off the
            // card.
            var x = -20 + (w + 40) * i / steps;
            var yy = y + MathF.Sin(i * 0.45f + phase) * 16 + MathF.Sin(i * 0.17f) * 10;
            if (i == 0) band.MoveTo(x, yy); else band.LineTo(x, yy);
        }
        for (var i = steps; i >= 0; i--)
        {
            var x = -20 + (w + 40) * i / steps;
            // Must repeat the upper edge's formula. The added depth is 1.2 to 3.2 times the
            // thickness, so the lower edge never crosses the upper one.
            var yy = y + MathF.Sin(i * 0.45f + phase) * 16 + MathF.Sin(i * 0.17f) * 10 + thickness * (2.2f + MathF.Sin(i * 0.6f + phase));
            band.LineTo(x, yy);
        }
        band.Close();
        using var paint = UiGfx.Vertical(y - 20, y + thickness * 3.5f, color.WithAlpha(200), color.WithAlpha(0));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawPath(band, paint);
    }

    /// A faceted iceberg: the outline is split at its highest point into a lit left face and a shaded right face.
    static void DrawBerg(SKCanvas c, SKPoint[] outline, float light)
    {
        using var shape = UiGfx.Polygon(outline);
        // Y grows downwards, so the smallest Y is the summit; if two points tie, the first wins.
        var peak = outline.MinBy(p => p.Y);
        var b = shape.Bounds;
        // A light of 1 gives a darkening of 0, and 0.8 gives 0.2.
        using (var shade = UiGfx.Vertical(b.Top, b.Bottom, UiGfx.Darker(UiGfx.Hex(0x9AD4F0), 1 - light), UiGfx.Darker(UiGfx.Hex(0x4A9CCC), 1 - light)))
            c.DrawPath(shape, shade);
        c.Save();
        // The lit triangle starts 5 px outside the berg and has straight sides, so without this
        // clip it would spill past the outline.
        c.ClipPath(shape, antialias: true);
        // For the leftmost berg this joins (-15, sea), the peak (46, sea - 90) and (40, sea).
        using var lit = UiGfx.Polygon(new(b.Left - 5, b.Bottom), peak, new(peak.X - 6, b.Bottom));
        using (var paint = UiGfx.Vertical(b.Top, b.Bottom, UiGfx.Darker(UiGfx.Hex(0xFFFFFF), 1 - light), UiGfx.Darker(UiGfx.Hex(0xC6ECFA), 1 - light)))
            c.DrawPath(lit, paint);
        using var crack = UiGfx.Stroke(SKColors.White.WithAlpha(150), 1.5f);
        c.DrawLine(peak.X, peak.Y, peak.X + 10, b.Bottom - 8, crack);
        c.Restore();
    }

    /// <summary>
    /// Draws in local units with the origin on the ground between the legs, negative Y upwards and
    /// the head to the right. Translating before scaling keeps the ground point in place whatever s
    /// is.
    /// </summary>
    static void DrawMammoth(SKCanvas c, float x, float ground, float s)
    {
        var ink = UiGfx.Hex(0x1A2C52);
        c.Save();
        c.Translate(x, ground);
        c.Scale(s);
        using var fill = UiGfx.Fill(ink);
        // The legs reach up to -40, inside the body, and share its ink, so the joins disappear.
        foreach (var lx in new[] { -38f, -18f, 10f, 30f })
            c.DrawRoundRect(new SKRect(lx - 7, -40, lx + 7, 0), 5, 5, fill);
        // High domed head, back sloping down to the tail: the mammoth outline.
        using var body = new SKPath();
        body.MoveTo(-52, -32);
        body.CubicTo(-60, -60, -44, -84, -14, -86);
        body.CubicTo(2, -88, 12, -104, 28, -104);
        body.CubicTo(46, -104, 56, -90, 55, -72);
        body.LineTo(50, -56);
        body.LineTo(42, -36);
        body.Close();
        c.DrawPath(body, fill);
        using (var rim = UiGfx.Stroke(UiGfx.Hex(0x7FF0D8, 150), 2.5f))
        {
            using var top = new SKPath();
            // The second curve is the body's own, so the rim light must be changed together with
            // the body outline.
            top.MoveTo(-54, -52); top.CubicTo(-46, -80, -30, -84, -14, -86); top.CubicTo(2, -88, 12, -104, 28, -104); top.CubicTo(40, -104, 48, -98, 52, -88);
            c.DrawPath(top, rim);
        }
        // Shaggy belly fringe.
        using var fringe = new SKPath();
        fringe.MoveTo(-46, -40);
        // Even steps sit at -30 and odd ones at -22, giving teeth 7 units apart from x = -46 to x
        // = 38.
        for (var i = 0; i <= 12; i++) fringe.LineTo(-46 + i * 7, -30 + (i % 2 == 0 ? 0 : 8));
        fringe.LineTo(40, -44); fringe.Close();
        c.DrawPath(fringe, fill);
        using var trunk = new SKPath();
        trunk.MoveTo(50, -74); trunk.CubicTo(60, -54, 60, -30, 54, -16); trunk.QuadTo(50, -6, 43, -13);
        // The open curve becomes a shape that can be filled, as also happens to the tusk, which is
        // drawn later and so lies in front.
        using var trunkShape = UiGfx.Outline(trunk, 11);
        c.DrawPath(trunkShape, fill);
        using var tail = UiGfx.Stroke(ink, 4);
        c.DrawLine(-50, -62, -58, -42, tail);
        using var tusk = new SKPath();
        tusk.MoveTo(44, -56); tusk.CubicTo(50, -30, 68, -26, 76, -46);
        using var tuskShape = UiGfx.Outline(tusk, 6);
        using (var ivory = UiGfx.Fill(UiGfx.Hex(0xFFF6E0))) c.DrawPath(tuskShape, ivory);
        using (var eye = UiGfx.Fill(UiGfx.Hex(0x9FD8F0))) c.DrawCircle(40, -80, 2.4f, eye);
        // Snow on the back.
        using var snow = UiGfx.Fill(SKColors.White.WithAlpha(230));
        c.DrawOval(24, -103, 12, 3.5f, snow);
        c.DrawOval(-20, -85, 16, 3.5f, snow);
        c.Restore();
    }
}
