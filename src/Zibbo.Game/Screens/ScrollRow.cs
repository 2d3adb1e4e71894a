using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// A horizontally scrolling row: its object is the content (an image whose width is the row's
/// length), laid out from its left edge in slots, clamped so that the content always covers the
/// viewport. A drag on the row scrolls it.
public sealed class ScrollRow : Component, IPointerHandler
{
    public float ViewportWidth = 900;
    public float SlotWidth = 220;
    public float LeftPadding = 25;
    float _grabX;
    float _grabContentX;
    Image? _image;

    // Looked up on use: the row may be laid out before its screen was ever shown.
    Image _content => _image ??= GameObject.GetComponent<Image>()!;

    /// Lays the entries out and clamps the position after the row's size or position changed.
    public void ContentChanged()
    {
        var w = _content.Size.X;
        for (var k = 0; k < GameObject.ChildCount; k++)
            GameObject.GetChild(k).LocalPosition = new Vector3(-w / 2 + LeftPadding + SlotWidth * (k + 0.5f), 0, 0);
        Clamp();
    }

    void IPointerHandler.OnPointerDown()
    {
        _grabX = Scene.Pointer.ScreenPosition.X;
        _grabContentX = _content.AnchoredPosition.X;
    }

    void IPointerHandler.OnPointerDrag()
    {
        var dx = Scene.Pointer.ScreenPosition.X - _grabX;
        _content.AnchoredPosition = new Vector2(_grabContentX + dx / CanvasScaleOnScreen(), _content.AnchoredPosition.Y);
        Clamp();
    }

    void IPointerHandler.OnPointerUp() { }

    void Clamp()
    {
        var w = _content.Size.X;
        var x = _content.AnchoredPosition.X;
        var limit = MathF.Max(0, (w - ViewportWidth) / 2);
        _content.AnchoredPosition = new Vector2(Math.Clamp(x, -limit, limit), _content.AnchoredPosition.Y);
    }

    // Canvas pixels per screen pixel of this row's parent (1 at the canvas's own scale).
    float CanvasScaleOnScreen()
    {
        var s = GameObject.Parent?.WorldScale.X ?? 1;
        return s * Scene.Camera.PixelsPerUnit;
    }
}
