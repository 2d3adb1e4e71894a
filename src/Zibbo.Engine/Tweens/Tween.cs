using System.Numerics;

namespace Zibbo.Engine;

public enum TweenKind { Move, Scale, PunchScale }

/// One running tween. Set it up right after creating it; the manager recycles it once it ends,
/// so do not keep a reference past its completion.
public sealed class Tween
{
    internal GameObject Target = null!;
    internal TweenKind Kind;
    internal Vector3 From;
    internal Vector3 To;
    internal float Duration;
    internal float Delay;
    internal float Elapsed;
    internal bool Captured;
    internal Ease EaseType;
    internal Action? UpdateCallback;
    internal Action<object?>? CompleteCallback;
    internal object? CompleteArgument;
    internal Action? CompleteAction;
    internal bool Alive;
    internal long Serial;

    public TweenKind TweenKind => Kind;

    public Tween SetEase(Ease ease) { EaseType = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween OnUpdate(Action callback) { UpdateCallback = callback; return this; }
    public Tween OnComplete(Action callback) { CompleteAction = callback; return this; }

    /// Completion with an argument, so callers can pass a cached delegate and data without a closure.
    public Tween OnComplete(Action<object?> callback, object? argument)
    {
        CompleteCallback = callback;
        CompleteArgument = argument;
        return this;
    }

    internal void Reset()
    {
        Target = null!;
        UpdateCallback = null;
        CompleteCallback = null;
        CompleteArgument = null;
        CompleteAction = null;
        Elapsed = 0;
        Delay = 0;
        Captured = false;
        Alive = false;
    }

    internal void Apply(float t)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Target.WorldPosition = Vector3.Lerp(From, To, Easing.Apply(EaseType, t));
                break;
            case TweenKind.Scale:
                Target.LocalScale = Vector3.Lerp(From, To, Easing.Apply(EaseType, t));
                break;
            case TweenKind.PunchScale:
                Target.LocalScale = From + To * Punch(t);
                break;
        }
    }

    internal void Capture()
    {
        Captured = true;
        From = Kind == TweenKind.Move ? Target.WorldPosition : Target.LocalScale;
    }

    // A decaying wobble: out to the full amount, back past the start and settling exactly at it.
    static float Punch(float t)
    {
        if (t <= 0 || t >= 1) return 0;
        return MathF.Sin(t * MathF.PI * 3f) * (1 - t) * (1 - t) * 1.35f;
    }
}
