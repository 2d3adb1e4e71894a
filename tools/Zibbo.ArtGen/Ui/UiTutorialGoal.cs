/*
 * Paints the picture saved as ui/tut_3: a gold block with a star and flag on a one-cell board at
 * the left, a green arrow, then a tilted map card with a padlock at the right. Generate hands Draw
 * to UiTutorialKit.Save, which has already painted the backdrop and clipped to the card when Draw
 * runs. Painting goes strictly back to front, so the order of calls decides what covers what.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Tutorial 3: build the map's top block and the next map unlocks.
static class UiTutorialGoal
{
    public static void Generate(ArtContext ctx) => UiTutorialKit.Save(ctx, "ui/tut_3", Draw);

    static void Draw(SKCanvas c)
    {
        const float bx = 196, by = 356, cubeW = 170, cubeH = 82;
        var gold = UiGfx.Hex(0xFFC21E);
        UiRewards.DrawRaysAt(c, bx, by - 120, 220, 16, 230, UiGfx.Hex(0xFFF0A0));
        UiIso.Board(c, bx, by, 210, 1, 1, 26);
        UiIso.ContactShadow(c, bx, by, cubeW);
        // The cube's y is its top face, so lifting it by cubeH keeps its foot on the board: 356 -
        // 82 = 274. The star uses that same y to land on the face.
        UiIso.Cube(c, bx, by - cubeH, cubeW, cubeH, gold);
        DrawStarEmblem(c, bx, by - cubeH);
        DrawFlag(c, bx + 34, by - cubeH - 8);
        UiGfx.DrawSparkle(c, bx - 120, by - 190, 22, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, bx + 124, by - 120, 16, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, bx - 110, by - 40, 12, UiGfx.Hex(0xFFC020));

        UiTutorialKit.FatArrow(c, new(356, 262), new(446, 262), 36, UiStyle.Green);

        // The next map's card with its padlock springing open.
        c.Save();
        c.Translate(470, 86);
        // Transforms apply to the card in reverse order: it is scaled first, then tilted 4
        // degrees, then moved. The tilt therefore pivots on canvas point (560, 206), which is 470
        // + 90 and 86 + 120.
        c.RotateDegrees(4, 90, 120);
        c.Scale(0.66f);
        UiMapCards.DrawCard(c, UiSceneOcean.Draw);
        c.Restore();
        const float lx = 560, ly = 330;
        using (var halo = UiGfx.Radial(lx, ly - 10, 80, UiGfx.Hex(0xFFFFFF, 230), UiGfx.Hex(0xFFF3A0, 120), UiGfx.Hex(0xFFF3A0, 0))) c.DrawCircle(lx, ly - 10, 80, halo);
        UiMarkers.DrawPadlock(c, lx, ly, 1.35f, 1f);
        using var burst = UiGfx.Stroke(UiGfx.Hex(0xFFB020), 5);
        // Canvas y grows downwards, so negative angles point up. Each dash runs from radius 66 to
        // 84 around (560, 316); angle 0 gives (626, 316) to (644, 316).
        foreach (var a in new[] { -150f, -120f, -60f, -30f, 0f, 180f })
        {
            var r = UiGfx.Rad(a);
            c.DrawLine(lx + 66 * MathF.Cos(r), ly - 14 + 66 * MathF.Sin(r), lx + 84 * MathF.Cos(r), ly - 14 + 84 * MathF.Sin(r), burst);
        }
        UiGfx.DrawSparkle(c, 680, 120, 16, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, 470, 420, 12, UiGfx.Hex(0xFFD23F));
    }

    static void DrawStarEmblem(SKCanvas c, float cx, float cy)
    {
        c.Save();
        c.Translate(cx, cy);
        // The squash is set before the turn, so the star is turned first and flattened second.
        // Swapping the two would skew it off the block's top face.
        c.Scale(1, UiIso.Ratio);
        c.RotateDegrees(45);
        using var star = UiGfx.Star(0, 0, 40, 17, 5, -45);
        using (var edge = UiGfx.Stroke(UiGfx.Hex(0xB87A0A), 5)) c.DrawPath(star, edge);
        using (var fill = UiGfx.Fill(UiGfx.Hex(0xFFF6C8))) c.DrawPath(star, fill);
        c.Restore();
    }

    static void DrawFlag(SKCanvas c, float x, float y)
    {
        // A wide dark line under a narrower light one leaves a thin brown outline on both sides of
        // the pole.
        using (var pole = UiGfx.Stroke(UiGfx.Hex(0x5A3A1E), 8)) c.DrawLine(x, y, x, y - 132, pole);
        using (var pole = UiGfx.Stroke(UiGfx.Hex(0xC98A4A), 4)) c.DrawLine(x - 0.5f, y - 2, x - 0.5f, y - 130, pole);
        using var cloth = new SKPath();
        cloth.MoveTo(x + 3, y - 128);
        cloth.CubicTo(x + 30, y - 140, x + 50, y - 116, x + 84, y - 124);
        // These two points cut the swallowtail: the free edge steps in to x + 70 and back out to x
        // + 86.
        cloth.LineTo(x + 70, y - 100);
        cloth.LineTo(x + 86, y - 76);
        cloth.CubicTo(x + 52, y - 68, x + 32, y - 92, x + 3, y - 80);
        cloth.Close();
        UiGfx.Shadow(c, cloth, 0, 4, 3, new SKColor(80, 0, 0, 90));
        UiGfx.Candy(c, cloth, UiGfx.Hex(0xFF8A8A), UiGfx.Hex(0xE0303E), UiGfx.Hex(0x8A1726), 5, 110);
        // The knob comes last, since it has to cover the pole's end at y - 132; the disc reaches
        // from y - 144 to y - 128.
        using (var knob = UiGfx.Radial(x - 2, y - 138, 9, UiGfx.Hex(0xFFF6A0), UiGfx.Hex(0xF0A020))) c.DrawCircle(x, y - 136, 8, knob);
    }
}
