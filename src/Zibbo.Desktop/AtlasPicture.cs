namespace Zibbo.Desktop;

/// A picture to place on an atlas page: its key (the file) and size in texels.
public readonly record struct AtlasPicture(string Key, int Width, int Height);
