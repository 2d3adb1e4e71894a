/*
 * Paints the scene from back to front: sky, sun, clouds, far hills, ground, then silhouettes and
 * birds. Draw places things by fractions of the card's width and height, but gives many of them
 * fixed pixel sizes, so the balance shifts with the card size. The helpers share one ink paint
 * owned by Draw and read its colour for their own strokes, which keeps the silhouettes one colour
 * apart from the darker grass. Changing the order of the calls changes what hides what.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Africa Trip card: savanna at sunset, a flat-topped acacia and a giraffe in silhouette.
static class UiSceneAfrica
{
    static readonly SKColor Silhouette = UiGfx.Hex(0x3A1626);

    public static void Draw(SKCanvas c, float w, float h)
    {
        var horizon = h * 0.70f;
        using (var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, horizon),
                [UiGfx.Hex(0x5A3A9A), UiGfx.Hex(0xD9558A), UiGfx.Hex(0xFF8A4A), UiGfx.Hex(0xFFD56E)], [0f, 0.4f, 0.72f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, horizon + 2, sky);

        // With radius 56 and a centre 18 above the horizon, 74 px of the sun stand above that
        // line; the hills and ground painted later go over the rest.
        var sunX = w * 0.60f; var sunY = horizon - 18;
        using (var glow = UiGfx.Radial(sunX, sunY, 150, UiGfx.Hex(0xFFF0A0, 200), UiGfx.Hex(0xFFB050, 60), UiGfx.Hex(0xFF8A4A, 0))) c.DrawCircle(sunX, sunY, 150, glow);
        using (var sun = UiGfx.Vertical(sunY - 56, sunY + 56, UiGfx.Hex(0xFFFBD0), UiGfx.Hex(0xFFD050), UiGfx.Hex(0xFF9A3A))) c.DrawCircle(sunX, sunY, 56, sun);

        // Wispy clouds crossing the sun.
        using (var cloud = UiGfx.Fill(UiGfx.Hex(0xFFB0A0, 150)))
        {
            c.DrawRoundRect(new SKRect(w * 0.22f, h * 0.27f, w * 0.56f, h * 0.27f + 8), 4, 4, cloud);
            c.DrawRoundRect(new SKRect(w * 0.48f, h * 0.34f, w * 0.98f, h * 0.34f + 6), 3, 3, cloud);
            // Starts off the card so its rounded left end is out of view.
            c.DrawRoundRect(new SKRect(-10, h * 0.20f, w * 0.34f, h * 0.20f + 7), 3, 3, cloud);
        }

        using (var far = new SKPath())
        {
            far.MoveTo(0, horizon - 6);
            far.CubicTo(w * 0.2f, horizon - 26, w * 0.35f, horizon - 4, w * 0.5f, horizon - 10);
            far.CubicTo(w * 0.7f, horizon - 18, w * 0.85f, horizon - 30, w, horizon - 12);
            far.LineTo(w, h); far.LineTo(0, h); far.Close();
            using var paint = UiGfx.Fill(UiGfx.Hex(0xB4486A, 200));
            c.DrawPath(far, paint);
        }
        using (var ground = new SKPath())
        {
            ground.MoveTo(0, horizon + 10);
            ground.CubicTo(w * 0.3f, horizon - 2, w * 0.6f, horizon + 16, w, horizon + 4);
            ground.LineTo(w, h); ground.LineTo(0, h); ground.Close();
            // The gradient starts at the horizon, a little above most of the curve, so the visible
            // ground begins slightly past the first colour.
            using var paint = UiGfx.Vertical(horizon, h, UiGfx.Hex(0x8A3246), UiGfx.Hex(0x4A1A2E));
            c.DrawPath(ground, paint);
        }

        using var ink = UiGfx.Fill(Silhouette);
        DrawAcacia(c, w * 0.27f, horizon + 14, ink);
        DrawGiraffe(c, w * 0.84f, horizon + 26, 0.98f, ink);
        DrawGiraffe(c, w * 0.57f, horizon + 16, 0.55f, ink);
        DrawGrass(c, w, h, ink);

        using var bird = UiGfx.Stroke(Silhouette.WithAlpha(200), 2.2f);
        // Position as fractions of the card, then a size factor for the wings; the stroke width
        // stays the same for all three.
        foreach (var (x, y, s) in new[] { (0.62f, 0.12f, 1f), (0.72f, 0.09f, 0.8f), (0.54f, 0.17f, 0.7f) })
        {
            using var v = new SKPath();
            var bx = w * x; var by = h * y;
            v.MoveTo(bx - 8 * s, by - 3 * s); v.QuadTo(bx - 3 * s, by - 4 * s, bx, by + 1 * s);
            v.QuadTo(bx + 3 * s, by - 4 * s, bx + 8 * s, by - 3 * s);
            c.DrawPath(v, bird);
        }
    }

    static void DrawAcacia(SKCanvas c, float x, float ground, SKPaint ink)
    {
        using var trunk = new SKPath();
        // One closed outline: up the right side to the right branch, back to the fork 70 above
        // ground, out along the left branch and down again.
        trunk.MoveTo(x - 6, ground); trunk.LineTo(x + 6, ground);
        trunk.CubicTo(x + 4, ground - 40, x + 10, ground - 70, x + 34, ground - 104);
        trunk.LineTo(x + 28, ground - 108);
        trunk.CubicTo(x + 10, ground - 86, x + 2, ground - 80, x - 2, ground - 70);
        trunk.CubicTo(x - 10, ground - 84, x - 22, ground - 96, x - 38, ground - 106);
        trunk.LineTo(x - 34, ground - 110);
        trunk.CubicTo(x - 18, ground - 100, x - 6, ground - 88, x - 4, ground - 40);
        trunk.Close();
        c.DrawPath(trunk, ink);
        // Flat umbrella crown built from overlapping lozenges.
        foreach (var (dx, dy, rx, ry) in new[] { (-4f, -116f, 78f, 14f), (-34f, -124f, 40f, 12f), (26f, -124f, 44f, 12f), (-2f, -132f, 40f, 10f), (-60f, -112f, 24f, 8f), (56f, -112f, 26f, 8f) })
            c.DrawOval(x + dx, ground + dy, rx, ry, ink);
    }

    static void DrawGiraffe(SKCanvas c, float x, float ground, float s, SKPaint ink)
    {
        c.Save();
        // Puts the feet at y 0 with up as negative. The horns reach about 156 units, so scale 0.98
        // gives a height near 153 px and 0.55 near 86.
        c.Translate(x, ground);
        c.Scale(s);
        // The body, head and ear each get their own save and restore, so one part's tilt doesn't
        // carry over to the next.
        c.Save(); c.RotateDegrees(-14, 0, -66); c.DrawOval(0, -66, 30, 19, ink); c.Restore();
        foreach (var lx in new[] { -22f, -13f, 14f, 23f })
            c.DrawRoundRect(new SKRect(lx - 3.4f, lx < 0 ? -66 : -60, lx + 3.4f, 0), 2.5f, 2.5f, ink);
        using var neck = UiGfx.Polygon(new(-30, -66), new(-12, -76), new(-32, -140), new(-42, -137));
        c.DrawPath(neck, ink);
        c.Save(); c.RotateDegrees(22, -46, -140); c.DrawOval(-47, -140, 12, 6, ink); c.Restore();
        using var horns = UiGfx.Stroke(ink.Color, 2.4f);
        c.DrawLine(-38, -144, -37, -153, horns);
        c.DrawLine(-34, -143, -31, -152, horns);
        c.DrawCircle(-37, -154, 2.3f, ink);
        c.DrawCircle(-31, -153, 2.3f, ink);
        c.Save(); c.RotateDegrees(-30, -29, -141); c.DrawOval(-29, -141, 5, 2.2f, ink); c.Restore();
        using var tail = UiGfx.Stroke(ink.Color, 2f);
        c.DrawLine(28, -68, 36, -42, tail);
        c.DrawOval(36, -40, 2.5f, 4, ink);
        c.Restore();
    }

    static void DrawGrass(SKCanvas c, float w, float h, SKPaint ink)
    {
        // The fixed seed gives the same grass on each run. The blades draw from one sequence, so
        // adding or reordering a Range call reshapes those that follow.
        var rng = new UiRng(11);
        using var blades = new SKPath();
        // Starts and ends beyond the card so the edges are not bare.
        for (var x = -4f; x < w + 4; x += rng.Range(5, 9))
        {
            // Shoulders lie 24 to 34 px above the bottom edge and tips 10 to 26 higher, so grass
            // reaches at most about 60 px.
            var base0 = h - rng.Range(0, 10) - 24;
            var tall = rng.Range(10, 26);
            blades.MoveTo(x - 3, h);
            blades.LineTo(x - 2, base0);
            blades.LineTo(x + rng.Range(-4, 4), base0 - tall);
            blades.LineTo(x + 2, base0);
            blades.LineTo(x + 3, h);
            blades.Close();
        }
        using var paint = UiGfx.Fill(UiGfx.Darker(ink.Color, 0.2f));
        c.DrawPath(blades, paint);
        // A solid strip closes the gaps between blades, which are 6 px wide at the foot but stand
        // up to 9 apart.
        c.DrawRect(0, h - 26, w, 26, paint);
    }
}
