using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Small builders for interface objects, in canvas pixels (origin at the parent's centre, y up).
public sealed class UiFactory
{
    public UiFactory(Scene scene, ContentLibrary content)
    {
        Scene = scene;
        Content = content;
    }

    public Scene Scene { get; }
    public ContentLibrary Content { get; }

    public GameObject Node(string name, GameObject parent, float x = 0, float y = 0)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(x, y, 0);
        return obj;
    }

    public Image Image(string name, GameObject parent, string sprite, float x, float y, float w, float h)
    {
        var img = Node(name, parent, x, y).AddComponent<Image>();
        img.Sprite = Content.Sprite(sprite);
        img.Size = new Vector2(w, h);
        return img;
    }

    /// A label showing a string slot of the current language.
    public Label Text(string name, GameObject parent, TypeText slot, float x, float y, float w, float h, float size, Color color)
    {
        var label = Label(name, parent, "", x, y, w, h, size, color);
        label.GameObject.AddComponent(new LanguageScript { typeText = slot });
        return label;
    }

    /// A label whose text the game sets (numbers).
    public Label Label(string name, GameObject parent, string text, float x, float y, float w, float h, float size, Color color)
    {
        var label = Node(name, parent, x, y).AddComponent<Label>();
        label.Text = text;
        label.Size = new Vector2(w, h);
        label.FontSize = size;
        label.Color = color;
        label.Wrap = true;
        return label;
    }

    /// A button: an image that takes clicks and calls the handler.
    public Button Button(string name, GameObject parent, string sprite, float x, float y, float w, float h, string handler, Action click)
    {
        var img = Image(name, parent, sprite, x, y, w, h);
        var button = img.GameObject.AddComponent<Button>();
        button.Size = img.Size;
        button.Bind(handler, click);
        return button;
    }

    public Button Button(string name, GameObject parent, string sprite, float x, float y, float w, float h, string handler, Action<int> click, int argument)
    {
        var img = Image(name, parent, sprite, x, y, w, h);
        var button = img.GameObject.AddComponent<Button>();
        button.Size = img.Size;
        button.Bind(handler, click, argument);
        return button;
    }

    /// A popup: a full-canvas dimmer that takes the pointer, a panel, and the show and hide animations.
    /// Starts inactive; it opens by activation.
    public GameObject Popup(string name, GameObject canvas, float panelW, float panelH, out GameObject panel)
    {
        var root = Node(name, canvas);
        var dim = Image("backdrop", root, "ui/backdrop", 0, 0, 1080, 1920);
        dim.Color = new Color(0, 0, 0, 0.6f);
        dim.RaycastTarget = true;
        var p = Image("panel", root, "ui/panel", 0, 0, panelW, panelH);
        p.RaycastTarget = true;
        panel = p.GameObject;
        ScreenAnimations.AddTo(root, pop: false);
        ScreenAnimations.AddPop(panel);
        root.SetActive(false);
        return root;
    }
}
