using Zibbo.Engine;

namespace Zibbo.Game;

/// The warning of a stuck board while items are left: give up, or go on with an item. Escape goes
/// on, which keeps the player in the game.
public static class WarningBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = QuestionLayout.Build(ui, canvas, "cvWaning", TypeText.Waning, TypeText.WaningContent,
            (nameof(s.ButtonWarningNotNow), TypeText.NotNow, s.ButtonWarningNotNow),
            (nameof(s.ButtonWaningContinue), TypeText.Continue, s.ButtonWaningContinue),
            out var panel, out _, out var goOn);
        string[] items = ["ui/item_undo", "ui/item_destroy", "ui/item_levelup"];
        for (var k = 0; k < items.Length; k++)
        {
            var holder = ui.Image($"item{k}", panel, "ui/item_button", (k - 1) * 170, QuestionLayout.PictureY, 140, 140);
            ui.Picture("picture", holder.GameObject, items[k], 0, 2, 110, 110);
        }
        s.cvWaning = root;
        return new BuiltScreen(root, goOn, () => goOn);
    }
}
