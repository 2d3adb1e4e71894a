using Zibbo.Engine;

namespace Zibbo.Game;

/// Asks before switching to the map chosen in the selection: the board starts over.
public static class AskNextMapBuilder
{
    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = QuestionLayout.Build(ui, canvas, "cvAskNextMap", TypeText.SelectMap, TypeText.AskNextMap,
            (nameof(s.ButtonAskNextMapNotNow), TypeText.NotNow, s.ButtonAskNextMapNotNow),
            (nameof(s.ButtonAskNextMapContinue), TypeText.Continue, s.ButtonAskNextMapContinue),
            out var panel, out var notNow, out var go);
        QuestionLayout.GlowingPicture(ui, panel, "ui/icon_map");
        s.cvAskNextMap = root;
        return new BuiltScreen(root, notNow, () => go);
    }
}
