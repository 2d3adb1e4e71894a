/*
 * Paints the picture saved as ui/tut_2 as a before and after pair joined by a green arrow. The
 * left board shows two equal blocks, one with motion marks; the right board shows the single block
 * they become. Both boards share the same size and height constants, so the same cell can be
 * compared directly.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Tutorial 2: a block slides into an equal one and they become one block of the next level.
static class UiTutorialMerge
{
    const float Tile = 140, CubeW = 102, CubeH = 50, Y = 326;

    public static void Generate(ArtContext ctx) => UiTutorialKit.Save(ctx, "ui/tut_2", Draw);

    static void Draw(SKCanvas c)
    {
        const float lx = 180, rx = 586;
        // Levels counts from zero while the labels count from one: index 1 is drawn as "2" and the
        // merged block, index 2, as "3".
        var two = UiIso.Levels[1];
        UiIso.Board(c, lx, Y, Tile, 3, 1, 22);
        var a = UiIso.Cell(lx, Y, Tile, 3, 1, 0, 0);
        var b = UiIso.Cell(lx, Y, Tile, 3, 1, 2, 0);
        // Cell accepts fractions, so the arrow runs between the two blocks. It is painted before
        // them, which lets them cover its ends.
        UiTutorialKit.MotionArrow(c, UiIso.Cell(lx, Y, Tile, 3, 1, 0.55f, 0), UiIso.Cell(lx, Y, Tile, 3, 1, 1.3f, 0), 16);
        UiIso.ContactShadow(c, a.X, a.Y, CubeW);
        UiIso.Cube(c, a.X, a.Y - CubeH, CubeW, CubeH, two, "2");
        UiIso.ContactShadow(c, b.X, b.Y, CubeW);
        UiIso.Cube(c, b.X, b.Y - CubeH, CubeW, CubeH, two, "2");
        DrawSpeedLines(c, a);

        UiTutorialKit.FatArrow(c, new(338, 252), new(430, 252), 36, UiStyle.Green);

        UiIso.Board(c, rx, Y, Tile, 3, 1, 22);
        // Column 2 again, the cell of the resting block on the left board: the merge happens where
        // that block stood.
        var m = UiIso.Cell(rx, Y, Tile, 3, 1, 2, 0);
        UiRewards.DrawRaysAt(c, m.X, m.Y - CubeH - 10, 140, 14, 220, UiGfx.Hex(0xFFF3B0));
        UiIso.ContactShadow(c, m.X, m.Y, CubeW);
        UiIso.Cube(c, m.X, m.Y - CubeH, CubeW, CubeH, UiIso.Levels[2], "3");
        UiGfx.DrawSparkle(c, m.X - 70, m.Y - 130, 18, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, m.X + 74, m.Y - 118, 14, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, m.X + 66, m.Y - 10, 10, UiGfx.Hex(0xFFC020));
        UiGfx.DrawSparkle(c, m.X - 8, m.Y - 160, 9, UiGfx.Hex(0xFFC020));
    }

    /// Short dashes trailing behind the sliding block.
    static void DrawSpeedLines(SKCanvas c, SKPoint at)
    {
        using var dash = UiGfx.Stroke(UiGfx.Hex(0x2F7FD8, 170), 5);
        // A direction of length one, 30 degrees below horizontal, so len is the dash's true
        // length. The first dash runs from (-70, -70) to about (-41, -53) relative to the block's
        // cell.
        var u = new SKPoint(0.866f, 0.5f);
        foreach (var (dx, dy, len) in new[] { (-70f, -70f, 34f), (-78f, -44f, 26f), (-62f, -96f, 22f) })
        {
            var p = new SKPoint(at.X + dx, at.Y + dy);
            c.DrawLine(p.X, p.Y, p.X + u.X * len, p.Y + u.Y * len, dash);
        }
    }
}
