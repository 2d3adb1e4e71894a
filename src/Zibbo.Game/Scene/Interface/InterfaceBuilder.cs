using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Builds the in-game interface and every popup, and wires them into the state object.
public static class InterfaceBuilder
{
    static readonly Color Ink = new(0.24f, 0.16f, 0.1f);
    static readonly Color White = Color.White;

    public static void Build(UiFactory ui, StaticScript s, GameObject hudCanvas, GameObject popupCanvas)
    {
        var c = ui.Content;
        s.sprItem = [c.Sprite("ui/item_undo"), c.Sprite("ui/item_destroy"), c.Sprite("ui/item_levelup")];
        s.sprIconSound = [c.Sprite("ui/icon_sound_on"), c.Sprite("ui/icon_sound_off")];
        s.sprIconMusic = [c.Sprite("ui/icon_music_on"), c.Sprite("ui/icon_music_off")];
        s.sprBtnLanguage = [c.Sprite("ui/btn_lang_normal"), c.Sprite("ui/btn_lang_selected"), c.Sprite("ui/btn_lang_off")];
        s.sprTargetMap = [c.Sprite("ui/marker_current"), c.Sprite("ui/marker_locked")];

        BuildHud(ui, s, hudCanvas);
        BuildSelectMap(ui, s, popupCanvas);
        BuildCollections(ui, s, popupCanvas);
        s.cvAskNextMap = Question(ui, popupCanvas, "cvAskNextMap", TypeText.SelectMap, TypeText.AskNextMap,
            ("ButtonAskNextMapNotNow", TypeText.NotNow, s.ButtonAskNextMapNotNow), ("ButtonAskNextMapContinue", TypeText.Continue, s.ButtonAskNextMapContinue));
        s.cvNotification = Question(ui, popupCanvas, "cvNotification", TypeText.Notification, TypeText.NotificationContent,
            ("ButtonNotificationClose", TypeText.Continue, s.ButtonNotificationClose), ("ButtonNotificationNextmap", TypeText.NewMap, s.ButtonNotificationNextmap));
        s.cvWaning = Question(ui, popupCanvas, "cvWaning", TypeText.Waning, TypeText.WaningContent,
            ("ButtonWarningNotNow", TypeText.NotNow, s.ButtonWarningNotNow), ("ButtonWaningContinue", TypeText.Continue, s.ButtonWaningContinue));
        BuildGameOver(ui, s, popupCanvas);
        BuildPause(ui, s, popupCanvas);
        BuildLanguage(ui, s, popupCanvas);
        BuildShop(ui, s, popupCanvas);
        BuildGifts(ui, s, popupCanvas);
        BuildTutorial(ui, s, popupCanvas);
    }

