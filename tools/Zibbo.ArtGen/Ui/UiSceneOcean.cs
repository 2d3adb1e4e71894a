/*
 * Paints an underwater scene onto the caller's canvas from back to front: water, light shafts,
 * surface shimmer, sand, plants, fish and finally bubbles. Draw chooses places and colours, and
 * each helper draws one motif from an anchor point, mostly given as a fraction of the card's width
 * and a pixel distance from its bottom. Outlined motifs share one technique: a wide dark stroke
 * goes down first and the fill covers its inner half. DrawFish can also be called from other
 * classes, and it restores the canvas it was given.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The Ocean card: sunlit water, bright fish, coral, seaweed and bubbles.
static class UiSceneOcean
{
    public static void Draw(SKCanvas c, float w, float h)
    {
        using (var water = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(0, h),
                [UiGfx.Hex(0x8BEAF7), UiGfx.Hex(0x2FB2E0), UiGfx.Hex(0x1A6FC0), UiGfx.Hex(0x0D3F82)], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRect(0, 0, w, h, water);

        // Sun shafts fanning down from the surface.
        foreach (var (x0, spread) in new[] { (0.2f, 0.18f), (0.52f, 0.22f), (0.82f, 0.16f) })
        {
            // Each shaft is 24 px wide at the top and 46 px at the bottom, and leans right by its
            // spread: the first goes from around 0.2w to around 0.38w.
            using var ray = UiGfx.Polygon(new(w * x0 - 10, -4), new(w * x0 + 14, -4), new(w * (x0 + spread) + 26, h * 0.8f), new(w * (x0 + spread) - 20, h * 0.8f));
            // The white reaches zero alpha at 0.8h, exactly where the polygon ends, so its lower
            // edge can't be seen.
            using var paint = UiGfx.Vertical(0, h * 0.8f, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
            c.DrawPath(ray, paint);
        }
        using (var shimmer = UiGfx.Stroke(SKColors.White.WithAlpha(120), 3))
        {
            using var wave = new SKPath();
            wave.MoveTo(-5, 14);
            // Each pass adds one hump and moves on 24 px, with ends at x = 7, 31, 55 and so on.
            // The limit of w + 20 makes the last hump end at least 8 px beyond the right edge.
            for (var x = -5f; x < w + 20; x += 24) wave.QuadTo(x + 6, 8, x + 12, 14);
            c.DrawPath(wave, shimmer);
        }

        // The sand must come before the plants. Its upper edge stays more than 30 px above the
        // bottom, so bases at h - 22 to h - 30 all stand on sand.
        DrawSand(c, w, h);
        DrawSeaweed(c, w * 0.10f, h - 30, 110, UiGfx.Hex(0x3CCB7F));
        DrawSeaweed(c, w * 0.90f, h - 28, 90, UiGfx.Hex(0x2FB36A));
        DrawSeaweed(c, w * 0.70f, h - 22, 60, UiGfx.Hex(0x58DB8E));
        DrawCoral(c, w * 0.25f, h - 30);
        DrawTubeCoral(c, w * 0.74f, h - 30);
        DrawStarfish(c, w * 0.50f, h - 22);

        DrawFish(c, w * 0.50f, h * 0.44f, 86, UiGfx.Hex(0xFF8A1F), striped: true, facingLeft: false);
        DrawFish(c, w * 0.24f, h * 0.24f, 52, UiGfx.Hex(0xFFD83A), striped: false, facingLeft: true);
        DrawFish(c, w * 0.80f, h * 0.62f, 46, UiGfx.Hex(0x6A7BFF), striped: false, facingLeft: true);
        DrawFish(c, w * 0.16f, h * 0.58f, 34, UiGfx.Hex(0xFF6FA8), striped: false, facingLeft: false);

        var rng = new UiRng(7);
        using var ring = UiGfx.Stroke(SKColors.White.WithAlpha(200), 2);
        using var fill = UiGfx.Fill(SKColors.White.WithAlpha(40));
        using var dot = UiGfx.Fill(SKColors.White.WithAlpha(230));
        foreach (var (bx, by) in new[] { (0.70f, 0.36f), (0.74f, 0.28f), (0.69f, 0.20f), (0.36f, 0.62f), (0.40f, 0.54f), (0.88f, 0.16f), (0.10f, 0.40f) })
        {
            // Only the radius is random; the places are fixed. Reordering the list therefore gives
            // the bubbles other sizes.
            var r = rng.Range(3.5f, 8);
            c.DrawCircle(w * bx, h * by, r, fill);
            c.DrawCircle(w * bx, h * by, r, ring);
            // The highlight scales with the bubble: at r = 4 it sits 1.4 px up and left of the
            // centre, with a radius of 1.12.
            c.DrawCircle(w * bx - r * 0.35f, h * by - r * 0.35f, r * 0.28f, dot);
        }
    }

    static void DrawSand(SKCanvas c, float w, float h)
    {
        using var sand = new SKPath();
        sand.MoveTo(0, h - 40);
        // A cubic curve stays within the span of its points, here h - 56 to h - 30, so a gradient
        // starting at h - 56 covers all the sand.
        sand.CubicTo(w * 0.3f, h - 56, w * 0.55f, h - 30, w, h - 48);
        sand.LineTo(w, h); sand.LineTo(0, h); sand.Close();
        using var paint = UiGfx.Vertical(h - 56, h, UiGfx.Hex(0xFBE3A2), UiGfx.Hex(0xE0B264));
        c.DrawPath(sand, paint);
        using var ripple = UiGfx.Stroke(UiGfx.Hex(0xC99A50, 120), 2);
        c.DrawLine(w * 0.1f, h - 18, w * 0.3f, h - 20, ripple);
        c.DrawLine(w * 0.6f, h - 12, w * 0.85f, h - 15, ripple);
    }

    /// <summary>
    /// Bends a single curve into an S by placing its two control points 14 px to either side. That
    /// sway is fixed, so a short frond looks more sharply bent than a tall one. The gradient runs
    /// from a light tip to a dark root.
    /// </summary>
    static void DrawSeaweed(SKCanvas c, float x, float bottom, float height, SKColor color)
    {
        using var frond = new SKPath();
        frond.MoveTo(x, bottom);
        frond.CubicTo(x - 14, bottom - height * 0.3f, x + 14, bottom - height * 0.6f, x - 4, bottom - height);
        using var outline = UiGfx.Outline(frond, 9);
        using var paint = UiGfx.Vertical(bottom - height, bottom, UiGfx.Lighter(color, 0.3f), UiGfx.Darker(color, 0.25f));
        c.DrawPath(outline, paint);
    }

    static void DrawCoral(SKCanvas c, float x, float bottom)
    {
        // All branches share one path, so the dark edge is finished everywhere before the body
        // colour goes on. Drawn branch by branch, edges would cut across the joints.
        using var branches = new SKPath();
        branches.MoveTo(x, bottom); branches.LineTo(x, bottom - 40);
        branches.MoveTo(x, bottom - 30); branches.QuadTo(x - 24, bottom - 40, x - 26, bottom - 70);
        branches.MoveTo(x, bottom - 40); branches.QuadTo(x + 22, bottom - 52, x + 20, bottom - 82);
        branches.MoveTo(x, bottom - 40); branches.LineTo(x - 2, bottom - 88);
        branches.MoveTo(x - 16, bottom - 46); branches.LineTo(x - 36, bottom - 56);
        branches.MoveTo(x + 12, bottom - 58); branches.LineTo(x + 34, bottom - 62);
        // The same path is stroked at 14, then 9, then 3 px. The first two leave a dark border of
        // 2.5 px on each side.
        using var edge = UiGfx.Stroke(UiGfx.Hex(0xA32456), 14);
        c.DrawPath(branches, edge);
        using var body = UiGfx.Stroke(UiGfx.Hex(0xFF6F91), 9);
        c.DrawPath(branches, body);
        using var shine = UiGfx.Stroke(UiGfx.Hex(0xFFB3C6), 3);
        // The shift up and left moves the shine off the centre of the branches, and Restore keeps
        // it from affecting later drawing.
        c.Save(); c.Translate(-2, -1); c.DrawPath(branches, shine); c.Restore();
    }

    /// A cluster of purple tube corals with open tops.
    static void DrawTubeCoral(SKCanvas c, float x, float bottom)
    {
        var color = UiGfx.Hex(0x9A6BFF);
        var outline = UiGfx.Darker(color, 0.5f);
        // Each entry is the offset from x, the height and the width in pixels. List order is
        // drawing order, so later tubes overlap earlier ones.
        foreach (var (dx, height, width) in new[] { (-26f, 46f, 16f), (18f, 52f, 17f), (-6f, 72f, 18f), (34f, 34f, 14f) })
        {
            var tube = new SKRect(x + dx - width / 2, bottom - height, x + dx + width / 2, bottom + 6);
            using var path = new SKPath();
            path.MoveTo(tube.Left, tube.Bottom);
            // The tube widens by 2 px on each side at the top. The first entry, 16 wide at -26,
            // spans x - 34 to x - 18 at its base.
            path.LineTo(tube.Left - 2, tube.Top);
            path.LineTo(tube.Right + 2, tube.Top);
            path.LineTo(tube.Right, tube.Bottom);
            path.Close();
            using (var edge = UiGfx.Stroke(outline, 4)) c.DrawPath(path, edge);
            using (var fill = UiGfx.Linear(new(tube.Left, 0), new(tube.Right, 0), UiGfx.Lighter(color, 0.35f), color, UiGfx.Darker(color, 0.2f))) c.DrawPath(path, fill);
            // The rim sticks out 3 px past the base width on both sides and straddles the tube's
            // top, hiding the flat edge there; the darker oval inside makes it look hollow.
            var mouth = new SKRect(tube.Left - 3, tube.Top - 4, tube.Right + 3, tube.Top + 5);
            using (var edge = UiGfx.Stroke(outline, 3)) c.DrawOval(mouth, edge);
            using (var rim = UiGfx.Fill(UiGfx.Lighter(color, 0.5f))) c.DrawOval(mouth, rim);
            using (var hole = UiGfx.Fill(UiGfx.Darker(color, 0.45f))) c.DrawOval(new SKRect(mouth.Left + 3, mouth.Top + 2, mouth.Right - 3, mouth.Bottom - 2), hole);
        }
    }

    static void DrawStarfish(SKCanvas c, float x, float y)
    {
        using var star = UiGfx.Star(x, y, 16, 7, 5, 12);
        // Edge and fill use the same corner effect so that their rounded points match. It is
        // declared before both paints and so is disposed after them.
        using var round = SKPathEffect.CreateCorner(4);
        using var edge = UiGfx.Stroke(UiGfx.Hex(0xC2410C), 3);
        edge.PathEffect = round;
        c.DrawPath(star, edge);
        using var fill = UiGfx.Vertical(y - 16, y + 16, UiGfx.Hex(0xFFB36B), UiGfx.Hex(0xFF6A2A));
        fill.PathEffect = round;
        c.DrawPath(star, fill);
        using var dot = UiGfx.Fill(UiGfx.Hex(0xFFE0B8));
        c.DrawCircle(x, y, 2, dot);
        c.DrawCircle(x + 5, y - 3, 1.4f, dot);
        c.DrawCircle(x - 5, y + 2, 1.4f, dot);
    }

    /// A round cartoon fish; `length` is nose to tail tip.
    public static void DrawFish(SKCanvas c, float x, float y, float length, SKColor color, bool striped, bool facingLeft)
    {
        // The fish is drawn in local units facing right, with the tail tips at -52 and the nose at
        // 48. That makes 100 units, hence the scale of length / 100: a length of 86 puts the nose
        // about 41 px from x.
        c.Save();
        c.Translate(x, y);
        // The flip comes after the translation, so the fish mirrors about its own origin and stays
        // at x.
        if (facingLeft) c.Scale(-1, 1);
        var s = length / 100f;
        c.Scale(s);
        var outline = UiGfx.Darker(color, 0.5f);
        // The tail's front point at -30 lies inside the body, which starts at -36, so the body
        // drawn later hides the join.
        using var tail = UiGfx.Polygon(new(-30, 0), new(-52, -20), new(-46, 0), new(-52, 20));
        using var corner = SKPathEffect.CreateCorner(6);
        using (var edge = UiGfx.Stroke(outline, 5)) { edge.PathEffect = corner; c.DrawPath(tail, edge); }
        using (var fin = UiGfx.Fill(UiGfx.Darker(color, 0.1f))) { fin.PathEffect = corner; c.DrawPath(tail, fin); }
        using var topFin = new SKPath();
        topFin.MoveTo(-14, -22); topFin.QuadTo(2, -38, 16, -24); topFin.Close();
        using (var edge = UiGfx.Stroke(outline, 4)) c.DrawPath(topFin, edge);
        using (var fin = UiGfx.Fill(UiGfx.Darker(color, 0.1f))) c.DrawPath(topFin, fin);

        var body = new SKRect(-36, -26, 48, 26);
        using var bodyPath = new SKPath();
        bodyPath.AddOval(body);
        using (var edge = UiGfx.Stroke(outline, 5)) c.DrawPath(bodyPath, edge);
        using (var fill = UiGfx.Vertical(-26, 26, UiGfx.Lighter(color, 0.35f), color, UiGfx.Darker(color, 0.15f))) c.DrawPath(bodyPath, fill);
        if (striped)
        {
            c.Save();
            // The stripes run from -30 to 30 while the body ends at -26 and 26, so the clip trims
            // them to the curve of the belly.
            c.ClipPath(bodyPath, antialias: true);
            using var band = UiGfx.Fill(SKColors.White);
            using var bandEdge = UiGfx.Stroke(UiGfx.Hex(0x1E1E2E), 3);
            foreach (var bx in new[] { 18f, -12f })
            {
                using var stripe = new SKPath();
                // Both sides bow towards the nose: the stripe at 18 covers 12 to 22 at its ends
                // and 18 to 28 at mid-height.
                stripe.MoveTo(bx - 6, -30); stripe.QuadTo(bx + 6, 0, bx - 6, 30); stripe.LineTo(bx + 4, 30); stripe.QuadTo(bx + 16, 0, bx + 4, -30); stripe.Close();
                c.DrawPath(stripe, bandEdge);
                c.DrawPath(stripe, band);
            }
            // Drops only the clip; the fish's position and scale stay until the last Restore.
            c.Restore();
        }
        // Comes after the stripes so that the gloss lies over them, and before the eye so that the
        // eye stays clear.
        UiGfx.Gloss(c, bodyPath, -26, 2, 120);
        using (var eye = UiGfx.Fill(SKColors.White)) c.DrawCircle(30, -6, 9, eye);
        using (var pupil = UiGfx.Fill(UiGfx.Hex(0x1B1B2F))) c.DrawCircle(32, -5, 5, pupil);
        using (var glint = UiGfx.Fill(SKColors.White)) c.DrawCircle(34, -7, 1.8f, glint);
        // Angles start at the right and run clockwise, so 0 to 120 follows the lower side of the
        // oval and gives a smile.
        using (var mouth = UiGfx.Stroke(outline, 2.5f)) c.DrawArc(new SKRect(34, 4, 44, 12), 0, 120, false, mouth);
        c.Restore();
    }
}
