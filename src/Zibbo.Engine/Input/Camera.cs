using System.Numerics;

namespace Zibbo.Engine;

/// The orthographic camera: canvas pixels (origin top-left, y down) to world units (origin at the
/// canvas centre, y up, 192 pixels a unit).
public sealed class Camera
{
    public float CanvasWidth { get; } = CanvasSize.Width;
    public float CanvasHeight { get; } = CanvasSize.Height;
    public float PixelsPerUnit { get; } = 192;

    public Vector2 ScreenToWorld(Vector2 canvas) =>
        new((canvas.X - CanvasWidth / 2) / PixelsPerUnit, (CanvasHeight / 2 - canvas.Y) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(world.X * PixelsPerUnit + CanvasWidth / 2, CanvasHeight / 2 - world.Y * PixelsPerUnit);
}
