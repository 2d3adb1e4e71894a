/*
 * Draws the gift, ray burst, video and x2 bitmaps, and offers the gift and rays to other code as
 * public methods. Generate passes a drawing callback to Save, which creates the bitmap, runs the
 * callback and stores the result. DrawGift works in its own coordinate space around the box centre
 * and uses DrawRaysAt for its backdrop, the same method that makes the standalone ray image. The
 * two badges reuse UiPressable.Rect as their base and add a glyph or text.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Daily gift and reward pieces: the big present, spinning light rays, the "watch a video" glyph and the x2 badge.
static class UiRewards
{
    public static void Generate(ArtContext ctx)
    {
        // The glow sits 10 units above the box centre, so a centre of (130, 140) puts it at (130,
        // 130), the middle of the bitmap.
        Save(ctx, "ui/giftbox_big", 260, 260, c => DrawGift(c, 130, 140, 1f, 0f));
        Save(ctx, "ui/rays", 512, 512, DrawRays);
        Save(ctx, "ui/icon_video", 96, 96, DrawVideo);
        Save(ctx, "ui/x2", 120, 90, DrawX2);
    }

    static void Save(ArtContext ctx, string name, int w, int h, Action<SKCanvas> draw)
    {
        using var bitmap = UiGfx.NewBitmap(w, h);
        // The canvas is closed before the bitmap is saved.
        using (var c = new SKCanvas(bitmap)) draw(c);
        ctx.Save(name, bitmap);
    }

    /// A purple present with a golden ribbon in three-quarter view; (cx, cy) is the box centre,
    /// scale 1 fits a 260px box. `lift` raises the lid (0 closed, 1 well open).
    public static void DrawGift(SKCanvas c, float cx, float cy, float s, float lift)
    {
        c.Save();
        c.Translate(cx, cy);
        // From here on sizes are in unscaled box units, so stroke widths grow and shrink with s as
        // well.
        c.Scale(s);
        UiRewards.DrawRaysAt(c, 0, -10, 130, 14, 120);
        using (var glow = UiGfx.Radial(0, -10, 130, UiGfx.Hex(0xFFF1A0, 200), UiGfx.Hex(0xFFD23F, 70), UiGfx.Hex(0xFFD23F, 0))) c.DrawCircle(0, -10, 130, glow);

        // The depth direction: back edges lie 28 right and 16 up from front ones. The side, lid
        // and ribbon all use it, which keeps their slanted edges parallel.
        var dx = 28f; var dy = -16f;
        var paper = UiGfx.Hex(0xA35BEA); var paperLight = UiGfx.Hex(0xD2A2FF); var paperDark = UiGfx.Hex(0x6A2FB8);
        var gold = UiGfx.Hex(0xFFD23F); var goldLight = UiGfx.Hex(0xFFF3A0); var goldDark = UiGfx.Hex(0xD48A0E);
        var outline = UiGfx.Hex(0x3E1A78);
        using var edge = UiGfx.Stroke(outline, 5);

        // Box: front face and right side.
        var front = new SKRect(-72, -18, 50, 82);
        using var side = UiGfx.Polygon(new(front.Right, front.Top), new(front.Right + dx, front.Top + dy), new(front.Right + dx, front.Bottom + dy), new(front.Right, front.Bottom));
        using var frontPath = UiGfx.RoundRect(front, 4);
        // Stroking the union before the faces gives one outline around the whole box. The faces
        // then cover the inner half of the 5-unit stroke, and no line runs along the seam between
        // them.
        using (var all = UiGfx.Union(frontPath, side)) { UiGfx.Shadow(c, all, 0, 8, 6, new SKColor(40, 0, 60, 110)); c.DrawPath(all, edge); }
        using (var f = UiGfx.Vertical(front.Top, front.Bottom, paper, UiGfx.Darker(paper, 0.12f))) c.DrawPath(frontPath, f);
        using (var f = UiGfx.Fill(paperDark)) c.DrawPath(side, f);
        using (var band = UiGfx.Vertical(front.Top, front.Bottom, goldLight, gold, goldDark)) c.DrawRect(front.MidX - 13, front.Top, 26, front.Height, band);
        using (var bandSide = UiGfx.Polygon(new(front.Right, front.MidY - 9), new(front.Right + dx, front.MidY - 9 + dy), new(front.Right + dx, front.MidY + 9 + dy), new(front.Right, front.MidY + 9)))
        using (var f = UiGfx.Fill(goldDark)) c.DrawPath(bandSide, f);
        using (var shine = UiGfx.Fill(SKColors.White.WithAlpha(60))) c.DrawRect(front.Left + 6, front.Top + 6, 12, front.Height - 12, shine);

        // Lid, raised by `lift` with a slight tilt.
        c.Save();
        // The lid, its ribbon and the bow are drawn inside this transform and move as one. At lift
        // 1 they go 6 left and 46 up and turn 10 degrees counter-clockwise about the box's top
        // left corner; at 0 nothing moves.
        c.Translate(-6 * lift, -46 * lift);
        c.RotateDegrees(-10 * lift, front.Left, front.Top);
        // Overhangs the front by 10 on both sides and overlaps it by 4 in height, so a closed lid
        // leaves no gap.
        var lid = new SKRect(-82, -46, 60, -14);
        using var lidTop = UiGfx.Polygon(new(lid.Left, lid.Top), new(lid.Left + dx, lid.Top + dy), new(lid.Right + dx, lid.Top + dy), new(lid.Right, lid.Top));
        using var lidSide = UiGfx.Polygon(new(lid.Right, lid.Top), new(lid.Right + dx, lid.Top + dy), new(lid.Right + dx, lid.Bottom + dy), new(lid.Right, lid.Bottom));
        using var lidFront = UiGfx.RoundRect(lid, 4);
        using (var all = UiGfx.Union(lidFront, lidTop, lidSide)) { UiGfx.Shadow(c, all, 0, 5, 4, new SKColor(40, 0, 60, 90)); c.DrawPath(all, edge); }
        using (var f = UiGfx.Vertical(lid.Top, lid.Bottom, paperLight, paper)) c.DrawPath(lidFront, f);
        using (var f = UiGfx.Fill(UiGfx.Lighter(paperLight, 0.25f))) c.DrawPath(lidTop, f);
        using (var f = UiGfx.Fill(UiGfx.Darker(paper, 0.25f))) c.DrawPath(lidSide, f);
        // Centred on the box front, whose middle (-11) is also the lid's, so the two ribbon parts
        // line up when closed.
        using (var band = UiGfx.Vertical(lid.Top, lid.Bottom, goldLight, gold)) c.DrawRect(front.MidX - 13, lid.Top, 26, lid.Height, band);
        using (var bandTop = UiGfx.Polygon(new(front.MidX - 13, lid.Top), new(front.MidX - 13 + dx, lid.Top + dy), new(front.MidX + 13 + dx, lid.Top + dy), new(front.MidX + 13, lid.Top)))
        using (var f = UiGfx.Fill(goldLight)) c.DrawPath(bandTop, f);
        using (var shine = UiGfx.Fill(SKColors.White.WithAlpha(90))) c.DrawRoundRect(new SKRect(lid.Left + 6, lid.Top + 4, lid.Right - 6, lid.Top + 11), 3, 3, shine);

        // Bow on top of the lid.
        var knot = new SKPoint(front.MidX + dx / 2, lid.Top + dy / 2);
        using var loops = new SKPath();
        // A curve that starts and ends at the knot forms a teardrop loop. It rises about 42 units,
        // well short of its control point at 78, and the loop gradient below is sized to match.
        loops.MoveTo(knot); loops.CubicTo(knot.X - 36, knot.Y - 78, knot.X - 92, knot.Y - 30, knot.X, knot.Y);
        loops.MoveTo(knot); loops.CubicTo(knot.X + 36, knot.Y - 78, knot.X + 92, knot.Y - 30, knot.X, knot.Y);
        using var tails = UiGfx.Polygon(new(knot.X - 4, knot.Y), new(knot.X - 24, knot.Y + 26), new(knot.X - 14, knot.Y + 24), new(knot.X - 10, knot.Y + 32), new(knot.X + 2, knot.Y + 4),
            new(knot.X + 12, knot.Y + 30), new(knot.X + 16, knot.Y + 22), new(knot.X + 26, knot.Y + 24), new(knot.X + 4, knot.Y));
        using var goldEdge = UiGfx.Stroke(UiGfx.Hex(0x8A5208), 5);
        // Tails, loops and knot are painted in that order, so the knot hides the point where the
        // others meet.
        c.DrawPath(tails, goldEdge);
        using (var f = UiGfx.Fill(goldDark)) c.DrawPath(tails, f);
        c.DrawPath(loops, goldEdge);
        using (var f = UiGfx.Vertical(knot.Y - 40, knot.Y + 8, goldLight, gold, goldDark)) c.DrawPath(loops, f);
        using (var inner = UiGfx.Fill(UiGfx.Darker(gold, 0.25f)))
        {
            c.DrawOval(knot.X - 28, knot.Y - 22, 10, 7, inner);
            c.DrawOval(knot.X + 28, knot.Y - 22, 10, 7, inner);
        }
        c.DrawCircle(knot.X, knot.Y - 2, 10, goldEdge);
        using (var f = UiGfx.Radial(knot.X - 3, knot.Y - 6, 12, goldLight, gold)) c.DrawCircle(knot.X, knot.Y - 2, 10, f);
        // Ends the lid transform; the sparkles stay in place whatever the lift.
        c.Restore();

        UiGfx.DrawSparkle(c, -96, -70, 18, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 100, -84, 14, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 104, 52, 12, UiGfx.Hex(0xFFE066));
        UiGfx.DrawSparkle(c, -104, 40, 10, UiGfx.Hex(0xFFE066));
        c.Restore();
    }

    /// Soft white wedges fading out from the centre; the game spins and tints them.
    public static void DrawRays(SKCanvas c) => DrawRaysAt(c, 256, 256, 256, 18);

    /// <summary>
    /// Draws count wedges and a soft core around (cx, cy). The alpha argument replaces any alpha in
    /// tint. With a count of 0 the float division gives infinity instead of throwing, the loop is
    /// skipped and the core alone is drawn.
    /// </summary>
    public static void DrawRaysAt(SKCanvas c, float cx, float cy, float radius, int count, byte alpha = 210, SKColor? tint = null)
    {
        var color = tint ?? SKColors.White;
        using var wedges = new SKPath();
        var step = 360f / count;
        for (var i = 0; i < count; i++)
        {
            // A wedge fills 44% of its step: 18 rays give 20 degree steps, each with 8.8 degrees
            // of light and 11.2 of gap.
            var a0 = UiGfx.Rad(i * step - step * 0.22f);
            var a1 = UiGfx.Rad(i * step + step * 0.22f);
            wedges.MoveTo(cx, cy);
            // Running to 1.1 radii puts the wedge's straight outer edge past the point where the
            // gradient reaches zero, so rays fade out without a visible end.
            wedges.LineTo(cx + radius * 1.1f * MathF.Cos(a0), cy + radius * 1.1f * MathF.Sin(a0));
            wedges.LineTo(cx + radius * 1.1f * MathF.Cos(a1), cy + radius * 1.1f * MathF.Sin(a1));
            wedges.Close();
        }
        using var paint = UiGfx.Radial(cx, cy, radius, [color.WithAlpha(alpha), color.WithAlpha((byte)(alpha * 0.45f)), color.WithAlpha(0)], [0.08f, 0.5f, 1f]);
        // The blur scales with the radius, from about 1.4 at 130 to 2.8 at 256, so small and large
        // bursts look equally soft.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 90f);
        c.DrawPath(wedges, paint);
        using var core = UiGfx.Radial(cx, cy, radius * 0.35f, color.WithAlpha((byte)(alpha * 0.7f)), color.WithAlpha(0));
        c.DrawCircle(cx, cy, radius * 0.35f, core);
    }

    static void DrawVideo(SKCanvas c)
    {
        var body = new SKRect(8, 16, 88, 82);
        UiPressable.Rect(c, body, 18, UiStyle.Purple, 7, 3);
        // Centred on the face, not the body: outline 3 and lip 7 leave a face from y 19 to 72,
        // with its middle at 45.5.
        UiGlyphs.Draw(c, UiGlyphs.Play, 49, 45, 46, UiGfx.Darker(UiStyle.Purple.Lip, 0.3f), 2.5f, 0.6f);
    }

    static void DrawX2(SKCanvas c)
    {
        var body = new SKRect(6, 8, 114, 84);
        UiPressable.Rect(c, body, 30, UiStyle.Gold, 8, 3.5f);
        // The face runs from y 11.5 to 72.5, so 42 is its exact middle.
        UiFonts.DrawOutlined(c, "x2", 60, 42, 50, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xFFF0B0), UiGfx.Hex(0x9C4A05), 7);
    }
}