    static void BuildHud(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var hud = ui.Node("cvUI", canvas);
        ScreenAnimations.AddTo(hud, pop: false);
        s.cvUI = hud;

        ui.Image("scorePlaque", hud, "ui/plaque", 0, 800, 360, 120);
        s.txtScore1 = ui.Label("txtScore1", hud, "0", 0, 800, 340, 100, 72, White);
        ui.Image("bestPlaque", hud, "ui/plaque", -330, 660, 280, 90);
        ui.Image("bestIcon", hud, "ui/icon_crown", -430, 660, 56, 56);
        s.txtBest1 = ui.Label("txtBest1", hud, "0", -310, 660, 190, 80, 48, White);
        ui.Image("goalPlaque", hud, "ui/plaque", 330, 660, 280, 90);
        ui.Image("goalIcon", hud, "ui/icon_target", 230, 660, 56, 56);
        s.txtUnlockBlock = ui.Label("txtUnlockBlock", hud, "1/9", 350, 660, 190, 80, 48, White);
        var mapName = ui.Text("txtTypeMap", hud, TypeText.AfricaTrip, 0, 560, 700, 80, 56, White);
        s.txtTypeMap = mapName.GameObject;

        ui.Button("btnPause", hud, "ui/icon_pause", -440, 860, 120, 120, "ButtonUI7Pause", s.ButtonUI7Pause);
        ui.Button("btnLeaderboard", hud, "ui/icon_leaderboard", 440, 860, 120, 120, "ButtonUI8Leaderboard", s.ButtonUI8Leaderboard);
        ui.Button("btnSelectMap", hud, "ui/icon_map", 440, 520, 120, 120, "ButtonUI1SelectMap", s.ButtonUI1SelectMap);
        ui.Button("btnCollection", hud, "ui/icon_collection", 440, 380, 120, 120, "ButtonUI2Collection", s.ButtonUI2Collection);

        var items = new GameObject[3];
        var counts = new Label[3];
        var badges = new Image[3];
        (string Handler, Action Click)[] handlers = [("ButtonUI3Undo", s.ButtonUI3Undo), ("ButtonUI4Destroy", s.ButtonUI4Destroy), ("ButtonUI5LevelUp", s.ButtonUI5LevelUp)];
        string[] pictures = ["ui/item_undo", "ui/item_destroy", "ui/item_levelup"];
        for (var k = 0; k < 3; k++)
        {
            // Items sit in a holder at twice the scale, so their badges keep small own units.
            var holder = ui.Node($"item{k}", hud, (k - 1) * 260, -760);
            holder.LocalScale = new Vector3(2, 2, 1);
            var button = ui.Button($"btnItem{k}", holder, "ui/item_button", 0, 0, 95, 95, handlers[k].Handler, handlers[k].Click);
            ui.Image("picture", button.GameObject, pictures[k], 0, 2, 76, 76);
            items[k] = button.GameObject;
            ItemAnimator(button.GameObject);
            badges[k] = ui.Image("badge", holder, "ui/badge", 36, 36, 31, 31);
            counts[k] = ui.Label("count", badges[k].GameObject, "0", 0, 0, 60, 28, 20, White);
            counts[k].Wrap = false;
        }
        s.objImgButtonItem = items;
        (s.txtUndoCount, s.txtDestroyCount, s.txtLevelupCount) = (counts[0], counts[1], counts[2]);
        (s.imgUndo, s.imgDestroy, s.imgLevelup) = (badges[0], badges[1], badges[2]);
    }

    static void ItemAnimator(GameObject item)
    {
        var idle = new AnimationClip("idle", 1f).ScaleKey(0, 1);
        var active = new AnimationClip("active", 0.8f, loop: true).ScaleKey(0, 1).ScaleKey(0.4f, 1.12f).ScaleKey(0.8f, 1);
        var add = new AnimationClip("add", 0.5f).ScaleKey(0, 1).ScaleKey(0.15f, 1.3f).ScaleKey(0.5f, 1);
        var animator = item.AddComponent<Animator>();
        animator.AddState("idle", idle).AddState("active", active).AddState("add", add, next: "idle");
        animator.AddTrigger("isIdle", "idle").AddTrigger("isActive", "active").AddTrigger("isAdd", "add");
    }

    static void BuildSelectMap(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("popSelectMap", canvas, 1000, 900, out var panel);
        ui.Text("title", panel, TypeText.SelectMap, 0, 370, 800, 90, 60, Ink);
        var row = ui.Node("tfPanelMap", panel, 0, 0);
        for (var m = 0; m < 5; m++)
        {
            var x = (m - 2) * 190;
            var entry = ui.Button($"map{m}", row, "ui/collection_frame", x, 0, 180, 236, "ButtonSelectMap", s.ButtonSelectMap, m);
            ui.Image("picture", entry.GameObject, $"ui/map_{m}", 0, 10, 160, 210);
            ui.Text("name", entry.GameObject, (TypeText)(m + 1), 0, -140, 180, 60, 26, Ink);
            ui.Image("marker", entry.GameObject, "ui/marker_locked", 60, 90, 60, 60);
        }
        ui.Button("btnClose", panel, "ui/icon_close", 440, 400, 100, 100, "ButtonSelecMapClose", s.ButtonSelecMapClose);
        s.popSelectMap = root;
        s.tfPanelMap = row;
    }

