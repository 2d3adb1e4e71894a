using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// Keyboard and gamepad focus in popups. The topmost popup's buttons take focus in reading order
/// (top to bottom, then left to right): Tab, Right and Down move it on, Shift+Tab, Left and Up move
/// it back, wrapping round; Enter and Space press the focused button as a click would. Focus starts
/// on the popup's main action each time it opens, and comes back to where it was when a popup
/// opened over it closes. A gold ring drawn over the focused button shows it.
/// Focus keeps the mouse's rule: while the topmost popup fades out its backdrop still covers the
/// ones beneath, so no popup takes a key until it is gone.
/// On the board, with no popup open, Tab brings the focus onto the interface's buttons (items, maps,
/// collection, pause) and Enter presses them; the arrows stay swipes there, and one puts the focus
/// away again. Level-up mode keeps Tab for its own marker.
public sealed class PopupFocus : Component
{
    /// Canvas pixels the ring stands off its button on each side.
    const float Margin = 16;
    const float PulseSeconds = 1.1f;

    readonly List<(GameObject Root, Func<Button?>? Main)> _screens = new();
    readonly Dictionary<GameObject, Button> _kept = new();
    readonly List<Button> _order = new();
    GameObject? _screen;
    Button? _focused;
    bool _onHud;

    /// The ring, on a canvas drawn over every popup.
    public Image ring = null!;

    /// The in-game interface, whose buttons Tab reaches from the board.
    public GameObject? hud;

    public void Add(BuiltScreen screen) => _screens.Add((screen.Root, screen.Main));

    /// The button that has the focus (null: no popup open).
    public Button? Focused => _focused;

    /// Whether a popup is open, so the keys are the popup's and not the board's.
    public bool HasKeys => Topmost() != null;

