namespace Zibbo.Game;

/// A host for tests: it keeps every message and grants nothing by itself.
public sealed class RecordingHostApplication : IHostApplication
{
    public List<string> Messages { get; } = new();
    public HostConnection? Connection { get; private set; }

    public void Connect(HostConnection connection) => Connection = connection;
    public void Invoke(string message) => Messages.Add(message);
}
