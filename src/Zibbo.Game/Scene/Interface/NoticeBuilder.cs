using Zibbo.Engine;

namespace Zibbo.Game;

/// The notice line: a dark plate with white text low on the canvas, built last so that it shows over
/// every popup. It takes no pointer, so whatever is under it stays usable.
public static class NoticeBuilder
{
    public static NoticeScript Build(UiFactory ui, StaticScript s, GameObject popupCanvas, NoticeTexts texts)
    {
        var root = ui.Node("notice", popupCanvas, 0, -640);
        var plate = ui.Image("plate", root, "ui/backdrop", 0, 0, 900, 130);
        plate.Color = Palette.Dimmer;
        var label = UiFactory.Outlined(ui.Label("text", root, "", 0, 0, 840, 110, 46, Palette.White), Palette.ButtonOutline);
        var notice = root.AddComponent(new NoticeScript { label = label, plate = plate, texts = texts, state = s });
        root.SetActive(false);
        s.notice = notice;
        return notice;
    }
}
