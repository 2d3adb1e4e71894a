using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Remembers the window between runs through its settings file: read on a worker from the start,
/// written on a worker whenever the window settles somewhere new, and once more as the game closes.
public sealed class WindowMemory
{
    readonly WindowSettingsFile _file;
    readonly ILog _log;
    readonly Task<WindowPlacement?> _loading;
    readonly object _gate = new();
    Task _writing = Task.CompletedTask;
    WindowPlacement? _written;

    public WindowMemory(WindowSettingsFile file, ILog log)
    {
        _file = file;
        _log = log;
        _loading = Task.Run(file.Load);
    }

    /// The saved placement put back on a display that exists; null when none was saved.
    public WindowPlacement? Restore(IReadOnlyList<DisplayArea> displays)
    {
        var saved = _loading.GetAwaiter().GetResult();
        if (saved is not WindowPlacement p) return null;
        _written = p;
        var fitted = p.OntoDisplays(displays);
        if (fitted != p) _log.Info($"The saved window place ({p.X}, {p.Y}) is on no display; the window opens on the primary one.");
        return fitted;
    }

    /// Keeps the placement when it differs from the one last written; now: write it before returning.
    public void Remember(WindowPlacement placement, bool now = false)
    {
        lock (_gate)
        {
            if (placement != _written)
            {
                _written = placement;
                _writing = _writing.ContinueWith(_ => _file.Save(placement), TaskScheduler.Default);
            }
            if (now) _writing.Wait();
        }
    }
}
