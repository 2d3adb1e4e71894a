using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// Draws a frame's sprites with the still ones taken from a picture kept between frames: the picture
/// goes on in one unblended, unfiltered pass, then only the sprites it doesn't hold are drawn. On a
/// software renderer a frame's cost is the pixels it fills, and most of an idle frame's (the
/// background, the board, the interface) are the same every frame. StillPlan says which sprites the
/// picture holds and when it is drawn anew; the result is the frame, pixel for pixel.
public sealed class StillLayer : IDisposable
{
    /// Showing the picture is one pass over the whole target: it pays from this many canvases of sprites.
    public const float WorthCanvases = 1.25f;

    const float WorthArea = WorthCanvases * Zibbo.Engine.CanvasSize.Width * Zibbo.Engine.CanvasSize.Height;

    readonly GraphicsDevice _device;
    readonly QuadPass _pass;
    readonly StillPlan _plan = new();
    readonly OffscreenPass _offscreen;
    RenderTarget2D? _picture;
    Texture2D? _white;
    Matrix _transform;

    public StillLayer(GraphicsDevice device, QuadPass pass, bool enabled)
    {
        _device = device;
        _pass = pass;
        _offscreen = new OffscreenPass(device);
        Enabled = enabled;
    }

    /// Off, every sprite is drawn every frame (--draw-all, to compare).
    public bool Enabled { get; }

    /// Times the picture was drawn anew.
    public long Bakes { get; private set; }

    /// A picture the kept one may show was uploaded anew: it is drawn again before it is used.
    public void Forget() => _plan.Forget();

    /// Draws the frame into the current target, whose viewport the transform maps the canvas onto.
    public void Draw(FrameSprites frame, Matrix transform)
    {
        var viewport = _device.Viewport;
        if (!Enabled || viewport.Width <= 0 || viewport.Height <= 0)
        {
            _pass.Draw(frame.Quads, transform);
            return;
        }
        if (transform != _transform || (_picture != null && (_picture.Width != viewport.Width || _picture.Height != viewport.Height)))
        {
            _plan.Forget();
            _transform = transform;
        }
        var step = _plan.Next(frame.Quads, frame.Boxes, WorthArea);
        if (step == StillStep.DrawAll)
        {
            _pass.Draw(frame.Quads, transform);
            return;
        }
        if (step == StillStep.Rebake) Bake(transform, viewport);
        Show();
        _pass.Draw(frame.Quads, transform, _plan.Shown);
        var regions = _plan.Regions;
        for (var i = 0; i < regions.Count; i++) DrawRegion(frame, regions[i], transform, viewport);
    }

    public void Dispose()
    {
        _picture?.Dispose();
        _white?.Dispose();
    }

    // The kept sprites onto the picture, before anything of the frame is drawn.
    void Bake(Matrix transform, Viewport viewport)
    {
        if (_picture is null || _picture.Width != viewport.Width || _picture.Height != viewport.Height)
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(_device, viewport.Width, viewport.Height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        _offscreen.Enter(_picture, XColor.Black);
        _pass.Draw(_plan.Kept, transform);
        _offscreen.Leave();
        Bakes++;
    }

    // Everything that meets the region, drawn again from the bottom and cut to it, over black unless the
    // bottom sprite hides all of it.
    void DrawRegion(FrameSprites frame, in QuadBox region, Matrix transform, Viewport viewport)
    {
        var left = (int)Math.Clamp(MathF.Floor(region.Left * transform.M11), 0, viewport.Width);
        var top = (int)Math.Clamp(MathF.Floor(region.Top * transform.M22), 0, viewport.Height);
        var right = (int)Math.Clamp(MathF.Ceiling(region.Right * transform.M11), 0, viewport.Width);
        var bottom = (int)Math.Clamp(MathF.Ceiling(region.Bottom * transform.M22), 0, viewport.Height);
        if (right <= left || bottom <= top) return;
        _device.ScissorRectangle = new XRectangle(viewport.X + left, viewport.Y + top, right - left, bottom - top);
        var cut = new QuadBox(left / transform.M11, top / transform.M22, right / transform.M11, bottom / transform.M22);
        if (!Hidden(frame, cut)) Blacken(left, top, right - left, bottom - top);
        _pass.DrawCut(frame.Quads, frame.Boxes, cut, transform);
    }

    // Whether the first sprite meeting the box is opaque, unturned and covers it.
    static bool Hidden(FrameSprites frame, in QuadBox box)
    {
        var quads = frame.Quads;
        var boxes = frame.Boxes;
        for (var i = 0; i < quads.Length; i++)
        {
            if (!boxes[i].Overlaps(box)) continue;
            ref readonly var q = ref quads[i];
            if (!q.Opaque || q.Rotation != 0) return false;
            var x = q.Position.X - q.Origin.X * q.Scale.X;
            var y = q.Position.Y - q.Origin.Y * q.Scale.Y;
            return x <= box.Left && y <= box.Top && x + q.Source.Width * q.Scale.X >= box.Right && y + q.Source.Height * q.Scale.Y >= box.Bottom;
        }
        return false;
    }

    void Blacken(int x, int y, int width, int height)
    {
        if (_white is null)
        {
            _white = new Texture2D(_device, 1, 1);
            _white.SetData([XColor.White]);
        }
        var batch = _pass.Batch;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_white, new XRectangle(x, y, width, height), XColor.Black);
        batch.End();
    }

    // The picture has the viewport's size: texel for pixel, nothing to filter or blend.
    void Show()
    {
        var batch = _pass.Batch;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(_picture!, XVector2.Zero, XColor.White);
        batch.End();
    }
}
