/*
 * Draws the stretchable button backgrounds and hands them to the art context, all with the same
 * border. Generate runs Button for six plain colours, then LangButton for the normal, selected and
 * off states, and disposes each bitmap once it is saved. Both painters return a bitmap that the
 * caller owns, and both leave the button shape itself to UiPressable.Rect, so a change there shows
 * in all nine pictures.
 */
using SkiaSharp;

namespace Zibbo.ArtGen;

/// Stretchable text buttons and the language/switch button backgrounds.
static class UiButtons
{
    public static void Generate(ArtContext ctx)
    {
        (string Name, UiStyle Style)[] buttons =
        [
            ("green", UiStyle.Green), ("blue", UiStyle.Blue), ("orange", UiStyle.Orange),
            ("red", UiStyle.Red), ("purple", UiStyle.Purple), ("grey", UiStyle.Grey),
        ];
        foreach (var (name, style) in buttons)
        {
            using var bitmap = Button(style);
            ctx.Save("ui/btn_" + name, bitmap, border: [48, 40, 48, 48]);
        }

        using (var normal = LangButton(UiStyle.Sky, selected: false)) ctx.Save("ui/btn_lang_normal", normal, border: [48, 40, 48, 48]);
        using (var selected = LangButton(UiStyle.Gold, selected: true)) ctx.Save("ui/btn_lang_selected", selected, border: [48, 40, 48, 48]);
        using (var off = LangButton(Faded(UiStyle.Grey), selected: false)) ctx.Save("ui/btn_lang_off", off, border: [48, 40, 48, 48]);
    }

    static SKBitmap Button(UiStyle style)
    {
        var bitmap = UiGfx.NewBitmap(220, 110);
        using var c = new SKCanvas(bitmap);
        UiPressable.Rect(c, new SKRect(6, 4, 214, 104), 30, style, 10);
        return bitmap;
    }

    static SKBitmap LangButton(UiStyle style, bool selected)
    {
        var bitmap = UiGfx.NewBitmap(300, 100);
        using var c = new SKCanvas(bitmap);
        // The margin of 10 at the sides, 8 above and 10 below leaves room for the glow and ring of
        // the selected state.
        var body = new SKRect(10, 8, 290, 90);
        if (selected)
        {
            // The ring is the body grown by 3, and its radius 31 = 28 + 3 keeps the corners
            // concentric. It must be drawn before the button, which then covers its middle and
            // leaves a white rim.
            using var glow = UiGfx.RoundRect(new SKRect(body.Left - 3, body.Top - 3, body.Right + 3, body.Bottom + 3), 31);
            UiGfx.Glow(c, glow, 5, UiGfx.Hex(0xFFC400));
            UiGfx.Glow(c, glow, 3, UiGfx.Hex(0xFFF08A));
            using var ring = UiGfx.Fill(SKColors.White);
            c.DrawPath(glow, ring);
            body = UiPressable.Inset(body, 1f);
        }
        UiPressable.Rect(c, body, 28, style, 9, 3, shadow: !selected);
        return bitmap;
    }

    // "Off" reads as switched off: flatter and lighter than the plain grey button.
    static UiStyle Faded(UiStyle s) => new(UiGfx.Lighter(s.Light, 0.3f), UiGfx.Lighter(s.Face, 0.3f), UiGfx.Lighter(s.Lip, 0.25f), UiGfx.Lighter(s.Outline, 0.25f));
}
