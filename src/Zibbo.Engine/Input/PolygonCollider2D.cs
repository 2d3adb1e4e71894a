/*
 * Hit-tests a polygon by the even-odd rule: each edge crossed by a ray from the local point
 * towards +X flips the answer.
 */
using System.Numerics;

namespace Zibbo.Engine;

public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];

    public override bool Contains(Vector2 worldPoint)
    {
        var l = ToLocal(worldPoint);
        var pts = Points;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            // A horizontal edge fails this first test, so the division never sees zero.
            if ((pts[i].Y > l.Y) != (pts[j].Y > l.Y) &&
                l.X < (pts[j].X - pts[i].X) * (l.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                inside = !inside;
        }
        return inside;
    }
}
