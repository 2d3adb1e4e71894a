using Zibbo.Engine;

namespace Zibbo.Game;

/// What a host application may do back: send a message to the bridge, wait on the game clock, log.
public sealed class HostConnection
{
    readonly HostBridge _bridge;

    internal HostConnection(HostBridge bridge, GameSettings settings)
    {
        _bridge = bridge;
        Settings = settings;
    }

    public GameSettings Settings { get; }
    public ILog Log => _bridge.Scene.Log;

    /// A message from the host to the bridge object, handled at once.
    public void Send(string message) => _bridge.HostRewardMessage(message);

    /// Runs the action after a span of game time.
    public void After(float seconds, Action action) => _bridge.Invoke(seconds, action);
}
