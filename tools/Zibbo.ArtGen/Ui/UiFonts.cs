using SkiaSharp;

namespace Zibbo.ArtGen;

/// The one font the interface pictures use (for digits only): DejaVu Sans Bold from Debian's fonts-dejavu-core.
static class UiFonts
{
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    static SKTypeface? _bold;

    public static SKTypeface Bold => _bold ??= Load();

    /// Fails early with a readable message rather than silently drawing digits in a fallback font.
    public static void Require() => _ = Bold;

    static SKTypeface Load()
    {
        if (!File.Exists(BoldPath))
            throw new InvalidOperationException($"Font {BoldPath} is missing: install the Debian package fonts-dejavu-core.");
        return SKTypeface.FromFile(BoldPath)
            ?? throw new InvalidOperationException($"Font {BoldPath} could not be read: reinstall fonts-dejavu-core.");
    }

    /// Draws bold digits centred on (cx, cy) with a thick outline and a top-lit fill.
    public static void DrawOutlined(SKCanvas c, string text, float cx, float cy, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Bold, size) { Embolden = false, Subpixel = true };
        using var path = font.GetTextPath(text, new SKPoint(0, 0));
        var b = path.TightBounds;
        path.Offset(cx - b.MidX, cy - b.MidY);
        b = path.TightBounds;
        UiGfx.Shadow(c, path, 0, outlineWidth * 0.5f, 1.5f, UiGfx.Darker(outline, 0.4f).WithAlpha(150));
        using (var edge = UiGfx.Stroke(outline, outlineWidth)) c.DrawPath(path, edge);
        using (var fill = UiGfx.Vertical(b.Top, b.Bottom, top, bottom)) c.DrawPath(path, fill);
    }
}
