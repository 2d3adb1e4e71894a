using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The daily gift: today's item glowing on rays, claim it or take it doubled. Escape claims, the
/// safe choice.
public static class DailyGiftBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvDailyGift", canvas, 860, 940, out var panel);
        ui.Ribbon(panel, TypeText.DailyGift);
        ui.Text("subtitle", panel, TypeText.YouRecevice, 0, 300, 700, 70, 44, Palette.InkSoft);
        ui.GlowingRays(panel, 0, 40, 500, new Color(1f, 0.82f, 0.35f));
        s.imgItemGift = ui.Picture("imgItemGift", panel, "ui/item_undo", 0, 40, 260, 260);
        ScreenAnimations.AddBob(s.imgItemGift.GameObject);

        var claim = ui.Button("btnClaim", panel, "ui/btn_green", -196, -336, 360, 132, nameof(s.ButtonDailyGiftClaim), s.ButtonDailyGiftClaim);
        ui.Caption(claim, TypeText.Claim, 46);
        var x2 = ui.Button("btnX2", panel, "ui/btn_orange", 196, -336, 360, 132, nameof(s.ButtonDailyGiftX2), s.ButtonDailyGiftX2);
        // The badge sits on the corner; the caption keeps clear of it.
        var doubled = ui.Caption(x2, TypeText.x2Reward, 42);
        doubled.Size = new Vector2(260, doubled.Size.Y);
        doubled.GameObject.LocalPosition = new Vector3(-22, 4, 0);
        ui.Picture("x2Badge", x2.GameObject, "ui/x2", 158, 70, 104, 78);
        s.cvDailyGift = root;
        return new BuiltScreen(root, claim, () => claim);
    }
}
