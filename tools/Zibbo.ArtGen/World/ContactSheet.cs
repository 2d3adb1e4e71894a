/*
 * Draws generated sprites and skeletons into PNG pictures. Write is the entry point: it lays out
 * one row per map theme, calls Scene for five composed frames, then hands over to WriteCast and
 * WriteWin, which save pictures of their own. Two coordinate systems meet here: Sprite and
 * Skeleton take canvas pixels with y down, while Play and SkeletonPreview.Draw take world units
 * with y up. A skeleton that isn't in the list leaves a gap instead of stopping the run.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// A quick look at the world art side by side, for judging it by eye; never part of the game's files.
/// Writes the sprite sheet to the given path and one frame of each map's scene beside it.
static class ContactSheet
{
    /// <summary>
    /// The other names grow from path with its extension cut off, so "out/sheet.png" also gives
    /// "out/sheet-scene0.png", "out/sheet-scenes.png", "out/sheet-cast.png" and
    /// "out/sheet-win.png".
    /// </summary>
    public static void Write(SpriteBook book, IReadOnlyList<SkeletonData> skeletons, string path)
    {
        const int rowH = 330, left = 20;
        var w = 20 + 18 * 120 + 700;
        var h = 40 + MapTheme.All.Length * rowH;
        using var sheet = new SKBitmap(w, h);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(60, 66, 80));
            foreach (var t in MapTheme.All)
            {
                // Rows go by the theme's Index while the sheet's height comes from the number of
                // themes, so an Index outside 0 to Length - 1 would draw off the sheet.
                var y = 40 + t.Index * rowH;
                Sprite(c, book, $"cell/{t.Index}", left + 110, y + 170);
                for (var l = 0; l <= t.Goal; l++)
                    Sprite(c, book, $"block/{t.Index}/{l}", left + 240 + l * 120, y + 150, 0.62f);
                var npc = Find(skeletons, $"npc_{t.Index}");
                if (npc is not null)
                {
                    Skeleton(c, book, npc, "idle", 0.3f, 2420, y + 310, 0.5f);
                    Skeleton(c, book, npc, "chup anh", 0.8f, 2580, y + 310, 0.5f);
                }
                var gift = Find(skeletons, $"gift_{t.Index}");
                if (gift is not null)
                {
                    Skeleton(c, book, gift, "animation", 0.2f, 2750, y + 120, 0.5f);
                    
                }
            }
        }
        Save(sheet, path);
        using var scenes = new SKBitmap(5 * 440, 790);
        using (var c = new SKCanvas(scenes))
        {
            c.Clear(SKColors.Black);
            for (var m = 0; m < 5; m++)
            {
                using var frame = Scene(book, skeletons, m, 2.5f);
                Save(frame, Path.ChangeExtension(path, null) + $"-scene{m}.png");
                // The target is 432 by 768, 0.4 of the 1080 by 1920 frame both ways, so nothing is
                // stretched, and 8 black pixels stay between neighbours.
                c.DrawImage(SKImage.FromBitmap(frame), new SKRect(m * 440 + 4, 4, m * 440 + 436, 772), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }
        Save(scenes, Path.ChangeExtension(path, null) + "-scenes.png");
        WriteCast(book, skeletons, Path.ChangeExtension(path, null) + "-cast.png");
        WriteWin(book, skeletons, Path.ChangeExtension(path, null) + "-win.png");
    }

    /// The win overlays over a board, and the photo flash beside the mascot, half size.
    static void WriteWin(SpriteBook book, IReadOnlyList<SkeletonData> skeletons, string path)
    {
        using var sheet = new SKBitmap(Geometry.CanvasW, Geometry.CanvasH / 2);
        using (var c = new SKCanvas(sheet))
        {
            foreach (var (m, x) in new[] { (0, 0), (4, Geometry.CanvasW / 2) })
            {
                using var frame = Scene(book, skeletons, m, 1f);
                // The overlays go on the full-size frame before it is copied to an image, so they
                // shrink together with the board.
                using (var fc = new SKCanvas(frame))
                {
                    if (m == 0) { Play(fc, book, skeletons, "fx_onwin", "animation", 1.2f, 0, 0); Play(fc, book, skeletons, "fx_win", "animation", 0.9f, 0, 0); }
                    else Play(fc, book, skeletons, "fx_photo", "animation", 0.12f, 0, 0);
                }
                using var image = SKImage.FromBitmap(frame);
                c.DrawImage(image, new SKRect(x, 0, x + Geometry.CanvasW / 2f, Geometry.CanvasH / 2f), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
        }
        Save(sheet, path);
    }

    /// The mascots through their poses, and the gift carriers, large enough to judge line work.
    static void WriteCast(SpriteBook book, IReadOnlyList<SkeletonData> skeletons, string path)
    {
        const int colW = 300, rowH = 420;
        var poses = new (string Anim, float T)[] { ("idle", 0), ("idle", 1.8f), ("chup anh", 0.2f), ("chup anh", 0.72f), ("chup anh", 1.2f) };
        using var sheet = new SKBitmap(colW * (poses.Length + 1), rowH * 5);
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(200, 206, 214));
            for (var m = 0; m < 5; m++)
            {
                if (Find(skeletons, $"npc_{m}") is { } npc)
                    for (var p = 0; p < poses.Length; p++)
                        Skeleton(c, book, npc, poses[p].Anim, poses[p].T, colW * p + colW / 2f, rowH * m + rowH - 30, 1);
                if (Find(skeletons, $"gift_{m}") is { } gift)
                {
                    Skeleton(c, book, gift, "animation", 0.3f, colW * poses.Length + colW / 2f, rowH * m + 170, 0.9f);
                    if (book.Has("gift/box"))
                    {
                        var hook = new SKPoint(0, GiftArt.HookY);
                        // HookY is negative and world y points up, so subtracting moves the box
                        // down: 0.45 * 192 * 0.9 is about 78 pixels below the carrier's root. The
                        // 0.9 must match the carrier's scale above.
                        Sprite(c, book, "gift/box", colW * poses.Length + colW / 2f + hook.X * Geometry.Ppu * 0.9f, rowH * m + 170 - hook.Y * Geometry.Ppu * 0.9f, 0.9f);
                    }
                }
            }
        }
        Save(sheet, path);
    }

    /// One frame of a map as the game stacks it: background, scenery, effect, board, character.
    public static SKBitmap Scene(SpriteBook book, IReadOnlyList<SkeletonData> skeletons, int map, float time)
    {
        // The caller owns this bitmap and must dispose it. The map number indexes five-entry
        // tables below, so it must be 0 to 4.
        var frame = new SKBitmap(Geometry.CanvasW, Geometry.CanvasH);
        using var c = new SKCanvas(frame);
        var bg = map < 3 ? "bg/0" : map == 3 ? "bg/1" : "bg/2";
        if (book.Has(bg)) Sprite(c, book, bg, Geometry.CanvasW / 2f, Geometry.CanvasH / 2f);
        Play(c, book, skeletons, $"bg_anim_{map}", "animation", time, 0, 0);
        Play(c, book, skeletons, $"eff_{new[] { 0, 1, 2, 0, 3 }[map]}", "animation", time, 0, 0);
        var t = MapTheme.All[map];
        var centre = new SKPoint(0, Geometry.BoardCentreY);
        // Both indices push x right by half a cell, while j lifts y and i lowers it, which turns
        // the grid into a diamond: (0, 3) lands at the top, (0, 0.06), and (3, 0) at the bottom,
        // (0, -1.86).
        SKPoint Cell(int i, int j) => new(centre.X + (j - 1.5f) * 0.55f + (i - 1.5f) * 0.55f, centre.Y + (j - 1.5f) * 0.32f - (i - 1.5f) * 0.32f);
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
            {
                var p = Geometry.ToCanvas(Cell(i, j).X, Cell(i, j).Y);
                Sprite(c, book, $"cell/{map}", p.X, p.Y);
            }
        var levels = new int[4, 4];
        // The map number as seed gives the same board on each run. Next(Goal - 1) yields 0 to Goal
        // - 2, so a filled cell holds level 1 to Goal - 1, and 0 means empty.
        var rng = new Random(map);
        for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
                levels[i, j] = rng.NextDouble() < 0.6 ? 1 + rng.Next(t.Goal - 1) : 0;
        levels[1, 2] = t.Goal - 1;
        // Higher cells lie farther back, so drawing from the largest y down lets near blocks
        // overlap those behind them.
        var cells = Enumerable.Range(0, 16).Select(k => (i: k / 4, j: k % 4)).OrderByDescending(k => Cell(k.i, k.j).Y);
        foreach (var (i, j) in cells)
        {
            var p = Cell(i, j);
            // Cell (2, 1) shows the animated block whatever its level; the still picture is used
            // there only when that skeleton is absent.
            if (i == 2 && j == 1 && Find(skeletons, $"block_anim_{new[] { 0, 1, 2, 3, 6 }[map]}") is { } anim)
                SkeletonPreview.Draw(c, book, anim, "animation", time, p.X, p.Y);
            else if (levels[i, j] > 0)
            {
                var q = Geometry.ToCanvas(p.X, p.Y);
                Sprite(c, book, $"block/{map}/{levels[i, j]}", q.X, q.Y);
            }
        }
        Play(c, book, skeletons, $"npc_{map}", "idle", time, -1.75f, 0.9f);
        Play(c, book, skeletons, $"gift_{map}", "animation", time, 1.2f, 3.0f);
        return frame;
    }

    static void Play(SKCanvas c, SpriteBook book, IReadOnlyList<SkeletonData> skeletons, string name, string anim, float time, float x, float y)
    {
        if (Find(skeletons, name) is { } s) SkeletonPreview.Draw(c, book, s, anim, time, x, y);
    }

    static SkeletonData? Find(IReadOnlyList<SkeletonData> skeletons, string name) => skeletons.FirstOrDefault(s => s.Name == name);

    /// Draws a skeleton scaled about the canvas point (x, y), which stands for its root.
    static void Skeleton(SKCanvas c, SpriteBook book, SkeletonData s, string anim, float time, float x, float y, float scale)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        // Draw puts a root at (0, 0) in the canvas centre. This last shift acts on the points
        // first and brings (540, 960) to the origin, so scaling leaves the root fixed and the
        // first shift carries it to (x, y).
        c.Translate(-Geometry.CanvasW / 2f, -Geometry.CanvasH / 2f);
        SkeletonPreview.Draw(c, book, s, anim, time, 0, 0);
        c.Restore();
    }

    static void Sprite(SKCanvas c, SpriteBook book, string sprite, float x, float y, float scale = 1)
    {
        var (bmp, pivot) = book.Get(sprite);
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        using var image = SKImage.FromBitmap(bmp);
        // The pivot offset lies inside the scale, so the pivot lands on (x, y) at any size.
        c.DrawImage(image, -pivot.X, -pivot.Y, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        c.Restore();
    }

    static void Save(SKBitmap bitmap, string path)
    {
        // GetFullPath gives even a bare file name a folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
