namespace Zibbo.Engine;

/// Opens and shuts every button under its object at once: a screen that is fading out, or an
/// interface whose board is busy, takes no clicks. Buttons ask <see cref="Button.CanPress"/>, which
/// looks at every group above them.
public sealed class InputGroup : Component
{
    /// Whether the group takes input now; null means always.
    public Func<bool>? Gate { get; set; }

    public bool IsOpen => Gate is null || Gate();

    /// Whether every group on the object and above it is open.
    public static bool AllOpen(GameObject obj)
    {
        for (var p = obj; p != null; p = p.Parent)
            if (p.GetComponent<InputGroup>() is { IsActiveAndEnabled: true, IsOpen: false }) return false;
        return true;
    }
}