    static void BuildCollections(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("popCollections", canvas, 1000, 800, out var panel);
        ui.Text("title", panel, TypeText.Collections, 0, 320, 800, 90, 60, Ink);
        var progressHolder = ui.Node("progress", panel, 0, 230);
        s.txtCollectionProgress = ui.Label("txtProgress", progressHolder, "1/9", 0, 0, 400, 70, 48, Ink);
        var rowImage = ui.Image("tfPanelCollection", panel, "ui/backdrop", 0, -40, 9 * 220 + 50, 300);
        rowImage.Color = Color.Clear;
        rowImage.RaycastTarget = true;
        rowImage.GameObject.AddComponent(new ScrollRow { ViewportWidth = 940 });
        s.tfPanelCollection = rowImage.GameObject;
        s.prefCollection = new Prefab("CollectionEntry", (scene, name) =>
        {
            var f = new UiFactory(scene, ui.Content);
            var entry = scene.CreateObject(name);
            f.Image("frame", entry, "ui/collection_frame", 0, 0, 200, 260);
            f.Image("block", entry, "block/0/0", 0, 20, 170, 170).PreserveAspect = true;
            f.Text("label", entry, TypeText.Level, 0, -80, 180, 40, 24, Ink);
            f.Label("number", entry, "1", 0, -112, 180, 44, 34, Ink);
            return entry;
        });
        ui.Button("btnClose", panel, "ui/icon_close", 440, 350, 100, 100, "ButtonCollectionClose", s.ButtonCollectionClose);
        s.popCollections = root;
    }

    static GameObject Question(UiFactory ui, GameObject canvas, string name, TypeText title, TypeText body,
        (string Handler, TypeText Text, Action Click) left, (string Handler, TypeText Text, Action Click) right)
    {
        var root = ui.Popup(name, canvas, 900, 720, out var panel);
        ui.Text("title", panel, title, 0, 260, 760, 100, 64, Ink);
        ui.Text("content", panel, body, 0, 40, 760, 260, 40, Ink);
        var l = ui.Button("btnLeft", panel, "ui/btn_grey", -200, -240, 340, 120, left.Handler, left.Click);
        ui.Text("label", l.GameObject, left.Text, 0, 4, 300, 90, 44, White);
        var r = ui.Button("btnRight", panel, "ui/btn_green", 200, -240, 340, 120, right.Handler, right.Click);
        ui.Text("label", r.GameObject, right.Text, 0, 4, 300, 90, 44, White);
        return root;
    }

    static void BuildGameOver(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvGameOver", canvas, 900, 900, out var panel);
        ui.Text("title", panel, TypeText.YourScore, 0, 330, 760, 100, 60, Ink);
        s.txtScore2 = ui.Label("txtScore2", panel, "0", 0, 190, 600, 140, 110, Ink);
        var replay = ui.Button("btnReplay", panel, "ui/btn_green", 0, -20, 460, 130, "ButtonOver0Replay", s.ButtonOver0Replay);
        ui.Text("label", replay.GameObject, TypeText.Replay, 0, 4, 420, 100, 50, White);
        var share = ui.Button("btnShare", panel, "ui/btn_blue", -190, -230, 340, 120, "ButtonOver1Share", s.ButtonOver1Share);
        ui.Text("label", share.GameObject, TypeText.Share, 0, 4, 300, 90, 44, White);
        var rate = ui.Button("btnRate", panel, "ui/btn_orange", 190, -230, 340, 120, "ButtonOver3Like", s.ButtonOver3Like);
        ui.Text("label", rate.GameObject, TypeText.RateUs, 0, 4, 300, 90, 44, White);
        root.AddComponent(new ZDYscript2 { bol = false });
        s.cvGameOver = root;
    }

