namespace Zibbo.Engine;

/// Something a routine can yield to wait on. The runner asks each frame whether it is done.
public interface IWait
{
    /// Called once when the routine yields this wait.
    void Begin(GameClock clock);

    bool IsDone(GameClock clock);
}

/// Waits a span of game time; 0 seconds (or less) resumes on the next frame. It keeps the time it was
/// yielded at, so one instance serves one waiting routine at a time.
public sealed class WaitForSeconds : IWait
{
    double _until;
    long _frame;

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public void Begin(GameClock clock)
    {
        _until = clock.Time + Seconds;
        _frame = clock.FrameCount;
    }

    // Always at least one frame later, then until the time has passed.
    public bool IsDone(GameClock clock) => clock.FrameCount > _frame && clock.Time + 1e-9 >= _until;
}

/// Resumes on the next frame. Yielding null does the same.
public sealed class WaitFrame : IWait
{
    public static readonly WaitFrame Instance = new();
    public void Begin(GameClock clock) { }
    public bool IsDone(GameClock clock) => true;
}

/// Resumes on the first frame at which the condition holds.
public sealed class WaitUntil : IWait
{
    readonly Func<bool> _condition;
    public WaitUntil(Func<bool> condition) => _condition = condition;
    public void Begin(GameClock clock) { }
    public bool IsDone(GameClock clock) => _condition();
}
