using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// A horizontally scrolling row: its object is the content (an image whose width is the row's
/// length), laid out from its left edge in slots, clamped so that the content always covers the
/// viewport. A drag on the row scrolls it; let go, it settles on whole slots (or the row's end).
/// The arrows at its ends show while there is more to see that way, and a click on one scrolls a slot.
public sealed class ScrollRow : Component, IPointerHandler
{
    public float ViewportWidth = 900;
    public float SlotWidth = 220;
    public float LeftPadding = 25;
    public GameObject? LeftArrow, RightArrow;

    /// How quickly the row settles on a slot: the share of the way left that remains after a second.
    const float SettleRate = 14f;

    float _grabX;
    float _grabContentX;
    bool _held;
    float? _goal;
    Image? _image;

    // Looked up on use: the row may be laid out before its screen was ever shown.
    Image _content => _image ??= GameObject.GetComponent<Image>()!;

    /// Lays the entries out and clamps the position after the row's size or position changed.
    public void ContentChanged()
    {
        var w = _content.Size.X;
        for (var k = 0; k < GameObject.ChildCount; k++)
            GameObject.GetChild(k).LocalPosition = new Vector3(-w / 2 + LeftPadding + SlotWidth * (k + 0.5f), 0, 0);
        _goal = null;
        Clamp();
        ShowArrows();
    }

    /// Scrolls by whole slots: positive shows the slots further right.
    public void ScrollBy(int slots)
    {
        var from = _goal ?? Nearest(_content.AnchoredPosition.X);
        _goal = Nearest(from - slots * SlotWidth);
    }

    /// The resting places: the row's left end, then one slot further each, and its right end.
    public float Nearest(float x)
    {
        var limit = Limit();
        var k = MathF.Round((limit - Math.Clamp(x, -limit, limit)) / SlotWidth);
        var snapped = limit - k * SlotWidth;
        if (snapped < -limit || MathF.Abs(x + limit) < MathF.Abs(x - snapped)) snapped = -limit;
        return snapped;
    }

    protected override void Update()
    {
        if (!_held)
        {
            var x = _content.AnchoredPosition.X;
            var goal = _goal ?? Nearest(x);
            var step = 1 - MathF.Exp(-SettleRate * Scene.Clock.DeltaTime);
            x = MathF.Abs(goal - x) < 0.5f ? goal : x + (goal - x) * step;
            if (x == goal) _goal = null;
            _content.AnchoredPosition = new Vector2(x, _content.AnchoredPosition.Y);
        }
        ShowArrows();
    }

    void IPointerHandler.OnPointerDown()
    {
        _held = true;
        _goal = null;
        _grabX = Scene.Pointer.ScreenPosition.X;
        _grabContentX = _content.AnchoredPosition.X;
    }

    void IPointerHandler.OnPointerDrag()
    {
        var dx = Scene.Pointer.ScreenPosition.X - _grabX;
        _content.AnchoredPosition = new Vector2(_grabContentX + dx / CanvasScaleOnScreen(), _content.AnchoredPosition.Y);
        Clamp();
    }

    void IPointerHandler.OnPointerUp() => _held = false;

    protected override void OnDisable() => _held = false;

    void ShowArrows()
    {
        var limit = Limit();
        var x = _content.AnchoredPosition.X;
        if (LeftArrow is { } left && left.ActiveSelf != x < limit - 1) left.SetActive(x < limit - 1);
        if (RightArrow is { } right && right.ActiveSelf != x > -limit + 1) right.SetActive(x > -limit + 1);
    }

    float Limit() => MathF.Max(0, (_content.Size.X - ViewportWidth) / 2);

    void Clamp()
    {
        var limit = Limit();
        var x = _content.AnchoredPosition.X;
        _content.AnchoredPosition = new Vector2(Math.Clamp(x, -limit, limit), _content.AnchoredPosition.Y);
    }

    // Canvas pixels per screen pixel of this row's parent (1 at the canvas's own scale).
    float CanvasScaleOnScreen()
    {
        var s = GameObject.Parent?.WorldScale.X ?? 1;
        return s * Scene.Camera.PixelsPerUnit;
    }
}
