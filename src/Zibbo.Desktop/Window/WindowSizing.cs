/*
 * Tries the height first and lets the width bind only when the result would be too wide, so the
 * canvas shape is kept up to rounding.
 */
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The window's first size: the canvas's 9:16 shape at 90% of the display, whichever side binds.
public static class WindowSizing
{
    const float Share = 0.9f;
    const int FallbackWidth = 540;
    const int FallbackHeight = 960;

    public static (int Width, int Height) DefaultSize(int displayWidth, int displayHeight, float canvasWidth = CanvasSize.Width, float canvasHeight = CanvasSize.Height)
    {
        if (displayWidth <= 0 || displayHeight <= 0) return (FallbackWidth, FallbackHeight);
        var height = displayHeight * Share;
        var width = height * canvasWidth / canvasHeight;
        // An 800 x 1600 display gives 810 x 1440 first; 810 exceeds 720, so the size becomes 720 x
        // 1280.
        if (width > displayWidth * Share)
        {
            width = displayWidth * Share;
            height = width * canvasHeight / canvasWidth;
        }
        return (Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)));
    }
}
