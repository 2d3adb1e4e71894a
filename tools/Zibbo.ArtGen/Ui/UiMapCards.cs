using SkiaSharp;

namespace Zibbo.ArtGen;

/// The five map cards of the map-selection row: one rounded, white-framed card per theme.
static class UiMapCards
{
    public const int Width = 260, Height = 340;
    static readonly SKRect Card = new(5, 3, 255, 333);
    const float Radius = 30, Frame = 8;

    public static void Generate(ArtContext ctx)
    {
        Action<SKCanvas, float, float>[] scenes =
            [UiSceneAfrica.Draw, UiSceneOcean.Draw, UiSceneIceAge.Draw, UiSceneHalloween.Draw, UiSceneXmas.Draw];
        for (var i = 0; i < scenes.Length; i++)
        {
            using var bitmap = UiGfx.NewBitmap(Width, Height);
            using (var c = new SKCanvas(bitmap)) DrawCard(c, scenes[i]);
            ctx.Save($"ui/map_{i}", bitmap);
        }
    }

    /// Draws a whole card (frame and scene) in the 260x340 box; tutorials reuse it scaled down.
    public static void DrawCard(SKCanvas c, Action<SKCanvas, float, float> scene)
    {
        using var cardPath = UiGfx.RoundRect(Card, Radius);
        UiGfx.Shadow(c, cardPath, 0, 4, 3.5f, new SKColor(10, 20, 50, 110));
        using (var frame = UiGfx.Vertical(Card.Top, Card.Bottom, UiGfx.Hex(0xFFFFFF), UiGfx.Hex(0xF1F4FA), UiGfx.Hex(0xD5DEEC)))
            c.DrawPath(cardPath, frame);

        var inner = UiPressable.Inset(Card, Frame);
        using var innerPath = UiGfx.RoundRect(inner, Radius - Frame);
        c.Save();
        c.ClipPath(innerPath, antialias: true);
        c.Translate(inner.Left, inner.Top);
        scene(c, inner.Width, inner.Height);
        c.Restore();

        // Soft vignette at the bottom so a title drawn over it stays readable, then a glassy sheen on top.
        using (var shade = UiGfx.Vertical(inner.Bottom - 80, inner.Bottom, new SKColor(0, 0, 0, 0), new SKColor(0, 0, 20, 70)))
        {
            c.Save(); c.ClipPath(innerPath, antialias: true); c.DrawRect(inner, shade); c.Restore();
        }
        UiGfx.Gloss(c, innerPath, inner.Top, inner.Top + 70, 55);
        using (var edge = UiGfx.Stroke(new SKColor(0, 0, 0, 40), 2)) c.DrawPath(innerPath, edge);
        using (var outer = UiGfx.Stroke(UiGfx.Hex(0xAEB9CC), 1.5f)) c.DrawPath(cardPath, outer);
    }
}
