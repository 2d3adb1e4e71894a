using SkiaSharp;

namespace Zibbo.ArtGen;

/// What the keyboard and gamepad show: the ring around the focused button (nine-sliced, so it fits
/// any button), the marker around the block chosen in level-up mode, and the game's icon. Both rings
/// are gold between two dark edges, so they read on light panels, on the dimmer and on every map.
static class UiFocus
{
    static readonly SKColor Edge = UiGfx.Hex(0x1E2650);
    static readonly SKColor Gold = UiGfx.Hex(0xFFD23F);

    public static void Generate(ArtContext ctx)
    {
        FocusRing(ctx);
        LevelupMarker(ctx);
        AppIcon(ctx);
    }

    static void FocusRing(ArtContext ctx)
    {
        const int size = 128, border = 56;
        using var bitmap = UiGfx.NewBitmap(size, size);
        using (var c = new SKCanvas(bitmap))
        {
            using var ring = UiGfx.RoundRect(new SKRect(12, 12, size - 12, size - 12), 44);
            Stroke(c, ring, 1f);
        }
        ctx.Save("ui/focus_ring", bitmap, border: [border, border, border, border]);
    }

    /// The cube's outline on screen (world units from its cell's anchor, y up), grown a little.
    static void LevelupMarker(ArtContext ctx)
    {
        const float ppu = 192, grow = 1.16f, centreY = 0.165f;
        (float X, float Y)[] outline = [(-0.48f, 0f), (0f, -0.28f), (0.48f, 0f), (0.48f, 0.33f), (0f, 0.61f), (-0.48f, 0.33f)];
        const int width = 244, height = 228;
        using var bitmap = UiGfx.NewBitmap(width, height);
        using (var c = new SKCanvas(bitmap))
        {
            var points = outline.Select(p => new SKPoint(width / 2f + p.X * grow * ppu, height / 2f - (p.Y - centreY) * grow * ppu)).ToArray();
            using var shape = UiGfx.Polygon(points);
            using var corner = SKPathEffect.CreateCorner(14);
            using var paint = new SKPaint { PathEffect = corner };
            using var rounded = new SKPath();
            paint.GetFillPath(shape, rounded);
            Stroke(c, rounded, 1.1f);
        }
        // The sprite's origin is the cell's anchor, below the outline's centre.
        ctx.Save("ui/levelup_marker", bitmap, 0.5f, (height / 2f + centreY * grow * ppu) / height);
    }

    static void Stroke(SKCanvas c, SKPath path, float weight)
    {
        // A soft shadow around the line only: what the ring surrounds stays as it is.
        using (var band = UiGfx.Outline(path, 18 * weight)) UiGfx.Glow(c, band, 4, SKColors.Black.WithAlpha(80));
        using (var dark = UiGfx.Stroke(Edge, 18 * weight)) c.DrawPath(path, dark);
        using (var gold = UiGfx.Stroke(Gold, 10 * weight)) c.DrawPath(path, gold);
        using (var shine = UiGfx.Stroke(SKColors.White.WithAlpha(200), 3f * weight)) c.DrawPath(path, shine);
    }

    /// A rounded tile with a lettered cube on a small stack: as a picture for the Linux menus, as
    /// an .ico with the sizes Windows asks for, and as the .bmp the window takes its icon from.
    static void AppIcon(ArtContext ctx)
    {
        using var big = Icon(256);
        ctx.Save("icon/zibbo", big);
        var sizes = new[] { 16, 24, 32, 48, 64, 128, 256 };
        var pngs = sizes.Select(s =>
        {
            using var bmp = s == 256 ? big.Copy() : Icon(s);
            using var image = SKImage.FromBitmap(bmp);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            return data.ToArray();
        }).ToArray();
        ctx.SaveFile("icon/zibbo.ico", Ico(sizes, pngs));
        using var window = Icon(128);
        ctx.SaveFile("icon/zibbo.bmp", Bmp(window));
    }

    /// A 32-bit bitmap with its alpha (a version-4 header with channel masks), rows bottom up.
    static byte[] Bmp(SKBitmap bitmap)
    {
        const int fileHeader = 14, infoHeader = 108;
        var (w, h) = (bitmap.Width, bitmap.Height);
        using var ms = new MemoryStream();
        using var o = new BinaryWriter(ms);
        o.Write((byte)'B'); o.Write((byte)'M');
        o.Write(fileHeader + infoHeader + w * h * 4); o.Write(0); o.Write(fileHeader + infoHeader);
        o.Write(infoHeader); o.Write(w); o.Write(h); o.Write((short)1); o.Write((short)32);
        o.Write(3); o.Write(w * h * 4); o.Write(2835); o.Write(2835); o.Write(0); o.Write(0);
        o.Write(0x00FF0000); o.Write(0x0000FF00); o.Write(0x000000FF); o.Write(unchecked((int)0xFF000000));
        o.Write(0x73524742); // sRGB
        for (var k = 0; k < 12; k++) o.Write(0); // end points and gamma, unused with sRGB
        for (var y = h - 1; y >= 0; y--)
        for (var x = 0; x < w; x++)
        {
            var c = bitmap.GetPixel(x, y);
            o.Write(c.Blue); o.Write(c.Green); o.Write(c.Red); o.Write(c.Alpha);
        }
        o.Flush();
        return ms.ToArray();
    }

    static SKBitmap Icon(int size)
    {
        var bitmap = UiGfx.NewBitmap(size, size);
        using var c = new SKCanvas(bitmap);
        c.Scale(size / 256f);
        var tile = new SKRect(8, 8, 248, 248);
        using (var back = UiGfx.RoundRect(tile, 52))
        {
            using (var paint = UiGfx.Vertical(8, 248, UiGfx.Hex(0x7FD3FF), UiGfx.Hex(0x3B46BE))) c.DrawPath(back, paint);
            using (var rim = UiGfx.Stroke(UiGfx.Hex(0x2B3290), 6)) c.DrawPath(back, rim);
        }
        UiIso.Cube(c, 84, 176, 92, 40, UiIso.Levels[0]);
        UiIso.Cube(c, 172, 176, 92, 40, UiIso.Levels[3]);
        UiIso.Cube(c, 128, 104, 150, 64, UiIso.Levels[2], "Z");
        return bitmap;
    }

    /// An icon file of PNG images, one per size.
    static byte[] Ico(int[] sizes, byte[][] pngs)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((short)0); w.Write((short)1); w.Write((short)sizes.Length);
        var offset = 6 + 16 * sizes.Length;
        for (var k = 0; k < sizes.Length; k++)
        {
            var s = sizes[k] >= 256 ? 0 : sizes[k];
            w.Write((byte)s); w.Write((byte)s); w.Write((byte)0); w.Write((byte)0);
            w.Write((short)1); w.Write((short)32); w.Write(pngs[k].Length); w.Write(offset);
            offset += pngs[k].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return ms.ToArray();
    }
}
