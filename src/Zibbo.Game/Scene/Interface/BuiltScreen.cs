using Zibbo.Engine;

namespace Zibbo.Game;

/// A popup as a builder made it, with the button that dismisses it (its close or "not now"
/// button, or null for a popup that only its own choices may close) and the button the keyboard's
/// focus starts on when it opens (its main action, asked for each time: it may follow the state).
public readonly record struct BuiltScreen(GameObject Root, Button? Dismiss, Func<Button?>? Main = null);
