/*
 * Holds four paints that live as long as the ink and are handed out by reference, so glyph code
 * can draw without creating its own. Stroke and CutStroke change a shared paint before returning
 * it, so a returned stroke keeps its width only until the next call of the same method. Callers
 * must not dispose what they receive; Dispose releases all four.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Paints for drawing a flat glyph inside a layer: solid ink, and "cut" ink that erases back to transparent.
sealed class UiInk : IDisposable
{
    readonly SKPaint _fill;
    readonly SKPaint _cut;
    readonly SKPaint _stroke;
    readonly SKPaint _cutStroke;

    public UiInk(SKColor color)
    {
        _fill = UiGfx.Fill(color);
        _cut = UiGfx.Fill(SKColors.Black);
        // Clear mode ignores the source colour, so the black is arbitrary; it wipes whatever the
        // current layer holds, which is why glyphs need a layer of their own.
        _cut.BlendMode = SKBlendMode.Clear;
        _stroke = UiGfx.Stroke(color, 1);
        _cutStroke = UiGfx.Stroke(SKColors.Black, 1);
        _cutStroke.BlendMode = SKBlendMode.Clear;
    }

    public SKPaint Fill => _fill;
    public SKPaint Cut => _cut;

    public SKPaint Stroke(float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        _stroke.StrokeWidth = width;
        _stroke.StrokeCap = cap;
        return _stroke;
    }

    public SKPaint CutStroke(float width)
    {
        _cutStroke.StrokeWidth = width;
        return _cutStroke;
    }

    public void Dispose()
    {
        _fill.Dispose();
        _cut.Dispose();
        _stroke.Dispose();
        _cutStroke.Dispose();
    }
}
