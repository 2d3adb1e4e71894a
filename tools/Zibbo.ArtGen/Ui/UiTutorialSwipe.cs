/*
 * Paints the picture saved as ui/tut_1: a four by four board whose blocks slide along their rows
 * to the last column, with a hand finishing the swipe. One table of moves drives three passes,
 * which paint faint blocks at the start cells, then arrows, then solid blocks at the end cells.
 * Separate passes keep every solid block above all ghosts and arrows.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Tutorial 1: one swipe slides every block on the board the same way.
static class UiTutorialSwipe
{
    const float Cx = 300, Cy = 292, Tile = 114, CubeW = 94, CubeH = 46;

    public static void Generate(ArtContext ctx) => UiTutorialKit.Save(ctx, "ui/tut_1", Draw);

    static void Draw(SKCanvas c)
    {
        UiIso.Board(c, Cx, Cy, Tile, 4, 4, 26);

        // (from i, to i, row j, level): everything ends on the down-right edge.
        (int From, int To, int J, int Level)[] moves = [(0, 3, 0, 0), (1, 3, 1, 1), (0, 3, 2, 3), (3, 3, 3, 4)];
        // A block already at the edge has equal start and end, so it gets no ghost or arrow and
        // appears only in the last pass.
        foreach (var m in moves.Where(m => m.From != m.To))
        {
            var p = UiIso.Cell(Cx, Cy, Tile, 4, 4, m.From, m.J);
            UiIso.Cube(c, p.X, p.Y - CubeH, CubeW, CubeH, UiIso.Levels[m.Level], alpha: 70);
        }
        foreach (var m in moves.Where(m => m.From != m.To))
        {
            // The arrow starts 0.35 of a cell past the start and stops 0.55 short of the end: a
            // move from 1 to 3 gives 1.35 to 2.45.
            var a = UiIso.Cell(Cx, Cy, Tile, 4, 4, m.From + 0.35f, m.J);
            var b = UiIso.Cell(Cx, Cy, Tile, 4, 4, m.To - 0.55f, m.J);
            UiTutorialKit.MotionArrow(c, a, b, 16);
        }
        // Nearer cells have a larger column plus row sum, so sorting by it paints back to front
        // and lets near blocks overlap far ones.
        foreach (var m in moves.OrderBy(m => m.To + m.J))
        {
            var p = UiIso.Cell(Cx, Cy, Tile, 4, 4, m.To, m.J);
            UiIso.ContactShadow(c, p.X, p.Y, CubeW);
            UiIso.Cube(c, p.X, p.Y - CubeH, CubeW, CubeH, UiIso.Levels[m.Level]);
        }

        DrawSwipeTrail(c, new SKPoint(480, 100), new SKPoint(626, 184));
        UiHand.Draw(c, 630, 188, 0.9f, -36);
    }

    /// A tapering white streak along the swipe, thickest at the finger.
    static void DrawSwipeTrail(SKCanvas c, SKPoint from, SKPoint to)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        var len = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
        // Unit vector across the swipe; the two end points must differ. The streak is a triangle,
        // from a point at the start to 32 wide at the finger.
        var n = new SKPoint(-d.Y / len, d.X / len);
        using var streak = UiGfx.Polygon(from, new(to.X + n.X * 16, to.Y + n.Y * 16), new(to.X - n.X * 16, to.Y - n.Y * 16));
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0x2F7FD8, 120), 3)) c.DrawPath(streak, edge);
        using (var fill = UiGfx.Linear(from, to, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(240))) c.DrawPath(streak, fill);
        using var dash = UiGfx.Stroke(SKColors.White.WithAlpha(200), 4);
        foreach (var (t, off) in new[] { (0.35f, 26f), (0.6f, -28f), (0.15f, -18f) })
        {
            // t places a dash along the swipe and off pushes it sideways, the sign choosing the
            // side.
            var p = new SKPoint(from.X + d.X * t + n.X * off, from.Y + d.Y * t + n.Y * off);
            c.DrawLine(p.X, p.Y, p.X + d.X * 0.18f, p.Y + d.Y * 0.18f, dash);
        }
    }
}
