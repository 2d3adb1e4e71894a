namespace Zibbo.Desktop;

/// A frame's sprites in drawing order, with their boxes; the arrays grow to the busiest frame and are
/// reused, so a frame allocates nothing.
public sealed class FrameSprites
{
    SpriteQuad[] _quads = new SpriteQuad[256];
    QuadBox[] _boxes = new QuadBox[256];

    public int Count { get; private set; }
    public ReadOnlySpan<SpriteQuad> Quads => _quads.AsSpan(0, Count);
    public ReadOnlySpan<QuadBox> Boxes => _boxes.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in SpriteQuad quad)
    {
        Grow(Count + 1);
        _quads[Count] = quad;
        _boxes[Count] = quad.Box;
        Count++;
    }

    /// The summed area of the sprites from start to end, and the box they cover together.
    public (float Area, QuadBox Box) Measure(int start, int end)
    {
        var area = 0f;
        var box = QuadBox.Nothing;
        for (var i = start; i < end; i++)
        {
            area += _quads[i].Area;
            box = box.Join(_boxes[i]);
        }
        return (area, box);
    }

    /// Puts one sprite in the place of those from start to end (a picture they were drawn into).
    public void Replace(int start, int end, in SpriteQuad quad)
    {
        if (start < 0 || end > Count || end <= start) throw new ArgumentOutOfRangeException(nameof(start));
        var tail = Count - end;
        Array.Copy(_quads, end, _quads, start + 1, tail);
        Array.Copy(_boxes, end, _boxes, start + 1, tail);
        _quads[start] = quad;
        _boxes[start] = quad.Box;
        Count = start + 1 + tail;
    }

    void Grow(int size)
    {
        if (size <= _quads.Length) return;
        Array.Resize(ref _quads, Math.Max(size, _quads.Length * 2));
        Array.Resize(ref _boxes, _quads.Length);
    }
}
