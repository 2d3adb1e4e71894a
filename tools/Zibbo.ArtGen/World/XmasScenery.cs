/*
 * Draws the sprites for the festive background and joins them into one skeleton with a single
 * 8-second loop. Build paints everything first, then places the parts, then adds motion to bones
 * and slots by the same index-based names, so both passes must use the same counts. WireY is the
 * one curve behind both the painted wire and the bulb positions, which keeps the bulbs on the
 * wire.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Xmas: a string of twinkling lights along the top, snow falling, and a decorated tree by the side.
static class XmasScenery
{
    const float D = 8;
    static readonly string[] BulbColors = ["#ff4a5a", "#ffd23c", "#4adc7a", "#4ab8ff", "#ff8ad8"];

    public static SkeletonBuilder Build(SpriteBook book)
    {
        // Pivot row 20 stands for world height 4.55, the height at which the wire part is placed
        // below. Wire uses the same pair of numbers, so changing one alone pulls the wire away
        // from its bulbs.
        book.Paint("bganim/4/wire", 1200, 160, 600, 20, Wire);
        for (var i = 0; i < BulbColors.Length; i++)
        {
            var col = Ink.Hex(BulbColors[i]);
            // The pivot lies in the cap at the top, so a bulb swings from where it hangs rather
            // than about its middle.
            book.Paint($"bganim/4/bulb_{i}", 30, 44, 15, 6, c => Bulb(c, col));
            Props.Glow(book, $"bganim/4/bulb_glow_{i}", 90, Ink.Alpha(Ink.Light(col, 0.4f), 0.8f), Ink.Alpha(col, 0.45f));
        }
        Props.Snowflake(book, "bganim/4/snow", 30, SKColors.White);
        Props.Dot(book, "bganim/4/snow_dot", 18, SKColors.White);
        // Pivot row 414 is the foot of the trunk (370 + 44), so the part's position is where the
        // tree stands.
        book.Paint("bganim/4/tree", 300, 420, 150, 414, Tree);
        Props.Sparkle(book, "bganim/4/tree_star", 90, Ink.Hex("#ffd23c"));

        var s = new SkeletonBuilder("bg_anim_4");
        s.Part("tree", "root", "bganim/4/tree", 2.28f, 1.75f, scale: 0.9f);
        // As a child of the tree, the star's offset shrinks with the tree's 0.9 scale: it sits at
        // 1.75 + 1.97 * 0.9, about 3.52.
        s.Part("tree_star", "tree", "bganim/4/tree_star", 0, 1.97f);
        s.Part("wire", "root", "bganim/4/wire", 0, 4.55f);
        var bulbs = WirePoints().ToArray();
        for (var i = 0; i < bulbs.Length; i++)
        {
            var (x, y) = bulbs[i];
            var col = i % BulbColors.Length;
            s.Bone($"bulb_{i}", "root", x, y, rotation: (i % 2 == 0 ? 8 : -8));
            // The glow slot comes before the bulb so that it is drawn behind it. Both share one
            // bone and sway together, yet the glow can fade on its own.
            s.Slot($"bulb_glow_{i}", $"bulb_{i}", $"bganim/4/bulb_glow_{col}");
            s.Slot($"bulb_{i}", $"bulb_{i}", $"bganim/4/bulb_{col}");
        }
        var rng = new Random(44);
        const int flakes = 16;
        for (var i = 0; i < flakes; i++)
        {
            // Every third flake falls across the top; of the rest, even ones go left and odd ones
            // right. The side flakes keep to 2.25 to 2.7 units from the centre, leaving the middle
            // free lower down.
            var side = i % 3 == 0 ? 0 : (i % 2 == 0 ? -1 : 1);
            var x = side == 0 ? -2.3f + (float)rng.NextDouble() * 4.6f : side * (2.25f + (float)rng.NextDouble() * 0.45f);
            s.Part($"snow_{i}", "root", i % 2 == 0 ? "bganim/4/snow" : "bganim/4/snow_dot", x, side == 0 ? 3.3f : 1.0f,
                scale: 0.6f + (float)rng.NextDouble() * 0.7f);
        }

        var a = s.Anim("animation", D);
        a.Scale("tree_star", Motion.Swing2(D, new SKPoint(0.85f, 0.85f), new SKPoint(1.2f, 1.2f), 4));
        a.Rotate("tree_star", Motion.Swing(D, -10, 10, 2));
        for (var i = 0; i < bulbs.Length; i++)
        {
            // Neighbouring bulbs fall into three groups with different swing settings, so the
            // string does not pulse as one.
            var phase = i % 3;
            a.Alpha($"bulb_glow_{i}", Motion.Swing(D, phase == 0 ? 1f : 0.25f, phase == 0 ? 0.25f : 1f, 2 + phase));
            a.Rotate($"bulb_{i}", Motion.Swing(D, -4, 4, 2, i % 2 == 0));
        }
        for (var i = 0; i < flakes; i++)
        {
            // Starts are 0.5 s apart, which spreads the snow over the loop. Each fall takes 6 s
            // and the end wraps: flake 5 starts at 2.5 s and ends at 8.5 % 8 = 0.5 s.
            var start = i * D / flakes;
            var drift = (i % 2 == 0 ? 1 : -1) * 0.2f;
            // The travel runs from +fall to -fall around the flake's own position. Top flakes go
            // from 4.8 down to 1.8 and side flakes from 3.1 down to -1.1.
            var fall = i % 3 == 0 ? 1.5f : 2.1f;
            Motion.Travel(a, $"snow_{i}", $"snow_{i}", start, (start + D * 0.75f) % D,
                new SKPoint(-drift, fall), new SKPoint(drift, -fall), 0.18f, 0.95f);
        }
        return s;
    }

    // Two sagging swags of wire across the top of the canvas, in world units.
    static float WireY(float x)
    {
        // Maps each half to -1..1, with 0 at the lowest point of its swag. The wire hangs at 4.55
        // where x is -3.125, 0 or 3.125, and dips to 4.13 at x = -1.5625 and 1.5625.
        var u = (x < 0 ? x + 1.5625f : x - 1.5625f) / 1.5625f;
        return 4.55f - 0.42f * (1 - u * u);
    }

    static IEnumerable<(float X, float Y)> WirePoints()
    {
        // Yields 14 points from -2.6 to about 2.6. The limit of 2.61 leaves room for rounding in
        // the repeated float additions, which could otherwise drop the last bulb.
        for (var x = -2.6f; x <= 2.61f; x += 0.4f) yield return (x, WireY(x) - 0.04f);
    }

    static void Wire(SKCanvas c)
    {
        using var path = new SKPath();
        for (var px = 0; px <= 1200; px += 6)
        {
            // Converts a pixel column to world x around the pivot; the next line flips y, so a
            // lower wire lands on a larger pixel row.
            var x = (px - 600) / Geometry.Ppu;
            var y = 20 + (4.55f - WireY(x)) * Geometry.Ppu;
            if (px == 0) path.MoveTo(px, y); else path.LineTo(px, y);
        }
        using var wire = Ink.Stroke(Ink.Hex("#1f3a2a"), 4);
        c.DrawPath(path, wire);
    }

    static void Bulb(SKCanvas c, SKColor color)
    {
        using var cap = Ink.Fill(Ink.Hex("#3a4a3a"));
        c.DrawRoundRect(9, 2, 12, 10, 2, 2, cap);
        using var glass = Ink.Radial(new SKPoint(12, 20), 20, Ink.Light(color, 0.7f), color, Ink.Dark(color, 0.2f));
        using var body = new SKPath();
        body.MoveTo(9, 11);
        body.CubicTo(0, 24, 6, 42, 15, 42);
        body.CubicTo(24, 42, 30, 24, 21, 11);
        body.Close();
        c.DrawPath(body, glass);
        using var rim = Ink.Stroke(Ink.Dark(color, 0.5f), 1.6f);
        c.DrawPath(body, rim);
        using var hi = Ink.Fill(Ink.Alpha(SKColors.White, 0.8f));
        c.DrawOval(11, 22, 3, 6, hi);
    }

    static void Tree(SKCanvas c)
    {
        using var trunk = Ink.Fill(Ink.Hex("#6a3f22"));
        c.DrawRect(136, 370, 28, 44, trunk);
        // Each entry is a tier's base row and half width, from the bottom up. Every tier rises 130
        // pixels, so the next one, drawn later, overlaps the tip of the one below: the first peaks
        // at 240 and the second has its base at 300.
        var tiers = new[] { (370f, 140f), (300f, 112f), (230f, 84f), (165f, 58f) };
        foreach (var (y, hw) in tiers)
        {
            using var tier = new SKPath();
            tier.MoveTo(150, y - 130);
            tier.LineTo(150 + hw, y);
            tier.QuadTo(150, y + 26, 150 - hw, y);
            tier.Close();
            using var fill = Ink.Linear(new SKPoint(60, y - 120), new SKPoint(240, y), Ink.Hex("#4fb86a"), Ink.Hex("#2a8a4a"), Ink.Hex("#1a5f36"));
            using var rim = Ink.Stroke(Ink.Hex("#123f24"), 3);
            c.DrawPath(tier, fill);
            c.DrawPath(tier, rim);
            using var snow = Ink.Stroke(Ink.Alpha(Ink.Hex("#f4f8ff"), 0.95f), 6);
            using var edge = new SKPath();
            edge.MoveTo(150 - hw * 0.9f, y - 4);
            edge.QuadTo(150, y + 20, 150 + hw * 0.9f, y - 4);
            c.DrawPath(edge, snow);
        }
        // Garlands and balls wait until all tiers are drawn, as an upper tier would cover
        // decorations on the one below.
        using var garland = Ink.Stroke(Ink.Hex("#ffd23c"), 4);
        foreach (var (y, hw) in tiers.Take(3))
        {
            using var g = new SKPath();
            g.MoveTo(150 - hw * 0.6f, y - 50);
            g.QuadTo(150, y - 28, 150 + hw * 0.55f, y - 62);
            c.DrawPath(g, garland);
        }
        // The seed fixes the layout. Each ball takes its x, y and colour from the generator in
        // that order, so reordering these calls rearranges the tree.
        var rng = new Random(9);
        foreach (var (y, hw) in tiers)
            for (var k = 0; k < 4; k++)
            {
                // Keeps a ball within 0.65 of the half width either side of the trunk, 91 pixels
                // on the lowest tier, and 10 to 60 pixels above the base.
                var bx = 150 + ((float)rng.NextDouble() - 0.5f) * hw * 1.3f;
                var by = y - 10 - (float)rng.NextDouble() * 50;
                var col = Ink.Hex(BulbColors[rng.Next(BulbColors.Length)]);
                using var ball = Ink.Radial(new SKPoint(bx - 3, by - 3), 10, Ink.Light(col, 0.6f), col);
                c.DrawCircle(bx, by, 8, ball);
                using var br = Ink.Stroke(Ink.Dark(col, 0.5f), 1.5f);
                c.DrawCircle(bx, by, 8, br);
            }
    }
}