    static void BuildPause(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvPause", canvas, 860, 1240, out var panel);
        ui.Text("title", panel, TypeText.Pause, 0, 520, 700, 100, 70, Ink);
        (string Name, string Handler, Action Click, TypeText Text, float Y)[] rows =
        [
            ("btnReplay", "ButtonPause0Replay", s.ButtonPause0Replay, TypeText.Replay, 340),
            ("btnLanguage", "ButtonPause1Language", s.ButtonPause1Language, TypeText.Language, 190),
        ];
        foreach (var r in rows)
        {
            var b = ui.Button(r.Name, panel, "ui/btn_blue", 0, r.Y, 560, 120, r.Handler, r.Click);
            ui.Text("label", b.GameObject, r.Text, 0, 4, 520, 90, 46, White);
        }
        var musicButton = ui.Button("btnMusic", panel, "ui/btn_lang_normal", 0, 40, 560, 120, "ButtonPause2Music", s.ButtonPause2Music);
        s.btnMusic = musicButton.GameObject.GetComponent<Image>()!;
        s.iconMusic = ui.Image("icon", musicButton.GameObject, "ui/icon_music_on", -220, 0, 80, 80);
        ui.Text("TxtMusic", musicButton.GameObject, TypeText.Music, 40, 4, 420, 90, 44, Ink);
        var soundButton = ui.Button("btnSound", panel, "ui/btn_lang_normal", 0, -110, 560, 120, "ButtonPause3Sound", s.ButtonPause3Sound);
        s.btnSound = soundButton.GameObject.GetComponent<Image>()!;
        s.iconSound = ui.Image("icon", soundButton.GameObject, "ui/icon_sound_on", -220, 0, 80, 80);
        ui.Text("TxtSound", soundButton.GameObject, TypeText.Sound, 40, 4, 420, 90, 44, Ink);
        var shop = ui.Button("btnShop", panel, "ui/btn_orange", 0, -260, 560, 120, "ButtonPause5Shop", s.ButtonPause5Shop);
        ui.Text("label", shop.GameObject, TypeText.Shop, 0, 4, 520, 90, 46, White);
        var social = ui.Button("btnSocial", panel, "ui/btn_purple", 0, -410, 560, 120, "ButtonPause4Facebook", s.ButtonPause4Facebook);
        ui.Text("label", social.GameObject, TypeText.LoginToGet, 0, 4, 520, 90, 36, White);
        ui.Button("btnClose", panel, "ui/icon_close", 380, 570, 100, 100, "ButtonPauseClose", s.ButtonPauseClose);
        s.cvPause = root;
    }

    static void BuildLanguage(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvLanguage", canvas, 860, 1300, out var panel);
        // Child 1 of the screen holds the title (child 0) and the eight language buttons (1 to 8).
        ui.Text("title", panel, TypeText.Language, 0, 540, 700, 100, 70, Ink);
        string[] names = ["English", "Tiếng Việt", "한국어", "简体中文", "日本語", "Français", "Español", "Русский"];
        for (var k = 0; k < 8; k++)
        {
            var b = ui.Button($"lang{k}", panel, "ui/btn_lang_normal", 0, 400 - k * 125, 560, 110, "ButtonLanguageChange", s.ButtonLanguageChange, k);
            ui.Label("label", b.GameObject, names[k], 0, 4, 500, 80, 44, Ink);
        }
        ui.Button("btnClose", panel, "ui/icon_close", 380, 600, 100, 100, "ButtonLaguageClose", s.ButtonLaguageClose);
        s.cvLanguage = root;
    }

    static void BuildShop(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvShop", canvas, 940, 1200, out var panel);
        ui.Text("title", panel, TypeText.Shop, 0, 500, 700, 100, 70, Ink);
        (string Pack, string Item, int Amount, string Handler, Action Click)[] packs =
        [
            ("ui/pack_undo", "ui/item_undo", 6, "AddItem1", s.AddItem1),
            ("ui/pack_destroy", "ui/item_destroy", 2, "AddItem2", s.AddItem2),
            ("ui/pack_levelup", "ui/item_levelup", 2, "AddItem3", s.AddItem3),
        ];
        for (var k = 0; k < packs.Length; k++)
        {
            var y = 280 - k * 300;
            ui.Image("card", panel, "ui/plaque", 0, y, 820, 260);
            ui.Image("pack", panel, packs[k].Pack, -280, y, 200, 200);
            ui.Label("amount", panel, "x" + packs[k].Amount, -60, y, 200, 100, 64, White);
            var watch = ui.Button("btnWatch", panel, "ui/btn_green", 230, y, 300, 120, packs[k].Handler, packs[k].Click);
            ui.Image("icon", watch.GameObject, "ui/icon_video", -100, 0, 70, 70);
            ui.Text("label", watch.GameObject, TypeText.Watch, 40, 4, 190, 90, 40, White);
        }
        ui.Button("btnClose", panel, "ui/icon_close", 420, 550, 100, 100, "ButtonShopClose", s.ButtonShopClose);
        s.cvShop = root;
    }

