using Zibbo.Engine;

namespace Zibbo.Game;

/// The reward offered by a tap on the floating gift: the item rising from its gift box on rays,
/// and a watch button.
public static class RewardBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvReward", canvas, 860, 880, out var panel);
        ui.Ribbon(panel, TypeText.Gift);
        ui.Text("subtitle", panel, TypeText.YouRecevice, 0, 270, 480, 70, 44, Palette.InkSoft);
        ui.GlowingRays(panel, 0, 40, 500, new Color(1f, 0.82f, 0.35f));
        ui.Picture("giftbox", panel, "ui/giftbox_big", 0, -70, 230, 230);
        s.imgItemReward = ui.Picture("imgItemReward", panel, "ui/item_undo", 0, 110, 200, 200);
        ScreenAnimations.AddBob(s.imgItemReward.GameObject, 16);

        var watch = ui.Button("btnWatch", panel, "ui/btn_green", 0, -312, 460, 132, nameof(s.ButtonReward), s.ButtonReward);
        ui.Caption(watch, TypeText.Watch, 48, "ui/icon_video");
        var close = ui.CloseButton(panel, nameof(s.ButtonRewardClose), s.ButtonRewardClose);
        s.cvReward = root;
        return new BuiltScreen(root, close, () => watch);
    }
}