    protected override void Update()
    {
        var keys = Scene.Keys;
        var top = Topmost();
        var arrived = top is null && TrackHud(keys);
        Follow(top ?? (_onHud ? hud : null));
        if (_screen != null && !arrived)
        {
            var arrows = _screen != hud;
            if (keys.WasPressed(Key.Tab) || arrows && (keys.WasPressed(Key.Right) || keys.WasPressed(Key.Down))) Move(1);
            else if (keys.WasPressed(Key.BackTab) || arrows && (keys.WasPressed(Key.Left) || keys.WasPressed(Key.Up))) Move(-1);
        }
        if (_screen != null && (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space)) && _focused is { } button && CanTakeFocus(button))
            button.Click();
        PlaceRing();
    }

    /// Whether the interface has the focus: Tab brings it there, a swipe key takes it away. True
    /// when this frame's Tab brought it (that Tab moves nothing further).
    bool TrackHud(KeyboardInput keys)
    {
        if (!HudTakesKeys())
        {
            _onHud = false;
            return false;
        }
        if (keys.WasPressed(Key.Left) || keys.WasPressed(Key.Right) || keys.WasPressed(Key.Up) || keys.WasPressed(Key.Down))
        {
            _onHud = false;
            return false;
        }
        if (_onHud || !(keys.WasPressed(Key.Tab) || keys.WasPressed(Key.BackTab))) return false;
        _onHud = true;
        return true;
    }

    bool HudTakesKeys() =>
        hud != null && Screens.IsOpen(hud) && StaticScript.instance is not { isActiveLevelup: true };

    /// Moves the focus to the button of the popup that is on top now.
    void Follow(GameObject? top)
    {
        foreach (var (root, _) in _screens)
            if (!root.ActiveInHierarchy) _kept.Remove(root);
        if (top != _screen)
        {
            if (_screen is { ActiveInHierarchy: true } && _focused != null) _kept[_screen] = _focused;
            _screen = top;
            _focused = null;
            if (top != null && _kept.Remove(top, out var kept) && kept.GameObject.ActiveInHierarchy) _focused = kept;
        }
        if (_screen != null && _focused is not { GameObject.ActiveInHierarchy: true }) _focused = StartOn(_screen);
    }

    /// The main action, or else the first button in reading order.
    Button? StartOn(GameObject screen)
    {
        foreach (var (root, main) in _screens)
            if (root == screen && main?.Invoke() is { GameObject.ActiveInHierarchy: true } button && IsUnder(button, screen))
                return button;
        ReadingOrder();
        return _order.Count > 0 ? _order[0] : null;
    }

    void Move(int step)
    {
        ReadingOrder();
        if (_order.Count == 0) return;
        var at = _focused is null ? -1 : _order.IndexOf(_focused);
        at = at < 0 ? (step > 0 ? 0 : _order.Count - 1) : (at + step + _order.Count) % _order.Count;
        _focused = _order[at];
    }

    /// The buttons that can take focus now, top to bottom and left to right; buttons whose centres
    /// are less than half a button apart in height count as one row.
    void ReadingOrder()
    {
        _order.Clear();
        if (_screen != null) Collect(_screen);
        _order.Sort((a, b) =>
        {
            var (pa, pb) = (a.GameObject.WorldPosition, b.GameObject.WorldPosition);
            var rowHeight = MathF.Min(Height(a), Height(b)) / 2;
            if (MathF.Abs(pa.Y - pb.Y) >= rowHeight) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Button>() is { } button && CanTakeFocus(button)) _order.Add(button);
        foreach (var child in obj.Children) Collect(child);
    }

    /// Whether a button can take focus now: on the topmost popup, that popup open and the button
    /// pressable (the rule every input path follows); with no popup open, on the interface once Tab
    /// took it there.
    bool CanTakeFocus(Button button) =>
        _screen is { } screen && screen == (Topmost() ?? (_onHud && HudTakesKeys() ? hud : null)) && Screens.IsOpen(screen)
        && button.CanPress && IsUnder(button, screen);

    /// The open popup drawn over all others (popups are siblings, drawn in their order), fading or not.
    GameObject? Topmost()
    {
        GameObject? top = null;
        foreach (var (root, _) in _screens)
            if (root.ActiveInHierarchy && (top is null || root.SiblingIndex > top.SiblingIndex)) top = root;
        return top;
    }

    static bool IsUnder(Button button, GameObject screen)
    {
        for (var o = button.GameObject; o != null; o = o.Parent)
            if (o == screen) return true;
        return false;
    }

    static float Height(Button b) => MathF.Abs(b.Size.Y * b.GameObject.WorldScale.Y);

    /// Lays the ring over the focused button: its place, size and fade, and a slow pulse.
    void PlaceRing()
    {
        var ringObject = ring.GameObject;
        if (_focused is not { GameObject.ActiveInHierarchy: true } button)
        {
            if (ringObject.ActiveSelf) ringObject.SetActive(false);
            return;
        }
        if (!ringObject.ActiveSelf) ringObject.SetActive(true);
        var canvas = ringObject.Parent!;
        var origin = canvas.WorldPosition;
        var unit = canvas.WorldScale;
        var target = button.GameObject;
        var place = target.WorldPosition;
        var scale = target.WorldScale;
        ringObject.LocalPosition = new Vector3((place.X - origin.X) / unit.X, (place.Y - origin.Y) / unit.Y, 0);
        ring.Size = new Vector2(MathF.Abs(button.Size.X * scale.X / unit.X) + 2 * Margin,
            MathF.Abs(button.Size.Y * scale.Y / unit.Y) + 2 * Margin);
        var alpha = 1f;
        for (var o = target; o != null && o != canvas; o = o.Parent) alpha *= o.Alpha;
        var pulse = 0.8f + 0.2f * MathF.Cos((float)(Scene.Clock.Time * 2 * Math.PI / PulseSeconds));
        // A button that can't be pressed just now keeps the focus, dimmed.
        ringObject.Alpha = alpha * pulse * (button.CanPress ? 1f : 0.45f);
    }
}
