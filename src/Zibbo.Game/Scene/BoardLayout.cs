using System.Numerics;

namespace Zibbo.Game;

/// The isometric diamond: cell [i][j] sits at centre + (j - 1.5)u + (i - 1.5)v, so a growing j goes
/// up-right on screen and a growing i goes down-right.
public static class BoardLayout
{
    public const float A = 0.55f;
    public const float B = 0.32f;
    public static readonly Vector3 Centre = new(0f, -0.9f, 0f);

    public static Vector3 CellOffset(int i, int j) =>
        new((j - 1.5f) * A + (i - 1.5f) * A, (j - 1.5f) * B - (i - 1.5f) * B, 0f);
}
