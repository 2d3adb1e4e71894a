using Zibbo.Engine;

namespace Zibbo.Game;

/// The desktop's Escape key. With a popup open it presses the button that dismisses the topmost
/// one (its close or "not now" button), exactly as a click would; a popup without such a button
/// (the game over) is left alone. On the board with nothing open it leaves level-up mode, or else
/// opens the pause screen. While the board is busy (the goal sequence, the gift's flight) or a
/// popup is still fading out, it does nothing.
public sealed class EscapeKey : Component
{
    readonly List<(GameObject Screen, Button? Dismiss)> _screens = new();

    public StaticScript state = null!;
    public Button pauseButton = null!;
    public Button levelupButton = null!;

    /// A popup, and the button Escape presses on it (null: none).
    public void Add(BuiltScreen screen) => _screens.Add((screen.Root, screen.Dismiss));

    protected override void Update()
    {
        // A gamepad's Start opens the pause screen from the board.
        if (Scene.Keys.WasPressed(Key.Pause) && !_screens.Any(e => e.Screen.ActiveInHierarchy) && OnBoard())
            pauseButton.Click();
        if (!Scene.Keys.WasPressed(Key.Escape)) return;
        if (TopmostOpen() is { } top)
        {
            top.Dismiss?.Click();
            return;
        }
        if (_screens.Any(e => e.Screen.ActiveInHierarchy) || !OnBoard()) return;
        if (state.isActiveLevelup) levelupButton.Click();
        else pauseButton.Click();
    }

    /// The open popup drawn over all others: popups are siblings, drawn in their order.
    (GameObject Screen, Button? Dismiss)? TopmostOpen()
    {
        (GameObject Screen, Button? Dismiss)? top = null;
        foreach (var entry in _screens)
        {
            if (!Screens.IsOpen(entry.Screen)) continue;
            if (top is null || entry.Screen.SiblingIndex > top.Value.Screen.SiblingIndex) top = entry;
        }
        return top;
    }

    /// The player is on the board: the interface shows and the board takes swipes.
    bool OnBoard() => state.isPlay && Screens.IsOpen(state.cvUI);
}
