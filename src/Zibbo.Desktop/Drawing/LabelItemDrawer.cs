using FontStashSharp;
using Zibbo.Engine;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zibbo.Desktop;

/// A label's laid-out lines in its rectangle: aligned left, centre or right, stacked and centred
/// vertically, with an optional outline drawn as offset copies underneath.
public sealed class LabelItemDrawer
{
    const float Diagonal = 0.70710677f;

    readonly DrawContext _context;
    readonly XVector2[] _outlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    public LabelItemDrawer(DrawContext context) => _context = context;

    public void Draw(Label label, float alpha)
    {
        var fonts = _context.Fonts;
        if (fonts is null) return;
        var color = DrawContext.Tint(label.Color, alpha);
        if (color.A == 0) return;
        var lines = label.Lines;
        var widths = label.LineWidths;
        var size = label.FittedFontSize;
        if (lines.Count == 0 || !(size > 0)) return;

        var obj = label.GameObject;
        var scale = obj.WorldScale;
        var kx = MathF.Abs(scale.X) * _context.PixelsPerUnit;
        var ky = MathF.Abs(scale.Y) * _context.PixelsPerUnit;
        if (!(kx > 0 && ky > 0)) return;

        // Glyphs are cached at the label's own size; the element's scale (a popup growing in) is applied
        // when drawing, so an animation doesn't rasterise a new font every frame.
        var font = fonts.FontFor(size, out var fit);
        var glyphScale = new XVector2(fit * kx, fit * ky);
        var centre = _context.ToCanvas(obj.WorldPosition);
        var width = MathF.Abs(label.Size.X) * kx;
        var left = centre.X - width / 2;
        var lineHeight = font.LineHeight * glyphScale.Y;
        var y = centre.Y - lines.Count * lineHeight / 2;

        var outlined = label.OutlineWidth > 0 && label.OutlineColor.A > 0;
        var outlineColor = outlined ? DrawContext.Tint(label.OutlineColor, alpha) : default;
        var outline = new XVector2(label.OutlineWidth * kx, label.OutlineWidth * ky);

        for (var i = 0; i < lines.Count; i++, y += lineHeight)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var lineWidth = widths[i] * kx;
            var x = label.Alignment switch
            {
                TextAlign.Left => left,
                TextAlign.Right => left + width - lineWidth,
                _ => centre.X - lineWidth / 2,
            };
            var at = new XVector2(x, y);
            if (outlined)
                foreach (var offset in _outlineOffsets)
                    font.DrawText(_context.Text, line, at + offset * outline, outlineColor, 0, XVector2.Zero, glyphScale);
            font.DrawText(_context.Text, line, at, color, 0, XVector2.Zero, glyphScale);
        }
    }
}
