using System.Collections.Concurrent;
using System.Text.Json;
using StbImageSharp;

namespace Zibbo.Desktop;

/// Decodes every picture of the manifest on worker threads from the moment the program starts, while
/// the window is still being made, so the first frame finds them ready. Pixels come premultiplied.
public sealed class PictureDecoder
{
    readonly ConcurrentDictionary<string, Lazy<ImageResult?>> _images = new(StringComparer.Ordinal);

    /// Starts decoding in the background; a missing or unreadable manifest decodes nothing ahead.
    public static PictureDecoder Start(string assetsRoot)
    {
        var decoder = new PictureDecoder();
        var files = ManifestFiles(Path.Combine(assetsRoot, "art", "manifest.json"));
        foreach (var f in files) decoder._images[f] = new Lazy<ImageResult?>(() => Decode(f), LazyThreadSafetyMode.ExecutionAndPublication);
        // Large pictures first: they take longest and the first frame shows the backgrounds.
        var order = files.OrderByDescending(f => SafeLength(f)).ToArray();
        _ = Task.Run(() => Parallel.ForEach(order, f => _ = decoder._images[f].Value));
        return decoder;
    }

    /// The decoded picture of a file (waiting for it if it is still being decoded), once: the pixels
    /// are handed over and forgotten here. Null when the file was not decoded ahead.
    public ImageResult? Take(string path)
    {
        if (!_images.TryRemove(Path.GetFullPath(path), out var lazy)) return null;
        return lazy.Value;
    }

    public static ImageResult? Decode(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return image;
        }
        catch (Exception) { return null; }
    }

    static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)(rgba[i] * a / 255);
            rgba[i + 1] = (byte)(rgba[i + 1] * a / 255);
            rgba[i + 2] = (byte)(rgba[i + 2] * a / 255);
        }
    }

    static List<string> ManifestFiles(string manifest)
    {
        var files = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(manifest));
            var folder = Path.GetDirectoryName(manifest)!;
            foreach (var entry in doc.RootElement.GetProperty("sprites").EnumerateObject())
                if (entry.Value.TryGetProperty("file", out var file) && file.GetString() is { } name)
                    files.Add(Path.GetFullPath(Path.Combine(folder, name)));
        }
        catch (Exception) { }
        return files;
    }

    static long SafeLength(string path)
    {
        try { return new FileInfo(path).Length; }
        catch (Exception) { return 0; }
    }
}
