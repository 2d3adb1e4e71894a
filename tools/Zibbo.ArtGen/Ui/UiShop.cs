/*
 * Renders the shop images and saves each under its own name. Generate passes a different item
 * drawing to DrawPack for each of three 200 px heaps, with Save creating and storing the bitmap.
 * The 96 px rosette has its own bitmap because Save's size is fixed.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Shop pictures: a heap of each item, and the "free with a video" rosette.
static class UiShop
{
    public static void Generate(ArtContext ctx)
    {
        Save(ctx, "ui/pack_undo", c => DrawPack(c, UiItems.DrawUndo));
        Save(ctx, "ui/pack_destroy", c => DrawPack(c, UiItems.DrawDestroy));
        Save(ctx, "ui/pack_levelup", c => DrawPack(c, UiItems.DrawLevelUp));
        using var free = UiGfx.NewBitmap(96, 96);
        using (var c = new SKCanvas(free)) DrawFree(c);
        ctx.Save("ui/coin_free", free);
    }

    static void Save(ArtContext ctx, string name, Action<SKCanvas> draw)
    {
        using var bitmap = UiGfx.NewBitmap(200, 200);
        using (var c = new SKCanvas(bitmap)) draw(c);
        ctx.Save(name, bitmap);
    }

    static void DrawPack(SKCanvas c, Action<SKCanvas> item)
    {
        using (var glow = UiGfx.Radial(100, 104, 100, UiGfx.Hex(0xFFF1A0, 190), UiGfx.Hex(0xFFE066, 0))) c.DrawCircle(100, 104, 100, glow);
        using (var floor = UiGfx.Radial(100, 178, 70, new SKColor(40, 30, 80, 90), new SKColor(40, 30, 80, 0)))
        {
            // Squashes the round gradient to a quarter of its height about its own centre, so a
            // radius of 70 becomes 17.5 vertically and reads as a shadow on the floor.
            c.Save(); c.Scale(1, 0.25f, 100, 178); c.DrawCircle(100, 178, 70, floor); c.Restore();
        }
        UiItems.DrawAt(c, item, 60, 84, 100, -14);
        UiItems.DrawAt(c, item, 140, 86, 100, 12);
        // Drawn last so that the middle item lies in front of the two tilted ones.
        UiItems.DrawAt(c, item, 100, 116, 132);
        UiGfx.DrawSparkle(c, 168, 34, 16, UiGfx.Hex(0xFFF1A0));
        UiGfx.DrawSparkle(c, 26, 150, 11, UiGfx.Hex(0xFFE066));
        UiGfx.DrawSparkle(c, 100, 18, 9, UiGfx.Hex(0xFFF1A0));
    }

    /// A rosette: golden scalloped medal with a play mark, two ribbon tails hanging below.
    static void DrawFree(SKCanvas c)
    {
        const float cx = 48, cy = 40;
        var tailColor = UiGfx.Hex(0x2F9BEF);
        // The sign mirrors the tail about cx, so the outer corners land at x = 18 and x = 78. The
        // point at cy + 42 lies between two lower ones and cuts the notch.
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = UiGfx.Polygon(new(cx + side * 4, cy), new(cx + side * 22, cy + 4), new(cx + side * 30, cy + 50), new(cx + side * 20, cy + 42), new(cx + side * 12, cy + 52));
            using (var edge = UiGfx.Stroke(UiGfx.Hex(0x164E93), 4)) c.DrawPath(tail, edge);
            using (var fill = UiGfx.Vertical(cy, cy + 52, UiGfx.Lighter(tailColor, 0.2f), UiGfx.Darker(tailColor, 0.2f))) c.DrawPath(tail, fill);
        }
        using var medal = UiGfx.Star(cx, cy, 34, 29, 14);
        using var round = SKPathEffect.CreateCorner(3);
        using var scallop = new SKPath();
        // Turns the corner effect into real geometry, so the shadow and the medal below receive a
        // path that is already rounded.
        using (var rp = new SKPaint { PathEffect = round }) rp.GetFillPath(medal, scallop);
        UiGfx.Shadow(c, scallop, 0, 3, 2, new SKColor(60, 30, 0, 110));
        UiGfx.Candy(c, scallop, UiGfx.Hex(0xFFF3A0), UiGfx.Hex(0xF0A020), UiGfx.Hex(0x8A5208), 4, 0);
        // The button and its play mark come last, because they sit on the medal's face.
        UiPressable.Round(c, cx, cy, 24, UiStyle.Green, 4, 2.5f, shadow: false);
        UiGlyphs.Draw(c, UiGlyphs.Play, cx + 1, cy - 2, 30, UiGfx.Darker(UiStyle.Green.Lip, 0.3f), 2, 0.5f);
    }
}
