namespace Zibbo.Desktop;

/// Chooses the width of a batch's atlas pages: the full width, half of it or a quarter, whichever
/// packs the batch in the least area on as many pages. A tall picture sets its shelf's height
/// across the whole width, and every texel of a page is memory from the start.
public static class AtlasWidth
{
    /// The layout and its page width. Pictures over a sixteenth of a full page are left out, as
    /// they keep a texture of their own. spareRows are rows of a full-width page wanted under the
    /// first page's pictures; a narrower page gives as much area in more rows.
    public static (AtlasLayout Layout, int Width) Smallest(IReadOnlyList<AtlasPicture> wanted, int maxPageSize, int padding, int spareRows)
    {
        AtlasLayout? best = null;
        var bestWidth = maxPageSize;
        var bestArea = long.MaxValue;
        for (var width = maxPageSize; width >= maxPageSize / 4 && width > 0; width /= 2)
        {
            var layout = new AtlasPacker(width, maxPageSize, padding, (long)maxPageSize * maxPageSize / 16).Pack(wanted);
            if (best != null && (layout.LeftOut.Count > best.LeftOut.Count || layout.Pages.Count > best.Pages.Count)) break;
            var area = 0L;
            for (var i = 0; i < layout.Pages.Count; i++)
                area += i == 0 && spareRows > 0
                    ? (long)width * (layout.Pages[i].Height + SpareRows(spareRows, maxPageSize, width))
                    : (long)layout.Pages[i].Width * layout.Pages[i].Height;
            if (area >= bestArea) continue;
            (best, bestWidth, bestArea) = (layout, width, area);
        }
        return (best!, bestWidth);
    }

    /// As many rows of this width as fullWidthRows of a full-width page.
    public static int SpareRows(int fullWidthRows, int maxPageSize, int width) => (int)((long)fullWidthRows * maxPageSize / width);
}
