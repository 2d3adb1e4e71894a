using Microsoft.Xna.Framework.Input;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Which keyboard keys the game hears, and as what: arrows and WASD are swipes, Escape, Enter and
/// Space are menu keys, Tab moves the focus in popups (Shift+Tab back, see KeyTracker).
public sealed class KeyMap
{
    readonly Dictionary<Keys, Key> _map = new()
    {
        [Keys.Left] = Key.Left, [Keys.A] = Key.Left,
        [Keys.Right] = Key.Right, [Keys.D] = Key.Right,
        [Keys.Up] = Key.Up, [Keys.W] = Key.Up,
        [Keys.Down] = Key.Down, [Keys.S] = Key.Down,
        [Keys.Escape] = Key.Escape,
        [Keys.Enter] = Key.Enter,
        [Keys.Space] = Key.Space,
        [Keys.Tab] = Key.Tab,
    };

    public bool TryMap(Keys key, out Key gameKey) => _map.TryGetValue(key, out gameKey);
}
