namespace Zibbo.Desktop;

/// Where the window was and how big, in screen pixels, and whether it was full screen (the size and
/// place are then those it returns to when full screen ends).
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// How much of the window must show on a display for it to count as on that display.
    const int Visible = 48;

    /// The placement moved back onto the primary display (the first) when it shows on none of them,
    /// shrunk to fit it where it is too big. No known display leaves it as it is.
    public WindowPlacement OntoDisplays(IReadOnlyList<DisplayArea> displays)
    {
        if (displays.Count == 0 || displays.Any(Shows)) return this;
        var primary = displays[0];
        var width = Math.Min(Width, primary.Width);
        var height = Math.Min(Height, primary.Height);
        return this with
        {
            X = primary.X + (primary.Width - width) / 2,
            Y = primary.Y + (primary.Height - height) / 2,
            Width = width,
            Height = height,
        };
    }

    bool Shows(DisplayArea d)
    {
        var w = Math.Min(X + Width, d.X + d.Width) - Math.Max(X, d.X);
        var h = Math.Min(Y + Height, d.Y + d.Height) - Math.Max(Y, d.Y);
        return w >= Math.Min(Visible, Width) && h >= Math.Min(Visible, Height);
    }
}

/// A display's rectangle in screen pixels.
public readonly record struct DisplayArea(int X, int Y, int Width, int Height);
