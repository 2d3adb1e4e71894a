using System.Text.Json;
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Where generated pictures go, and the manifest the game reads their pivots and borders from.
public sealed class ArtContext
{
    readonly string _root;
    readonly SortedDictionary<string, SpriteEntry> _sprites = new(StringComparer.Ordinal);
    int _skeletons;

    public ArtContext(string root)
    {
        _root = root;
        Directory.CreateDirectory(root);
    }

    public int Count => _sprites.Count;
    public int SkeletonCount => _skeletons;

    /// Saves a sprite as <name>.png. Pivot is normalised from the top-left corner (x right, y down);
    /// border is an optional nine-slice border in pixels (left, top, right, bottom).
    public void Save(string name, SKBitmap bitmap, float pivotX = 0.5f, float pivotY = 0.5f, int[]? border = null)
    {
        var file = name + ".png";
        var path = Path.Combine(_root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(path))
            data.SaveTo(stream);
        _sprites[name] = new SpriteEntry(file, bitmap.Width, bitmap.Height, [pivotX, pivotY], border);
    }

    /// Saves a file that is not a sprite (no manifest entry), such as the icon for Windows.
    public void SaveFile(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// Saves a skeleton data set as skeletons/<name>.json (format: see assets/art/SKELETONS.md).
    public void SaveSkeleton(string name, object skeleton)
    {
        var path = Path.Combine(_root, "skeletons", name + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(skeleton, JsonOptions));
        _skeletons++;
    }

    public void WriteManifest()
    {
        var path = Path.Combine(_root, "manifest.json");
        File.WriteAllText(path, JsonSerializer.Serialize(new { pixelsPerUnit = 192, sprites = _sprites }, JsonOptions));
    }

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    sealed record SpriteEntry(string File, int Width, int Height, float[] Pivot, int[]? Border);
}