    static void BuildGifts(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var daily = ui.Popup("cvDailyGift", canvas, 860, 1000, out var panel);
        ui.Text("title", panel, TypeText.DailyGift, 0, 400, 700, 100, 66, Ink);
        ui.Text("subtitle", panel, TypeText.YouRecevice, 0, 290, 700, 80, 44, Ink);
        ui.Image("rays", panel, "ui/rays", 0, 60, 420, 420);
        s.imgItemGift = ui.Image("imgItemGift", panel, "ui/item_undo", 0, 60, 240, 240);
        var claim = ui.Button("btnClaim", panel, "ui/btn_green", -190, -320, 340, 130, "ButtonDailyGiftClaim", s.ButtonDailyGiftClaim);
        ui.Text("label", claim.GameObject, TypeText.Claim, 0, 4, 300, 100, 46, White);
        var x2 = ui.Button("btnX2", panel, "ui/btn_orange", 190, -320, 340, 130, "ButtonDailyGiftX2", s.ButtonDailyGiftX2);
        ui.Text("label", x2.GameObject, TypeText.x2Reward, 0, 4, 300, 100, 42, White);
        s.cvDailyGift = daily;

        var reward = ui.Popup("cvReward", canvas, 860, 900, out var rpanel);
        ui.Text("title", rpanel, TypeText.Gift, 0, 350, 700, 100, 66, Ink);
        ui.Image("rays", rpanel, "ui/rays", 0, 60, 400, 400);
        s.imgItemReward = ui.Image("imgItemReward", rpanel, "ui/item_undo", 0, 60, 230, 230);
        var watch = ui.Button("btnWatch", rpanel, "ui/btn_green", 0, -280, 420, 130, "ButtonReward", s.ButtonReward);
        ui.Image("icon", watch.GameObject, "ui/icon_video", -140, 0, 80, 80);
        ui.Text("label", watch.GameObject, TypeText.Watch, 40, 4, 280, 100, 46, White);
        ui.Button("btnClose", rpanel, "ui/icon_close", 380, 400, 100, 100, "ButtonRewardClose", s.ButtonRewardClose);
        s.cvReward = reward;
    }

    static void BuildTutorial(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvTutorials", canvas, 900, 1200, out var panel);
        var pages = ui.Node("tfTut", panel);
        ui.Text("title", pages, TypeText.Tutorial, 0, 500, 760, 100, 66, Ink);
        for (var p = 1; p <= 4; p++)
        {
            var page = ui.Node($"page{p}", pages);
            ui.Image("picture", page, $"ui/tut_{p}", 0, 120, 760, 520);
            ui.Text("text", page, TypeText.Tut1 + (p - 1), 0, -270, 780, 200, 42, Ink);
            page.LocalScale = p == 4 ? Vector3.One : Vector3.Zero;
        }
        var next = ui.Button("btnTut", panel, "ui/btn_green", 0, -480, 440, 130, "ButtonTutorialsContinue", s.ButtonTutorialsContinue);
        ui.Text("label", next.GameObject, TypeText.Continue, 0, 4, 400, 100, 48, White);
        ui.Button("btnClose", panel, "ui/icon_close", 400, 550, 100, 100, "ButtonTutorialsClose", s.ButtonTutorialsClose);
        s.cvTutorials = root;
        s.tfTut = pages;
        s.btnTut = next;
    }
}
