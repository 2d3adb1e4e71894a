namespace Zibbo.Desktop;

/// The canvas rectangle a sprite can touch: its turned and scaled corners' bounding box, widened by
/// a margin for the filtering at its edges.
public readonly record struct QuadBox(float Left, float Top, float Right, float Bottom)
{
    const float Margin = 1;

    /// A box that overlaps everything: for a sprite whose place can't be known.
    public static readonly QuadBox Everywhere = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    /// The box of nothing: joined with a box, gives that box.
    public static readonly QuadBox Nothing = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public QuadBox Join(in QuadBox other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public float Area => Math.Max(0, Right - Left) * Math.Max(0, Bottom - Top);

    /// The part the two share; the box of nothing when they don't.
    public QuadBox Meet(in QuadBox other) => Overlaps(other)
        ? new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom))
        : Nothing;

    /// Whether the two share any area; the box of nothing overlaps nothing.
    public bool Overlaps(in QuadBox other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// The box of a w x h rectangle whose origin point sits at (x, y), scaled, then turned by rotation
    /// radians about that point (the sprite batch's own order).
    public static QuadBox Of(float x, float y, float width, float height, float originX, float originY, float scaleX, float scaleY, float rotation)
    {
        var x0 = -originX * scaleX;
        var y0 = -originY * scaleY;
        var x1 = (width - originX) * scaleX;
        var y1 = (height - originY) * scaleY;
        if (!float.IsFinite(x0 + y0 + x1 + y1 + x + y + rotation)) return Everywhere;
        if (rotation == 0)
            return new QuadBox(x + Math.Min(x0, x1) - Margin, y + Math.Min(y0, y1) - Margin, x + Math.Max(x0, x1) + Margin, y + Math.Max(y0, y1) + Margin);
        var (sin, cos) = MathF.SinCos(rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Corner(x0, y0); Corner(x1, y0); Corner(x0, y1); Corner(x1, y1);
        return new QuadBox(x + minX - Margin, y + minY - Margin, x + maxX + Margin, y + maxY + Margin);

        void Corner(float cx, float cy)
        {
            var rx = cx * cos - cy * sin;
            var ry = cx * sin + cy * cos;
            minX = Math.Min(minX, rx); maxX = Math.Max(maxX, rx);
            minY = Math.Min(minY, ry); maxY = Math.Max(maxY, ry);
        }
    }
}
