namespace Zibbo.Desktop;

/// Lays pictures out on texture pages in shelves filled left to right: a picture goes on the lowest
/// shelf tall enough with room left, else on a new shelf, else on a new page. Batches are packed
/// tallest first; more pictures can be placed later without moving any.
/// Each picture keeps a margin of padding texels all round, which the page writer fills with the
/// picture's edge so linear filtering never reaches a neighbour. Pictures too large for a page, or
/// larger than is worth packing, are left out (they keep a texture of their own).
public sealed class AtlasPacker
{
    readonly int _pageWidth;
    readonly int _pageHeight;
    readonly long _maxArea;
    readonly List<AtlasShelf> _shelves = new();
    readonly List<int> _pageHeights = new();

    /// maxArea: the largest picture, padding included, in texels, still packed.
    public AtlasPacker(int pageWidth, int pageHeight, int padding, long maxArea)
    {
        if (pageWidth <= 0 || pageHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pageWidth), "pages need a size");
        _pageWidth = pageWidth;
        _pageHeight = pageHeight;
        Padding = Math.Max(0, padding);
        _maxArea = maxArea;
    }

    public int Padding { get; }

    /// The pages opened so far, each cut down to the shelves it holds.
    public IReadOnlyList<AtlasPageSize> Pages
    {
        get
        {
            var pages = new AtlasPageSize[_pageHeights.Count];
            for (var i = 0; i < pages.Length; i++) pages[i] = new AtlasPageSize(0, _pageHeights[i]);
            foreach (var s in _shelves) pages[s.Page] = pages[s.Page] with { Width = Math.Max(pages[s.Page].Width, s.Used) };
            return pages;
        }
    }

    /// Places a batch, tallest first; a key given twice is placed once.
    public AtlasLayout Pack(IReadOnlyList<AtlasPicture> pictures)
    {
        var placed = new Dictionary<string, AtlasPlacement>(StringComparer.Ordinal);
        var left = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var order = new List<AtlasPicture>(pictures.Count);
        foreach (var p in pictures)
            if (seen.Add(p.Key)) order.Add(p);
        order.Sort(Taller);
        foreach (var p in order)
        {
            if (Place(p.Width, p.Height) is { } at) placed[p.Key] = at;
            else left.Add(p.Key);
        }
        return new AtlasLayout(Pages, placed, left, Padding);
    }

    /// Whether a picture of this size is packed at all (else it needs a texture of its own).
    public bool Takes(int width, int height)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        return width > 0 && height > 0 && w <= _pageWidth && h <= _pageHeight && (long)w * h <= _maxArea;
    }

    /// Where a picture of this size goes, or null when it is not packed.
    public AtlasPlacement? Place(int width, int height)
    {
        if (!Takes(width, height)) return null;
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        var shelf = BestFit(w, h) ?? OpenShelf(h);
        var at = new AtlasPlacement(shelf.Page, shelf.Used + Padding, shelf.Y + Padding, width, height);
        shelf.Used += w;
        return at;
    }

    /// The lowest shelf that holds it, so short pictures don't waste tall shelves.
    AtlasShelf? BestFit(int w, int h)
    {
        AtlasShelf? best = null;
        foreach (var s in _shelves)
            if (s.Height >= h && s.Used + w <= _pageWidth && (best is null || s.Height < best.Height)) best = s;
        return best;
    }

    /// A new shelf under the last page's lowest one, or at the top of a new page.
    AtlasShelf OpenShelf(int h)
    {
        var page = _pageHeights.Count - 1;
        if (page < 0 || _pageHeights[page] + h > _pageHeight)
        {
            _pageHeights.Add(0);
            page++;
        }
        var shelf = new AtlasShelf(page, _pageHeights[page], h);
        _pageHeights[page] += h;
        _shelves.Add(shelf);
        return shelf;
    }

    static int Taller(AtlasPicture a, AtlasPicture b)
    {
        var c = b.Height.CompareTo(a.Height);
        if (c != 0) return c;
        c = b.Width.CompareTo(a.Width);
        return c != 0 ? c : string.CompareOrdinal(a.Key, b.Key);
    }
}

/// A picture to place on an atlas page: its key (the file) and size in texels.
public readonly record struct AtlasPicture(string Key, int Width, int Height);

/// Where a picture landed: its page and the texel rectangle it fills there (padding not included).
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);

/// One row of an atlas page being filled: where it starts, how tall it is, how much of its width is taken.
public sealed class AtlasShelf(int page, int y, int height)
{
    public int Page { get; } = page;
    public int Y { get; } = y;
    public int Height { get; } = height;
    public int Used { get; set; }
}
