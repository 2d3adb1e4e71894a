using SkiaSharp;

namespace Zibbo.ArtGen;

/// fx/levelup_outline: a glowing rim around a block's silhouette, the hint on the blocks the
/// Level-up item may raise. Same pivot as the block pictures, with room around for the glow.
static class HintArt
{
    const int Pad = 14;

    public static void Generate(SpriteBook book)
    {
        const int w = BlockArt.Width + 2 * Pad, h = BlockArt.Height + 2 * Pad;
        const float px = BlockArt.PivotX + Pad, py = BlockArt.PivotY + Pad;
        book.Paint("fx/levelup_outline", w, h, px, py, c =>
        {
            var cube = new Cube(px, py);
            using var silhouette = BlockArt.Rounded(cube.Outline, 7);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            using var glow = Ink.Stroke(Ink.Alpha(Ink.Hex("#ffe070"), 0.9f), 14);
            glow.MaskFilter = blur;
            c.DrawPath(silhouette, glow);
            using var rim = Ink.Stroke(Ink.Hex("#fff6c8"), 5);
            c.DrawPath(silhouette, rim);
        });
    }
}
