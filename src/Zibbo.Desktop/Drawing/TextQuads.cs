using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// The font system draws a line's glyphs through this, into the frame's sprites.
public sealed class TextQuads : IFontStashRenderer
{
    readonly FrameSprites _frame;

    public TextQuads(FrameSprites frame, GraphicsDevice device)
    {
        _frame = frame;
        GraphicsDevice = device;
    }

    /// The font system makes its glyph pages on it.
    public GraphicsDevice GraphicsDevice { get; }

    public void Draw(Texture2D texture, XVector2 pos, XRectangle? src, XColor color, float rotation, XVector2 scale, float depth)
    {
        var source = src ?? new XRectangle(0, 0, texture.Width, texture.Height);
        _frame.Add(new SpriteQuad(texture, source, pos, rotation, XVector2.Zero, scale, SpriteEffects.None, color, Opaque: false));
    }
}
