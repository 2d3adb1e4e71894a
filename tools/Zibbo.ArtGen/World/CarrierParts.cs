/*
 * Draws the separate pieces of the gift carriers: rope, box, balloon, basket, gull, owl, bat and
 * deer. The methods work in local coordinates with sizes and pivots written into the numbers, so a
 * caller must supply a canvas that fits and join bodies, wings and legs at those pivots. Outlined
 * body parts go through Shape, which fills and then strokes a path; Oval builds round paths for
 * it, and Eye stacks circles on top of one. Later parts overlap earlier ones, so the drawing order
 * matters.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Drawings of the gift carriers and the gift box, in the mascots' line style.
static class CarrierParts
{
    static readonly SKColor Line = NpcOutfit.Line;

    /// <summary>
    /// Strokes over the fill, so half the line width (2.25 at the default) lies outside the path
    /// and needs room on the canvas. The gradient spans the path's bounding box from upper left to
    /// lower right. The path stays the caller's to dispose.
    /// </summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor color, float line = 4.5f)
    {
        var b = p.Bounds;
        using var fill = Ink.Linear(new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom), Ink.Light(color, 0.25f), color, Ink.Dark(color, 0.2f));
        c.DrawPath(p, fill);
        using var stroke = Ink.Stroke(Line, line);
        c.DrawPath(p, stroke);
    }

    /// <summary>
    /// The last two arguments are radii: Oval(98, 62, 58, 30) spans x 40 to 156 and y 32 to 92. The
    /// caller disposes the result.
    /// </summary>
    static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    /// <summary>
    /// The paint named pupil holds the iris colour, and dark is the pupil itself. Both sit right of
    /// and below the centre, the iris by 1.2 and 0.8 at r = 8, so the eye looks towards positive x
    /// unless the canvas is mirrored.
    /// </summary>
    public static void Eye(SKCanvas c, float x, float y, float r, SKColor iris)
    {
        using (var white = Oval(x, y, r, r)) Shape(c, white, SKColors.White, 3);
        using var pupil = Ink.Fill(iris);
        c.DrawCircle(x + r * 0.15f, y + r * 0.1f, r * 0.6f, pupil);
        using var dark = Ink.Fill(Ink.Hex("#1a1420"));
        c.DrawCircle(x + r * 0.2f, y + r * 0.12f, r * 0.36f, dark);
        using var glint = Ink.Fill(SKColors.White);
        c.DrawCircle(x - r * 0.05f, y - r * 0.15f, r * 0.2f, glint);
    }

    /// The hanging line with a small brass clip at its lower end (the hook point).
    public static void Rope(SKCanvas c, float len)
    {
        using var rope = Ink.Stroke(Ink.Hex("#8a6a44"), 4);
        c.DrawLine(10, 2, 10, len - 8, rope);
        using var twist = Ink.Stroke(Ink.Hex("#c8a070"), 1.5f);
        // A length of 30 gives strokes at 6 and 14. The limit keeps new ones from starting on the
        // clip, whose ring spans len - 10 to len.
        for (var y = 6f; y < len - 10; y += 8) c.DrawLine(8, y, 12, y + 4, twist);
        using var clip = Ink.Stroke(Ink.Hex("#c89a2a"), 3.5f);
        c.DrawCircle(10, len - 5, 5, clip);
    }

    /// <summary>
    /// The width follows w while the heights are fixed, so resizing the box leaves its hanging ring
    /// at (pivotX, 12).
    /// </summary>
    public static void Box(SKCanvas c, float w, float pivotX)
    {
        // A small isometric present matching the blocks, hanging from the loop of its bow.
        var cube = new Cube(pivotX, 84, w, w * 0.58f, 40);
        using var left = cube.LeftFace;
        using var right = cube.RightFace;
        using var top = cube.TopFace;
        var red = Ink.Hex("#e8404c");
        using (var lf = Ink.Fill(Ink.Dark(red, 0.12f))) c.DrawPath(left, lf);
        using (var rf = Ink.Fill(Ink.Dark(red, 0.32f))) c.DrawPath(right, rf);
        using (var tf = Ink.Linear(cube.TopLeft, cube.TopRight, Ink.Light(red, 0.35f), red)) c.DrawPath(top, tf);
        using var ribbon = Ink.Stroke(Ink.Hex("#ffd23c"), 7);
        // Flat ends stop the ribbon at the edges of the faces, where round caps would poke out
        // past them.
        ribbon.StrokeCap = SKStrokeCap.Butt;
        var mid = (SKPoint a, SKPoint b) => new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        // Joining the midpoints of opposite edges makes the two bands cross at the centre of the
        // top. Their front ends are the points lm and rm below, from which the side bands drop by
        // Rise, so the ribbon seems to fold over the edge.
        c.DrawLine(mid(cube.TopLeft, cube.TopBack), mid(cube.TopFront, cube.TopRight), ribbon);
        c.DrawLine(mid(cube.TopBack, cube.TopRight), mid(cube.TopLeft, cube.TopFront), ribbon);
        var lm = mid(cube.TopLeft, cube.TopFront);
        c.DrawLine(lm, lm with { Y = lm.Y + cube.Rise }, ribbon);
        var rm = mid(cube.TopFront, cube.TopRight);
        c.DrawLine(rm, rm with { Y = rm.Y + cube.Rise }, ribbon);
        // Stroked after the ribbons so that the line covers their ends.
        using var outline = BlockArt.Rounded(cube.Outline, 5);
        using var stroke = Ink.Stroke(Line, 3.5f);
        c.DrawPath(outline, stroke);
        // Bow on top; its upper loop is where the carrier's clip holds it.
        var t = cube.TopCentre;
        using var bow = Ink.Stroke(Ink.Hex("#ffd23c"), 6);
        using var bowLine = Ink.Stroke(Line, 2.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(t.X, t.Y - 4);
            // Start and end coincide, which closes the curve into a teardrop. The control points
            // lie 30 out, but the loop itself reaches 22.5.
            loop.CubicTo(t.X + side * 30, t.Y - 30, t.X + side * 30, t.Y + 6, t.X, t.Y - 4);
            c.DrawPath(loop, bow);
        }
        using var hang = new SKPath();
        hang.AddCircle(pivotX, 12, 7);
        // Starts at 19, the lower edge of the ring (12 + 7), and ends under the knot, which is
        // painted later to hide the join.
        c.DrawLine(pivotX, 19, t.X, t.Y - 6, bow);
        c.DrawPath(hang, bow);
        using var knot = Ink.Fill(Ink.Hex("#f0b020"));
        c.DrawCircle(t.X, t.Y - 4, 6, knot);
        c.DrawCircle(t.X, t.Y - 4, 6, bowLine);
    }

    public static void BalloonEnvelope(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        using var env = new SKPath();
        // The shape keeps 4 to 6 units away from the canvas edges, leaving room for the outer half
        // of the 4.5 line.
        env.MoveTo(cx, h - 6);
        env.CubicTo(cx - w * 0.2f, h * 0.78f, 6, h * 0.6f, 6, h * 0.38f);
        env.CubicTo(6, h * 0.12f, cx - w * 0.25f, 4, cx, 4);
        env.CubicTo(cx + w * 0.25f, 4, w - 6, h * 0.12f, w - 6, h * 0.38f);
        env.CubicTo(w - 6, h * 0.6f, cx + w * 0.2f, h * 0.78f, cx, h - 6);
        env.Close();
        c.Save();
        c.ClipPath(env, antialias: true);
        var gores = new[] { "#e8553c", "#f6b81c", "#3aa0a0", "#f6b81c", "#e8553c", "#f6b81c", "#3aa0a0" };
        for (var i = 0; i < gores.Length; i++)
        {
            // Dividing by 2f keeps the fraction, so the seven strips start 3.5 widths left of
            // centre and the first x0 is 0. Integer division would shift them by half a strip.
            var x0 = cx + (i - gores.Length / 2f) * w / gores.Length;
            using var gore = new SKPath();
            gore.MoveTo(cx, 0);
            gore.QuadTo(x0 - (cx - x0) * 0.6f, h * 0.4f, cx, h);
            // The control point lies 1.6 times as far from the axis as the strip's edge. This
            // right-hand formula equals the left-hand one of the next strip, so neighbours share a
            // curve with no gap between them.
            gore.QuadTo(x0 + w / gores.Length - (cx - x0 - w / gores.Length) * 0.6f, h * 0.4f, cx, 0);
            using var fill = Ink.Fill(Ink.Hex(gores[i]));
            c.DrawPath(gore, fill);
        }
        // Colours and positions pair up by index; the clear stop at 0.45 leaves the stripes
        // untinted between highlight and shadow.
        using var shade = Ink.Radial(new SKPoint(cx - w * 0.2f, h * 0.28f), w * 0.8f,
            [Ink.Alpha(SKColors.White, 0.35f), Ink.Alpha(SKColors.White, 0), Ink.Alpha(Ink.Hex("#301020"), 0.3f)], [0, 0.45f, 1]);
        c.DrawRect(0, 0, w, h, shade);
        using var band = Ink.Fill(Ink.Hex("#8a3a2a"));
        c.DrawRect(0, h * 0.56f, w, 10, band);
        c.Restore();
        using var line = Ink.Stroke(Line, 4.5f);
        c.DrawPath(env, line);
    }

    /// <summary>
    /// The width serves just to centre the basket: the body is 52 wide and the rim 60 on any
    /// canvas. The ropes come first so that the rim hides their lower ends at y 26.
    /// </summary>
    public static void Basket(SKCanvas c, float w, float h)
    {
        using var ropes = Ink.Stroke(Ink.Hex("#6a4a2a"), 2.5f);
        c.DrawLine(w * 0.5f - 22, 0, w * 0.5f - 18, 26, ropes);
        c.DrawLine(w * 0.5f + 22, 0, w * 0.5f + 18, 26, ropes);
        using var basket = new SKPath();
        basket.AddRoundRect(new SKRect(w * 0.5f - 26, 24, w * 0.5f + 26, h - 4), 6, 6);
        Shape(c, basket, Ink.Hex("#c08a4a"));
        using var weave = Ink.Stroke(Ink.Hex("#8a5a2a"), 2);
        // With h = 70 the lines fall at 32, 40, 48 and 56, between the rim and the basket's floor
        // at 66.
        for (var y = 32f; y < h - 6; y += 8) c.DrawLine(w * 0.5f - 24, y, w * 0.5f + 24, y, weave);
        using var rim = new SKPath();
        rim.AddRoundRect(new SKRect(w * 0.5f - 30, 20, w * 0.5f + 30, 30), 5, 5);
        Shape(c, rim, Ink.Hex("#8a5a2a"), 3);
    }

    public static void GullBody(SKCanvas c)
    {
        // Flying right; 200x110 with the body centred at (100, 60).
        using (var tail = new SKPath())
        {
            tail.MoveTo(46, 58); tail.LineTo(10, 46); tail.LineTo(16, 60); tail.LineTo(8, 74); tail.Close();
            Shape(c, tail, Ink.Hex("#dfe6ee"));
        }
        // Covers the root of the tail, which reaches x 46 while the body begins at 40. The wings
        // are left to GullWing.
        using (var body = Oval(98, 62, 58, 30)) Shape(c, body, SKColors.White);
        using (var head = Oval(150, 46, 26, 24)) Shape(c, head, SKColors.White);
        using (var beak = new SKPath())
        {
            beak.MoveTo(170, 44); beak.LineTo(196, 52); beak.LineTo(170, 58); beak.Close();
            Shape(c, beak, Ink.Hex("#ffb830"), 3.5f);
        }
        Eye(c, 154, 40, 8, Ink.Hex("#2a5a9a"));
        using var feet = Ink.Stroke(Ink.Hex("#ff9a30"), 5);
        c.DrawLine(96, 88, 100, 102, feet);
        c.DrawLine(108, 88, 110, 102, feet);
    }

    public static void GullWing(SKCanvas c, SKColor color)
    {
        // Pivot at the shoulder (20, 70); the wing sweeps up and back.
        using var wing = new SKPath();
        wing.MoveTo(20, 70);
        wing.QuadTo(30, 20, 120, 6);
        wing.QuadTo(96, 26, 100, 34);
        wing.QuadTo(70, 44, 76, 56);
        wing.QuadTo(50, 62, 20, 70);
        wing.Close();
        Shape(c, wing, color);
        using var tip = Ink.Fill(Ink.Hex("#3a4050"));
        using var tipPath = new SKPath();
        // Begins at the wing's own end point (120, 6), so the two must move together. It is filled
        // without Shape and therefore has no outline.
        tipPath.MoveTo(120, 6); tipPath.QuadTo(100, 14, 96, 26); tipPath.QuadTo(104, 20, 120, 6); tipPath.Close();
        c.DrawPath(tipPath, tip);
    }

    public static void OwlBody(SKCanvas c)
    {
        // Front view, 170x190, body centred at (85, 100).
        using (var body = Oval(85, 110, 62, 72)) Shape(c, body, Ink.Hex("#f4f7fb"));
        using var spot = Ink.Fill(Ink.Hex("#9aaabb"));
        // Each pair places a chevron 12 wide and 6 deep, with y at its upper ends.
        foreach (var (x, y) in new[] { (60f, 130f), (85f, 142f), (110f, 130f), (72f, 158f), (98f, 158f) })
        {
            using var v = new SKPath();
            v.MoveTo(x - 6, y); v.LineTo(x, y + 6); v.LineTo(x + 6, y);
            using var st = Ink.Stroke(spot.Color, 3);
            c.DrawPath(v, st);
        }
        // Multiplying by side mirrors the points about x = 85, the middle of the body: the inner
        // base lands at 55 and 115.
        foreach (var side in new[] { -1f, 1f })
            using (var tuft = Shapes.Poly(new(85 + side * 30, 48), new(85 + side * 56, 22), new(85 + side * 52, 60)))
                Shape(c, tuft, Ink.Hex("#e4eaf2"));
        using (var face = Oval(85, 84, 50, 36)) Shape(c, face, Ink.Hex("#ffffff"), 3);
        Eye(c, 66, 82, 15, Ink.Hex("#ffc21c"));
        Eye(c, 104, 82, 15, Ink.Hex("#ffc21c"));
        using (var beak = Shapes.Poly(new(79, 98), new(91, 98), new(85, 112))) Shape(c, beak, Ink.Hex("#ffa830"), 3);
        using var talon = Ink.Stroke(Ink.Hex("#ffa830"), 5);
        c.DrawLine(74, 178, 80, 188, talon);
        c.DrawLine(96, 178, 90, 188, talon);
    }

    /// A feathered wing for the owl, pivot at its shoulder on the right edge (side = -1 left wing, 1 right wing).
    public static void OwlWing(SKCanvas c, float side)
    {
        c.Save();
        // Scaling applies to a point before the translation, so x becomes 90 - x and the shoulder
        // moves from 82 to 8. Shape's gradient is mirrored as well, which puts the right wing's
        // light side on the right.
        if (side > 0) { c.Translate(90, 0); c.Scale(-1, 1); }
        using var wing = new SKPath();
        wing.MoveTo(82, 20);
        wing.QuadTo(20, 20, 6, 80);
        wing.QuadTo(24, 72, 30, 88);
        wing.QuadTo(44, 78, 52, 94);
        wing.QuadTo(62, 80, 76, 92);
        wing.QuadTo(86, 60, 82, 20);
        wing.Close();
        Shape(c, wing, Ink.Hex("#dde5ee"));
        using var line = Ink.Stroke(Ink.Hex("#9aaabb"), 2.5f);
        c.DrawLine(70, 34, 36, 70, line);
        c.DrawLine(76, 44, 56, 80, line);
        c.Restore();
    }

    public static void BatBody(SKCanvas c)
    {
        // Front view, 130x130, centred at (65, 65).
        using (var body = Oval(65, 72, 36, 40)) Shape(c, body, Ink.Hex("#4a2e6a"));
        foreach (var side in new[] { -1f, 1f })
            using (var ear = Shapes.Poly(new(65 + side * 12, 42), new(65 + side * 34, 8), new(65 + side * 34, 50)))
                Shape(c, ear, Ink.Hex("#4a2e6a"));
        // The belly reaches up to y 66 and the eyes down to 72, so the eyes must come later to
        // stay whole.
        using (var belly = Oval(65, 86, 20, 20)) Shape(c, belly, Ink.Hex("#8a6aaa"), 3);
        Eye(c, 52, 62, 10, Ink.Hex("#ff9a2a"));
        Eye(c, 78, 62, 10, Ink.Hex("#ff9a2a"));
        using var mouth = Ink.Stroke(Line, 3);
        using (var smile = new SKPath()) { smile.MoveTo(56, 78); smile.QuadTo(65, 86, 74, 78); c.DrawPath(smile, mouth); }
        using var fang = Ink.Fill(SKColors.White);
        // The fangs' upper ends lie on the smile's curve, so they follow it and cover the line
        // there.
        using (var f1 = Shapes.Poly(new(59, 80), new(63, 81), new(61, 88))) c.DrawPath(f1, fang);
        using (var f2 = Shapes.Poly(new(67, 81), new(71, 80), new(69, 88))) c.DrawPath(f2, fang);
        using var feet = Ink.Stroke(Line, 4);
        c.DrawLine(58, 110, 58, 122, feet);
        c.DrawLine(72, 110, 72, 122, feet);
    }

    public static void BatWing(SKCanvas c, float side)
    {
        // 130x110, shoulder pivot at (124, 40) for the left wing; mirrored for the right.
        c.Save();
        // Turns x into 130 - x, which moves the shoulder from 124 to 6; the right wing has to be
        // pivoted there.
        if (side > 0) { c.Translate(130, 0); c.Scale(-1, 1); }
        using var wing = new SKPath();
        wing.MoveTo(124, 36);
        wing.QuadTo(70, 0, 6, 24);
        wing.QuadTo(20, 50, 14, 80);
        wing.QuadTo(36, 64, 48, 86);
        wing.QuadTo(64, 66, 80, 90);
        wing.QuadTo(96, 62, 124, 56);
        wing.Close();
        Shape(c, wing, Ink.Hex("#5a3a7e"));
        using var bone = Ink.Stroke(Ink.Hex("#2e1a44"), 2.5f);
        // The three bones end about 4 units above the wing's lower points (14, 80), (48, 86) and
        // (80, 90), so reshaping the wing means moving these ends too.
        c.DrawLine(124, 40, 16, 76, bone);
        c.DrawLine(110, 38, 48, 82, bone);
        c.DrawLine(110, 42, 80, 86, bone);
        c.Restore();
    }

    public static void DeerBody(SKCanvas c)
    {
        // Side view flying right, 230x170, body centred at (110, 96).
        var fur = Ink.Hex("#a8703e");
        using (var tail = Oval(44, 78, 12, 9)) Shape(c, tail, Ink.Hex("#f4ead8"), 3);
        using (var neck = new SKPath())
        {
            neck.MoveTo(132, 100); neck.QuadTo(150, 60, 168, 44); neck.LineTo(190, 60); neck.QuadTo(172, 86, 162, 110); neck.Close();
            Shape(c, neck, fur);
        }
        // Comes after the tail and neck to cover where they join the body. The legs are left to
        // DeerLegs.
        using (var body = Oval(104, 98, 62, 30)) Shape(c, body, fur);
        // Filled directly, since Shape would put an outline round what should read as a patch of
        // lighter fur.
        using (var belly = Oval(104, 112, 40, 12)) { using var f = Ink.Fill(Ink.Hex("#e8cfa8")); c.DrawPath(belly, f); }
        using var antler = Ink.Stroke(Ink.Hex("#6a4424"), 6);
        c.DrawLine(176, 34, 164, 6, antler);
        c.DrawLine(168, 18, 152, 12, antler);
        c.DrawLine(186, 32, 194, 4, antler);
        c.DrawLine(192, 14, 206, 8, antler);
        // Covers the lower ends of the antlers, so it has to follow them.
        using (var head = Oval(184, 50, 28, 22)) Shape(c, head, fur);
        using (var ear = Shapes.Poly(new(168, 40), new(150, 34), new(164, 50))) Shape(c, ear, fur, 3);
        Eye(c, 188, 44, 7, Ink.Hex("#4a2a1a"));
        // Fades to zero alpha at radius 20, which ends at x 230, the right edge of the canvas.
        using var glow = Ink.Radial(new SKPoint(210, 58), 20, Ink.Alpha(Ink.Hex("#ff5a5a"), 0.7f), Ink.Alpha(Ink.Hex("#ff3030"), 0));
        c.DrawCircle(210, 58, 20, glow);
        using (var nose = Oval(209, 57, 9, 8)) Shape(c, nose, Ink.Hex("#ff3a3a"), 3);
        // Harness with a golden bell.
        using var strap = Ink.Stroke(Ink.Hex("#c8283a"), 7);
        c.DrawLine(146, 78, 160, 100, strap);
        using (var bell = Oval(156, 108, 8, 8)) Shape(c, bell, Ink.Hex("#ffd23c"), 3);
    }

    public static void DeerLegs(SKCanvas c)
    {
        // A pair of legs, 60x90, hip pivot at (30, 8).
        var fur = Ink.Hex("#8a5a30");
        foreach (var dx in new[] { -8f, 8f })
        {
            using var leg = new SKPath();
            // The legs span x 15 to 29 and 31 to 45, either side of the pivot at 30. A corner
            // radius of half the width rounds the ends fully.
            leg.AddRoundRect(new SKRect(30 + dx - 7, 4, 30 + dx + 7, 74), 7, 7);
            Shape(c, leg, fur, 3.5f);
            using var hoof = new SKPath();
            // Starts 6 above the end of the leg and is one unit wider on each side, so it hides
            // the joint.
            hoof.AddRoundRect(new SKRect(30 + dx - 8, 68, 30 + dx + 8, 84), 4, 4);
            Shape(c, hoof, Ink.Hex("#3a2a20"), 3);
        }
    }
}
