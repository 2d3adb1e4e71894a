/*
 * Paints the sprites of the Ice Age background and builds the skeleton bg_anim_2, which Build
 * returns unsaved. Aurora and Iceberg each draw two variants, picked by their last argument. Build
 * places the parts first and animates them afterwards, so the two flake loops must agree on the
 * index rules that decide where a flake sits and how far it falls. Positions come from a fixed
 * seed, which keeps the layout the same on each run.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Ice Age: aurora bands rippling across the top, icebergs bobbing at the horizon, snow floating down.
static class IceScenery
{
    const float D = 12;

    public static SkeletonBuilder Build(SpriteBook book)
    {
        // At 1300 pixels the band is 110 wider than the canvas on either side, more than the 58
        // pixels it drifts below, so its ends stay out of view.
        book.Paint("bganim/2/aurora_a", 1300, 300, 650, 150, c => Aurora(c, Ink.Hex("#7dffc8"), Ink.Hex("#5ad8ff"), 0));
        book.Paint("bganim/2/aurora_b", 1300, 300, 650, 150, c => Aurora(c, Ink.Hex("#c88cff"), Ink.Hex("#7dffd8"), 1));
        // The pivot's y, 150 here and 104 for the small berg, is the waterline in Iceberg, so a
        // part's y places the waterline.
        book.Paint("bganim/2/berg", 300, 180, 150, 150, c => Iceberg(c, 0));
        book.Paint("bganim/2/berg_small", 200, 134, 100, 104, c => Iceberg(c, 1));
        Props.Snowflake(book, "bganim/2/flake", 34, SKColors.White);

        var s = new SkeletonBuilder("bg_anim_2");
        s.Part("aurora_a", "root", "bganim/2/aurora_a", 0, 4.1f);
        s.Part("aurora_b", "root", "bganim/2/aurora_b", 0.3f, 3.55f, scale: 0.9f);
        s.Part("berg_l", "root", "bganim/2/berg", -2.4f, 2.0f, scale: 0.9f);
        s.Part("berg_r", "root", "bganim/2/berg_small", 2.35f, 2.02f);
        s.Part("berg_r2", "root", "bganim/2/berg_small", 1.55f, 2.05f, scale: 0.6f);
        var rng = new Random(22);
        const int flakes = 14;
        for (var i = 0; i < flakes; i++)
        {
            // Multiples of 3 fall in the middle, x from -2.2 to 2.2; of the rest, even flakes go
            // left and odd ones right, at 2.3 to 2.7 from the centre. Flakes 0 to 5 give middle,
            // right, left, middle, left, right.
            var side = i % 3 == 0 ? 0 : (i % 2 == 0 ? -1 : 1);
            var x = side == 0 ? -2.2f + (float)rng.NextDouble() * 4.4f : side * (2.3f + (float)rng.NextDouble() * 0.4f);
            s.Part($"flake_{i}", "root", "bganim/2/flake", x, side == 0 ? 3.6f : 1.2f, scale: 0.6f + (float)rng.NextDouble() * 0.7f);
        }

        var a = s.Anim("animation", D);
        a.Translate("aurora_a", Motion.Swing2(D, new SKPoint(-0.3f, 0), new SKPoint(0.3f, 0.05f), 1));
        a.Scale("aurora_a", Motion.Swing2(D, new SKPoint(1, 1), new SKPoint(1.05f, 1.25f), 2));
        a.Alpha("aurora_a", Motion.Swing(D, 0.55f, 1f, 2));
        a.Translate("aurora_b", Motion.Swing2(D, new SKPoint(0.25f, 0), new SKPoint(-0.25f, -0.04f), 1));
        a.Scale("aurora_b", Motion.Swing2(D, new SKPoint(1, 1.2f), new SKPoint(1.04f, 0.9f), 3));
        a.Alpha("aurora_b", Motion.Swing(D, 0.9f, 0.35f, 3));
        a.Translate("berg_l", Motion.Swing2(D, new SKPoint(0, 0), new SKPoint(0, -0.03f), 3));
        a.Rotate("berg_l", Motion.Swing(D, -1, 1, 3, true));
        a.Translate("berg_r", Motion.Swing2(D, new SKPoint(0, -0.03f), new SKPoint(0, 0), 4));
        a.Translate("berg_r2", Motion.Swing2(D, new SKPoint(0, 0), new SKPoint(0, -0.02f), 5));
        for (var i = 0; i < flakes; i++)
        {
            // Starts are spread evenly over the loop, and the remainder below wraps late flights:
            // flake 7 starts at 6 and ends at 14.4 % 12 = 2.4.
            var start = i * D / flakes;
            var drift = (i % 2 == 0 ? 1 : -1) * 0.25f;
            // The same test as for the placement above. Middle flakes drop from 5.0 to 2.2 and
            // stay above the bergs, while side flakes go from 3.2 to -0.8.
            var fall = i % 3 == 0 ? 1.4f : 2.0f;
            Motion.Travel(a, $"flake_{i}", $"flake_{i}", start, (start + D * 0.7f) % D,
                new SKPoint(-drift, fall), new SKPoint(drift, -fall), 0.2f, 0.9f);
            a.Rotate($"flake_{i}", Motion.Swing(D, -40, 40, 1, i % 2 == 0));
        }
        return s;
    }

    static void Aurora(SKCanvas c, SKColor a, SKColor b, int seed)
    {
        // A curtain: vertical soft streaks along a wavy band, brightest at its lower edge.
        const int w = 1300;
        // Streaks are 7 wide at steps of 6, so neighbours overlap by a pixel and leave no gaps.
        for (var x = 0; x < w; x += 6)
        {
            var t = x / (float)w;
            var mid = 150 + 50 * MathF.Sin(t * 6.3f + seed * 1.3f) + 20 * MathF.Sin(t * 17 + seed);
            var len = 70 + 40 * MathF.Sin(t * 11 + seed * 2);
            // Zero at the left end, 1 in the middle and almost zero at the right, so the curtain
            // has no hard ends.
            var fade = MathF.Sin(t * MathF.PI);
            var col = Ink.Mix(a, b, 0.5f + 0.5f * MathF.Sin(t * 5 + seed));
            // The brightest stop, at 0.9, falls just below mid: with len 70 the streak is 86 tall
            // and peaks about 7 pixels under it.
            using var streak = Ink.Linear(new SKPoint(0, mid - len), new SKPoint(0, mid + 16),
                [Ink.Alpha(col, 0), Ink.Alpha(col, 0.28f * fade), Ink.Alpha(Ink.Light(col, 0.4f), 0.55f * fade), Ink.Alpha(col, 0)], [0, 0.6f, 0.9f, 1]);
            c.DrawRect(x, mid - len, 7, len + 16, streak);
        }
    }

    static void Iceberg(SKCanvas c, int kind)
    {
        // Points run from left to right, with the first and last on the waterline; the shading and
        // water below rely on that order.
        SKPoint[] top = kind == 0
            ? [new(20, 150), new(60, 70), new(100, 84), new(140, 18), new(180, 60), new(230, 44), new(282, 150)]
            : [new(14, 104), new(50, 50), new(90, 20), new(130, 46), new(186, 104)];
        using var berg = Shapes.Poly(top);
        using var fill = Ink.Linear(new SKPoint(0, 10), new SKPoint(0, 150), Ink.Hex("#ffffff"), Ink.Hex("#d4eefa"), Ink.Hex("#9fd0ea"));
        c.DrawPath(berg, fill);
        // Shadowed right-hand facets, as the light comes from the upper left.
        var peak = top.OrderBy(p => p.Y).First();
        // The smallest y is the summit, as y points down. For kind 0 the shade joins (140, 18),
        // (230, 44), (282, 150) and (150, 150).
        using var shade = Shapes.Poly(peak, top[^2], top[^1], new SKPoint(peak.X + 10, top[^1].Y));
        using var shadeFill = Ink.Fill(Ink.Alpha(Ink.Hex("#6aa8d0"), 0.45f));
        c.DrawPath(shade, shadeFill);
        using var rim = Ink.Stroke(Ink.Hex("#5a8fb8"), 3);
        c.DrawPath(berg, rim);
        // A soft pool of sea round the waterline, fading out before the sprite's edges.
        using var water = Ink.Blurred(Ink.Alpha(Ink.Hex("#8fd0f0"), 0.85f), 5);
        // The oval reaches 4 pixels past the berg on both sides: for kind 0 it spans x from 16 to
        // 286 of 300.
        c.DrawOval((top[0].X + top[^1].X) / 2, top[0].Y + 2, (top[^1].X - top[0].X) / 2 + 4, 9, water);
        using var line = Ink.Stroke(Ink.Alpha(SKColors.White, 0.9f), 3);
        c.DrawLine(top[0].X - 6, top[0].Y - 4, top[^1].X + 6, top[^1].Y - 4, line);
    }
}
