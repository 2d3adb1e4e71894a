using FontStashSharp;

namespace Zibbo.Desktop;

/// Puts the glyphs on the atlas page of the first pictures drawn, under them, so a label and the
/// plaque behind it are one texture and the batch needn't break between them. When the rows fill
/// up, the font system goes on to atlases of its own as before.
public sealed class GlyphSpace : IAtlasSpareTaker
{
    const int NodeCount = 256;

    readonly FontSystem _fonts;

    public GlyphSpace(FontSystem fonts) => _fonts = fonts;

    /// 256 rows of a 4096-wide page (or as many texels in more rows of a narrower one): the glyph
    /// atlas's own 1024 square in area, where the first screen's text takes 44 rows of 260 texels.
    public int Rows => 256;

    public void Take(AtlasSpare spare)
    {
        // Only before any glyph has been drawn: glyphs already on an atlas must stay where they are.
        if (_fonts.Atlases.Count > 0) return;
        var atlas = new FontAtlas(spare.Page.Width, spare.Page.Height, NodeCount, spare.Page);
        if (!atlas.AddSkylineLevel(0, 0, 0, spare.Page.Width, spare.Top)) return;
        _fonts.SetFontAtlas(atlas);
    }
}
