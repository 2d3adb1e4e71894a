using Zibbo.Engine;

namespace Zibbo.Game;

/// The language screen: each language's name in its own script, one under the other. It opens over
/// the pause screen and covers its panel. The game marks the current language.
public static class LanguageScreenBuilder
{
    /// In the order of the languages, 0 English to 7 Russian.
    public static readonly string[] Names = ["English", "Tiếng Việt", "한국어", "简体中文", "日本語", "Français", "Español", "Русский"];

    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvLanguage", canvas, 860, 1180, out var panel);
        // Child 1 of the screen (the panel) holds the title (child 0) and the eight language buttons (1 to 8).
        ui.Ribbon(panel, TypeText.Language);
        var buttons = new List<Button>();
        for (var k = 0; k < Names.Length; k++)
        {
            var b = ui.Button($"lang{k}", panel, "ui/btn_lang_normal", 0, 424 - k * 126, 580, 108, nameof(s.ButtonLanguageChange), s.ButtonLanguageChange, k);
            var name = ui.Label("label", b.GameObject, Names[k], 0, 4, 500, 76, 46, Palette.Ink);
            name.Wrap = false;
            buttons.Add(b);
        }
        var close = ui.CloseButton(panel, nameof(s.ButtonLaguageClose), s.ButtonLaguageClose);
        s.cvLanguage = root;
        return new BuiltScreen(root, close, () => buttons[Math.Clamp(s.typeLanguage, 0, buttons.Count - 1)]);
    }
}
