namespace Zibbo.Game;

/// Our own host on the desktop: it writes every message to the log and, standing in for a rewarded
/// action, grants every reward request after a short delay.
public sealed class DesktopHostApplication : IHostApplication
{
    HostConnection? _connection;

    public void Connect(HostConnection connection) => _connection = connection;

    public void Invoke(string message)
    {
        if (_connection is null) return;
        _connection.Log.Info($"host: {message}");
        if (!message.StartsWith(HostBridge.RewardPrefix, StringComparison.Ordinal)) return;
        _connection.After(_connection.Settings.RewardGrantDelaySeconds, () => _connection.Send(message));
    }
}
