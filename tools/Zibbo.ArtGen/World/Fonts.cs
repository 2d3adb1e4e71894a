/*
 * Loads the typeface from a fixed system path on first use and keeps it for later callers,
 * stopping with an exception that names the package if the file is missing or unreadable.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// The bold face for block numbers, from the fonts-dejavu-core package.
static class Fonts
{
    const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    static SKTypeface? _bold;

    public static SKTypeface Bold => _bold ??= Load(BoldPath);

    static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"font {path} is missing: install it with 'apt-get install fonts-dejavu-core'", path);
        return SKTypeface.FromFile(path)
            ?? throw new InvalidDataException($"font {path} could not be read; reinstall fonts-dejavu-core");
    }
}
