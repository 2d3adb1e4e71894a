using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Small builders for interface objects, in canvas pixels (origin at the parent's centre, y up).
public sealed class UiFactory
{
    /// Labels never shrink below this, so long translations stay readable.
    public const float SmallestFont = 20;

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

    /// A picture that keeps its proportions inside the rectangle.
    public Image Picture(string name, GameObject parent, string sprite, float x, float y, float w, float h)
    {
        var img = Image(name, parent, sprite, x, y, w, h);
        img.PreserveAspect = true;
        return img;
    }

    /// Tinted rays that glow slowly behind a picture.
    public Image GlowingRays(GameObject parent, float x, float y, float size, Color tint, float period = 2.4f)
    {
        var rays = Picture("rays", parent, "ui/rays", x, y, size, size);
        rays.Color = tint;
        ScreenAnimations.AddGlow(rays.GameObject, period);
        return rays;
    }

    /// A label showing a string slot of the current language.
    public Label Text(string name, GameObject parent, TypeText slot, float x, float y, float w, float h, float size, Color color)
    {
        var label = Label(name, parent, "", x, y, w, h, size, color);
        label.GameObject.AddComponent(new LanguageScript { typeText = slot });
        return label;
    }

    /// A label whose text the game sets (numbers). It wraps, and shrinks to fit its rectangle.
    public Label Label(string name, GameObject parent, string text, float x, float y, float w, float h, float size, Color color)
    {
        var label = Node(name, parent, x, y).AddComponent<Label>();
        label.Text = text;
        label.Size = new Vector2(w, h);
        label.FontSize = size;
        label.MinFontSize = MathF.Min(size, SmallestFont);
        label.Color = color;
        label.Wrap = true;
        return label;
    }

    /// White text with a soft dark edge, for button faces, plaques and ribbons.
    public static Label Outlined(Label label, Color outline, float width = 3)
    {
        label.OutlineColor = outline;
        label.OutlineWidth = width;
        return label;
    }

    /// A button: an image that takes clicks and calls the handler.
    public Button Button(string name, GameObject parent, string sprite, float x, float y, float w, float h, string handler, Action click)
    {
        var button = Clickable(name, parent, sprite, x, y, w, h);
        button.Bind(handler, click);
        return button;
    }

    public Button Button(string name, GameObject parent, string sprite, float x, float y, float w, float h, string handler, Action<int> click, int argument)
    {
        var button = Clickable(name, parent, sprite, x, y, w, h);
        button.Bind(handler, click, argument);
        return button;
    }

    Button Clickable(string name, GameObject parent, string sprite, float x, float y, float w, float h)
    {
        var img = Image(name, parent, sprite, x, y, w, h);
        var button = img.GameObject.AddComponent<Button>();
        button.Size = img.Size;
        return button;
    }

    /// The caption of a coloured button, in the current language, on one line that shrinks to fit;
    /// with an icon it moves right of it.
    public Label Caption(Button button, TypeText slot, float size, string? icon = null, string name = "label")
    {
        var face = button.Size;
        var obj = button.GameObject;
        var (x, width) = (0f, face.X - 56);
        if (icon != null)
        {
            var iconSize = MathF.Min(face.Y - 26, 84);
            Picture("icon", obj, icon, -face.X / 2 + 24 + iconSize / 2, 2, iconSize, iconSize);
            var textLeft = -face.X / 2 + 30 + iconSize;
            width = face.X / 2 - 24 - textLeft;
            x = textLeft + width / 2;
        }
        var label = Text(name, obj, slot, x, 4, width, face.Y - 22, size, Palette.White);
        label.Wrap = false;
        return Outlined(label, Palette.ButtonOutline);
    }

    /// A popup: a full-canvas dimmer that takes the pointer, a panel, and the show and hide animations.
    /// Starts inactive; it opens by activation.
    public GameObject Popup(string name, GameObject canvas, float panelW, float panelH, out GameObject panel)
    {
        var root = Node(name, canvas);
        var dim = Image("backdrop", root, "ui/backdrop", 0, 0, CanvasSize.Width, CanvasSize.Height);
        dim.Color = Palette.Dimmer;
        dim.RaycastTarget = true;
        var p = Image("panel", root, "ui/panel", 0, 0, panelW, panelH);
        p.RaycastTarget = true;
        panel = p.GameObject;
        ScreenAnimations.AddTo(root, pop: false);
        ScreenAnimations.AddPop(panel);
        root.SetActive(false);
        return root;
    }

    /// The popup's title on a red ribbon, by default across the top edge of its panel.
    public GameObject Ribbon(GameObject parent, TypeText title, float width = 620, float? y = null)
    {
        var centre = y ?? parent.GetComponent<Image>()!.Size.Y / 2 - 6;
        var ribbon = Image("title", parent, "ui/panel_header", 0, centre, width, 124);
        var label = Text("text", ribbon.GameObject, title, 0, 8, width - 210, 76, 54, Palette.White);
        label.Wrap = false;
        Outlined(label, Palette.RibbonOutline, 3);
        return ribbon.GameObject;
    }

    /// The round close button on the panel's top-right corner.
    public Button CloseButton(GameObject panel, string handler, Action click)
    {
        var size = panel.GetComponent<Image>()!.Size;
        return Button("btnClose", panel, "ui/icon_close", size.X / 2 - 34, size.Y / 2 - 34, 104, 104, handler, click);
    }
}
