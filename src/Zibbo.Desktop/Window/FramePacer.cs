using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Keeps the game's fixed frame rate by sleeping until each frame is due, where MonoGame's fixed
/// time step sleeps a millisecond at a time and then spins through the last ones, burning a core
/// share with nothing to do. A frame that comes late is made up with extra steps, a few at most.
public sealed class FramePacer
{
    public const int MaxSteps = 5;

    readonly Func<TimeSpan> _now;
    readonly Action<TimeSpan> _sleep;
    TimeSpan _due;
    bool _started;

    /// now: a monotonic clock; sleep: blocks for about the time given (a little longer is fine).
    public FramePacer(Func<TimeSpan> now, Action<TimeSpan> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    public TimeSpan Period { get; set; } = TimeSpan.FromSeconds(1.0 / DisplaySettings.DefaultFrameRate);

    /// Waits for the next frame; how many steps of game time are due (at least one).
    public int Wait()
    {
        var now = _now();
        if (!_started)
        {
            _started = true;
            _due = now + Period;
            return 1;
        }
        while (now < _due)
        {
            // Whole milliseconds, rounded up: waking a little late beats waking early and spinning.
            _sleep(TimeSpan.FromMilliseconds(Math.Ceiling((_due - now).TotalMilliseconds)));
            now = _now();
        }
        var steps = 1 + (int)Math.Min(MaxSteps - 1, (now - _due).Ticks / Math.Max(1, Period.Ticks));
        _due += Period * steps;
        // Too far behind to catch up: start the count again from now rather than racing.
        if (_due <= now) _due = now + Period;
        return steps;
    }

    /// The next Wait returns at once and the count starts again (after a pause or a burst).
    public void Restart() => _started = false;
}
