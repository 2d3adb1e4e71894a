using Microsoft.Xna.Framework.Graphics;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zibbo.Desktop;

/// Packs the pictures a frame shows for the first time onto GPU pages of their own, cut to the size
/// they fill (a driver may clear a texture's whole area when making it), so a frame binds a few
/// textures instead of one per picture. Each picture goes up straight from its decoded texels, its
/// padding in strips round it.
public sealed class TextureAtlas : IDisposable
{
    public const int MaxPageSize = 4096;
    const int Padding = 1;

    readonly GraphicsDevice _device;
    readonly int _maxPageSize;
    readonly AtlasPieces _pieces = new();
    readonly List<Texture2D> _pages = new();

    public TextureAtlas(GraphicsDevice device, int maxPageSize = MaxPageSize)
    {
        _device = device;
        _maxPageSize = maxPageSize;
    }

    public int PageCount => _pages.Count;

    /// Texels held by the pages, four bytes each.
    public long Bytes => _pages.Sum(p => 4L * p.Width * p.Height);

    /// Rows left empty under the pictures on the first page of a batch that asked for them.
    public AtlasSpare? Spare { get; private set; }

    /// Uploads the pictures onto new pages; null in the answer where one is not worth packing (the
    /// 1080 x 1920 backgrounds: over a sixteenth of a page) or is missing. spareRows makes the
    /// batch's first page that much taller, the rows under its pictures left for someone else.
    public TextureRegion?[] Add(IReadOnlyList<DecodedPicture?> pictures, int spareRows = 0)
    {
        var wanted = new List<AtlasPicture>(pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
            if (pictures[i] is { } p) wanted.Add(new AtlasPicture(i.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Width, p.Height));
        var (layout, pageWidth) = AtlasWidth.Smallest(wanted, _maxPageSize, Padding, spareRows);
        var first = _pages.Count;
        foreach (var size in layout.Pages)
        {
            // The spare rows keep their area whatever the page's width, for whoever takes them.
            var rows = AtlasWidth.SpareRows(spareRows, _maxPageSize, pageWidth);
            var spare = _pages.Count == first && spareRows > 0 && size.Height + rows <= _maxPageSize ? rows : 0;
            var width = spare > 0 ? pageWidth : size.Width;
            var page = new Texture2D(_device, width, size.Height + spare, false, SurfaceFormat.Color) { Name = $"atlas page {_pages.Count}" };
            if (spare > 0) Spare = new AtlasSpare(page, size.Height);
            _pages.Add(page);
        }

        var regions = new TextureRegion?[pictures.Count];
        foreach (var (key, at) in layout.Placed)
        {
            var i = int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);
            var page = _pages[first + at.Page];
            Upload(page, at, pictures[i]!.Rgba);
            regions[i] = new TextureRegion(page, at.X, at.Y, pictures[i]!.Opaque);
        }
        return regions;
    }

    /// Whether Add would pack a picture of this size (else it needs a texture of its own).
    public bool Packs(int width, int height) => Packer().Takes(width, height);

    public void Dispose()
    {
        foreach (var page in _pages) page.Dispose();
        _pages.Clear();
    }

    AtlasPacker Packer() => new(_maxPageSize, _maxPageSize, Padding, (long)_maxPageSize * _maxPageSize / 16);

    void Upload(Texture2D page, AtlasPlacement at, byte[] rgba) =>
        _pieces.Write(at, Padding, rgba, (area, texels, start, count) => page.SetData(0, area, texels, start, count));
}

/// Takes the rows an atlas page leaves free under its pictures.
public interface IAtlasSpareTaker
{
    int Rows { get; }

    void Take(AtlasSpare spare);
}

/// An atlas page with rows to spare: everything from Top down is free.
public sealed record AtlasSpare(Texture2D Page, int Top);
