using Zibbo.Engine;

namespace Zibbo.Game;

/// The notice line: white text on a dark plaque low on a canvas of its own over the popups. It takes
/// no pointer, so whatever is under it stays usable. Its texts are in assets/lang/desktop.
public static class NoticeBuilder
{
    public static NoticeScript Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var texts = new NoticeTexts(new FolderTextResources(Path.Combine(ui.Content.Root, "lang", "desktop")));
        var root = ui.Node("notice", canvas, 0, -540);
        var plate = ui.Image("plate", root, "ui/plaque", 0, 0, 900, 130);
        var label = UiFactory.Outlined(ui.Label("text", root, "", 0, 0, 840, 110, 46, Palette.White), Palette.ButtonOutline);
        var notice = root.AddComponent(new NoticeScript { label = label, plate = plate, texts = texts, state = s });
        root.SetActive(false);
        s.notice = notice;
        return notice;
    }
}
