/*
 * Renders one still frame of a skeleton onto a Skia canvas. Draw finds the animation, Pose turns
 * the bones into world matrices, and DrawSlots places each slot's sprite with the matrix of its
 * bone. Sample supplies the animated values for both bones and colours. The skeleton should have
 * passed SkeletonCheck, since bones and sprites are looked up by name without a fallback.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Poses a skeleton at a moment of one animation and draws it, the way the game's runtime would;
/// only used for the contact sheet.
static class SkeletonPreview
{
    /// Draws with the skeleton root at world (x, y); the canvas is in canvas pixels.
    public static void Draw(SKCanvas c, SpriteBook book, SkeletonData s, string? anim, float time, float x, float y)
    {
        // A null or unknown animation name gives the setup pose instead of an error.
        var a = anim is not null && s.Animations.TryGetValue(anim, out var found) ? found : null;
        var world = Pose(s, a, time, x, y);
        DrawSlots(c, book, s, a, time, world);
    }

    static Dictionary<string, SKMatrix> Pose(SkeletonData s, AnimationData? a, float time, float x, float y)
    {
        var world = new Dictionary<string, SKMatrix>(StringComparer.Ordinal);
        foreach (var b in s.Bones)
        {
            var tl = a?.Bones?.GetValueOrDefault(b.Name);
            // Animated rotation and translation are added to the setup values, while scale
            // multiplies them.
            var rot = (float)(b.Rotation ?? 0) + Sample(tl?.Rotate, time, 1)[0];
            var tr = Sample(tl?.Translate, time, 2);
            // Sample returns zeros when there are no keys. That is right for an offset but would
            // shrink the bone to nothing, so a missing scale timeline becomes 1.
            var sc = tl?.Scale is null ? [1f, 1f] : Sample(tl.Scale, time, 2);
            // Scale, then rotate, then move: in another order the bone's own offset would be
            // turned or stretched too.
            var local = SKMatrix.CreateScale((float)(b.ScaleX ?? 1) * sc[0], (float)(b.ScaleY ?? 1) * sc[1])
                .PostConcat(SKMatrix.CreateRotationDegrees(rot))
                .PostConcat(SKMatrix.CreateTranslation((float)(b.X ?? 0) + tr[0], (float)(b.Y ?? 0) + tr[1]));
            // The parent's matrix is already stored because parents come first in the list. Only a
            // bone without a parent takes the requested world position, and its children inherit
            // it.
            world[b.Name] = b.Parent is null
                ? local.PostConcat(SKMatrix.CreateTranslation(x, y))
                : local.PostConcat(world[b.Parent]);
        }
        return world;
    }

    static void DrawSlots(SKCanvas c, SpriteBook book, SkeletonData s, AnimationData? a, float time, Dictionary<string, SKMatrix> world)
    {
        // World units with y up onto canvas pixels with y down.
        var toCanvas = SKMatrix.CreateScale(Geometry.Ppu, -Geometry.Ppu)
            .PostConcat(SKMatrix.CreateTranslation(Geometry.CanvasW / 2f, Geometry.CanvasH / 2f));
        foreach (var slot in s.Slots)
        {
            if (slot.Sprite is null) continue;
            var color = SlotColor(slot, a, time);
            if (color.Alpha == 0) continue;
            var (bmp, pivot) = book.Get(slot.Sprite);
            // Puts the pivot pixel at the origin, shrinks pixels to world units, then applies the
            // bone and the canvas mapping. Both scales flip y, so an unrotated sprite comes out
            // upright, with one sprite pixel per canvas pixel at scale 1.
            var m = SKMatrix.CreateTranslation(-pivot.X, -pivot.Y)
                .PostConcat(SKMatrix.CreateScale(1 / Geometry.Ppu, -1 / Geometry.Ppu))
                .PostConcat(world[slot.Bone]).PostConcat(toCanvas);
            c.Save();
            c.Concat(m);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate),
            };
            using var image = SKImage.FromBitmap(bmp);
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            c.Restore();
        }
    }

    static SKColor SlotColor(SlotData slot, AnimationData? a, float time)
    {
        var setup = slot.Color is null ? SKColors.White : ParseColor(slot.Color);
        var keys = a?.Slots?.GetValueOrDefault(slot.Name)?.Color;
        // Colour keys replace the setup colour altogether, unlike bone keys, which build on the
        // setup pose.
        if (keys is null) return setup;
        var packed = keys.Select(k =>
        {
            var col = ParseColor((string)k[1]);
            return new[] { (double)k[0], col.Red, col.Green, col.Blue, col.Alpha };
        }).ToList();
        var v = Sample(packed, time, 4);
        return new SKColor((byte)v[0], (byte)v[1], (byte)v[2], (byte)v[3]);
    }

    static SKColor ParseColor(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        // Red sits in the highest byte and alpha in the lowest, so "#ff8000c0" gives 255, 128, 0,
        // 192. The string needs all eight digits for the bytes to line up.
        return new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    static float[] Sample(List<double[]>? keys, float t, int n)
    {
        var r = new float[n];
        if (keys is null || keys.Count == 0) return r;
        if (t <= keys[0][0]) return Values(keys[0], n);
        if (t >= keys[^1][0]) return Values(keys[^1], n);
        // Times before the first key or after the last have been handled, so i is at least 1. The
        // key found is strictly later than t and the one before it is not, so the division below
        // cannot be by zero, even where keys share a time.
        var i = keys.FindIndex(k => k[0] > t);
        var k0 = keys[i - 1];
        var k1 = keys[i];
        var p = (float)((t - k0[0]) / (k1[0] - k0[0]));
        // Cubic ease in and out: a quarter of the way in time gives 4 * 0.25³ = 0.0625 of the
        // change, and three quarters gives 0.9375. Movement therefore slows to a stop at each key.
        var e = p < 0.5f ? 4 * p * p * p : 1 - MathF.Pow(-2 * p + 2, 3) / 2;
        for (var j = 0; j < n; j++) r[j] = (float)(k0[j + 1] + (k1[j + 1] - k0[j + 1]) * e);
        return r;
    }

    static float[] Values(double[] key, int n) => Enumerable.Range(1, n).Select(j => (float)key[j]).ToArray();
}
