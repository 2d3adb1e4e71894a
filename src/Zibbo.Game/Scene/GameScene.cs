using Zibbo.Engine;

namespace Zibbo.Game;

/// The objects of the built scene that hosts and tests reach for.
public sealed class GameScene
{
    public required GameObject BackgroundCanvas { get; init; }
    public required GameObject WorldRoot { get; init; }
    public required GameObject UiCanvas { get; init; }
    public required GameObject PopupCanvas { get; init; }
    public required GameObject Board { get; init; }
    public required StaticScript State { get; init; }
    public required ControllerScript Controller { get; init; }
    public required HostBridge Bridge { get; init; }
}
