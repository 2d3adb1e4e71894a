using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Matrix = Microsoft.Xna.Framework.Matrix;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// The blocks' soft effects under them (their glows and rays), when many are on the board: drawn
/// together into a picture at half the target's resolution, then laid on in one pass over the box
/// they cover. A crowded board overlaps its effects several times over; at half the resolution they
/// fill a quarter of the pixels, and soft pictures look the same. With few of them the extra pass
/// would cost more than it saves, and they are drawn as before.
public sealed class SoftEffects : IDisposable
{
    public const int Divisor = 2;

    /// From this many blocks' effects in the run, they stand still in their own pose: sixteen swaying,
    /// pulsing glows over one another read as one glow, and standing still they join the still picture.
    public const int RestingCount = 6;

    readonly GraphicsDevice _device;
    readonly OffscreenPass _pass;
    RenderTarget2D? _picture;

    public SoftEffects(GraphicsDevice device)
    {
        _device = device;
        _pass = new OffscreenPass(device);
    }

    /// The first run of two or more effect underlays side by side in the drawing order (every
    /// block's effects are drawn under all blocks, so a board's are one run); (-1, -1) when none.
    public static (int Start, int End) Run(IReadOnlyList<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind != DrawKind.SkeletonUnderlay) continue;
            var end = i;
            while (end < items.Count && items[end].Kind == DrawKind.SkeletonUnderlay) end++;
            if (end - i >= 2) return (i, end);
            i = end;
        }
        return (-1, -1);
    }

    /// Drawing softly pays when a 1/Divisor² share of the pictures' area and the pass over their box
    /// come to at most half of drawing them as they are (canvas pixels).
    public static bool Pays(float area, float box) => area > 0 && area / (Divisor * Divisor) + box <= area / 2;

    /// Switches to the soft picture, cleared; false when there is no target to match (minimised).
    /// softTransform maps the canvas onto it.
    public bool Begin(Matrix transform, out Matrix softTransform)
    {
        softTransform = transform;
        var viewport = _device.Viewport;
        if (viewport.Width < Divisor || viewport.Height < Divisor) return false;
        var w = viewport.Width / Divisor;
        var h = viewport.Height / Divisor;
        if (_picture is null || _picture.Width != w || _picture.Height != h)
        {
            _picture?.Dispose();
            _picture = new RenderTarget2D(_device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        _pass.Enter(_picture, XColor.Transparent);
        softTransform = transform * Matrix.CreateScale(w / (float)viewport.Width, h / (float)viewport.Height, 1);
        return true;
    }

    /// Gives the frame's target back as it was.
    public void End() => _pass.Leave();

    /// The sprite that lays the soft picture over the canvas box it covers, blended; false when
    /// there is no picture or the box is off it. The picture is drawn anew every frame.
    public bool Composite(in QuadBox box, out SpriteQuad quad)
    {
        quad = default;
        if (_picture is null) return false;
        var kx = _picture.Width / (float)CanvasSize.Width;
        var ky = _picture.Height / (float)CanvasSize.Height;
        var left = (int)Math.Clamp(MathF.Floor(box.Left * kx), 0, _picture.Width);
        var top = (int)Math.Clamp(MathF.Floor(box.Top * ky), 0, _picture.Height);
        var right = (int)Math.Clamp(MathF.Ceiling(box.Right * kx), 0, _picture.Width);
        var bottom = (int)Math.Clamp(MathF.Ceiling(box.Bottom * ky), 0, _picture.Height);
        if (right <= left || bottom <= top) return false;
        quad = new SpriteQuad(_picture, new XRectangle(left, top, right - left, bottom - top), new XVector2(left / kx, top / ky), 0,
            XVector2.Zero, new XVector2(1 / kx, 1 / ky), SpriteEffects.None, XColor.White, Opaque: false, Live: true);
        return true;
    }

    public void Dispose() => _picture?.Dispose();
}
