using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The canvas scaled uniformly to fit a window and centred in it, with bars on the spare sides.
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, float canvasWidth = CanvasSize.Width, float canvasHeight = CanvasSize.Height)
    {
        CanvasWidth = canvasWidth;
        CanvasHeight = canvasHeight;
        var w = Math.Max(0, windowWidth);
        var h = Math.Max(0, windowHeight);
        Scale = MathF.Min(w / canvasWidth, h / canvasHeight);
        Width = canvasWidth * Scale;
        Height = canvasHeight * Scale;
        X = (w - Width) / 2;
        Y = (h - Height) / 2;
    }

    public float CanvasWidth { get; }
    public float CanvasHeight { get; }

    /// Window pixels per canvas pixel.
    public float Scale { get; }

    /// The canvas's rectangle in the window.
    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }

    /// The canvas's rectangle in whole window pixels, for drawing.
    public Microsoft.Xna.Framework.Rectangle Destination =>
        new((int)MathF.Round(X), (int)MathF.Round(Y), (int)MathF.Round(Width), (int)MathF.Round(Height));

    /// A window point in canvas pixels; points over the bars fall outside the canvas.
    public Vector2 ToCanvas(Vector2 window) =>
        Scale <= 0 ? new Vector2(CanvasWidth / 2, CanvasHeight / 2) : new Vector2((window.X - X) / Scale, (window.Y - Y) / Scale);
}
