/*
 * Renders coin-shaped buttons and bare switch glyphs into bitmaps and saves them under ui/icon_
 * names. Generate walks two tables that pair a name with a glyph-drawing delegate: coins go
 * through RoundButton, which makes the bitmap and lets DrawRound paint it, while switches call
 * UiGlyphs.Draw directly. DrawRound takes a canvas and a centre, so a coin can also be painted
 * into a larger picture.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Round icon buttons (white glyph on a coloured coin) and the glyph-only switch icons.
static class UiIcons
{
    public static void Generate(ArtContext ctx)
    {
        (string Name, UiStyle Style, Action<SKCanvas, UiInk> Glyph)[] round =
        [
            ("pause", UiStyle.Blue, UiGlyphs.Pause),
            ("leaderboard", UiStyle.Purple, UiGlyphs.Trophy),
            ("map", UiStyle.Teal, UiGlyphs.Map),
            ("collection", UiStyle.Pink, UiGlyphs.Cards),
            ("shop", UiStyle.Orange, UiGlyphs.Bag),
            ("social", UiStyle.Sky, UiGlyphs.People),
            ("share", UiStyle.Teal, UiGlyphs.Share),
            ("rate", UiStyle.Gold, UiGlyphs.Star),
            ("replay", UiStyle.Green, UiGlyphs.Replay),
            ("language", UiStyle.Indigo, UiGlyphs.Globe),
            ("play", UiStyle.Green, UiGlyphs.Play),
        ];
        foreach (var (name, style, glyph) in round)
        {
            using var bitmap = RoundButton(140, style, glyph, 0.5f);
            ctx.Save("ui/icon_" + name, bitmap);
        }
        using (var close = RoundButton(100, UiStyle.Red, UiGlyphs.Close, 0.48f)) ctx.Save("ui/icon_close", close);

        (string Name, Action<SKCanvas, UiInk> Glyph)[] switches =
        [
            ("music_on", UiGlyphs.Notes), ("music_off", UiGlyphs.NotesOff),
            ("sound_on", UiGlyphs.Speaker), ("sound_off", UiGlyphs.SpeakerOff),
        ];
        foreach (var (name, glyph) in switches)
        {
            using var bitmap = UiGfx.NewBitmap(96, 96);
            using var c = new SKCanvas(bitmap);
            UiGlyphs.Draw(c, glyph, 48, 46, 80, new SKColor(20, 30, 70, 130), 3, 2.2f);
            ctx.Save("ui/icon_" + name, bitmap);
        }
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas is released here.
    /// </summary>
    public static SKBitmap RoundButton(int size, UiStyle style, Action<SKCanvas, UiInk> glyph, float glyphScale)
    {
        var bitmap = UiGfx.NewBitmap(size, size);
        using var c = new SKCanvas(bitmap);
        DrawRound(c, size / 2f, size / 2f, size, style, glyph, glyphScale);
        return bitmap;
    }

    public static void DrawRound(SKCanvas c, float cx, float cy, float size, UiStyle style, Action<SKCanvas, UiInk> glyph, float glyphScale)
    {
        // Measurements are set for a 140 px coin and scaled by k, so proportions hold at other
        // sizes: 140 gives radius 64 and lip 9, 100 gives about 45.7 and 6.4.
        var k = size / 140f;
        var radius = size / 2f - 6 * k;
        var lip = 9 * k;
        UiPressable.Round(c, cx, cy - 2 * k, radius, style, lip, 3.5f * k);
        // The glyph rises by half the lip on top of the coin's own 2 * k shift.
        UiGlyphs.Draw(c, glyph, cx, cy - 2 * k - lip / 2f, size * glyphScale, UiGfx.Darker(style.Lip, 0.25f).WithAlpha(200), 3.5f * k, 0.8f * k);
    }
}
