/*
 * Draws the white symbols for interface pictures. Callers pass one of the glyph methods to Draw,
 * which opens a layer, maps the 100 by 100 design box onto the wanted place and size, and lends
 * the glyph a UiInk for its paints. Glyphs therefore use fixed design coordinates and should not
 * be called on a canvas without that setup. Order within a glyph matters: cut ink removes what is
 * already in the layer, and solid ink drawn afterwards can fill it again. The ink's paints are
 * shared by the steps of a glyph, so a path effect set on one is cleared after use.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Flat white glyphs designed in a 100x100 box (centre 50,50). Drawn inside a layer so "cut" ink makes holes
/// and the whole glyph casts one shadow.
static class UiGlyphs
{
    /// Draws a glyph scaled to `size` around (cx, cy) with a drop shadow under the whole shape.
    public static void Draw(SKCanvas canvas, Action<SKCanvas, UiInk> glyph, float cx, float cy, float size,
        SKColor shadow, float shadowDy = 3f, float shadowBlur = 1.5f, SKColor? color = null)
    {
        // The shadow is applied to the finished layer at Restore, so holes cut by the glyph show
        // in it too. Its offset and blur are set outside the scaling below, so they do not grow
        // with size.
        using var filter = SKImageFilter.CreateDropShadow(0, shadowDy, shadowBlur, shadowBlur, shadow);
        using var layer = new SKPaint { ImageFilter = filter };
        using var ink = new UiInk(color ?? SKColors.White);
        canvas.SaveLayer(layer);
        // Together with the scale this lands the box centre on (cx, cy). With size 60 and cx 100,
        // the box starts at 70, and 50 * 0.6 = 30 brings its centre back to 100.
        canvas.Translate(cx - size / 2f, cy - size / 2f);
        canvas.Scale(size / 100f);
        glyph(canvas, ink);
        canvas.Restore();
    }

    public static void Pause(SKCanvas c, UiInk ink)
    {
        c.DrawRoundRect(new SKRect(24, 18, 43, 82), 7, 7, ink.Fill);
        c.DrawRoundRect(new SKRect(57, 18, 76, 82), 7, 7, ink.Fill);
    }

    public static void Play(SKCanvas c, UiInk ink)
    {
        // The triangle sits right of the middle on purpose of balance: the mean of its corners,
        // (34 + 34 + 84) / 3, is about 50.7, close to the box centre.
        using var tri = UiGfx.Polygon(new(34, 16), new(34, 84), new(84, 50));
        using var round = SKPathEffect.CreateCorner(10);
        ink.Fill.PathEffect = round;
        c.DrawPath(tri, ink.Fill);
        // Cleared before the effect is disposed at the end of the method, and so that later fills
        // with this ink keep sharp corners. The other glyphs that round a fill do the same.
        ink.Fill.PathEffect = null;
    }

    public static void Close(SKCanvas c, UiInk ink)
    {
        using var line = new SKPath();
        line.MoveTo(22, 22); line.LineTo(78, 78);
        line.MoveTo(78, 22); line.LineTo(22, 78);
        c.DrawPath(line, ink.Stroke(22));
    }

    public static void Trophy(SKCanvas c, UiInk ink)
    {
        // The handles go first, and the cup then covers their inner ends, so they appear to grow
        // out of its sides.
        using var handles = new SKPath();
        handles.MoveTo(30, 26); handles.CubicTo(8, 22, 8, 50, 34, 52);
        handles.MoveTo(70, 26); handles.CubicTo(92, 22, 92, 50, 66, 52);
        c.DrawPath(handles, ink.Stroke(8));

        using var cup = new SKPath();
        cup.MoveTo(24, 14); cup.LineTo(76, 14); cup.LineTo(76, 30);
        cup.CubicTo(76, 52, 64, 62, 50, 62);
        cup.CubicTo(36, 62, 24, 52, 24, 30);
        cup.Close();
        c.DrawPath(cup, ink.Fill);
        // The stem runs from 58 to 74 and so overlaps both the cup, which ends at 62, and the
        // foot, which starts at 70. The overlaps keep seams from showing.
        c.DrawRect(new SKRect(44, 58, 56, 74), ink.Fill);
        c.DrawRoundRect(new SKRect(34, 70, 66, 78), 3, 3, ink.Fill);
        c.DrawRoundRect(new SKRect(26, 76, 74, 88), 5, 5, ink.Fill);
        using var star = UiGfx.Star(50, 35, 12, 5.2f);
        c.DrawPath(star, ink.Cut);
    }

    public static void Map(SKCanvas c, UiInk ink)
    {
        using var map = UiGfx.Polygon(new(12, 24), new(36, 14), new(64, 24), new(88, 14), new(88, 76), new(64, 86), new(36, 76), new(12, 86));
        using var round = SKPathEffect.CreateCorner(4);
        ink.Fill.PathEffect = round;
        c.DrawPath(map, ink.Fill);
        ink.Fill.PathEffect = null;
        using var folds = new SKPath();
        // The folds join opposite corners of the map's zigzag edges, at x = 36 and x = 64. If the
        // polygon changes, these must follow.
        folds.MoveTo(36, 14); folds.LineTo(36, 76);
        folds.MoveTo(64, 24); folds.LineTo(64, 86);
        c.DrawPath(folds, ink.CutStroke(4));
        // Dashed route to a cross: the "where to go" feel.
        using var route = new SKPath();
        route.MoveTo(20, 70); route.CubicTo(34, 64, 30, 46, 46, 48); route.CubicTo(58, 50, 60, 40, 66, 36);
        using var dash = SKPathEffect.CreateDash([6, 6], 0);
        // The paint is held in a local so that the dash is set on, and removed from, the same
        // object before the effect is disposed.
        var stroke = ink.CutStroke(4.5f);
        stroke.PathEffect = dash;
        c.DrawPath(route, stroke);
        stroke.PathEffect = null;
        using var cross = new SKPath();
        cross.MoveTo(70, 28); cross.LineTo(80, 38); cross.MoveTo(80, 28); cross.LineTo(70, 38);
        c.DrawPath(cross, ink.CutStroke(5));
    }

    public static void Cards(SKCanvas c, UiInk ink)
    {
        var back = new SKRect(14, 20, 56, 78);
        // Each card turns about its own centre: (14 + 56) / 2 = 35 and (20 + 78) / 2 = 49 here,
        // and (62, 52) for the front one.
        c.Save(); c.RotateDegrees(-14, 35, 49);
        c.DrawRoundRect(back, 7, 7, ink.Fill);
        c.Restore();
        var front = new SKRect(40, 22, 84, 82);
        c.Save(); c.RotateDegrees(9, 62, 52);
        // Half of the 8-wide cut falls outside the card and leaves a gap of 4 against the back
        // card. The fill must come after it to restore the inner half.
        c.DrawRoundRect(front, 8, 8, ink.CutStroke(8));
        c.DrawRoundRect(front, 8, 8, ink.Fill);
        using var star = UiGfx.Star(62, 53, 13, 5.6f);
        c.DrawPath(star, ink.Cut);
        c.Restore();
    }

    public static void Bag(SKCanvas c, UiInk ink)
    {
        using var handle = new SKPath();
        handle.MoveTo(36, 44); handle.LineTo(36, 32);
        // Half a turn from the left side over the top, from (36, 32) to (64, 32), so it meets both
        // straight parts of the handle.
        handle.ArcTo(new SKRect(36, 18, 64, 46), 180, 180, false);
        handle.LineTo(64, 44);
        c.DrawPath(handle, ink.Stroke(7));
        using var body = UiGfx.Polygon(new(22, 34), new(78, 34), new(84, 88), new(16, 88));
        using var round = SKPathEffect.CreateCorner(8);
        // The cut separates the bag from what lies behind it but also slices the handle. That is
        // why the handle is stroked again after the body and the two holes, where it bridges the
        // gap and seems to enter the holes.
        c.DrawPath(body, ink.CutStroke(6));
        ink.Fill.PathEffect = round;
        c.DrawPath(body, ink.Fill);
        ink.Fill.PathEffect = null;
        c.DrawCircle(36, 46, 4.5f, ink.Cut);
        c.DrawCircle(64, 46, 4.5f, ink.Cut);
        c.DrawPath(handle, ink.Stroke(7));
        using var smile = new SKPath();
        smile.MoveTo(38, 64); smile.QuadTo(50, 76, 62, 64);
        c.DrawPath(smile, ink.CutStroke(5));
    }

    public static void People(SKCanvas c, UiInk ink)
    {
        c.DrawCircle(64, 30, 13, ink.Fill);
        using var backBody = new SKPath();
        backBody.MoveTo(42, 80); backBody.CubicTo(42, 60, 52, 50, 64, 50); backBody.CubicTo(76, 50, 88, 60, 88, 80); backBody.Close();
        c.DrawPath(backBody, ink.Fill);

        using var frontBody = new SKPath();
        frontBody.MoveTo(12, 88); frontBody.CubicTo(12, 68, 24, 58, 40, 58); frontBody.CubicTo(56, 58, 68, 68, 68, 88); frontBody.Close();
        // Head and body of the front person are both cut out 3.5 wide around their edges before
        // either is filled, so the fills restore the inner halves and a clear gap remains against
        // the person behind.
        c.DrawCircle(40, 38, 16, ink.CutStroke(7));
        c.DrawPath(frontBody, ink.CutStroke(7));
        c.DrawCircle(40, 38, 16, ink.Fill);
        c.DrawPath(frontBody, ink.Fill);
    }

    public static void Share(SKCanvas c, UiInk ink)
    {
        using var tail = new SKPath();
        tail.MoveTo(60, 42); tail.CubicTo(36, 42, 18, 54, 16, 84);
        // The tail becomes a filled shape 20 wide. It is drawn after the corner effect is cleared,
        // so only the arrowhead is rounded.
        using var body = UiGfx.Outline(tail, 20);
        using var head = UiGfx.Polygon(new(54, 12), new(90, 42), new(54, 72));
        using var round = SKPathEffect.CreateCorner(6);
        ink.Fill.PathEffect = round;
        c.DrawPath(head, ink.Fill);
        ink.Fill.PathEffect = null;
        c.DrawPath(body, ink.Fill);
    }

    public static void Star(SKCanvas c, UiInk ink)
    {
        // The centre is at 54, not 50, because a five-pointed star reaches further up than down:
        // 54 - 42 = 12 above and about 88 below, which leaves equal margins.
        using var star = UiGfx.Star(50, 54, 42, 19);
        using var round = SKPathEffect.CreateCorner(7);
        ink.Fill.PathEffect = round;
        c.DrawPath(star, ink.Fill);
        ink.Fill.PathEffect = null;
    }

    public static void Replay(SKCanvas c, UiInk ink)
    {
        const float cx = 50, cy = 53, r = 29, start = -40, sweep = 290;
        using var arc = new SKPath();
        arc.AddArc(new SKRect(cx - r, cy - r, cx + r, cy + r), start, sweep);
        // The flat cap ends the line exactly at the arc's end, where the arrowhead takes over.
        c.DrawPath(arc, ink.Stroke(14, SKStrokeCap.Butt));
        var end = UiGfx.Rad(start + sweep);
        var p = new SKPoint(cx + r * MathF.Cos(end), cy + r * MathF.Sin(end));
        // At the end angle of 250 degrees, t points along the direction of travel and n points
        // outwards from the centre. The arrowhead's tip lies 20 ahead along t, and its base
        // corners lie 19 to each side and 2 back, so that the head overlaps the line.
        var t = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var n = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = UiGfx.Polygon(
            new(p.X + t.X * 20, p.Y + t.Y * 20),
            new(p.X - n.X * 19 - t.X * 2, p.Y - n.Y * 19 - t.Y * 2),
            new(p.X + n.X * 19 - t.X * 2, p.Y + n.Y * 19 - t.Y * 2));
        using var round = SKPathEffect.CreateCorner(3);
        ink.Fill.PathEffect = round;
        c.DrawPath(head, ink.Fill);
        ink.Fill.PathEffect = null;
    }

    public static void Globe(SKCanvas c, UiInk ink)
    {
        c.DrawCircle(50, 50, 36, ink.Fill);
        using var clip = UiGfx.Circle(50, 50, 30);
        c.Save();
        c.ClipPath(clip, antialias: true);
        // Cutting a radius of 30 out of the 36 disc leaves the outer ring of the globe, with room
        // inside for the grid.
        c.DrawCircle(50, 50, 30, ink.Cut);
        c.Restore();
        c.DrawCircle(50, 50, 33, ink.Stroke(6));
        c.DrawOval(50, 50, 13, 33, ink.Stroke(5.5f));
        using var lines = new SKPath();
        lines.MoveTo(50, 16); lines.LineTo(50, 84);
        lines.MoveTo(16, 50); lines.LineTo(84, 50);
        lines.MoveTo(22, 33); lines.LineTo(78, 33);
        lines.MoveTo(22, 67); lines.LineTo(78, 67);
        c.Save();
        // The grid lines are drawn longer than the opening, and this clip trims them to its round
        // edge.
        c.ClipPath(clip, antialias: true);
        c.DrawPath(lines, ink.Stroke(5.5f));
        c.Restore();
    }

    public static void Notes(SKCanvas c, UiInk ink)
    {
        // The heads tilt about their own centres. The second note is the first moved by 44 right
        // and 10 up, stem included, and the slanted beam joins the two stem tops.
        c.Save(); c.RotateDegrees(-22, 28, 74); c.DrawOval(28, 74, 14, 10.5f, ink.Fill); c.Restore();
        c.Save(); c.RotateDegrees(-22, 72, 64); c.DrawOval(72, 64, 14, 10.5f, ink.Fill); c.Restore();
        c.DrawRect(new SKRect(34.5f, 24, 41.5f, 74), ink.Fill);
        c.DrawRect(new SKRect(78.5f, 14, 85.5f, 64), ink.Fill);
        using var beam = UiGfx.Polygon(new(34.5f, 18), new(85.5f, 8), new(85.5f, 24), new(34.5f, 34));
        c.DrawPath(beam, ink.Fill);
    }

    public static void NotesOff(SKCanvas c, UiInk ink)
    {
        Notes(c, ink);
        // The slash must come last, since it cuts through the notes already drawn.
        Slash(c, ink);
    }

    public static void Speaker(SKCanvas c, UiInk ink)
    {
        SpeakerBody(c, ink, 0);
        using var waves = new SKPath();
        // Angle 0 points right, so -48 with a sweep of 96 spreads the wave evenly above and below
        // the speaker's axis at y = 50. The outer wave does so with 100.
        waves.AddArc(new SKRect(34, 30, 74, 70), -48, 96);
        waves.AddArc(new SKRect(26, 14, 96, 86), -50, 100);
        c.DrawPath(waves, ink.Stroke(8));
    }

    public static void SpeakerOff(SKCanvas c, UiInk ink)
    {
        SpeakerBody(c, ink, 0);
        using var x = new SKPath();
        x.MoveTo(64, 36); x.LineTo(90, 64);
        x.MoveTo(90, 36); x.LineTo(64, 64);
        c.DrawPath(x, ink.Stroke(10));
    }

    public static void Check(SKCanvas c, UiInk ink)
    {
        using var tick = new SKPath();
        tick.MoveTo(22, 52); tick.LineTo(42, 72); tick.LineTo(78, 30);
        var stroke = ink.Stroke(16);
        stroke.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(tick, stroke);
    }

    static void SpeakerBody(SKCanvas c, UiInk ink, float dx)
    {
        // dx moves the whole cone sideways; both callers pass 0.
        using var cone = UiGfx.Polygon(new(8 + dx, 36), new(26 + dx, 36), new(52 + dx, 14), new(52 + dx, 86), new(26 + dx, 64), new(8 + dx, 64));
        using var round = SKPathEffect.CreateCorner(5);
        ink.Fill.PathEffect = round;
        c.DrawPath(cone, ink.Fill);
        ink.Fill.PathEffect = null;
    }

    static void Slash(SKCanvas c, UiInk ink)
    {
        using var line = new SKPath();
        line.MoveTo(14, 10); line.LineTo(88, 90);
        // The 20-wide cut followed by the 9-wide stroke leaves a gap of (20 - 9) / 2 = 5.5 on each
        // side, which keeps the slash readable over white shapes.
        c.DrawPath(line, ink.CutStroke(20));
        c.DrawPath(line, ink.Stroke(9));
    }
}
