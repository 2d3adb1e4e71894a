namespace Zibbo.Engine;

/// Measures text as the host's fonts will draw it.
public interface ITextMeasurer
{
    /// Width in pixels of one line of text at a font size.
    float Measure(string text, float fontSize);

    /// Height in pixels of one line at a font size.
    float LineHeight(float fontSize);
}

/// A measurer for hosts without fonts: wide for CJK and Hangul, narrower for other scripts.
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(string text, float fontSize)
    {
        var w = 0f;
        foreach (var ch in text) w += IsWide(ch) ? 1.0f : ch == ' ' ? 0.28f : 0.56f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.25f;

    static bool IsWide(char c) => c >= 0x1100 && (c <= 0x11FF || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60));
}
