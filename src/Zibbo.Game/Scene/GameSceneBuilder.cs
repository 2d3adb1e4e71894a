using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Builds the game scene in code: every object, its name, child order, layout and bindings.
public static class GameSceneBuilder
{
    public const float CanvasScale = 1f / 192f;

    public static GameScene Build(Scene scene, ContentLibrary content, GameSettings settings)
    {
        var background = Canvas(scene, "cvBackground", -10);
        var bg = Widget<Image>(scene, "bg", background, 0, 0, 1080, 1920);
        bg.Sprite = content.Sprite("bg/0");

        var world = scene.CreateObject("World");
        var board = scene.CreateObject("Board", world);
        board.LocalPosition = BoardLayout.Centre;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var anchor = scene.CreateObject($"{i}-{j}", board);
            anchor.LocalPosition = BoardLayout.CellOffset(i, j);
            var sr = anchor.AddComponent<SpriteRenderer>();
            sr.Sprite = content.Sprite("cell/0");
            sr.SortingOrder = 0;
        }
        var box = board.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(BoardLayout.A * 8 + 0.4f, BoardLayout.B * 8 + 0.6f);

        var ui = Canvas(scene, "cvUI", 10);
        var popups = Canvas(scene, "cvPopups", 20);
        return new GameScene { BackgroundCanvas = background, WorldRoot = world, UiCanvas = ui, PopupCanvas = popups, Board = board };
    }

    public static GameObject Canvas(Scene scene, string name, int order)
    {
        var obj = scene.CreateObject(name);
        obj.LocalScale = new Vector3(CanvasScale, CanvasScale, 1);
        obj.AddComponent(new Canvas { Order = order });
        return obj;
    }

    public static T Widget<T>(Scene scene, string name, GameObject parent, float x, float y, float w, float h)
        where T : UIWidget, new()
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(x, y, 0);
        var widget = obj.AddComponent<T>();
        widget.Size = new Vector2(w, h);
        return widget;
    }
}
