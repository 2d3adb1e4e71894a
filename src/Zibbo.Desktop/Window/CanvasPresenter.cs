using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zibbo.Desktop;

/// Where the 1080 x 1920 canvas is drawn: straight into its letterboxed place in the window, scaled
/// (no second pass over every pixel), or, when a screenshot is wanted, into a canvas-sized render
/// target that is then copied into the window.
public sealed class CanvasPresenter : IDisposable
{
    readonly GraphicsDevice _device;
    readonly RenderTarget2D? _canvas;
    readonly int _width;
    readonly int _height;

    public CanvasPresenter(GraphicsDevice device, bool offscreen, int width = Zibbo.Engine.CanvasSize.Width, int height = Zibbo.Engine.CanvasSize.Height)
    {
        _device = device;
        _width = width;
        _height = height;
        if (offscreen)
            _canvas = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    /// Clears the target and returns the transform from canvas pixels to it; what is drawn outside
    /// the canvas is cut off.
    public Matrix BeginCanvas(Letterbox letterbox)
    {
        if (_canvas != null)
        {
            _device.SetRenderTarget(_canvas);
            _device.Clear(Color.Black);
            return Matrix.Identity;
        }
        _device.Clear(Color.Black);
        var place = letterbox.Destination;
        if (place.Width <= 0 || place.Height <= 0) return Matrix.CreateScale(0);
        _device.Viewport = new Viewport(place.X, place.Y, place.Width, place.Height);
        return Matrix.CreateScale(place.Width / (float)_width, place.Height / (float)_height, 1);
    }

    /// Shows the canvas in the window, black bars around it.
    public void Present(SpriteBatch batch, Letterbox letterbox)
    {
        if (_canvas is null)
        {
            var pp = _device.PresentationParameters;
            _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
            return;
        }
        _device.SetRenderTarget(null);
        _device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_canvas, letterbox.Destination, Color.White);
        batch.End();
    }

    /// Writes the canvas as a PNG, through a temporary file so a failed write leaves no half picture.
    public void SavePng(string path)
    {
        if (_canvas is null) throw new InvalidOperationException("the canvas is drawn straight into the window; there is no picture of it to save");
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var picture = new MemoryStream();
        _canvas.SaveAsPng(picture, _canvas.Width, _canvas.Height);
        Zibbo.Engine.SafeFile.WriteAtomically(full, picture.GetBuffer().AsSpan(0, (int)picture.Length));
    }

    public void Dispose() => _canvas?.Dispose();
}
