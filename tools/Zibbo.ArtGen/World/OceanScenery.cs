/*
 * Paints the sprites of a sea backdrop into the book and returns a skeleton with one looping
 * animation that moves them. Build first registers the images under the "bganim/1/" names, then
 * adds parts that refer to those names, then keys the motion by part or bone name, so a renamed
 * string has to change in all three places. The jumps and bubbles arrays are read twice, once for
 * placing and once for timing. Sea, Fish and Seaweed do the actual drawing, each in the pixels of
 * its own canvas.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The Ocean: a sea line on the horizon with fish leaping out of it, bubbles up the sides, swaying seaweed.
static class OceanScenery
{
    /// <summary>
    /// Length of the loop. Keys at 0 and D hold equal values, so the fish show no jump when it
    /// restarts.
    /// </summary>
    const float D = 8;
    const float SeaY = 2.05f;

    public static SkeletonBuilder Build(SpriteBook book)
    {
        book.Paint("bganim/1/sea_back", 1500, 120, 750, 60, c => Sea(c, 1500, 120, Ink.Hex("#7fcdec"), Ink.Hex("#4fa8dc"), 0));
        book.Paint("bganim/1/sea_front", 1500, 90, 750, 30, c => Sea(c, 1500, 90, Ink.Hex("#4fb4e6"), Ink.Hex("#2f8fcf"), 1));
        book.Paint("bganim/1/fish_a", 110, 70, 55, 35, c => Fish(c, Ink.Hex("#ff8a3a"), SKColors.White, true));
        book.Paint("bganim/1/fish_b", 110, 70, 55, 35, c => Fish(c, Ink.Hex("#ffd23c"), Ink.Hex("#3a7ad8"), false));
        Props.Bubble(book, "bganim/1/bubble", 40);
        // The pivot (70, 416) is the foot of the blades, so the rotation further down sways them
        // from the root.
        book.Paint("bganim/1/seaweed", 140, 420, 70, 416, Seaweed);

        var s = new SkeletonBuilder("bg_anim_1");
        s.Part("sea_back", "root", "bganim/1/sea_back", 0, SeaY + 0.05f);
        // Fields are x, start time, end time and sprite. Keep 0 < start, at least 0.5 between
        // start and end, and end < D, or the keys built from them fall out of order. The leaps
        // take turns and do not overlap.
        var jumps = new[] { (-1.1f, 0.4f, 2.2f, "fish_a"), (1.3f, 3.6f, 5.2f, "fish_b"), (0.2f, 5.9f, 7.5f, "fish_a") };
        for (var i = 0; i < jumps.Length; i++)
        {
            // The bone sits below the waterline and the fish hangs 0.8 above it, so turning the
            // bone carries the fish along an arc. Upright, the fish is at 1.6 + 0.8 = 2.4, above
            // SeaY; at 70 degrees it is at about 1.87, below it.
            s.Bone($"leap_{i}", "root", jumps[i].Item1, SeaY - 0.45f);
            s.Part($"fish_{i}", $"leap_{i}", $"bganim/1/{jumps[i].Item4}", 0, 0.8f, scale: 0.8f);
        }
        s.Part("sea_front", "root", "bganim/1/sea_front", 0, SeaY - 0.18f);
        s.Part("weed_l", "root", "bganim/1/seaweed", -2.55f, -5.02f);
        s.Part("weed_l2", "root", "bganim/1/seaweed", -2.2f, -5.05f, scale: 0.7f);
        s.Part("weed_r", "root", "bganim/1/seaweed", 2.5f, -5.02f, scale: 0.85f);
        // Fields are x, start and end. Two trips end at an earlier time than they start: 5.3 to
        // 1.4, counted across the loop of 8, lasts 4.1, in line with the 4.0 to 4.4 of the others.
        var bubbles = new[] { (-2.5f, 0.0f, 4.2f), (-2.35f, 2.6f, 6.9f), (-2.6f, 5.3f, 1.4f), (2.5f, 1.2f, 5.6f), (2.35f, 3.9f, 7.9f), (2.6f, 6.5f, 2.8f) };
        for (var i = 0; i < bubbles.Length; i++)
            s.Part($"bubble_{i}", "root", "bganim/1/bubble", bubbles[i].Item1, -1.2f, scale: 0.6f + (i % 3) * 0.25f);

        var a = s.Anim("animation", D);
        a.Translate("sea_back", Motion.Swing2(D, new SKPoint(-0.2f, 0), new SKPoint(0.2f, 0.02f), 2));
        a.Translate("sea_front", Motion.Swing2(D, new SKPoint(0.25f, 0.02f), new SKPoint(-0.25f, 0), 2));
        for (var i = 0; i < jumps.Length; i++)
        {
            var (_, start, end, _) = jumps[i];
            // The bone swings back from -70 to 70 between end and D. The alpha keys below hold the
            // fish at 0 during that time, so the return is not seen.
            a.Rotate($"leap_{i}", (0, 70), (start, 70), (end, -70), (D, 70));
            a.Alpha($"fish_{i}", (0, 0), (start, 0), (start + 0.25f, 1), (end - 0.25f, 1), (end, 0), (D, 0));
        }
        a.Rotate("weed_l", Motion.Swing(D, -4, 4, 2));
        a.Rotate("weed_l2", Motion.Swing(D, 5, -3, 2));
        a.Rotate("weed_r", Motion.Swing(D, 4, -4, 2));
        for (var i = 0; i < bubbles.Length; i++)
            Motion.Travel(a, $"bubble_{i}", $"bubble_{i}", bubbles[i].Item2, bubbles[i].Item3,
                new SKPoint(0, -2.2f), new SKPoint(i % 2 == 0 ? 0.12f : -0.12f, 4.6f), 0.15f, 0.9f);
        return s;
    }

    static void Sea(SKCanvas c, int w, int h, SKColor top, SKColor bottom, int seed)
    {
        using var path = new SKPath();
        // The outline starts and ends at the bottom corners with the wave between them. The
        // surface stays within y 5 to 23, since the two sines add at most 6 + 3 to 14. The step of
        // 5 divides the width of 1500, so the wave reaches the right edge.
        path.MoveTo(0, h);
        for (var x = 0; x <= w; x += 5)
            path.LineTo(x, 14 + 6 * MathF.Sin(x / 46f + seed * 2) + 3 * MathF.Sin(x / 17f + seed));
        path.LineTo(w, h);
        path.Close();
        using var fill = Ink.Linear(new SKPoint(0, 6), new SKPoint(0, h), [top, bottom, Ink.Alpha(bottom, 0)], [0, 0.6f, 1]);
        c.DrawPath(path, fill);
        using var foam = Ink.Stroke(Ink.Alpha(SKColors.White, 0.85f), 4);
        using var crest = new SKPath();
        // Repeats the wave formula from above as an open path, because stroking the closed one
        // would also put foam on the sides and bottom. The two formulas must stay identical or the
        // foam leaves the water.
        for (var x = 0; x <= w; x += 5)
        {
            var y = 14 + 6 * MathF.Sin(x / 46f + seed * 2) + 3 * MathF.Sin(x / 17f + seed);
            if (x == 0) crest.MoveTo(x, y); else crest.LineTo(x, y);
        }
        c.DrawPath(crest, foam);
        using var glint = Ink.Stroke(Ink.Alpha(SKColors.White, 0.5f), 3);
        // A fixed seed gives the same glints on each run, and adding the parameter makes the two
        // sea strips differ.
        var rng = new Random(40 + seed);
        for (var i = 0; i < 28; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = 32 + (float)rng.NextDouble() * (h * 0.45f);
            c.DrawLine(x, y, x + 14 + (float)rng.NextDouble() * 20, y, glint);
        }
    }

    static void Fish(SKCanvas c, SKColor body, SKColor stripe, bool clown)
    {
        var outline = Ink.Dark(body, 0.65f);
        using var tail = Shapes.Poly(new(24, 35), new(4, 14), new(10, 35), new(4, 56));
        using var fill = Ink.Linear(new SKPoint(0, 12), new SKPoint(0, 60), Ink.Light(body, 0.3f), body, Ink.Dark(body, 0.15f));
        using var rim = Ink.Stroke(outline, 3);
        c.DrawPath(tail, fill);
        c.DrawPath(tail, rim);
        using var torso = new SKPath();
        torso.AddOval(new SKRect(18, 12, 100, 58));
        c.DrawPath(torso, fill);
        c.Save();
        // The bands are taller than the fish and get their curved ends from this clip. The rim is
        // stroked after Restore so that it runs over them.
        c.ClipPath(torso, antialias: true);
        using var band = Ink.Fill(stripe);
        if (clown)
            foreach (var bx in new[] { 44f, 72f }) c.DrawRoundRect(bx - 5, 8, 10, 56, 5, 5, band);
        else
            c.DrawOval(50, 44, 26, 9, band);
        c.Restore();
        c.DrawPath(torso, rim);
        using var eye = Ink.Fill(Ink.Hex("#1a1a2a"));
        using var white = Ink.Fill(SKColors.White);
        c.DrawCircle(84, 30, 7, white);
        c.DrawCircle(85, 30, 4.5f, eye);
        c.DrawCircle(86.5f, 28.5f, 1.6f, white);
    }

    static void Seaweed(SKCanvas c)
    {
        foreach (var (dx, h, col, phase) in new[] { (-18f, 400f, "#3f9a6a", 0f), (16f, 330f, "#5cb87a", 1.7f), (-2f, 250f, "#2f7f5a", 3.1f) })
        {
            using var p = new SKPath();
            var color = Ink.Hex(col);
            p.MoveTo(70 + dx - 10, 416);
            // Goes up the left side, then back down the right. The half width shrinks from 10 at
            // the root to 0 at the tip, and the extra 2 on the right keeps the tip from closing to
            // a point: with h 400 the blade is 22 px wide at the root, 12 halfway and 2 at the
            // top. Heights should be multiples of 10, or the first side stops short of the tip.
            for (var y = 0f; y <= h; y += 10)
                p.LineTo(70 + dx + 14 * MathF.Sin(y / 48f + phase) - 10 * (1 - y / h), 416 - y);
            for (var y = h; y >= 0; y -= 10)
                p.LineTo(70 + dx + 14 * MathF.Sin(y / 48f + phase) + 10 * (1 - y / h) + 2, 416 - y);
            p.Close();
            using var fill = Ink.Linear(new SKPoint(0, 416 - h), new SKPoint(0, 416), Ink.Light(color, 0.25f), color);
            using var rim = Ink.Stroke(Ink.Dark(color, 0.4f), 2.5f);
            c.DrawPath(p, fill);
            c.DrawPath(p, rim);
        }
    }
}
