using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Zibbo.Desktop;

/// Draws into a picture of its own before the frame's pass, then gives the frame's target back as it
/// was. Nothing of the frame is drawn there yet, and going back to the window may clear it, so it is
/// cleared black again, as the frame began.
public sealed class OffscreenPass
{
    readonly GraphicsDevice _device;
    readonly RenderTargetBinding[] _outer = new RenderTargetBinding[4];
    int _outerCount;
    Viewport _viewport;

    public OffscreenPass(GraphicsDevice device) => _device = device;

    /// Switches to the picture, cleared to the colour.
    public void Enter(RenderTarget2D picture, XColor clear)
    {
        _viewport = _device.Viewport;
        _outerCount = _device.RenderTargetCount;
        if (_outerCount > 0) _device.GetRenderTargets(_outer);
        _device.SetRenderTarget(picture);
        _device.Clear(clear);
    }

    public void Leave()
    {
        if (_outerCount > 0) _device.SetRenderTargets(_outer.AsSpan(0, _outerCount).ToArray());
        else _device.SetRenderTarget(null);
        _device.Clear(XColor.Black);
        _device.Viewport = _viewport;
    }
}
