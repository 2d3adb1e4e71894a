namespace Zibbo.Desktop;

/// A page's size in texels; its height is cut down to the shelves it holds.
public readonly record struct AtlasPageSize(int Width, int Height);
