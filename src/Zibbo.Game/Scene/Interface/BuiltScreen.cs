using Zibbo.Engine;

namespace Zibbo.Game;

/// A popup as a builder made it, with the button that dismisses it (its close or "not now"
/// button), or null for a popup that only its own choices may close.
public readonly record struct BuiltScreen(GameObject Root, Button? Dismiss);
