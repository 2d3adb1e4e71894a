namespace Zibbo.Desktop;

/// One piece of a nine-sliced picture: where it goes (canvas pixels) and which texels it shows.
public readonly record struct SlicePatch(float X, float Y, float Width, float Height, Microsoft.Xna.Framework.Rectangle Source);
