using Matrix = Microsoft.Xna.Framework.Matrix;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// What the item drawers share: the frame's sprites, textures, fonts and the camera's world-to-canvas
/// mapping. Drawers add sprites to the frame; they are drawn once the whole frame is known. Large
/// pictures that hide everything under them are marked to be drawn without blending (the same
/// texels, at a fraction of a software renderer's cost).
public sealed class DrawContext
{
    /// A quarter of the canvas: smaller pictures aren't worth ending the batch for.
    const float OpaqueMinArea = (float)CanvasSize.Width * CanvasSize.Height / 4;

    public DrawContext(GraphicsDevice device, TextureCache textures, FontStashTextMeasurer? fonts, Camera camera)
    {
        Text = new TextQuads(Frame, device);
        Textures = textures;
        Fonts = fonts;
        Camera = camera;
    }

    /// The sprites drawn so far this frame, in order.
    public FrameSprites Frame { get; } = new();

    /// Where labels draw their glyphs: into the frame, blended.
    public TextQuads Text { get; }

    public TextureCache Textures { get; }

    /// Null when no font could be loaded; text is then not drawn.
    public FontStashTextMeasurer? Fonts { get; }
    public Camera Camera { get; }
    public float PixelsPerUnit => Camera.PixelsPerUnit;

    /// Starts a frame with no sprites.
    public void Begin() => Frame.Clear();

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
        var opaque = Hides(region, color, sprite.Width * sx * sprite.Height * sy);
        Frame.Add(new SpriteQuad(region.Texture, region.Source(sprite), at, rotation, new XVector2(ox, oy), new XVector2(sx, sy), effects, color, opaque));
    }

    /// A texture region stretched over a canvas rectangle.
    public void DrawStretched(TextureRegion region, XRectangle source, float x, float y, float width, float height, XColor color)
    {
        if (source.Width <= 0 || source.Height <= 0 || width <= 0 || height <= 0) return;
        Frame.Add(new SpriteQuad(region.Texture, source, new XVector2(x, y), 0, XVector2.Zero,
            new XVector2(width / source.Width, height / source.Height), SpriteEffects.None, color, Hides(region, color, width * height)));
    }

    static bool Hides(TextureRegion region, XColor color, float area) => region.Opaque && color.A == 255 && area >= OpaqueMinArea;
}
