/*
 * Hit-tests a box centred on the collider's Offset, edges included; a zero-scaled axis yields NaN,
 * which matches nothing.
 */
using System.Numerics;

namespace Zibbo.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool Contains(Vector2 worldPoint)
    {
        var l = ToLocal(worldPoint);
        return MathF.Abs(l.X) <= Size.X / 2 && MathF.Abs(l.Y) <= Size.Y / 2;
    }
}
