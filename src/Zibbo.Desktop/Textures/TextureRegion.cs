using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zibbo.Desktop;

/// Where an engine picture's texels are on the GPU: a texture (an atlas page or its own) and the
/// offset of the picture's top-left corner in it.
public sealed class TextureRegion
{
    public TextureRegion(Texture2D texture, int offsetX, int offsetY, bool opaque)
    {
        Texture = texture;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Opaque = opaque;
    }

    public Texture2D Texture { get; }
    public int OffsetX { get; }
    public int OffsetY { get; }

    /// No texel of the picture (nor of the padding round it) lets anything show through.
    public bool Opaque { get; }

    /// A sprite's rectangle (relative to its own picture) on this texture.
    public XRectangle Source(Sprite sprite) => new(sprite.X + OffsetX, sprite.Y + OffsetY, sprite.Width, sprite.Height);
}
