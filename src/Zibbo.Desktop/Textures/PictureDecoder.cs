using System.Runtime.CompilerServices;
using StbImageSharp;

namespace Zibbo.Desktop;

/// Decodes picture files into premultiplied RGBA, many at once on worker threads: when a frame first
/// needs them, or ahead of the first frame (TextureCache.DecodeAhead). Nothing decoded is kept here: a
/// picture's texels live on the GPU once uploaded.
public static class PictureDecoder
{

    /// The decoded pictures of these files, in their order; null where a file can't be read.
    public static DecodedPicture?[] DecodeAll(IReadOnlyList<string> paths)
    {
        var results = new DecodedPicture?[paths.Count];
        if (paths.Count == 1) results[0] = Decode(paths[0]);
        else Parallel.For(0, paths.Count, i => results[i] = Decode(paths[i]));
        return results;
    }

    public static DecodedPicture? Decode(string path)
    {
        try
        {
            var file = File.ReadAllBytes(path);
            if (PngDecoder.TryDecode(file) is { } fast) return fast;
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            var opaque = Premultiply(image.Data);
            return new DecodedPicture(image.Width, image.Height, image.Data, opaque);
        }
        catch (Exception) { return null; }
    }

    /// True when no texel was see-through.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Premultiply(Span<byte> rgba)
    {
        var opaque = true;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            opaque = false;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
        return opaque;
    }
}

/// A picture's texels, RGBA premultiplied, row by row from the top; Opaque when every alpha is 255.
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba, bool Opaque);
