using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// What the item drawers share: the batch, textures, fonts and the world-to-canvas mapping
/// (canvasX = x * 192 + 540, canvasY = 960 - y * 192).
public sealed class DrawContext
{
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

    public XVector2 ToCanvas(System.Numerics.Vector3 world) =>
        new(world.X * Camera.PixelsPerUnit + Camera.CanvasWidth / 2, Camera.CanvasHeight / 2 - world.Y * Camera.PixelsPerUnit);

    public XVector2 ToCanvas(System.Numerics.Vector2 world) => ToCanvas(new System.Numerics.Vector3(world, 0));

    /// The engine's straight-alpha colour times an alpha, premultiplied for the batch's blending.
    public XColor Tint(Color color, float alpha)
    {
        var a = Math.Clamp(color.A * alpha, 0f, 1f);
        return new XColor(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }

    public XRectangle Source(Sprite sprite) => new(sprite.X, sprite.Y, sprite.Width, sprite.Height);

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
        Batch.Draw(Textures.Get(sprite.Texture), at, Source(sprite), color, rotation, new XVector2(ox, oy),
            new XVector2(MathF.Abs(scaleX), MathF.Abs(scaleY)), effects, 0);
    }

    /// A texture region stretched over a canvas rectangle.
    public void DrawStretched(Texture2D texture, XRectangle source, float x, float y, float width, float height, XColor color)
    {
        if (source.Width <= 0 || source.Height <= 0 || width <= 0 || height <= 0) return;
        Batch.Draw(texture, new XVector2(x, y), source, color, 0, XVector2.Zero,
            new XVector2(width / source.Width, height / source.Height), SpriteEffects.None, 0);
    }
}
