namespace Zibbo.Desktop;

/// The packer's answer: the pages, where each packed picture is, and the pictures left out (each of
/// those keeps a texture of its own).
public sealed class AtlasLayout
{
    public AtlasLayout(IReadOnlyList<AtlasPageSize> pages, IReadOnlyDictionary<string, AtlasPlacement> placed,
        IReadOnlyList<string> leftOut, int padding)
    {
        Pages = pages;
        Placed = placed;
        LeftOut = leftOut;
        Padding = padding;
    }

    public IReadOnlyList<AtlasPageSize> Pages { get; }
    public IReadOnlyDictionary<string, AtlasPlacement> Placed { get; }
    public IReadOnlyList<string> LeftOut { get; }
    public int Padding { get; }
}

/// A page's size in texels; its height is cut down to the shelves it holds.
public readonly record struct AtlasPageSize(int Width, int Height);
