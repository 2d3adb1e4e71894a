/*
 * Paints the picture saved as ui/tut_4 as three equal columns, each with an item on a plate, a
 * chevron pointing down and a small scene of the item's effect. Draw loops over a table that pairs
 * each column centre with two drawing delegates, so the frame is shared and only the item and
 * effect differ. Each effect method receives the column centre and a base height and places
 * everything relative to them.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Tutorial 4: the three items side by side, each over a small picture of what it does.
static class UiTutorialItems
{
    public static void Generate(ArtContext ctx) => UiTutorialKit.Save(ctx, "ui/tut_4", Draw);

    static void Draw(SKCanvas c)
    {
        (float X, Action<SKCanvas> Item, Action<SKCanvas, float, float> Effect)[] columns =
            [(133, UiItems.DrawUndo, DrawUndoEffect), (380, UiItems.DrawDestroy, DrawDestroyEffect), (627, UiItems.DrawLevelUp, DrawLevelUpEffect)];
        foreach (var (x, item, effect) in columns)
        {
            // Panels are 224 wide on centres 247 apart, which leaves gaps of 23 between them and a
            // margin of 21 at both picture sides (133 - 112 = 21, 627 + 112 = 739 of 760).
            var panel = new SKRect(x - 112, 28, x + 112, 492);
            using (var path = UiGfx.RoundRect(panel, 28))
            {
                using var fill = UiGfx.Vertical(panel.Top, panel.Bottom, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(90));
                c.DrawPath(path, fill);
                using var rim = UiGfx.Stroke(SKColors.White, 3);
                c.DrawPath(path, rim);
            }
            c.Save();
            // The plate's own centre is x = 95, which scales to 71.25, so moving by x - 71 centres
            // it on the column.
            c.Translate(x - 71, 44);
            c.Scale(0.75f);
            UiItemButton.DrawPlate(c, new SKRect(6, 4, 184, 184));
            c.Restore();
            UiItems.DrawAt(c, item, x, 104, 118);
            using (var chevron = UiGfx.Stroke(UiGfx.Hex(0x7FAEDC), 6))
            {
                using var v = new SKPath();
                v.MoveTo(x - 14, 212); v.LineTo(x, 224); v.LineTo(x + 14, 212);
                c.DrawPath(v, chevron);
            }
            effect(c, x, 372);
        }
    }

    /// The block pops back to where it stood before the last move.
    static void DrawUndoEffect(SKCanvas c, float x, float y)
    {
        const float tile = 92, cw = 76, ch = 38;
        UiIso.Board(c, x, y, tile, 2, 1, 16);
        var back = UiIso.Cell(x, y, tile, 2, 1, 0, 0);
        var was = UiIso.Cell(x, y, tile, 2, 1, 1, 0);
        // The faint ghost goes first and gets no contact shadow, so the solid block reads as the
        // real one.
        UiIso.Cube(c, was.X, was.Y - ch, cw, ch, UiIso.Levels[4], alpha: 70);
        UiIso.ContactShadow(c, back.X, back.Y, cw);
        UiIso.Cube(c, back.X, back.Y - ch, cw, ch, UiIso.Levels[4]);

        // The control point sits near the middle of the two cells but far above them, which bends
        // the arrow into an arc from the ghost back to the solid block.
        UiTutorialKit.CurvedArrow(c, new(was.X + 6, was.Y - ch - 30), new((back.X + was.X) / 2 + 4, back.Y - ch - 120), new(back.X - 2, back.Y - ch - 34),
            10, UiGfx.Hex(0xFFF07A), UiGfx.Hex(0xFF9A1F), UiGfx.Hex(0x9C4A05));
    }

    /// The block bursts into flying chips.
    static void DrawDestroyEffect(SKCanvas c, float x, float y)
    {
        UiIso.Board(c, x, y, 110, 1, 1, 16);
        // Centre of the blast, above the board; burst, smoke and chips are all offset from it, so
        // moving it moves the whole explosion.
        var p = new SKPoint(x, y - 34);
        using (var burst = UiGfx.Star(p.X, p.Y, 64, 30, 10, 8))
        {
            UiGfx.Glow(c, burst, 8, UiGfx.Hex(0xFF7A00, 180));
            using var fire = UiGfx.Radial(p.X, p.Y, 64, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xFFF27A), UiGfx.Hex(0xFF8A1F));
            c.DrawPath(burst, fire);
        }
        using (var puff = UiGfx.Fill(SKColors.White.WithAlpha(200)))
        {
            c.DrawCircle(p.X - 50, p.Y + 24, 14, puff);
            c.DrawCircle(p.X + 52, p.Y + 20, 12, puff);
            c.DrawCircle(p.X + 30, p.Y - 52, 10, puff);
        }
        var color = UiIso.Levels[0];
        foreach (var (dx, dy, size, rot) in new[] { (-62f, -50f, 30f, -25f), (60f, -58f, 26f, 30f), (-70f, 18f, 22f, 15f), (74f, 10f, 24f, -20f), (-6f, -96f, 22f, 40f), (20f, 40f, 18f, 0f) })
        {
            c.Save();
            // Each chip turns about its own centre. As a cube is placed by its top face, it is
            // raised by half its height to centre it there: size 30 gives height 15 and a lift of
            // 7.5.
            c.RotateDegrees(rot, p.X + dx, p.Y + dy);
            UiIso.Cube(c, p.X + dx, p.Y + dy - size * 0.25f, size, size * 0.5f, color);
            c.Restore();
        }
    }

    /// The block climbs one level: it turns into the next colour.
    static void DrawLevelUpEffect(SKCanvas c, float x, float y)
    {
        const float cw = 68, ch = 34;
        var left = new SKPoint(x - 54, y + 10);
        var right = new SKPoint(x + 50, y - 14);
        UiIso.ContactShadow(c, left.X, left.Y, cw);
        UiIso.Cube(c, left.X, left.Y - ch, cw, ch, UiIso.Levels[2]);
        UiRewards.DrawRaysAt(c, right.X, right.Y - ch - 10, 80, 12, 230, UiGfx.Hex(0xFFF3B0));
        UiIso.ContactShadow(c, right.X, right.Y, cw + 12);
        // The new block is 80 by 40 against 68 by 34, the same proportions but larger. The lift
        // grows by the same 6 as the height, so its foot stays on the shadow.
        UiIso.Cube(c, right.X, right.Y - ch - 6, cw + 12, ch + 6, UiIso.Levels[3]);
        // Drawn after both blocks so neither hides it. The run is about 53 long and the head takes
        // 20 of that, leaving a shaft of about 33.
        UiTutorialKit.FatArrow(c, new(x - 26, y - 22), new(x + 4, y - 66), 16, UiStyle.Green);
        UiGfx.DrawSparkle(c, right.X + 40, right.Y - 88, 13, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, right.X - 36, right.Y - 96, 9, UiGfx.Hex(0xFFD23F));
        UiGfx.DrawSparkle(c, right.X + 48, right.Y + 6, 8, UiGfx.Hex(0xFFC020));
    }
}
