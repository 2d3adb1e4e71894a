using System.Numerics;

namespace Zibbo.Engine;

/// A pointer target in the world. It receives press, drag and release while enabled.
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// Whether a world point lies inside, given the object's world position and scale.
    public abstract bool Contains(Vector2 worldPoint);

    protected Vector2 ToLocal(Vector2 worldPoint)
    {
        var p = GameObject.WorldPosition;
        var s = GameObject.WorldScale;
        var lx = s.X == 0 ? float.NaN : (worldPoint.X - p.X) / s.X;
        var ly = s.Y == 0 ? float.NaN : (worldPoint.Y - p.Y) / s.Y;
        return new Vector2(lx, ly) - Offset;
    }
}
