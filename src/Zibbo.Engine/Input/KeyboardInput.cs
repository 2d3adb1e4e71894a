namespace Zibbo.Engine;

/// The keys the game hears. BackTab is Shift+Tab; Pause is a gamepad's Start button.
public enum Key { Left, Right, Up, Down, Escape, Enter, Space, Tab, BackTab, Pause }

/// Keys pressed since the last frame, as the host reports them.
public sealed class KeyboardInput
{
    readonly HashSet<Key> _pressed = new();

    public void Press(Key key) => _pressed.Add(key);
    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void EndFrame() => _pressed.Clear();
}
