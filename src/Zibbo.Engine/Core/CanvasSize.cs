namespace Zibbo.Engine;

/// The game's fixed canvas in pixels, portrait 9:16: the camera maps it to world units, the window
/// letterboxes it, screenshots save it.
public static class CanvasSize
{
    public const int Width = 1080;
    public const int Height = 1920;
}
