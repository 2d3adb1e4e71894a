/*
 * Builds the map popup switched off, hands its root and card row to the StaticScript, and returns
 * it with the close button as the one Escape presses. The cards share one handler that gets the
 * card's index, so places, pictures and name slots must keep one order.
 */
using Zibbo.Engine;

namespace Zibbo.Game;

/// The map selection: five map cards, three above and two below, each with its name underneath and
/// a marker on its corner (current map or locked).
public static class SelectMapBuilder
{
    const float CardW = 264, CardH = 346;

    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("popSelectMap", canvas, 1000, 1090, out var panel);
        ui.Ribbon(panel, TypeText.SelectMap);
        var row = ui.Node("tfPanelMap", panel, 0, 0);
        (float X, float Y)[] places = [(-318, 236), (0, 236), (318, 236), (-159, -236), (159, -236)];
        var cards = new List<Button>();
        for (var m = 0; m < 5; m++)
        {
            var (x, y) = places[m];
            var entry = ui.Button($"map{m}", row, "ui/plaque", x, y, CardW, CardH, nameof(s.ButtonSelectMap), s.ButtonSelectMap, m);
            cards.Add(entry);
            ui.Image("picture", entry.GameObject, $"ui/map_{m}", 0, 0, CardW - 20, CardH - 20);
            // Name slots start one past the card index: card 0 takes TypeText value 1, card 4
            // takes 5.
            var name = ui.Text("name", entry.GameObject, (TypeText)(m + 1), 0, -CardH / 2 - 40, CardW + 30, 64, 34, Palette.Ink);
            name.MinFontSize = 22;
            ui.Picture("marker", entry.GameObject, "ui/marker_locked", CardW / 2 - 26, CardH / 2 - 26, 84, 84);
        }
        var close = ui.CloseButton(panel, nameof(s.ButtonSelecMapClose), s.ButtonSelecMapClose);
        s.popSelectMap = root;
        s.tfPanelMap = row;
        // Evaluated when focus needs a start, so it follows typeMap; the clamp turns an
        // out-of-range value into an end card.
        return new BuiltScreen(root, close, () => cards[Math.Clamp(s.typeMap, 0, cards.Count - 1)]);
    }
}
