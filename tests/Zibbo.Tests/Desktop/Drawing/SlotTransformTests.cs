/*
 * Builds matrices from known scale, rotation and translation, then checks that SlotTransform takes
 * them apart into parts that describe the same matrix. Position and scale are compared directly,
 * rotation only through a matrix rebuilt from the parts.
 */
using System.Numerics;
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class SlotTransformTests
{
    [Theory]
    [InlineData(1, 1, 0, 0, 0)]
    [InlineData(2, 0.5, 30, 1.5, -2)]
    [InlineData(1, 1, 170, 0, 0)]
    [InlineData(0.3, 3, -95, -4, 7)]
    [InlineData(1, -1, 45, 0.25, 0.5)] // mirrored
    public void TakesApartWhatScaleRotateTranslateBuilt(float sx, float sy, float degrees, float tx, float ty)
    {
        var m = Matrix3x2.CreateScale(sx, sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180) * Matrix3x2.CreateTranslation(tx, ty);
        var t = new SlotTransform(m);
        Assert.Equal(tx, t.Position.X, 4);
        Assert.Equal(ty, t.Position.Y, 4);
        Assert.Equal(MathF.Abs(sx), t.ScaleX, 4);
        // ScaleX comes back without a sign, so mirroring has to show in ScaleY. For sx = 1 and sy
        // = -1 this gives 1 * -1 / 1 = -1.
        Assert.Equal(sx * sy / MathF.Abs(sx), t.ScaleY, 4);
        var rebuilt = Matrix3x2.CreateScale(t.ScaleX, t.ScaleY) * Matrix3x2.CreateRotation(t.Rotation) * Matrix3x2.CreateTranslation(t.Position);
        Assert.True(Near(m, rebuilt), $"{m} vs {rebuilt}");
    }

    [Fact]
    public void ACollapsedAxisGivesZeroScaleNotNaN()
    {
        // With an x scale of 0, M11 and M12 are both 0, so the x axis has no direction to read an
        // angle from.
        var t = new SlotTransform(Matrix3x2.CreateScale(0, 2));
        Assert.Equal(0, t.ScaleX);
        Assert.Equal(2, t.ScaleY, 4);
        Assert.False(float.IsNaN(t.Rotation));
    }

    static bool Near(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4 && MathF.Abs(a.M12 - b.M12) < 1e-4 && MathF.Abs(a.M21 - b.M21) < 1e-4 &&
        MathF.Abs(a.M22 - b.M22) < 1e-4 && MathF.Abs(a.M31 - b.M31) < 1e-4 && MathF.Abs(a.M32 - b.M32) < 1e-4;
}
