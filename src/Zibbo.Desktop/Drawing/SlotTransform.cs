using System.Numerics;

namespace Zibbo.Desktop;

/// A 2D affine transform (y up) taken apart into translation, rotation and scale; skew is dropped and
/// a mirror shows up as a negative ScaleY.
public readonly struct SlotTransform
{
    public SlotTransform(Matrix3x2 m)
    {
        Position = new Vector2(m.M31, m.M32);
        ScaleX = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        Rotation = ScaleX > 0 ? MathF.Atan2(m.M12, m.M11) : 0;
        var det = m.M11 * m.M22 - m.M12 * m.M21;
        ScaleY = ScaleX > 0 ? det / ScaleX : MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
    }

    public Vector2 Position { get; }

    /// Counter-clockwise, in radians.
    public float Rotation { get; }
    public float ScaleX { get; }
    public float ScaleY { get; }
}
