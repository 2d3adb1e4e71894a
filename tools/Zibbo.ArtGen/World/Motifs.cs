/*
 * Draws small vector pictures straight onto a Skia canvas, with y growing downwards. Emblem
 * switches on the motif and scales every shape from the centre and half size, while Pattern covers
 * a face whose top-left corner is (0, 0) and calls Emblem for its snowflakes and cobweb. Bat and
 * Leaf only build paths, which the caller owns and disposes. Cases that clip or transform the
 * canvas save it first and restore it afterwards, so later drawing is unaffected.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The little map emblems printed on block sides (and reused on a few props), drawn in one ink colour.
static class Motifs
{
    /// Draws the emblem centred on (x, y), about s pixels across.
    public static void Emblem(SKCanvas c, Motif m, float x, float y, float s, SKColor ink)
    {
        using var fill = Ink.Fill(ink);
        // Line width is 8% of the size but at least 1.5, so small emblems keep visible lines: s =
        // 100 gives 8, s = 10 gives 1.5 instead of 0.8.
        using var line = Ink.Stroke(ink, MathF.Max(1.5f, s * 0.08f));
        var r = s / 2;
        switch (m)
        {
            case Motif.Sun:
                c.DrawCircle(x, y, r * 0.45f, fill);
                // Eight rays 45 degrees apart start at 0.62r, leaving a gap around the 0.45r disc
                // even after the round caps are added.
                for (var i = 0; i < 8; i++)
                {
                    var a = Shapes.Rad(i * 45);
                    c.DrawLine(x + MathF.Cos(a) * r * 0.62f, y + MathF.Sin(a) * r * 0.62f,
                        x + MathF.Cos(a) * r * 0.95f, y + MathF.Sin(a) * r * 0.95f, line);
                }
                break;
            case Motif.Acacia:
                using (var canopy = new SKPath())
                {
                    canopy.AddOval(new SKRect(x - r, y - r * 0.75f, x + r, y - r * 0.2f));
                    c.DrawPath(canopy, fill);
                    // The trunk and both branches begin or end inside the canopy oval, so their
                    // round caps are hidden in it and no gap shows.
                    c.DrawLine(x, y - r * 0.3f, x - r * 0.05f, y + r * 0.95f, line);
                    c.DrawLine(x, y + r * 0.15f, x + r * 0.45f, y - r * 0.35f, line);
                    c.DrawLine(x, y + r * 0.3f, x - r * 0.45f, y - r * 0.3f, line);
                }
                break;
            case Motif.Zebra:
                using (var clip = new SKPath())
                {
                    clip.AddCircle(x, y, r * 0.9f);
                    c.Save();
                    // The stripes run past the disc on all sides and rely on this clip to be cut
                    // to its edge.
                    c.ClipPath(clip, antialias: true);
                    using var stripe = Ink.Stroke(ink, s * 0.13f);
                    for (var i = -3; i <= 3; i++)
                    {
                        using var p = new SKPath();
                        // Stripes are 0.26s apart and 0.13s wide, so ink and gap are about equal.
                        // Seven of them reach 0.78s either side of the centre, well past the disc.
                        var sx = x + i * s * 0.26f;
                        p.MoveTo(sx - s * 0.15f, y - r);
                        p.QuadTo(sx + s * 0.18f, y, sx - s * 0.05f, y + r);
                        c.DrawPath(p, stripe);
                    }
                    // The clip has to go before the rim is drawn, or the outer half of the rim's
                    // stroke would be cut away.
                    c.Restore();
                    c.DrawCircle(x, y, r * 0.9f, line);
                }
                break;
            case Motif.Wave:
                for (var row = 0; row < 3; row++)
                {
                    using var p = new SKPath();
                    var yy = y - r * 0.55f + row * r * 0.55f;
                    p.MoveTo(x - r, yy);
                    // Four curves, each r / 2 wide, bend up and down in turn and end exactly at x
                    // + r. A quadratic curve reaches only half its control offset, so 0.28r gives
                    // waves 0.14r high.
                    for (var k = 0; k < 4; k++)
                        p.QuadTo(x - r + (k + 0.5f) * r / 2, yy + (k % 2 == 0 ? -r * 0.28f : r * 0.28f), x - r + (k + 1) * r / 2, yy);
                    c.DrawPath(p, line);
                }
                break;
            case Motif.Shell:
                using (var p = new SKPath())
                {
                    p.MoveTo(x, y + r * 0.85f);
                    p.LineTo(x - r * 0.9f, y - r * 0.05f);
                    // The oval's centre lies at y - 0.05r, so the arc's start at 180 degrees is
                    // the point just drawn to. The 180 degree sweep then passes over the top to
                    // the right side, and Close returns to the bottom point.
                    p.ArcTo(new SKRect(x - r * 0.9f, y - r * 0.9f, x + r * 0.9f, y + r * 0.8f), 180, 180, false);
                    p.Close();
                    c.DrawPath(p, fill);
                    c.Save();
                    // Grooves fan out from the bottom point to y - r, beyond the shell, so the
                    // clip trims them to its outline. They are translucent black, which darkens
                    // whatever ink is used.
                    c.ClipPath(p, antialias: true);
                    using var groove = Ink.Stroke(new SKColor(0, 0, 0, 70), MathF.Max(1.2f, s * 0.05f));
                    for (var i = -2; i <= 2; i++)
                        c.DrawLine(x, y + r * 0.85f, x + i * r * 0.42f, y - r, groove);
                    c.Restore();
                }
                break;
            case Motif.Fish:
                c.DrawOval(x - r * 0.15f, y, r * 0.62f, r * 0.4f, fill);
                // The tail's tip at x + 0.35r lies inside the body, which ends at x + 0.47r, so
                // the two shapes join without a seam.
                using (var tail = Shapes.Poly(new(x + r * 0.35f, y), new(x + r * 0.95f, y - r * 0.4f), new(x + r * 0.95f, y + r * 0.4f)))
                    c.DrawPath(tail, fill);
                using (var eye = Ink.Fill(new SKColor(0, 0, 0, 110)))
                    c.DrawCircle(x - r * 0.45f, y - r * 0.08f, r * 0.09f, eye);
                break;
            case Motif.Crystal:
                using (var p = Shapes.Poly(new(x, y - r), new(x + r * 0.42f, y - r * 0.2f), new(x + r * 0.25f, y + r * 0.9f),
                           new(x - r * 0.25f, y + r * 0.9f), new(x - r * 0.42f, y - r * 0.2f)))
                {
                    c.DrawPath(p, fill);
                    using var facet = Ink.Stroke(new SKColor(255, 255, 255, 120), MathF.Max(1.2f, s * 0.05f));
                    c.DrawLine(x, y - r, x, y + r * 0.9f, facet);
                    c.DrawLine(x - r * 0.42f, y - r * 0.2f, x + r * 0.42f, y - r * 0.2f, facet);
                }
                break;
            case Motif.Snowflake:
                for (var i = 0; i < 6; i++)
                {
                    // Taking off 90 degrees makes the first arm point straight up.
                    var a = Shapes.Rad(i * 60 - 90);
                    // px and py give the point at distance d along the current arm; they capture
                    // a, so they are declared inside the loop.
                    float px(float d) => x + MathF.Cos(a) * d;
                    float py(float d) => y + MathF.Sin(a) * d;
                    c.DrawLine(x, y, px(r), py(r), line);
                    foreach (var side in new[] { -1f, 1f })
                    {
                        // Two barbs leave each arm at 0.55r, turned 40 degrees to either side of
                        // it.
                        var b = a + side * Shapes.Rad(40);
                        c.DrawLine(px(r * 0.55f), py(r * 0.55f), px(r * 0.55f) + MathF.Cos(b) * r * 0.32f, py(r * 0.55f) + MathF.Sin(b) * r * 0.32f, line);
                    }
                }
                break;
            case Motif.Icicle:
                using (var p = new SKPath())
                {
                    p.MoveTo(x - r, y - r * 0.7f);
                    p.LineTo(x + r, y - r * 0.7f);
                    var xs = new[] { -0.75f, -0.25f, 0.25f, 0.75f };
                    var ls = new[] { 0.9f, 1.6f, 1.1f, 1.45f };
                    // Spikes are added from right to left because the pen stands at the top-right
                    // corner; the other order would make the outline cross itself. Each spike goes
                    // right base, tip, left base. The longest tip, 1.6r below the top edge, ends
                    // at y + 0.9r. xs and ls are read by the same index and need equal lengths.
                    for (var i = xs.Length - 1; i >= 0; i--)
                    {
                        p.LineTo(x + r * (xs[i] + 0.22f), y - r * 0.7f);
                        p.LineTo(x + r * xs[i], y - r * 0.7f + r * ls[i]);
                        p.LineTo(x + r * (xs[i] - 0.22f), y - r * 0.7f);
                    }
                    p.Close();
                    c.DrawPath(p, fill);
                }
                break;
            case Motif.Pumpkin:
                for (var i = -1; i <= 1; i++)
                    c.DrawOval(x + i * r * 0.38f, y + r * 0.1f, r * (i == 0 ? 0.42f : 0.5f), r * 0.7f, fill);
                using (var shade = Ink.Stroke(new SKColor(0, 0, 0, 60), MathF.Max(1.2f, s * 0.05f)))
                {
                    c.DrawLine(x - r * 0.2f, y - r * 0.45f, x - r * 0.22f, y + r * 0.7f, shade);
                    c.DrawLine(x + r * 0.2f, y - r * 0.45f, x + r * 0.22f, y + r * 0.7f, shade);
                }
                c.DrawLine(x, y - r * 0.55f, x + r * 0.12f, y - r * 0.92f, line);
                break;
            case Motif.Bat:
                using (var p = Bat(x, y, r))
                    c.DrawPath(p, fill);
                break;
            case Motif.Cobweb:
                using (var thin = Ink.Stroke(ink, MathF.Max(1.2f, s * 0.05f)))
                {
                    // Spun from the top-left corner of the emblem box.
                    var ox = x - r; var oy = y - r;
                    // Five spokes from 0 to 90 degrees fan from straight right to straight down,
                    // filling the quarter turn that faces into the box.
                    for (var i = 0; i <= 4; i++)
                    {
                        var a = Shapes.Rad(i * 22.5f);
                        c.DrawLine(ox, oy, ox + MathF.Cos(a) * s * 1.1f, oy + MathF.Sin(a) * s * 1.1f, thin);
                    }
                    for (var ring = 1; ring <= 3; ring++)
                    {
                        using var p = new SKPath();
                        var d = ring * s * 0.3f;
                        for (var i = 0; i <= 4; i++)
                        {
                            var a = Shapes.Rad(i * 22.5f);
                            var pt = new SKPoint(ox + MathF.Cos(a) * d, oy + MathF.Sin(a) * d);
                            if (i == 0) p.MoveTo(pt);
                            else
                            {
                                var mid = Shapes.Rad((i - 0.5f) * 22.5f);
                                // The control point sits at 0.86d, halfway between two spokes, so
                                // each thread sags towards the corner and is about 0.92d from it
                                // at its middle.
                                p.QuadTo(ox + MathF.Cos(mid) * d * 0.86f, oy + MathF.Sin(mid) * d * 0.86f, pt.X, pt.Y);
                            }
                        }
                        c.DrawPath(p, thin);
                    }
                }
                break;
            case Motif.Holly:
                // The leaves mirror each other: the 25 degree tilt takes the sign of the side, so
                // both outer ends droop.
                foreach (var side in new[] { -1f, 1f })
                    using (var leaf = Leaf(x + side * r * 0.42f, y - r * 0.05f, r * 0.62f, side * 25))
                        c.DrawPath(leaf, fill);
                // Berries keep their own red whatever ink is passed, and come after the leaves to
                // lie on top of them.
                using (var berry = Ink.Fill(new SKColor(214, 34, 48)))
                using (var rim = Ink.Stroke(new SKColor(90, 10, 20, 200), 1.2f))
                    foreach (var (bx, by) in new[] { (-0.16f, 0.22f), (0.16f, 0.22f), (0f, -0.02f) })
                    {
                        c.DrawCircle(x + bx * r, y + by * r, r * 0.2f, berry);
                        c.DrawCircle(x + bx * r, y + by * r, r * 0.2f, rim);
                    }
                break;
            case Motif.Star:
                using (var p = Shapes.Star(x, y, r * 0.95f, r * 0.42f, 5))
                    c.DrawPath(p, fill);
                break;
            case Motif.Ribbon:
                using (var bow = new SKPath())
                {
                    bow.AddOval(new SKRect(x - r, y - r * 0.5f, x - r * 0.05f, y + r * 0.2f));
                    bow.AddOval(new SKRect(x + r * 0.05f, y - r * 0.5f, x + r, y + r * 0.2f));
                    c.DrawPath(bow, line);
                    // The knot covers the 0.1r gap left between the two loops, at the height of
                    // their centres.
                    c.DrawCircle(x, y - r * 0.15f, r * 0.16f, fill);
                    c.DrawLine(x - r * 0.05f, y - r * 0.05f, x - r * 0.45f, y + r * 0.85f, line);
                    c.DrawLine(x + r * 0.05f, y - r * 0.05f, x + r * 0.45f, y + r * 0.85f, line);
                }
                break;
        }
    }

    /// Fills a whole w x h face with a soft repeating pattern.
    public static void Pattern(SKCanvas c, Motif m, float w, float h, SKColor ink)
    {
        using var line = Ink.Stroke(ink, 3);
        // A motif without a case here leaves the face untouched.
        switch (m)
        {
            case Motif.Zebra:
                using (var stripe = Ink.Stroke(ink, 7))
                    for (var i = -1; i < 6; i++)
                    {
                        using var p = new SKPath();
                        // Starting one step left of the face covers its left edge, since the
                        // curves lean right. The ends at -4 and h + 4 keep the 3.5 round caps
                        // outside the face.
                        var x = i * w / 5;
                        p.MoveTo(x, -4);
                        p.CubicTo(x + 14, h * 0.3f, x - 8, h * 0.6f, x + 10, h + 4);
                        c.DrawPath(p, stripe);
                    }
                break;
            case Motif.Wave:
                for (var row = 0; row < 3; row++)
                {
                    using var p = new SKPath();
                    var y = h * (0.28f + row * 0.26f);
                    p.MoveTo(-5, y);
                    // Steps of 20 carry the curve beyond the right edge: with w = 100 the last
                    // piece runs from 95 to 115. Humps within a row all bend one way, and
                    // alternate rows flip.
                    for (var x = -5f; x < w + 10; x += 20)
                        p.QuadTo(x + 10, y + (row % 2 == 0 ? -6 : 6), x + 20, y);
                    c.DrawPath(p, line);
                }
                break;
            case Motif.Crystal:
                // Positions are fractions of the face, but the sizes are fixed at 32, 44 and 24,
                // so the flakes don't grow with it.
                foreach (var (fx, fy, fs) in new[] { (0.25f, 0.4f, 16f), (0.62f, 0.62f, 22f), (0.86f, 0.3f, 12f) })
                        Emblem(c, Motif.Snowflake, fx * w, fy * h, fs * 2, ink);
                break;
            case Motif.Cobweb:
                c.Save();
                // Translate followed by Scale maps x to w - x, which moves the web to the
                // top-right corner. The centre and half size are both 0.62h, so the web's own
                // corner falls exactly on the face's corner.
                c.Translate(w, 0);
                c.Scale(-1, 1);
                Emblem(c, Motif.Cobweb, h * 0.62f, h * 0.62f, h * 1.24f, ink);
                c.Restore();
                break;
            case Motif.Ribbon:
                using (var band = Ink.Fill(ink))
                    c.DrawRect(w * 0.5f - 9, -2, 18, h + 4, band);
                break;
        }
    }

    /// <summary>
    /// Traces one outline from the notch between the ears, down the left wing and back up the
    /// right. Each right-hand point mirrors a left-hand one, so change them in pairs to keep the
    /// bat symmetrical.
    /// </summary>
    public static SKPath Bat(float x, float y, float r)
    {
        var p = new SKPath();
        p.MoveTo(x, y - r * 0.3f);
        p.LineTo(x - r * 0.12f, y - r * 0.45f);
        p.LineTo(x - r * 0.18f, y - r * 0.2f);
        p.QuadTo(x - r * 0.55f, y - r * 0.6f, x - r, y - r * 0.35f);
        p.QuadTo(x - r * 0.8f, y - r * 0.1f, x - r * 0.82f, y + r * 0.25f);
        p.QuadTo(x - r * 0.62f, y + r * 0.05f, x - r * 0.45f, y + r * 0.3f);
        p.QuadTo(x - r * 0.3f, y + r * 0.1f, x - r * 0.15f, y + r * 0.35f);
        p.LineTo(x, y + r * 0.2f);
        p.LineTo(x + r * 0.15f, y + r * 0.35f);
        p.QuadTo(x + r * 0.3f, y + r * 0.1f, x + r * 0.45f, y + r * 0.3f);
        p.QuadTo(x + r * 0.62f, y + r * 0.05f, x + r * 0.82f, y + r * 0.25f);
        p.QuadTo(x + r * 0.8f, y - r * 0.1f, x + r, y - r * 0.35f);
        p.QuadTo(x + r * 0.55f, y - r * 0.6f, x + r * 0.18f, y - r * 0.2f);
        p.LineTo(x + r * 0.12f, y - r * 0.45f);
        p.Close();
        return p;
    }

    /// <summary>
    /// len is half the leaf's length. The leaf is built along the x axis around the origin, with
    /// three lobes per side that meet in notches 0.12 len off the axis.
    /// </summary>
    public static SKPath Leaf(float x, float y, float len, float angleDeg)
    {
        var p = new SKPath();
        p.MoveTo(-len, 0);
        for (var i = 0; i < 3; i++)
        {
            var x0 = -len + i * len * 2 / 3;
            p.QuadTo(x0 + len / 3, -len * 0.55f, x0 + len * 2 / 3, -len * 0.12f);
        }
        for (var i = 0; i < 3; i++)
        {
            var x0 = len - i * len * 2 / 3;
            p.QuadTo(x0 - len / 3, len * 0.55f, x0 - len * 2 / 3, len * 0.12f);
        }
        p.Close();
        // Rotation comes first, then the move; reversed, the leaf would swing around the canvas
        // origin instead of its own centre.
        p.Transform(SKMatrix.CreateRotationDegrees(angleDeg).PostConcat(SKMatrix.CreateTranslation(x, y)));
        return p;
    }
}
