namespace Zibbo.Desktop;

/// One row of an atlas page being filled: where it starts, how tall it is, how much of its width is taken.
public sealed class AtlasShelf(int page, int y, int height)
{
    public int Page { get; } = page;
    public int Y { get; } = y;
    public int Height { get; } = height;
    public int Used { get; set; }
}
