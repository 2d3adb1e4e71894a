namespace Zibbo.Desktop;

/// Where a picture landed: its page and the texel rectangle it fills there (padding not included).
public readonly record struct AtlasPlacement(int Page, int X, int Y, int Width, int Height);
