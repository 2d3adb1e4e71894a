/*
 * Turns an image's world position, size and scale into a canvas rectangle centred on its object,
 * then has the context draw it in one stretched piece, or in up to nine when a border applies.
 */
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// An interface image over its rectangle: stretched, nine-sliced when the sprite has a border, or
/// fitted inside keeping its proportions.
public sealed class ImageItemDrawer
{
    readonly DrawContext _context;
    /// <summary>
    /// Scratch space overwritten by each sliced draw; only the first n entries belong to the
    /// current image.
    /// </summary>
    readonly SlicePatch[] _patches = new SlicePatch[NineSlice.MaxPatches];

    public ImageItemDrawer(DrawContext context) => _context = context;

    public void Draw(Image image, float alpha)
    {
        var sprite = image.Sprite;
        if (sprite is null || sprite.Width <= 0 || sprite.Height <= 0) return;
        var color = DrawContext.Tint(image.Color, alpha);
        if (color.A == 0) return;
        var obj = image.GameObject;
        var scale = obj.WorldScale;
        var kx = MathF.Abs(scale.X) * _context.PixelsPerUnit;
        var ky = MathF.Abs(scale.Y) * _context.PixelsPerUnit;
        var w = MathF.Abs(image.Size.X) * kx;
        var h = MathF.Abs(image.Size.Y) * ky;
        // Negated so that a NaN size returns here too, as well as zero.
        if (!(w > 0 && h > 0)) return;
        var centre = _context.ToCanvas(obj.WorldPosition);
        var x = centre.X - w / 2;
        var y = centre.Y - h / 2;
        var region = _context.Textures.Get(sprite.Texture);
        var source = region.Source(sprite);

        // Tested before the border, so an image that keeps its proportions is not sliced.
        if (image.PreserveAspect)
        {
            var aspect = (float)sprite.Width / sprite.Height;
            // A 200 x 100 sprite (aspect 2) in a 300 x 100 rectangle: 3 > 2, so w becomes 200 and
            // x moves right by 50.
            if (w / h > aspect) { var fitted = h * aspect; x += (w - fitted) / 2; w = fitted; }
            else { var fitted = w / aspect; y += (h - fitted) / 2; h = fitted; }
        }
        else if (!sprite.Border.IsEmpty)
        {
            var n = NineSlice.Layout(x, y, w, h, source, sprite.Border, kx, ky, _patches);
            for (var i = 0; i < n; i++)
            {
                var p = _patches[i];
                _context.DrawStretched(region, p.Source, p.X, p.Y, p.Width, p.Height, color);
            }
            return;
        }
        _context.DrawStretched(region, source, x, y, w, h, color);
    }
}
