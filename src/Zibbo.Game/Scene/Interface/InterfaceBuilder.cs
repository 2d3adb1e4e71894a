using Zibbo.Engine;

namespace Zibbo.Game;

/// Builds the in-game interface and every popup, wires them into the state object, and gives the
/// popups to the Escape key. Popups are drawn in the order built, so one that opens over another
/// (language and shop over pause, the question over the selection) comes later.
public static class InterfaceBuilder
{
    /// Returns the popups' keyboard focus, which the board asks whether the keys are its own.
    public static PopupFocus Build(UiFactory ui, StaticScript s, GameObject hudCanvas, GameObject popupCanvas)
    {
        LoadSprites(ui.Content, s);
        var pause = HudBuilder.Build(ui, s, hudCanvas);
        var escape = popupCanvas.AddComponent(new EscapeKey
        {
            state = s, pauseButton = pause, levelupButton = s.objImgButtonItem[2].GetComponent<Button>()!,
        });
        BuiltScreen[] screens =
        [
            SelectMapBuilder.Build(ui, s, popupCanvas),
            CollectionBuilder.Build(ui, s, popupCanvas),
            AskNextMapBuilder.Build(ui, s, popupCanvas),
            NotificationBuilder.Build(ui, s, popupCanvas),
            WarningBuilder.Build(ui, s, popupCanvas),
            GameOverBuilder.Build(ui, s, popupCanvas),
            PauseScreenBuilder.Build(ui, s, popupCanvas),
            LanguageScreenBuilder.Build(ui, s, popupCanvas),
            ShopBuilder.Build(ui, s, popupCanvas),
            DailyGiftBuilder.Build(ui, s, popupCanvas),
            RewardBuilder.Build(ui, s, popupCanvas),
            TutorialBuilder.Build(ui, s, popupCanvas),
        ];
        // On a canvas of its own over the popups; added after them, so the ring follows their
        // animations in the same frame.
        var ringCanvas = GameSceneBuilder.Canvas(ui.Scene, "cvFocus", 21);
        var ring = ui.Image("focusRing", ringCanvas, "ui/focus_ring", 0, 0, 100, 100);
        ring.GameObject.SetActive(false);
        var focus = popupCanvas.AddComponent(new PopupFocus { ring = ring, hud = s.cvUI });
        foreach (var screen in screens)
        {
            escape.Add(screen);
            focus.Add(screen);
        }
        HideUnderPopups(s, popupCanvas);
        return focus;
    }

    /// A popup shows only its own ornaments: the pause logo, which stands out of its panel, fades
    /// while any popup built after it shows; the character and the board fade under the game over.
    static void HideUnderPopups(StaticScript s, GameObject popupCanvas)
    {
        var logo = s.cvPause.GetComponentInChildren<HiddenUnder>()!;
        var above = false;
        foreach (var popup in popupCanvas.Children)
        {
            if (above) logo.Covers.Add(popup);
            above |= popup == s.cvPause;
        }
        foreach (var under in new[] { s.grpNPC.GameObject, s.rootObj })
            under.AddComponent(new HiddenUnder()).Covers.Add(s.cvGameOver);
    }

    static void LoadSprites(ContentLibrary c, StaticScript s)
    {
        s.sprItem = [c.Sprite("ui/item_undo"), c.Sprite("ui/item_destroy"), c.Sprite("ui/item_levelup")];
        s.sprIconSound = [c.Sprite("ui/icon_sound_on"), c.Sprite("ui/icon_sound_off")];
        s.sprIconMusic = [c.Sprite("ui/icon_music_on"), c.Sprite("ui/icon_music_off")];
        s.sprBtnLanguage = [c.Sprite("ui/btn_lang_normal"), c.Sprite("ui/btn_lang_selected"), c.Sprite("ui/btn_lang_off")];
        s.sprTargetMap = [c.Sprite("ui/marker_current"), c.Sprite("ui/marker_locked")];
    }
}
