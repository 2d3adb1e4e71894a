namespace Zibbo.Engine;

/// A clickable element: a press and a release over it call its handler while it is interactable.
/// The handler's name lets tests and tools find the button without looking it up by object name.
public sealed class Button : UIWidget, IPointerHandler
{
    Action? _click;
    Action<int>? _clickWithArgument;
    bool _pressed;

    public Button() => RaycastTarget = true;

    public bool Interactable { get; set; } = true;
    public string HandlerName { get; private set; } = "";
    public int? Argument { get; private set; }
    public bool IsPressed => _pressed;

    public Button Bind(string handlerName, Action handler)
    {
        HandlerName = handlerName;
        _click = handler;
        _clickWithArgument = null;
        Argument = null;
        return this;
    }

    public Button Bind(string handlerName, Action<int> handler, int argument)
    {
        HandlerName = handlerName;
        _clickWithArgument = handler;
        _click = null;
        Argument = argument;
        return this;
    }

    /// Whether a press acts now: the button is on, interactable, and no input group above it is shut
    /// (a screen fading out, a busy board). Every input path (pointer, keys, focus) asks this.
    public bool CanPress => IsActiveAndEnabled && Interactable && InputGroup.AllOpen(GameObject);

    /// Runs the handler as a click would; false when the button can't be clicked now.
    public bool Click()
    {
        if (!CanPress) return false;
        if (_clickWithArgument != null) _clickWithArgument(Argument ?? 0);
        else _click?.Invoke();
        return true;
    }

    void IPointerHandler.OnPointerDown() => _pressed = CanPress;
    void IPointerHandler.OnPointerDrag() { }

    void IPointerHandler.OnPointerUp()
    {
        var wasPressed = _pressed;
        _pressed = false;
        if (wasPressed && Contains(Scene.Pointer.WorldPosition)) Click();
    }

    protected internal override void OnDisable() => _pressed = false;
}
