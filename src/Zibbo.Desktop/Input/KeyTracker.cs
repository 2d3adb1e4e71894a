using Microsoft.Xna.Framework.Input;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Turns the window's key-down and key-up events into presses, once per press: held keys repeat
/// key-down events, and a tap can go down and up between two frames, which polling would miss.
/// F11 and Alt+Enter are the window's (full screen) and never reach the game.
public sealed class KeyTracker
{
    readonly HashSet<Keys> _held = new();
    readonly Queue<Key> _presses = new();
    readonly KeyMap _map = new();
    int _fullScreenToggles;

    public void Down(Keys key)
    {
        if (!_held.Add(key)) return;
        if (key == Keys.F11 || (key == Keys.Enter && AltHeld))
        {
            _fullScreenToggles++;
            return;
        }
        if (_map.TryMap(key, out var gameKey)) _presses.Enqueue(gameKey == Key.Tab && ShiftHeld ? Key.BackTab : gameKey);
    }

    public void Up(Keys key) => _held.Remove(key);

    /// The window lost focus: its key-ups go elsewhere, so nothing counts as held any more.
    public void ReleaseAll() => _held.Clear();

    /// The game keys pressed since the last call, in order.
    public bool TryTakePress(out Key key) => _presses.TryDequeue(out key);

    /// Whether full screen should flip (an odd number of requests since the last call).
    public bool TakeFullScreenToggle()
    {
        var flip = _fullScreenToggles % 2 == 1;
        _fullScreenToggles = 0;
        return flip;
    }

    bool ShiftHeld => _held.Contains(Keys.LeftShift) || _held.Contains(Keys.RightShift);
    bool AltHeld => _held.Contains(Keys.LeftAlt) || _held.Contains(Keys.RightAlt);
}
