using SkiaSharp;

namespace Zibbo.ArtGen;

/// Animated top blocks block_anim_<k>: the block bobbing on a pulsing halo with twinkling sparkles.
/// Root at the block's pivot, so it stands on a cell exactly like the plain sprite.
static class BlockAnimArt
{
    const float D = 2;

    /// (map, level) for each k.
    static readonly (int Map, int Level)[] Blocks = [(0, 9), (1, 11), (2, 13), (3, 13), (3, 14), (3, 15), (4, 17)];

    static readonly string[] GlowColors = ["#ffc040", "#40e0ff", "#a0f0ff", "#ff8a20", "#ffd23c"];

    public static void Generate(SpriteBook book, List<SkeletonData> keep)
    {
        for (var m = 0; m < GlowColors.Length; m++)
        {
            var col = Ink.Hex(GlowColors[m]);
            Props.Glow(book, $"fx/glow_{m}", 400, Ink.Alpha(Ink.Light(col, 0.6f), 1f), Ink.Alpha(col, 0.95f));
        }
        Props.Rays(book, "fx/block_rays", 480, 10, Ink.Alpha(Ink.Hex("#fff8dc"), 0.85f), 13);
        Props.Sparkle(book, "fx/sparkle", 64, Ink.Hex("#fff0a0"));
        for (var k = 0; k < Blocks.Length; k++) Build(k).Save(book, keep);
    }

    static SkeletonBuilder Build(int k)
    {
        var (map, level) = Blocks[k];
        var s = new SkeletonBuilder($"block_anim_{k}");
        const float top = 0.3f; // top face centre above the pivot
        s.Part("glow", "root", $"fx/glow_{map}", 0, top - 0.05f);
        s.Part("rays", "root", "fx/block_rays", 0, top - 0.05f);
        s.Part("body", "root", $"block/{map}/{level}");
        // On the block's own side faces and front edge, inside its outline: a sparkle never
        // reaches a neighbour's number (nor its own, on the top face).
        var sparkles = new[] { (-0.26f, 0.04f, 0.1f), (0.26f, 0.04f, 0.75f), (0f, -0.1f, 1.35f) };
        for (var i = 0; i < sparkles.Length; i++)
            s.Part($"sparkle_{i}", "root", "fx/sparkle", sparkles[i].Item1, sparkles[i].Item2, scale: 0.2f, color: SKColors.White.WithAlpha(0));

        var a = s.Anim("animation", D);
        a.Translate("body", Motion.Swing2(D, new SKPoint(0, 0), new SKPoint(0, 0.035f)));
        a.Scale("glow", Motion.Swing2(D, new SKPoint(0.9f, 0.85f), new SKPoint(1.12f, 1.05f)));
        a.Alpha("glow", Motion.Swing(D, 0.75f, 1));
        a.Rotate("rays", Motion.Swing(D, -18, 18));
        a.Scale("rays", Motion.Swing2(D, new SKPoint(0.9f, 0.9f), new SKPoint(1.05f, 1.05f), 2));
        for (var i = 0; i < sparkles.Length; i++)
        {
            var at = sparkles[i].Item3;
            a.Alpha($"sparkle_{i}", Motion.Blip(D, at, 0.55f, 0, 1));
            a.Scale($"sparkle_{i}", Motion.Blip(D, at, 0.55f, 1, 3.5f).Select(p => (p.T, p.V, p.V)).ToArray());
            a.Rotate($"sparkle_{i}", Motion.Blip(D, at, 0.55f, 0, 45));
        }
        return s;
    }
}
