using SkiaSharp;

namespace Zibbo.ArtGen;

/// Draws and saves world sprites, and remembers them so skeletons can be checked and previewed.
sealed class SpriteBook(ArtContext ctx) : IDisposable
{
    readonly Dictionary<string, (SKBitmap Bitmap, SKPoint Pivot)> _sprites = new(StringComparer.Ordinal);

    public ArtContext Context => ctx;

    /// Paints a w x h sprite whose pivot sits at pixel (px, py), and saves it under name.
    public void Paint(string name, int w, int h, float px, float py, Action<SKCanvas> draw, bool opaque = false)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(opaque ? SKColors.Black : SKColors.Transparent);
            draw(canvas);
        }
        Add(name, bitmap, px, py);
    }

    public void Add(string name, SKBitmap bitmap, float px, float py)
    {
        ctx.Save(name, bitmap, px / bitmap.Width, py / bitmap.Height);
        if (_sprites.Remove(name, out var old)) old.Bitmap.Dispose();
        _sprites[name] = (bitmap, new SKPoint(px, py));
    }

    public bool Has(string name) => _sprites.ContainsKey(name);

    public (SKBitmap Bitmap, SKPoint Pivot) Get(string name) =>
        _sprites.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"sprite '{name}' was not drawn");

    public void Dispose()
    {
        foreach (var s in _sprites.Values) s.Bitmap.Dispose();
        _sprites.Clear();
    }
}
