namespace Zibbo.Engine;

/// What the game asks of the window; the host reads it.
public sealed class DisplaySettings
{
    public int RequestedWidth { get; private set; } = 1080;
    public int RequestedHeight { get; private set; } = 1920;
    public bool RequestedFullScreen { get; private set; }
    public float SleepTimeoutSeconds { get; set; } = -1;
    public int TargetFrameRate { get; set; } = 45;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        RequestedFullScreen = fullScreen;
    }
}
