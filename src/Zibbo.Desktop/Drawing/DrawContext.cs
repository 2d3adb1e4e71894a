using Matrix = Microsoft.Xna.Framework.Matrix;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// What the item drawers share: the batch, textures, fonts and the camera's world-to-canvas mapping.
/// Large pictures that hide everything under them are drawn without blending (the same texels, at a
/// fraction of a software renderer's cost).
public sealed class DrawContext
{
    /// A quarter of the canvas: smaller pictures aren't worth ending the batch for.
    const float OpaqueMinArea = (float)CanvasSize.Width * CanvasSize.Height / 4;

    Matrix _transform = Matrix.Identity;
    bool _opaque;
    bool _measuring;
    float _measuredArea;
    QuadBox _measuredBox;

    public DrawContext(SpriteBatch batch, TextureCache textures, FontStashTextMeasurer? fonts, Camera camera)
    {
        Batch = batch;
        Textures = textures;
        Fonts = fonts;
        Camera = camera;
    }

    public SpriteBatch Batch { get; }
    public TextureCache Textures { get; }

    /// Null when no font could be loaded; text is then not drawn.
    public FontStashTextMeasurer? Fonts { get; }
    public Camera Camera { get; }
    public float PixelsPerUnit => Camera.PixelsPerUnit;

    /// Starts the frame's batch; transform maps canvas pixels to the target's.
    public void Begin(Matrix transform)
    {
        _transform = transform;
        _opaque = false;
        StartBatch();
    }

    public void End() => Batch.End();

    /// From now on, what is drawn is also measured: its pictures' summed canvas area and the box
    /// they cover together.
    public void Measure()
    {
        _measuring = true;
        _measuredArea = 0;
        _measuredBox = QuadBox.Nothing;
    }

    /// Ends the measuring, with what it found.
    public (float Area, QuadBox Box) Measured()
    {
        _measuring = false;
        return (_measuredArea, _measuredBox);
    }

    /// Text and anything else drawn straight on the batch blends.
    public void Blended() => UseOpaque(false);

    public XVector2 ToCanvas(System.Numerics.Vector3 world) => ToCanvas(new System.Numerics.Vector2(world.X, world.Y));

    public XVector2 ToCanvas(System.Numerics.Vector2 world)
    {
        var canvas = Camera.WorldToScreen(world);
        return new XVector2(canvas.X, canvas.Y);
    }

    /// The engine's straight-alpha colour times an alpha, premultiplied for the batch's blending.
    public static XColor Tint(Color color, float alpha)
    {
        var a = Math.Clamp(color.A * alpha, 0f, 1f);
        return new XColor(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }

    /// A sprite with its pivot at a canvas point; negative scales and FlipX mirror it about the pivot.
    public void DrawSprite(Sprite sprite, XVector2 at, float rotation, float scaleX, float scaleY, bool flipX, XColor color)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || scaleX == 0 || scaleY == 0) return;
        var flipH = flipX ^ (scaleX < 0);
        var flipV = scaleY < 0;
        var ox = sprite.PivotX * sprite.Width;
        var oy = sprite.PivotY * sprite.Height;
        var effects = SpriteEffects.None;
        if (flipH) { ox = sprite.Width - ox; effects |= SpriteEffects.FlipHorizontally; }
        if (flipV) { oy = sprite.Height - oy; effects |= SpriteEffects.FlipVertically; }
        var sx = MathF.Abs(scaleX);
        var sy = MathF.Abs(scaleY);
        var region = Textures.Get(sprite.Texture);
        UseOpaque(Hides(region, color, sprite.Width * sx * sprite.Height * sy));
        if (_measuring) Add(sprite.Width * sx * sprite.Height * sy, QuadBox.Of(at.X, at.Y, sprite.Width, sprite.Height, ox, oy, sx, sy, rotation));
        Batch.Draw(region.Texture, at, region.Source(sprite), color, rotation, new XVector2(ox, oy), new XVector2(sx, sy), effects, 0);
    }

    /// A texture region stretched over a canvas rectangle.
    public void DrawStretched(TextureRegion region, XRectangle source, float x, float y, float width, float height, XColor color)
    {
        if (source.Width <= 0 || source.Height <= 0 || width <= 0 || height <= 0) return;
        UseOpaque(Hides(region, color, width * height));
        if (_measuring) Add(width * height, new QuadBox(x, y, x + width, y + height));
        Batch.Draw(region.Texture, new XVector2(x, y), source, color, 0, XVector2.Zero,
            new XVector2(width / source.Width, height / source.Height), SpriteEffects.None, 0);
    }

    void Add(float area, in QuadBox box)
    {
        _measuredArea += area;
        _measuredBox = _measuredBox.Join(box);
    }

    static bool Hides(TextureRegion region, XColor color, float area) => region.Opaque && color.A == 255 && area >= OpaqueMinArea;

    void UseOpaque(bool opaque)
    {
        if (opaque == _opaque) return;
        Batch.End();
        _opaque = opaque;
        StartBatch();
    }

    void StartBatch() =>
        Batch.Begin(SpriteSortMode.Deferred, _opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone, null, _transform);
}
