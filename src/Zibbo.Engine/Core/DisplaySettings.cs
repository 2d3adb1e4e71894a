namespace Zibbo.Engine;

/// What the game asks of the window; the host reads it.
public sealed class DisplaySettings
{
    /// The game's pace: frames a second, each stepping the clock once.
    public const int DefaultFrameRate = 45;

    public int RequestedWidth { get; private set; } = CanvasSize.Width;
    public int RequestedHeight { get; private set; } = CanvasSize.Height;
    public bool RequestedFullScreen { get; private set; }
    public float SleepTimeoutSeconds { get; set; } = -1;
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        RequestedFullScreen = fullScreen;
    }
}
