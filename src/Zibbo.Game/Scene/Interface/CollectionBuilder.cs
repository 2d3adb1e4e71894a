using Zibbo.Engine;

namespace Zibbo.Game;

/// The collection: the progress on this map (best block / goal) and a row that scrolls sideways
/// through one card per block level, the levels not yet reached shown as a placeholder.
public static class CollectionBuilder
{
    const float Viewport = 900;

    public static BuiltScreen Build(UiFactory ui, StaticScript s, GameObject canvas)
    {
        var root = ui.Popup("popCollections", canvas, 1000, 560, out var panel);
        ui.Ribbon(panel, TypeText.Collections);
        // Child 1 of the panel is the progress text.
        s.txtCollectionProgress = ui.Label("txtProgress", panel, "1/9", 36, 150, 180, 76, 56, Palette.Ink);
        s.txtCollectionProgress.Wrap = false;
        ui.Picture("goalIcon", s.txtCollectionProgress.GameObject, "ui/icon_target", -106, 2, 68, 68);

        // The game puts the row at anchored (3000, 0) each time it opens: a holder places it.
        var holder = ui.Node("rowHolder", panel, 0, -80);
        var rowImage = ui.Image("tfPanelCollection", holder, "ui/backdrop", 0, 0, 9 * 220 + 50, 280);
        rowImage.Color = Color.Clear;
        rowImage.RaycastTarget = true;
        var scroll = rowImage.GameObject.AddComponent(new ScrollRow { ViewportWidth = Viewport });
        // The arrows say that the row scrolls; each shows while there is more that way.
        scroll.LeftArrow = Arrow(ui, holder, "ui/scroll_left", -1, scroll);
        scroll.RightArrow = Arrow(ui, holder, "ui/scroll_right", 1, scroll);
        rowImage.GameObject.AddComponent(new RowEdgeFade { ViewportWidth = Viewport });
        s.tfPanelCollection = rowImage.GameObject;
        s.prefCollection = new Prefab("CollectionEntry", (scene, name) => Entry(new UiFactory(scene, ui.Content), name));

        var close = ui.CloseButton(panel, nameof(s.ButtonCollectionClose), s.ButtonCollectionClose);
        s.popCollections = root;
        return new BuiltScreen(root, close, () => close);
    }

    static GameObject Arrow(UiFactory ui, GameObject holder, string sprite, int direction, ScrollRow row)
    {
        var arrow = ui.Button(direction < 0 ? "btnScrollLeft" : "btnScrollRight", holder, sprite, direction * (Viewport / 2 + 26), 0, 88, 88,
            "ButtonCollectionScroll", row.ScrollBy, direction);
        return arrow.GameObject;
    }

    /// One card: frame (0), block picture (1), and on the frame's band the word "level" (2), ending
    /// at the band's middle, and the level number (3) after it.
    static GameObject Entry(UiFactory f, string name)
    {
        var entry = f.Scene.CreateObject(name);
        f.Image("frame", entry, "ui/collection_frame", 0, 0, 200, 260);
        f.Picture("block", entry, "block/0/0", 0, 32, 150, 150);
        var level = f.Text("label", entry, TypeText.Level, -30, -79, 96, 30, 22, Palette.White);
        level.Wrap = false;
        level.MinFontSize = 14;
        level.Alignment = TextAlign.Right;
        var number = f.Label("number", entry, "1", 47, -79, 42, 32, 28, Palette.White);
        number.Wrap = false;
        number.Alignment = TextAlign.Left;
        UiFactory.Outlined(number, Palette.PlaqueOutline, 2);
        return entry;
    }
}
