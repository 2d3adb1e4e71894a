using System.Numerics;

namespace Zibbo.Engine;

/// An interface element: a rectangle of canvas pixels centred on its object.
public abstract class UIWidget : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Color Color { get; set; } = Color.White;

    /// Whether the element takes the pointer (and so blocks what lies under it).
    public bool RaycastTarget { get; set; }

    /// The anchored position: the object's local position in canvas pixels.
    public Vector2 AnchoredPosition
    {
        get => new(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        set => GameObject.LocalPosition = new Vector3(value, GameObject.LocalPosition.Z);
    }

    public bool Contains(Vector2 worldPoint)
    {
        var p = GameObject.WorldPosition;
        var s = GameObject.WorldScale;
        var hw = MathF.Abs(Size.X * s.X) / 2;
        var hh = MathF.Abs(Size.Y * s.Y) / 2;
        return MathF.Abs(worldPoint.X - p.X) <= hw && MathF.Abs(worldPoint.Y - p.Y) <= hh;
    }
}
