/*
 * Gives the tutorial pictures their common frame and arrows. Save makes the bitmap, paints the
 * backdrop, clips to the rounded card, runs the caller's drawing and stores the result under the
 * given name. The arrow methods are called from inside that drawing; each builds one closed
 * outline from its end points and then paints it, with sizes derived from the width argument so
 * that proportions hold at any scale.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Shared pieces of the 760x520 tutorial pictures: the backdrop card and the arrows.
static class UiTutorialKit
{
    public const int Width = 760, Height = 520;
    /// <summary>
    /// The inset of 4 leaves room for the rim and the thin outer line, which both reach past the
    /// card's edge.
    /// </summary>
    static readonly SKRect Card = new(4, 4, Width - 4, Height - 4);

    public static void Save(ArtContext ctx, string name, Action<SKCanvas> draw)
    {
        using var bitmap = UiGfx.NewBitmap(Width, Height);
        // The canvas is disposed before the bitmap is saved, so drawing has ended by then. The
        // clip follows the backdrop because it would cut off the outer half of the card's border.
        using (var c = new SKCanvas(bitmap))
        {
            Backdrop(c);
            using var card = UiGfx.RoundRect(Card, 36);
            c.ClipPath(card, antialias: true);
            draw(c);
        }
        ctx.Save(name, bitmap);
    }

    /// A soft sky-blue card with faint diamonds, so every tutorial reads as one series.
    static void Backdrop(SKCanvas c)
    {
        var card = Card;
        using var path = UiGfx.RoundRect(card, 36);
        using (var fill = UiGfx.Vertical(card.Top, card.Bottom, UiGfx.Hex(0xE6F6FF), UiGfx.Hex(0xC4E4FA), UiGfx.Hex(0xA9D3F3))) c.DrawPath(path, fill);
        c.Save();
        c.ClipPath(path, antialias: true);
        using (var glow = UiGfx.Radial(Width / 2f, Height * 0.35f, Width * 0.6f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)))
            c.DrawRect(card, glow);
        using var motif = UiGfx.Stroke(SKColors.White.WithAlpha(70), 2);
        // Rows are staggered like bricks. At y = 30 the remainder is 0.43 and x starts near 46; at
        // y = 100 it is 1.43 and x starts near 106, a shift of half the 120 spacing.
        for (var y = 30f; y < Height; y += 70)
            for (var x = (y / 70 % 2) * 60 + 20; x < Width; x += 120)
            {
                using var d = UiGfx.Polygon(new(x, y - 9), new(x + 15, y), new(x, y + 9), new(x - 15, y));
                c.DrawPath(d, motif);
            }
        // Drops the clip that held the glow and diamonds inside the card, so the border strokes
        // below keep their full width.
        c.Restore();
        using (var rim = UiGfx.Stroke(SKColors.White.WithAlpha(220), 4)) c.DrawPath(path, rim);
        using (var line = UiGfx.Stroke(UiGfx.Hex(0x7FAEDC), 1.5f)) c.DrawRoundRect(card.Left - 1.5f, card.Top - 1.5f, card.Width + 3, card.Height + 3, 37, 37, line);
    }

    /// A chunky candy arrow from `from` to `to`; `width` is the shaft width.
    public static void FatArrow(SKCanvas c, SKPoint from, SKPoint to, float width, UiStyle style)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        var angle = MathF.Atan2(d.Y, d.X) * 180 / MathF.PI;
        var head = width * 1.25f;
        // The arrow is built lying along the x axis from the origin, then turned into place. Its
        // length must exceed 1.25 times the width or no shaft is left: length 90 at width 36 gives
        // a head of 45 and a shaft of 45.
        using var raw = UiGfx.Polygon(new(0, -width / 2), new(len - head, -width / 2), new(len - head, -width * 1.1f), new(len, 0),
            new(len - head, width * 1.1f), new(len - head, width / 2), new(0, width / 2));
        using var corner = SKPathEffect.CreateCorner(width * 0.25f);
        using var arrow = new SKPath();
        // Bakes the rounded corners into real geometry, so the shadow and the candy fill both work
        // from the same softened shape.
        using (var rp = new SKPaint { PathEffect = corner }) rp.GetFillPath(raw, arrow);
        // Rotation has to come before the move, because it turns about the origin, where the tail
        // still lies.
        arrow.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(from.X, from.Y)));
        UiGfx.Shadow(c, arrow, 0, 4, 3, new SKColor(20, 40, 80, 90));
        UiGfx.Candy(c, arrow, style.Light, style.Face, style.Outline, 5, 130);
    }

    /// A see-through white motion arrow with speed dashes, for "this slides".
    public static void MotionArrow(SKCanvas c, SKPoint from, SKPoint to, float width)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // Dividing by the length requires two different points; equal ones would give NaN
        // coordinates. The vector n is u turned a quarter, used to step sideways from the centre
        // line.
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        var head = width * 1.5f;
        var b = new SKPoint(to.X - u.X * head, to.Y - u.Y * head);
        // Tail, shaft and barbs widen towards the tip: at width 16 they measure 9.6, 16 and 32
        // across, with a head 24 long.
        using var raw = UiGfx.Polygon(
            new(from.X + n.X * width * 0.3f, from.Y + n.Y * width * 0.3f),
            new(b.X + n.X * width / 2, b.Y + n.Y * width / 2),
            new(b.X + n.X * width, b.Y + n.Y * width),
            to,
            new(b.X - n.X * width, b.Y - n.Y * width),
            new(b.X - n.X * width / 2, b.Y - n.Y * width / 2),
            new(from.X - n.X * width * 0.3f, from.Y - n.Y * width * 0.3f));
        using var corner = SKPathEffect.CreateCorner(width * 0.3f);
        using var arrow = new SKPath();
        using (var rp = new SKPaint { PathEffect = corner }) rp.GetFillPath(raw, arrow);
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x2F7FD8, 200), 4)) c.DrawPath(arrow, edge);
        // The fill gains opacity from tail to tip, so the blue edge painted beneath shows through
        // more at the tail.
        using var fill = UiGfx.Linear(from, to, SKColors.White.WithAlpha(60), SKColors.White);
        c.DrawPath(arrow, fill);
    }

    /// A curved candy arrow along a quadratic curve, its head following the curve's last direction.
    public static void CurvedArrow(SKCanvas c, SKPoint from, SKPoint control, SKPoint to, float width, SKColor light, SKColor dark, SKColor outline)
    {
        // A quadratic curve ends heading from its control point to its end point, so this gives
        // the head's direction without sampling the curve. The two points must differ, as the
        // length is a divisor.
        var t = new SKPoint(to.X - control.X, to.Y - control.Y);
        var len = MathF.Sqrt(t.X * t.X + t.Y * t.Y);
        var u = new SKPoint(t.X / len, t.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        var head = width * 1.5f;
        // The shaft stops inside the head, not at its base: at width 10 the head is 15 long and
        // the shaft ends 12 before the tip, an overlap of 3. The end stays on the line from the
        // control point, so the direction is unchanged.
        var shaftEnd = new SKPoint(to.X - u.X * head * 0.8f, to.Y - u.Y * head * 0.8f);
        using var line = new SKPath();
        line.MoveTo(from);
        line.QuadTo(control, shaftEnd);
        using var band = UiGfx.Outline(line, width);
        var b = new SKPoint(to.X - u.X * head, to.Y - u.Y * head);
        using var tip = UiGfx.Polygon(new(b.X + n.X * width * 1.15f, b.Y + n.Y * width * 1.15f), to, new(b.X - n.X * width * 1.15f, b.Y - n.Y * width * 1.15f));
        // Merging both shapes into one contour keeps the outline from drawing a seam where shaft
        // meets head.
        using var arrow = UiGfx.Union(band, tip);
        UiGfx.Shadow(c, arrow, 0, 3, 2, new SKColor(60, 30, 0, 90));
        UiGfx.Candy(c, arrow, light, dark, outline, 5, 0);
    }
}
