/*
 * Paints three full-canvas backdrops and hands each to the SpriteBook as an opaque sprite centred
 * on the canvas. Each scene stacks the same kinds of layer from far to near: sky, lights or stars,
 * distant hills, sometimes silhouettes, nearer hills, then ground. Heights are offsets from
 * Horizon, so moving it shifts the scenery together, while the light and shade under the board
 * have fixed centres. Random details use fixed seeds, so a scene repeats from run to run.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Full-canvas still backgrounds: bg/0 (shared by the savanna, ocean and ice maps), bg/1 Halloween, bg/2 Xmas.
/// The band behind the board (canvas y ~670..1540) stays smooth so blocks read well.
static class BackgroundArt
{
    const int W = Geometry.CanvasW, H = Geometry.CanvasH;

    /// Canvas y of the horizon line the animated layers line up with.
    public const float Horizon = 560;

    public static void Generate(SpriteBook book)
    {
        book.Paint("bg/0", W, H, W / 2f, H / 2f, DrawDay, opaque: true);
        book.Paint("bg/1", W, H, W / 2f, H / 2f, DrawHalloween, opaque: true);
        book.Paint("bg/2", W, H, W / 2f, H / 2f, DrawXmas, opaque: true);
    }

    static void DrawDay(SKCanvas c)
    {
        // Cool blue overhead warming to a soft peach at the horizon: fits sand, sea and ice alike.
        Sky(c, ["#8fc9ec", "#b9def2", "#f4e6d2", "#fbd9b4"], [0, 0.45f, 0.85f, 1f]);
        // Painted before the hills, so they hide the lower part of the sun's glow.
        Glow(c, 820, 330, 420, Ink.Alpha(Ink.Hex("#fff6dc"), 0.7f));
        Hills(c, Horizon + 10, 28, Ink.Hex("#b8cfc4"), 1, 2.2f);
        Hills(c, Horizon + 45, 22, Ink.Hex("#a5c3a8"), 2, 1.6f);
        Ground(c, Horizon + 80, ["#ccd8bc", "#dfe0ca", "#e8dfcc", "#d6cab2"]);
    }

    static void DrawHalloween(SKCanvas c)
    {
        Sky(c, ["#140a26", "#2a1646", "#4a2766", "#7a3f6e"], [0, 0.4f, 0.8f, 1f]);
        Stars(c, 3, 90, Horizon - 40, SKColors.White);
        Glow(c, 540, Horizon + 40, 700, Ink.Alpha(Ink.Hex("#ff9a4a"), 0.18f));
        Hills(c, Horizon + 5, 34, Ink.Hex("#2e1a44"), 3, 2.6f);
        Graves(c, Horizon + 40, Ink.Hex("#23142f"));
        // The nearer hill follows the graves so that it can overlap their feet; the pines in the
        // Xmas scene are layered the same way.
        Hills(c, Horizon + 50, 20, Ink.Hex("#24143a"), 4, 1.7f);
        Ground(c, Horizon + 80, ["#2a1840", "#33204c", "#2c1b42", "#1e1230"]);
    }

    static void DrawXmas(SKCanvas c)
    {
        Sky(c, ["#16224e", "#2b3c78", "#6a6aa8", "#b59ac0"], [0, 0.45f, 0.85f, 1f]);
        Stars(c, 5, 60, Horizon - 120, Ink.Hex("#fff6d8"));
        Hills(c, Horizon + 5, 30, Ink.Hex("#c9d6ec"), 5, 2.0f);
        Pines(c, Horizon + 30, Ink.Hex("#3d5a78"));
        Hills(c, Horizon + 48, 20, Ink.Hex("#dde6f4"), 6, 1.5f);
        Ground(c, Horizon + 80, ["#e6eef8", "#dbe6f3", "#cfdcee", "#bccbe2"]);
    }

    static void Sky(SKCanvas c, string[] colors, float[] stops)
    {
        // Colours and stops pair up by index and must have equal counts. The gradient spans y 0 to
        // 620, so a stop of 0.85 falls at y 527, just above the horizon.
        using var sky = Ink.Linear(new SKPoint(0, 0), new SKPoint(0, Horizon + 60), colors.Select(Ink.Hex).ToArray(), stops);
        c.DrawRect(0, 0, W, H, sky);
    }

    static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        // Fades to the same colour at zero alpha, so only the strength changes towards the rim and
        // not the hue.
        using var glow = Ink.Radial(new SKPoint(x, y), r, color, color.WithAlpha(0));
        c.DrawRect(0, 0, W, H, glow);
    }

    /// A rolling hill line made of a few slow sine waves, filled down to the bottom.
    static void Hills(SKCanvas c, float baseY, float amp, SKColor color, int seed, float waves)
    {
        // The seed fixes both wave phases and so the hill's shape; a new seed gives another
        // outline at the same height.
        var rng = new Random(seed);
        var p1 = (float)rng.NextDouble() * 6;
        var p2 = (float)rng.NextDouble() * 6;
        using var path = new SKPath();
        // The outline starts and ends at the bottom corners, so closing it fills everything below
        // the ridge.
        path.MoveTo(0, H);
        for (var x = 0; x <= W; x += 6)
        {
            var t = x / (float)W * MathF.PI * 2;
            // The weights 0.7 and 0.3 add up to 1, so the ridge stays within amp of baseY: 570
            // with amp 28 gives 542 to 598. The second wave runs 2.3 times as fast, which breaks
            // up the regular rhythm.
            path.LineTo(x, baseY - amp * (MathF.Sin(t * waves + p1) * 0.7f + MathF.Sin(t * waves * 2.3f + p2) * 0.3f));
        }
        path.LineTo(W, H);
        path.Close();
        using var fill = Ink.Linear(new SKPoint(0, baseY - amp), new SKPoint(0, baseY + 120), Ink.Light(color, 0.08f), color);
        c.DrawPath(path, fill);
    }

    static void Ground(SKCanvas c, float top, string[] colors)
    {
        // Fades in over the hills' foot so there is no hard horizon seam.
        var ground = colors.Select(Ink.Hex).ToArray();
        // Needs at least four colours. The first is used twice, transparent and then solid, to
        // make the fade, which begins 50 above top.
        using var fill = Ink.Linear(new SKPoint(0, top - 50), new SKPoint(0, H),
            [Ink.Alpha(ground[0], 0), ground[0], ground[1], ground[2], ground[3]], [0, 0.06f, 0.3f, 0.75f, 1f]);
        c.DrawRect(0, top - 50, W, H - top + 50, fill);
        // A faint ring of light under the board keeps the middle calm and lifts the tiles.
        using var pool = Ink.Radial(new SKPoint(W / 2f, 1130), 620, Ink.Alpha(SKColors.White, 0.16f), Ink.Alpha(SKColors.White, 0));
        c.DrawRect(0, top, W, H - top, pool);
        // The darkening begins at 0.6 of the radius, 690 from the centre, so the middle of the
        // board stays untouched.
        using var vignette = Ink.Radial(new SKPoint(W / 2f, 1100), 1150, [SKColors.Transparent, Ink.Alpha(Ink.Hex("#101020"), 0.28f)], [0.6f, 1f]);
        c.DrawRect(0, 0, W, H, vignette);
    }

    static void Stars(SKCanvas c, int seed, int count, float maxY, SKColor color)
    {
        // Each star takes four random numbers in a fixed order: x, y, radius, opacity. Adding or
        // reordering a draw would move the stars that follow.
        var rng = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * W;
            // The power pulls values towards zero and crowds stars near the top: 0.5 becomes about
            // 0.38, so with maxY 520 the star lands at 197 instead of 260.
            var y = (float)Math.Pow(rng.NextDouble(), 1.4) * maxY;
            var r = 0.8f + (float)rng.NextDouble() * 1.8f;
            using var dot = Ink.Fill(Ink.Alpha(color, 0.35f + (float)rng.NextDouble() * 0.55f));
            c.DrawCircle(x, y, r, dot);
            // Radii run from 0.8 to 2.6, so about one star in six passes this and gets a twinkle
            // shape over its dot.
            if (r > 2.3f)
                using (var tw = Shapes.Twinkle(x, y, r * 3.2f)) c.DrawPath(tw, dot);
        }
    }

    static void Graves(SKCanvas c, float y, SKColor color)
    {
        using var fill = Ink.Fill(color);
        foreach (var (x, s) in new[] { (70f, 1f), (150f, 0.7f), (930f, 0.9f), (1010f, 0.65f) })
        {
            using var stone = new SKPath();
            // Size scales with s but the foot stays at y + 10, so stones of different size stand
            // on one line.
            stone.AddRoundRect(new SKRect(x - 22 * s, y - 50 * s, x + 22 * s, y + 10), 20 * s, 20 * s);
            c.DrawPath(stone, fill);
        }
        using var cross = Ink.Stroke(color, 9);
        // Square ends give the cross crisp arms that stop exactly at the given points.
        cross.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(860, y - 64, 860, y + 10, cross);
        c.DrawLine(838, y - 44, 882, y - 44, cross);
    }

    static void Pines(SKCanvas c, float y, SKColor color)
    {
        using var fill = Ink.Fill(color);
        using var snow = Ink.Fill(Ink.Hex("#e8eff8"));
        foreach (var (x, s) in new[] { (40f, 1.1f), (110f, 0.8f), (190f, 0.95f), (890f, 0.9f), (965f, 1.2f), (1050f, 0.85f) })
        {
            for (var tier = 0; tier < 3; tier++)
            {
                // Tiers build upwards, each narrower and 34 higher at scale 1. A tier is 56 tall,
                // so neighbours overlap by 22 and the trunk line has no gaps.
                var ty = y - tier * 34 * s;
                var hw = (46 - tier * 11) * s;
                using var tri = Shapes.Poly(new(x, ty - 56 * s), new(x + hw, ty), new(x - hw, ty));
                c.DrawPath(tri, fill);
                // The cap follows the slopes of its tier: 22 of 56 down from the tip, the half
                // width is about 0.39 of the full one, close to the 0.4 used.
                using var cap = Shapes.Poly(new(x, ty - 56 * s), new(x + hw * 0.4f, ty - 34 * s), new(x - hw * 0.4f, ty - 34 * s));
                c.DrawPath(cap, snow);
            }
        }
    }
}
