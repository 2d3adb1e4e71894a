/*
 * Draws a sprite unturned at its object's canvas position, skipping it when there is no sprite or
 * the tint's alpha is zero.
 */
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// A sprite renderer's sprite at its object's place and scale.
public sealed class SpriteItemDrawer
{
    readonly DrawContext _context;

    public SpriteItemDrawer(DrawContext context) => _context = context;

    public void Draw(SpriteRenderer renderer, float alpha)
    {
        var sprite = renderer.Sprite;
        if (sprite is null) return;
        var color = DrawContext.Tint(renderer.Color, alpha);
        if (color.A == 0) return;
        var obj = renderer.GameObject;
        var scale = obj.WorldScale;
        // Canvas pixels per sprite pixel at scale 1: 50 over 100 gives 0.5.
        var k = _context.PixelsPerUnit / sprite.PixelsPerUnit;
        _context.DrawSprite(sprite, _context.ToCanvas(obj.WorldPosition), 0, scale.X * k, scale.Y * k, renderer.FlipX, color);
    }
}
