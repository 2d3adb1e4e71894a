using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRectangle = Microsoft.Xna.Framework.Rectangle;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// One sprite batch call, kept so a frame can be held against the last and drawn in more than one
/// pass. Opaque ones hide what is under them and are drawn unblended. Live ones show a picture that
/// is drawn anew every frame, so they never count as unchanged.
public readonly record struct SpriteQuad(
    Texture2D Texture, XRectangle Source, XVector2 Position, float Rotation, XVector2 Origin, XVector2 Scale,
    SpriteEffects Effects, XColor Color, bool Opaque, bool Live = false)
{
    public QuadBox Box => QuadBox.Of(Position.X, Position.Y, Source.Width, Source.Height, Origin.X, Origin.Y, Scale.X, Scale.Y, Rotation);

    /// The canvas pixels the picture covers (before turning).
    public float Area => MathF.Abs(Source.Width * Scale.X * Source.Height * Scale.Y);

    public void Draw(SpriteBatch batch) => batch.Draw(Texture, Position, Source, Color, Rotation, Origin, Scale, Effects, 0);
}
