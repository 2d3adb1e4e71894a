using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The in-game interface: score, best and goal along the top, the map's name on a ribbon, the round
/// buttons in the corners and the three item buttons under the board. The board's diamond (canvas
/// y 60 to -440) and the character (upper left) stay clear.
public static class HudBuilder
{
    /// Builds the interface and returns its pause button.
    public static Button Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var hud = ui.Node("cvUI", canvas);
        ScreenAnimations.AddTo(hud, pop: false);
        // The interface's buttons (items, pause, maps) act only while the board is in play: not while a
        // popup, the goal sequence or the gift's flight holds the play gate shut.
        hud.GetComponent<InputGroup>()!.Gate = () => s.isPlay && !ScreenAnimations.IsHiding(hud);
        s.cvUI = hud;

        BuildScores(ui, s, hud);
        BuildMapName(ui, s, hud);
        var pause = ui.Button("btnPause", hud, "ui/icon_pause", -440, 860, 124, 124, nameof(s.ButtonUI7Pause), s.ButtonUI7Pause);
        ui.Button("btnLeaderboard", hud, "ui/icon_leaderboard", 440, 860, 124, 124, nameof(s.ButtonUI8Leaderboard), s.ButtonUI8Leaderboard);
        ui.Button("btnSelectMap", hud, "ui/icon_map", 440, 520, 124, 124, nameof(s.ButtonUI1SelectMap), s.ButtonUI1SelectMap);
        ui.Button("btnCollection", hud, "ui/icon_collection", 440, 376, 124, 124, nameof(s.ButtonUI2Collection), s.ButtonUI2Collection);
        BuildItems(ui, s, hud);
        return pause;
    }

    static void BuildScores(UiFactory ui, StaticScript s, GameObject hud)
    {
        ui.Image("scorePlaque", hud, "ui/plaque", 0, 806, 380, 124);
        s.txtScore1 = UiFactory.Outlined(ui.Label("txtScore1", hud, "0", 0, 808, 330, 100, 76, Palette.White), Palette.PlaqueOutline);
        s.txtScore1.Wrap = false;

        ui.Image("bestPlaque", hud, "ui/plaque", -320, 660, 290, 92);
        ui.Picture("bestIcon", hud, "ui/icon_crown", -422, 664, 64, 64);
        s.txtBest1 = UiFactory.Outlined(ui.Label("txtBest1", hud, "0", -300, 662, 180, 72, 48, Palette.White), Palette.PlaqueOutline);
        s.txtBest1.Wrap = false;

        ui.Image("goalPlaque", hud, "ui/plaque", 320, 660, 290, 92);
        ui.Picture("goalIcon", hud, "ui/icon_target", 218, 664, 64, 64);
        s.txtUnlockBlock = UiFactory.Outlined(ui.Label("txtUnlockBlock", hud, "1/9", 340, 662, 180, 72, 48, Palette.White), Palette.PlaqueOutline);
        s.txtUnlockBlock.Wrap = false;
    }

    /// The name sits on a plaque so it reads over every map's sky.
    static void BuildMapName(UiFactory ui, StaticScript s, GameObject hud)
    {
        ui.Image("mapPlaque", hud, "ui/plaque", 0, 548, 440, 88);
        var name = ui.Text("txtTypeMap", hud, TypeText.AfricaTrip, 0, 550, 390, 64, 46, Palette.White);
        name.Wrap = false;
        UiFactory.Outlined(name, Palette.PlaqueOutline);
        s.txtTypeMap = name.GameObject;
    }

    static void BuildItems(UiFactory ui, StaticScript s, GameObject hud)
    {
        var items = new GameObject[3];
        var counts = new Label[3];
        var badges = new Image[3];
        (string Handler, Action Click)[] handlers = [(nameof(s.ButtonUI3Undo), s.ButtonUI3Undo), (nameof(s.ButtonUI4Destroy), s.ButtonUI4Destroy), (nameof(s.ButtonUI5LevelUp), s.ButtonUI5LevelUp)];
        string[] pictures = ["ui/item_undo", "ui/item_destroy", "ui/item_levelup"];
        for (var k = 0; k < 3; k++)
        {
            // Items sit in a holder at twice the scale, so their badges keep small own units.
            var holder = ui.Node($"item{k}", hud, (k - 1) * 270, -752);
            holder.LocalScale = new Vector3(2, 2, 1);
            var button = ui.Button($"btnItem{k}", holder, "ui/item_button", 0, 0, 96, 96, handlers[k].Handler, handlers[k].Click);
            ui.Picture("picture", button.GameObject, pictures[k], 0, 2, 76, 76);
            items[k] = button.GameObject;
            ItemAnimator(button.GameObject);
            badges[k] = ui.Image("badge", holder, "ui/badge", 38, 38, 31, 31);
            counts[k] = ui.Label("count", badges[k].GameObject, "0", 0, 0, 60, 28, 19, Palette.White);
            counts[k].Wrap = false;
            counts[k].MinFontSize = 12;
        }
        s.objImgButtonItem = items;
        (s.txtUndoCount, s.txtDestroyCount, s.txtLevelupCount) = (counts[0], counts[1], counts[2]);
        (s.imgUndo, s.imgDestroy, s.imgLevelup) = (badges[0], badges[1], badges[2]);
    }

    /// Idle at rest, a steady beat while the item is suggested, a bounce when items arrive.
    static void ItemAnimator(GameObject item)
    {
        var idle = new AnimationClip("idle", 1f).ScaleKey(0, 1);
        var active = new AnimationClip("active", 0.8f, loop: true).ScaleKey(0, 1).ScaleKey(0.4f, 1.12f).ScaleKey(0.8f, 1);
        var add = new AnimationClip("add", 0.5f).ScaleKey(0, 1).ScaleKey(0.15f, 1.3f).ScaleKey(0.5f, 1);
        var animator = item.AddComponent<Animator>();
        animator.AddState("idle", idle).AddState("active", active).AddState("add", add, next: "idle");
        animator.AddTrigger("isIdle", "idle").AddTrigger("isActive", "active").AddTrigger("isAdd", "add");
    }
}
