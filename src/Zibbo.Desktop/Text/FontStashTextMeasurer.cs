using FontStashSharp;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Measures text with the same fonts the window draws it with, so the engine's wrapping and
/// shrinking match the picture. Sizes are rounded to whole pixels for the glyph cache and the
/// remainder is applied as a scale, both here and when drawing.
public sealed class FontStashTextMeasurer : ITextMeasurer
{
    const int MinPixels = 4;
    const int MaxPixels = 256;

    public FontStashTextMeasurer(FontSystem fonts) => Fonts = fonts;

    public FontSystem Fonts { get; }

    public float Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || !(fontSize > 0)) return 0;
        var font = FontFor(fontSize, out var scale);
        return font.MeasureString(text).X * scale;
    }

    public float LineHeight(float fontSize)
    {
        if (!(fontSize > 0)) return 0;
        var font = FontFor(fontSize, out var scale);
        return font.LineHeight * scale;
    }

    /// The cached font nearest the size, and the scale that brings it to the exact size.
    public DynamicSpriteFont FontFor(float fontSize, out float scale)
    {
        var pixels = Math.Clamp((int)MathF.Round(Math.Clamp(fontSize, MinPixels, MaxPixels)), MinPixels, MaxPixels);
        scale = fontSize / pixels;
        return Fonts.GetFont(pixels);
    }
}
