using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zibbo.Desktop;

/// The 1080 x 1920 canvas the scene is drawn into, and its letterboxed copy on the window.
public sealed class CanvasPresenter : IDisposable
{
    readonly GraphicsDevice _device;
    readonly RenderTarget2D _canvas;

    public CanvasPresenter(GraphicsDevice device, int width = 1080, int height = 1920)
    {
        _device = device;
        _canvas = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    public int Width => _canvas.Width;
    public int Height => _canvas.Height;

    /// Drawing from here on lands on the canvas, cleared to black.
    public void BeginCanvas()
    {
        _device.SetRenderTarget(_canvas);
        _device.Clear(Color.Black);
    }

    /// The canvas scaled into the window, black bars around it.
    public void Present(SpriteBatch batch, Letterbox letterbox)
    {
        _device.SetRenderTarget(null);
        _device.Clear(Color.Black);
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_canvas, letterbox.Destination, Color.White);
        batch.End();
    }

    /// Writes the canvas as a PNG, through a temporary file so a failed write leaves no half picture.
    public void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var tmp = full + ".tmp";
        using (var stream = File.Create(tmp)) _canvas.SaveAsPng(stream, _canvas.Width, _canvas.Height);
        File.Move(tmp, full, overwrite: true);
    }

    public void Dispose() => _canvas.Dispose();
}
