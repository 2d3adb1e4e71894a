using FontStashSharp;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Builds the font system from the bundled faces: the Latin, Vietnamese and Cyrillic face first,
/// the CJK and Hangul face as its fallback. A missing or broken face is logged and left out; with
/// none at all there is no font system and the window draws no text.
public sealed class FontLoader
{
    public IReadOnlyList<string> Faces { get; } = ["ZibboSans.ttf", "ZibboCJK.ttf"];

    public FontSystem? Load(string fontsFolder, ILog log)
    {
        // 1024 holds the glyphs a screen shows; more pages are made if need be, and a bigger one costs its
        // whole area in memory at once.
        var system = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        var loaded = 0;
        foreach (var face in Faces)
        {
            var path = Path.Combine(fontsFolder, face);
            try
            {
                system.AddFont(File.ReadAllBytes(path));
                loaded++;
            }
            catch (Exception e)
            {
                log.Error($"Font {path} can't be loaded ({e.Message}); its characters won't show.");
            }
        }
        if (loaded > 0) return system;
        system.Dispose();
        log.Error("No font could be loaded: text is not drawn and its layout is estimated.");
        return null;
    }
}
