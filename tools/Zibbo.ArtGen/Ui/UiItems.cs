/*
 * Paints the item pictures in fixed coordinates of a Size x Size box and saves each one at that
 * size. The three drawing methods share the Action<SKCanvas> shape, so Save can render them
 * unscaled and DrawAt can place them elsewhere through the canvas transform. Each picture is built
 * back to front, from shadow or glow through outline and body to highlights, so the order of the
 * drawing calls matters.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The three power-up pictures, drawn in a 160x160 box so packs and tutorials can reuse them at any scale.
static class UiItems
{
    public const float Size = 160;

    public static void Generate(ArtContext ctx)
    {
        Save(ctx, "ui/item_undo", DrawUndo);
        Save(ctx, "ui/item_destroy", DrawDestroy);
        Save(ctx, "ui/item_levelup", DrawLevelUp);
    }

    static void Save(ArtContext ctx, string name, Action<SKCanvas> draw)
    {
        using var bitmap = UiGfx.NewBitmap(160, 160);
        // The canvas is disposed before the bitmap is saved, so drawing has ended by then.
        using (var c = new SKCanvas(bitmap)) draw(c);
        ctx.Save(name, bitmap);
    }

    /// Draws an item centred at (cx, cy) at the given size.
    public static void DrawAt(SKCanvas c, Action<SKCanvas> draw, float cx, float cy, float size, float rotationDeg = 0)
    {
        // Transforms apply to the drawing in reverse order of these calls: the box centre (80, 80)
        // moves to the origin, is scaled, rotated, and then moved to (cx, cy). At size 80 the
        // scale is 0.5. Recentring first makes rotation turn the item about its own middle. Save
        // and Restore leave the caller's canvas transform unchanged.
        c.Save();
        c.Translate(cx, cy);
        if (rotationDeg != 0) c.RotateDegrees(rotationDeg);
        c.Scale(size / Size);
        c.Translate(-Size / 2, -Size / 2);
        draw(c);
        c.Restore();
    }

    /// A clock with a golden arrow winding back round it.
    public static void DrawUndo(SKCanvas c)
    {
        const float cx = 84, cy = 88, r = 44;
        using (var face = UiGfx.Circle(cx, cy, r)) UiGfx.Shadow(c, face, 0, 5, 4, new SKColor(10, 30, 80, 90));
        using (var rim = UiGfx.Fill(UiGfx.Hex(0x123F86))) c.DrawCircle(cx, cy, r, rim);
        // Discs shrink from radius 44 to 41 to 33, and what each leaves uncovered becomes the dark
        // edge and the blue rim.
        using (var rim = UiGfx.Vertical(cy - r, cy + r, UiGfx.Hex(0x7FD0FF), UiGfx.Hex(0x2A8BEA), UiGfx.Hex(0x1C5FC0))) c.DrawCircle(cx, cy, r - 3, rim);
        using (var dial = UiGfx.Radial(cx - 8, cy - 12, r, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xE7F1FF), UiGfx.Hex(0xC4DAF5))) c.DrawCircle(cx, cy, r - 11, dial);
        using (var inner = UiGfx.Stroke(UiGfx.Hex(0x17509E, 120), 2)) c.DrawCircle(cx, cy, r - 11, inner);

        using var tick = UiGfx.Stroke(UiGfx.Hex(0x2C4F86), 3);
        for (var i = 0; i < 12; i++)
        {
            var a = UiGfx.Rad(i * 30);
            // Multiples of 90 degrees, i = 0, 3, 6 and 9, get thicker and longer ticks. These run
            // from radius 23 to 29, the others from 26 to 29, so the outer ends line up.
            var major = i % 3 == 0;
            tick.StrokeWidth = major ? 4.5f : 2.5f;
            var r0 = r - (major ? 21 : 18);
            c.DrawLine(cx + r0 * MathF.Cos(a), cy + r0 * MathF.Sin(a), cx + (r - 15) * MathF.Cos(a), cy + (r - 15) * MathF.Sin(a), tick);
        }
        using (var hand = UiGfx.Stroke(UiGfx.Hex(0x1E2F55), 6)) c.DrawLine(cx, cy, cx - 12, cy - 10, hand);
        using (var hand = UiGfx.Stroke(UiGfx.Hex(0x1E2F55), 4.5f)) c.DrawLine(cx, cy, cx, cy - 23, hand);
        using (var pin = UiGfx.Fill(UiGfx.Hex(0xFF5A4E))) c.DrawCircle(cx, cy, 5, pin);
        using (var gloss = UiGfx.Circle(cx, cy, r - 12)) UiGfx.Gloss(c, gloss, cy - r, cy, 90);

        // The arrow winds anticlockwise over the top and points back down on the left.
        const float ar = 58, start = 22, sweep = -190;
        using var arc = new SKPath();
        // Angles grow clockwise on a y-down canvas, so the negative sweep runs anticlockwise, from
        // 22 to -168 degrees.
        arc.AddArc(new SKRect(cx - ar, cy - ar, cx + ar, cy + ar), start, sweep);
        // The arc is turned into a filled shape here because the union with the head needs areas,
        // not a stroked line.
        using var band = UiGfx.Outline(arc, 17, SKStrokeCap.Round);
        var end = UiGfx.Rad(start + sweep);
        var p = new SKPoint(cx + ar * MathF.Cos(end), cy + ar * MathF.Sin(end));
        // Unit direction of travel at the arc's end, for anticlockwise motion. At -168 degrees it
        // is about (-0.21, 0.98), which is almost straight down, while `n` points outward from the
        // clock's centre.
        var t = new SKPoint(MathF.Sin(end), -MathF.Cos(end));
        var n = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        // The tip lies 26 ahead of the arc's end and the base is 44 wide, against 17 for the band.
        // The base is set back by 3 so it overlaps the band and the union leaves no gap.
        using var head = UiGfx.Polygon(
            new(p.X + t.X * 26, p.Y + t.Y * 26),
            new(p.X - n.X * 22 - t.X * 3, p.Y - n.Y * 22 - t.Y * 3),
            new(p.X + n.X * 22 - t.X * 3, p.Y + n.Y * 22 - t.Y * 3));
        using var corner = SKPathEffect.CreateCorner(4);
        using var roundHead = new SKPath();
        using (var rp = new SKPaint { PathEffect = corner }) rp.GetFillPath(head, roundHead);
        // One merged path lets the shadow and edge follow the whole arrow; drawing band and head
        // separately would put an outline across the join.
        using var arrow = UiGfx.Union(band, roundHead);
        UiGfx.Shadow(c, arrow, 0, 4, 3, new SKColor(90, 40, 0, 90));
        UiGfx.Candy(c, arrow, UiGfx.Hex(0xFFF07A), UiGfx.Hex(0xFF9A1F), UiGfx.Hex(0x9C4A05), 6, 0);
        using (var sheen = UiGfx.Stroke(SKColors.White.WithAlpha(170), 4))
        {
            using var hi = new SKPath();
            // The radius is 3 larger than the band's centre line, so the sheen sits towards the
            // outer edge, and it ends at -140 degrees, short of the head.
            hi.AddArc(new SKRect(cx - ar - 3, cy - ar - 3, cx + ar + 3, cy + ar + 3), -20, -120);
            c.DrawPath(hi, sheen);
        }
    }

    /// A round black bomb with a lit fuse.
    public static void DrawDestroy(SKCanvas c)
    {
        const float cx = 72, cy = 96, r = 50;
        using (var glow = UiGfx.Radial(132, 30, 40, UiGfx.Hex(0xFFD84D, 160), UiGfx.Hex(0xFF8A00, 0))) c.DrawCircle(132, 30, 40, glow);

        // Cap and fuse sit behind the ball's top-right edge.
        using var fuse = new SKPath();
        fuse.MoveTo(110, 52); fuse.CubicTo(118, 38, 124, 36, 128, 32); fuse.CubicTo(132, 28, 130, 26, 133, 25);
        // The same curve is stroked three times at falling widths, 9, 5 and 2, which gives a dark
        // border, the rope and a dashed twist along it.
        using (var outline = UiGfx.Stroke(UiGfx.Hex(0x4A2A10), 9)) c.DrawPath(fuse, outline);
        using (var rope = UiGfx.Stroke(UiGfx.Hex(0xD9A066), 5)) c.DrawPath(fuse, rope);
        using (var twist = UiGfx.Stroke(UiGfx.Hex(0x8C5A2B), 2))
        {
            using var dash = SKPathEffect.CreateDash([3, 4], 0);
            twist.PathEffect = dash;
            c.DrawPath(fuse, twist);
        }

        c.Save();
        // Turns the upright cap about a point near its centre so that it faces the top right. The
        // ball is painted afterwards and hides the cap's lower end.
        c.RotateDegrees(40, 104, 58);
        var cap = new SKRect(90, 46, 118, 68);
        using (var capPath = UiGfx.RoundRect(cap, 5))
        {
            using (var edge = UiGfx.Stroke(UiGfx.Hex(0x0E1118), 5)) c.DrawPath(capPath, edge);
            using var metal = UiGfx.Linear(new(cap.Left, 0), new(cap.Right, 0), UiGfx.Hex(0x5B6578), UiGfx.Hex(0xC9D2E0), UiGfx.Hex(0x6B7588), UiGfx.Hex(0x3A4252));
            c.DrawPath(capPath, metal);
        }
        c.Restore();

        using var ball = UiGfx.Circle(cx, cy, r);
        UiGfx.Shadow(c, ball, 0, 5, 4, new SKColor(0, 0, 0, 90));
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x0B0E16), 5)) c.DrawPath(ball, edge);
        using (var body = UiGfx.Radial(cx - 18, cy - 20, r * 1.35f, [UiGfx.Hex(0x6C7896), UiGfx.Hex(0x2C3347), UiGfx.Hex(0x121622)], [0f, 0.5f, 1f]))
            c.DrawPath(ball, body);
        // Rim light from the spark side.
        using (var rimLight = UiGfx.Stroke(UiGfx.Hex(0xFFB84D, 110), 3))
        {
            using var arc = new SKPath();
            // Covers -60 to 20 degrees, the upper right of the ball, on a radius 3 inside its
            // edge.
            arc.AddArc(new SKRect(cx - r + 3, cy - r + 3, cx + r - 3, cy + r - 3), -60, 80);
            c.DrawPath(arc, rimLight);
        }
        c.Save();
        // Rotating about the highlight's own centre tilts the oval without moving it.
        c.RotateDegrees(-35, cx - 20, cy - 24);
        using (var shine = UiGfx.Radial(cx - 20, cy - 24, 18, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)))
            c.DrawOval(cx - 20, cy - 24, 19, 11, shine);
        c.Restore();
        using (var dot = UiGfx.Fill(SKColors.White.WithAlpha(220))) c.DrawCircle(cx - 34, cy - 6, 4, dot);

        using (var burst = UiGfx.Star(134, 24, 19, 7.5f, 8, 10))
        {
            UiGfx.Glow(c, burst, 4, UiGfx.Hex(0xFF7A00, 200));
            using var fire = UiGfx.Radial(134, 24, 19, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xFFF27A), UiGfx.Hex(0xFF9A1F));
            c.DrawPath(burst, fire);
        }
        using (var core = UiGfx.Fill(SKColors.White)) c.DrawCircle(134, 24, 5, core);
        using (var spark = UiGfx.Fill(UiGfx.Hex(0xFFE066)))
        {
            c.DrawCircle(152, 38, 3, spark);
            c.DrawCircle(116, 12, 2.5f, spark);
            c.DrawCircle(152, 10, 2, spark);
        }
    }

    /// A fat green up-arrow wrapped in sparkles.
    public static void DrawLevelUp(SKCanvas c)
    {
        // The outer colour has zero alpha at the circle's own radius, so the glow fades out with
        // no visible rim.
        using (var glow = UiGfx.Radial(80, 78, 72, UiGfx.Hex(0xFFF3A0, 170), UiGfx.Hex(0xFFE066, 0))) c.DrawCircle(80, 78, 72, glow);

        // The outline mirrors about x = 80, which the half-width shading below relies on. Changing
        // the arrow's centre means moving that rectangle as well.
        using var raw = UiGfx.Polygon(new(80, 14), new(140, 78), new(106, 78), new(106, 142), new(54, 142), new(54, 78), new(20, 78));
        using var corner = SKPathEffect.CreateCorner(9);
        using var arrow = new SKPath();
        using (var rp = new SKPaint { PathEffect = corner }) rp.GetFillPath(raw, arrow);
        UiGfx.Shadow(c, arrow, 0, 5, 4, new SKColor(10, 60, 10, 100));
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x1B641D), 7)) c.DrawPath(arrow, edge);
        using (var fill = UiGfx.Vertical(14, 142, UiGfx.Hex(0xC8FA7A), UiGfx.Hex(0x5BCB3C), UiGfx.Hex(0x2E9A2E))) c.DrawPath(arrow, fill);

        // Darker right half gives the arrow a bevelled, chunky body.
        c.Save();
        c.ClipPath(arrow, antialias: true);
        using (var side = UiGfx.Fill(UiGfx.Hex(0x1F7A22, 70))) c.DrawRect(80, 0, 80, 160, side);
        using var inset = UiGfx.Stroke(SKColors.White.WithAlpha(120), 4);
        // Shifting the 4 px stroke down by 3 inside the clip brings it fully into view under
        // upward-facing edges and pushes it out of sight along the base.
        c.Translate(0, 3);
        c.DrawPath(arrow, inset);
        c.Restore();
        UiGfx.Gloss(c, arrow, 14, 84, 150);

        // The sparkles come after the Restore because they lie outside the arrow and the clip
        // would cut them away.
        UiGfx.DrawSparkle(c, 26, 36, 17, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, 136, 118, 15, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, 142, 40, 10, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 24, 116, 9, UiGfx.Hex(0xFFF1A0));
    }
}
