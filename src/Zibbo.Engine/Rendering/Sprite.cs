namespace Zibbo.Engine;

/// A region of a texture with a pivot (normalised, from the top-left corner) and a pixel density.
/// A nine-slice border (pixels: left, top, right, bottom) lets images stretch without warping corners.
public sealed class Sprite
{
    public Sprite(string name, Texture texture, int x, int y, int width, int height,
        float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 192f, Border border = default)
    {
        Name = name;
        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PivotX = pivotX;
        PivotY = pivotY;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }
    public Border Border { get; }

    public override string ToString() => Name;
}

public readonly record struct Border(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
