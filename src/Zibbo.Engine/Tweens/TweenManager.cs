using System.Numerics;

namespace Zibbo.Engine;

/// Runs tweens on the game clock. A stopped tween never completes; a completed one runs its
/// completion once, after its final value is set.
public sealed class TweenManager
{
    readonly Scene _scene;
    readonly List<Tween> _active = new();
    readonly Stack<Tween> _pool = new();
    long _serial;

    internal TweenManager(Scene scene) => _scene = scene;

    public int Count => _active.Count;

    public Tween Move(GameObject target, Vector3 worldPosition, float seconds) =>
        Create(target, TweenKind.Move, worldPosition, seconds, Ease.OutQuad);

    public Tween Scale(GameObject target, Vector3 scale, float seconds) =>
        Create(target, TweenKind.Scale, scale, seconds, Ease.OutQuad);

    /// Shakes the scale by up to the amount and returns to the scale it started from.
    public Tween PunchScale(GameObject target, Vector3 amount, float seconds) =>
        Create(target, TweenKind.PunchScale, amount, seconds, Ease.Linear);

    public bool IsTweening(GameObject target)
    {
        foreach (var t in _active) if (t.Target == target) return true;
        return false;
    }

    /// Stops every tween of the object where it stands; none of them completes.
    public void StopAll(GameObject target)
    {
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var t = _active[i];
            if (t.Target != target) continue;
            _active.RemoveAt(i);
            Recycle(t);
        }
    }

    /// Finishes every tween of the object at once: final values, then completions. Tweens that those
    /// completions start on the object are finished too, up to a bound that keeps an endless chain
    /// from hanging the frame.
    public void CompleteAll(GameObject target)
    {
        var finished = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Target != target) continue;
            if (++finished > MaxChainedCompletions)
            {
                _scene.Log.Warning($"Tweens of {target.Name} keep starting new ones; {MaxChainedCompletions} completed, the rest run on.");
                return;
            }
            _active.RemoveAt(i);
            i = -1; // completions may start or stop tweens; scan again from the start
            Finish(t);
        }
    }

    const int MaxChainedCompletions = 1000;

    internal void Advance(float dt)
    {
        // Callbacks may add, stop or complete tweens anywhere in the list. It stays in creation order,
        // so the next tween to advance is always the first one created after the last one advanced.
        long last = 0;
        var i = 0;
        while (true)
        {
            if (i > _active.Count) i = _active.Count;
            while (i > 0 && _active[i - 1].Serial > last) i--;
            while (i < _active.Count && _active[i].Serial <= last) i++;
            if (i >= _active.Count) return;
            var t = _active[i];
            last = t.Serial;
            if (t.Target.IsDestroyed) { _active.RemoveAt(i); Recycle(t); continue; }
            t.Elapsed += dt;
            if (t.Elapsed < t.Delay) continue;
            if (!t.Captured) t.Capture();
            var progress = t.Duration <= 0 ? 1f : (t.Elapsed - t.Delay) / t.Duration;
            if (progress < 1f)
            {
                t.Apply(progress);
                Invoke(t.UpdateCallback);
                continue;
            }
            // Removed first so a completion that stops or adds tweens sees a consistent list.
            _active.RemoveAt(i);
            Finish(t);
        }
    }

    Tween Create(GameObject target, TweenKind kind, Vector3 to, float seconds, Ease ease)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Target = target;
        t.Kind = kind;
        t.To = to;
        t.Duration = Math.Max(0, seconds);
        t.EaseType = ease;
        t.Alive = true;
        t.Serial = ++_serial;
        _active.Add(t);
        return t;
    }

    void Finish(Tween t)
    {
        if (!t.Captured) t.Capture();
        t.Apply(1f);
        Invoke(t.UpdateCallback);
        var action = t.CompleteAction;
        var callback = t.CompleteCallback;
        var argument = t.CompleteArgument;
        Recycle(t);
        Invoke(action);
        if (callback != null)
        {
            try { callback(argument); }
            catch (Exception e) { _scene.Log.Exception(e, "tween completion"); }
        }
    }

    void Invoke(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { _scene.Log.Exception(e, "tween callback"); }
    }

    void Recycle(Tween t)
    {
        t.Reset();
        _pool.Push(t);
    }
}
