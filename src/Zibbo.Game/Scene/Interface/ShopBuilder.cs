/*
 * Builds the shop popup switched off from a table of packs and returns it with the close button
 * for Escape and the top watch button for starting focus. Row order matters: each watch button has
 * its row's handler, while the buy buttons share one that gets the row index.
 */
using Zibbo.Engine;

namespace Zibbo.Game;

/// The shop: one card per item kind with its pack, the amount it gives, a watch button for the
/// rewarded grant and a buy button for the pack ("Buy x6").
public static class ShopBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvShop", canvas, 920, 1160, out var panel);
        ui.Ribbon(panel, TypeText.Shop);
        (string Pack, int Amount, string Handler, Action Click)[] packs =
        [
            ("ui/pack_undo", 6, nameof(s.AddItem1), s.AddItem1),
            ("ui/pack_destroy", 2, nameof(s.AddItem2), s.AddItem2),
            ("ui/pack_levelup", 2, nameof(s.AddItem3), s.AddItem3),
        ];
        Button? first = null;
        for (var k = 0; k < packs.Length; k++)
        {
            // Centres fall at 296, -20 and -336: a step of 316 less the height of 286 leaves gaps
            // of 30.
            var card = ui.Image($"card{k}", panel, "ui/plaque", 0, 296 - k * 316, 840, 286).GameObject;
            // Periods of 2.4, 2.7 and 3 seconds keep the cards from pulsing in step.
            ui.GlowingRays(card, -250, 8, 270, new Color(0.7f, 0.8f, 1f, 0.7f), 2.4f + 0.3f * k);
            ui.Picture("pack", card, packs[k].Pack, -250, 14, 216, 216);
            var amount = ui.Label("amount", card, "x" + packs[k].Amount, -160, -86, 150, 80, 64, Palette.White);
            amount.Wrap = false;
            UiFactory.Outlined(amount, Palette.PlaqueOutline, 4);

            var watch = ui.Button("btnWatch", card, "ui/btn_green", 178, 62, 380, 112, packs[k].Handler, packs[k].Click);
            ui.Caption(watch, TypeText.Watch, 42, "ui/icon_video");
            first ??= watch;
            var buy = ui.Button("btnBuy", card, "ui/btn_orange", 178, -66, 380, 112, nameof(s.ButtonShopBuy), s.ButtonShopBuy, k);
            // The amount goes into the label object's name, not its text: TxtBuy6, then TxtBuy2 on
            // both other cards.
            ui.Caption(buy, TypeText.Buy, 42, "ui/icon_shop", "TxtBuy" + packs[k].Amount);
        }
        var close = ui.CloseButton(panel, nameof(s.ButtonShopClose), s.ButtonShopClose);
        s.cvShop = root;
        return new BuiltScreen(root, close, () => first);
    }
}
