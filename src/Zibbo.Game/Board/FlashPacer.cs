namespace Zibbo.Game;

/// Paces the camera flash at each new highest block: a flash still showing is not started again
/// (a restart would be a second flash), and never more than three start within any second, the
/// limit the accessibility guidelines (WCAG 2.3.1) set for flashes.
public sealed class FlashPacer
{
    public const int MaxPerSecond = 3;

    readonly double[] _starts = new double[MaxPerSecond];
    int _count, _next;

    /// Whether a flash may start at this time (in seconds of game time); if so it counts as started.
    public bool TryStart(double now, bool stillShowing)
    {
        if (stillShowing) return false;
        if (_count == MaxPerSecond && now - _starts[_next] < 1.0) return false;
        _starts[_next] = now;
        _next = (_next + 1) % MaxPerSecond;
        if (_count < MaxPerSecond) _count++;
        return true;
    }
}
