using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The tutorial: four pages, each a picture and a line of text, turned by the continue button.
/// Page 4 opens on top; the page turn grows the others from nothing.
public static class TutorialBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("cvTutorials", canvas, 920, 1180, out var panel);
        var pages = ui.Node("tfTut", panel);
        // Child 0 is the title; children 1 to 4 are the pages.
        ui.Ribbon(pages, TypeText.Tutorial, y: 584);
        for (var p = 1; p <= 4; p++)
        {
            // Page 4 is on top first, so it carries the first lesson (swiping) and page 1 the last.
            var lesson = 5 - p;
            var page = ui.Node($"page{p}", pages);
            ui.Image("picture", page, $"ui/tut_{lesson}", 0, 170, 780, 534);
            var text = ui.Text("text", page, TypeText.Tut1 + (lesson - 1), 0, -236, 800, 190, 44, Palette.Ink);
            text.MinFontSize = 24;
            Dots(ui, page, step: 4 - p);
            page.LocalScale = p == 4 ? Vector3.One : Vector3.Zero;
        }
        var next = ui.Button("btnTut", panel, "ui/btn_green", 0, -456, 460, 132, nameof(s.ButtonTutorialsContinue), s.ButtonTutorialsContinue);
        ui.Caption(next, TypeText.Continue, 50, "ui/icon_play");
        var close = ui.CloseButton(panel, nameof(s.ButtonTutorialsClose), s.ButtonTutorialsClose);
        s.cvTutorials = root;
        s.tfTut = pages;
        s.btnTut = next;
        return new BuiltScreen(root, close, () => next);
    }

    /// Four dots under the picture, the page's own step lit: page 4 comes first.
    static void Dots(UiFactory ui, GameObject page, int step)
    {
        for (var k = 0; k < 4; k++)
        {
            var dot = ui.Image($"dot{k}", page, "ui/badge", (k - 1.5f) * 40, -122, 22, 22);
            dot.Color = k == step ? Color.White : new Color(0.55f, 0.6f, 0.7f, 0.45f);
        }
    }
}
