using Zibbo.Engine;

namespace Zibbo.Game;

/// The pause screen: the logo over the panel, then replay, language, the music and sound switches,
/// the shop and the social button, each with its icon.
public static class PauseScreenBuilder
{
    const float ButtonW = 600, ButtonH = 112, Step = 128;

    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvPause", canvas, 820, 1100, out var panel);
        var logo = ui.Picture("logo", panel, "ui/logo", 0, 566, 560, 208);
        ScreenAnimations.AddBob(logo.GameObject, 10, 2.4f);
        // It stands out of the panel: the popups opened over this one hide it (the interface wires them).
        logo.GameObject.AddComponent<HiddenUnder>();
        ui.Ribbon(panel, TypeText.Pause, 560, y: 384);

        var y = 240f;
        Coloured(ui, panel, "btnReplay", "ui/btn_blue", y, nameof(s.ButtonPause0Replay), s.ButtonPause0Replay, TypeText.Replay, "ui/icon_replay");
        Coloured(ui, panel, "btnLanguage", "ui/btn_blue", y -= Step, nameof(s.ButtonPause1Language), s.ButtonPause1Language, TypeText.Language, "ui/icon_language");
        (s.btnMusic, s.iconMusic) = Switch(ui, panel, "btnMusic", y -= Step, nameof(s.ButtonPause2Music), s.ButtonPause2Music, "TxtMusic", TypeText.Music, "ui/icon_music_on");
        (s.btnSound, s.iconSound) = Switch(ui, panel, "btnSound", y -= Step, nameof(s.ButtonPause3Sound), s.ButtonPause3Sound, "TxtSound", TypeText.Sound, "ui/icon_sound_on");
        Coloured(ui, panel, "btnShop", "ui/btn_orange", y -= Step, nameof(s.ButtonPause5Shop), s.ButtonPause5Shop, TypeText.Shop, "ui/icon_shop");
        Coloured(ui, panel, "btnSocial", "ui/btn_purple", y -= Step, nameof(s.ButtonPause4Facebook), s.ButtonPause4Facebook, TypeText.LoginToGet, "ui/icon_social");

        var close = ui.CloseButton(panel, nameof(s.ButtonPauseClose), s.ButtonPauseClose);
        s.cvPause = root;
        return new BuiltScreen(root, close, () => close);
    }

    static void Coloured(UiFactory ui, GameObject panel, string name, string sprite, float y, string handler, Action click, TypeText text, string icon)
    {
        var button = ui.Button(name, panel, sprite, 0, y, ButtonW, ButtonH, handler, click);
        ui.Caption(button, text, 44, icon);
    }

    /// A switch on a light button, dark text: the game swaps its background and icon for on and off
    /// and appends the on/off word to the label named for it.
    static (Image Background, Image Icon) Switch(UiFactory ui, GameObject panel, string name, float y, string handler, Action click,
        string labelName, TypeText text, string icon)
    {
        var button = ui.Button(name, panel, "ui/btn_lang_normal", 0, y, ButtonW, ButtonH, handler, click);
        var iconImage = ui.Picture("icon", button.GameObject, icon, -ButtonW / 2 + 70, 2, 72, 72);
        iconImage.Color = Palette.Ink;
        ui.Text(labelName, button.GameObject, text, 36, 4, ButtonW - 190, ButtonH - 24, 44, Palette.Ink);
        return (button.GameObject.GetComponent<Image>()!, iconImage);
    }
}
