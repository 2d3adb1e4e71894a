using Zibbo.Engine;

namespace Zibbo.Game;

/// The end of a board: the score on a plaque, a big replay button, and share and rate below.
/// Only its own buttons close it; Escape leaves it alone.
public static class GameOverBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvGameOver", canvas, 880, 820, out var panel);
        ui.Ribbon(panel, TypeText.YourScore);
        ui.Image("scorePlaque", panel, "ui/plaque", 0, 196, 560, 176);
        s.txtScore2 = UiFactory.Outlined(ui.Label("txtScore2", panel, "0", 0, 200, 500, 140, 112, Palette.White), Palette.PlaqueOutline, 4);
        s.txtScore2.Wrap = false;

        var replay = ui.Button("btnReplay", panel, "ui/btn_green", 0, -22, 520, 140, nameof(s.ButtonOver0Replay), s.ButtonOver0Replay);
        ui.Caption(replay, TypeText.Replay, 54, "ui/icon_replay");
        var share = ui.Button("btnShare", panel, "ui/btn_blue", -196, -232, 368, 124, nameof(s.ButtonOver1Share), s.ButtonOver1Share);
        ui.Caption(share, TypeText.Share, 42, "ui/icon_share");
        var rate = ui.Button("btnRate", panel, "ui/btn_orange", 196, -232, 368, 124, nameof(s.ButtonOver3Like), s.ButtonOver3Like);
        ui.Caption(rate, TypeText.RateUs, 42, "ui/icon_rate");

        root.AddComponent(new ZDYscript2 { bol = false });
        s.cvGameOver = root;
        return new BuiltScreen(root, null, () => replay);
    }
}
