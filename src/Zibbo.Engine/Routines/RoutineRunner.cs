/*
 * Drives routines owned by components, all sharing one running list. Start runs a routine at once
 * up to its first wait, and Resume later moves on those whose frame and wait allow it. Both go
 * through Step, which advances the innermost enumerator until something yields a wait or the
 * outermost one ends. Stopping marks the routine finished as well as removing it, because a pass
 * or step under way may still hold it.
 */
using System.Collections;

namespace Zibbo.Engine;

/// Resumes routines between frames. A routine ends when its enumerator ends, when it is stopped,
/// or when its owner's object is deactivated or destroyed.
public sealed class RoutineRunner
{
    readonly Scene _scene;
    readonly List<Routine> _running = new();
    readonly List<Routine> _snapshot = new();

    internal RoutineRunner(Scene scene) => _scene = scene;

    public int Count => _running.Count;

    public Routine Start(Component owner, IEnumerator enumerator)
    {
        var r = new Routine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _scene.Log.Warning($"Routine not started: {owner.GameObject.Name} is inactive.");
            r.IsFinished = true;
            return r;
        }
        r.Push(enumerator);
        _running.Add(r);
        // The first stretch runs inside this call, so the returned routine may already be
        // finished.
        Step(r);
        return r;
    }

    public void Stop(Routine routine)
    {
        routine.IsFinished = true;
        _running.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        // Backwards, so a removal does not shift entries still to be checked.
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (_running[i].Owner != owner) continue;
            _running[i].IsFinished = true;
            _running.RemoveAt(i);
        }
    }

    public bool HasRoutines(Component owner)
    {
        foreach (var r in _running) if (r.Owner == owner) return true;
        return false;
    }

    internal void Resume()
    {
        if (_running.Count == 0) return;
        // Routine code may start or stop routines during the pass, which would break enumeration
        // of the live list. New ones wait for a later pass.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        var clock = _scene.Clock;
        foreach (var r in _snapshot)
        {
            // A routine that yielded in frame 10 is skipped until the frame count reaches 11.
            if (r.IsFinished || clock.FrameCount <= r.ResumeAfterFrame) continue;
            if (r.Wait != null && !r.Wait.IsDone(clock)) continue;
            Step(r);
        }
    }

    void Step(Routine r)
    {
        r.Wait = null;
        while (!r.IsFinished && r.Current != null)
        {
            bool moved;
            var top = r.Current;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _scene.Log.Exception(e, $"routine on {r.Owner.GameObject.Name}");
                Stop(r);
                return;
            }
            // The enumerator may have stopped its own routine while it ran; what it yielded is
            // then ignored.
            if (r.IsFinished) return;
            // The outer enumerator goes on in this same step, so the end of a nested one costs no
            // frame.
            if (!moved) { r.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case IWait wait:
                    wait.Begin(_scene.Clock);
                    r.Wait = wait;
                    break;
                default:
                    break; // null or anything else: next frame
            }
            r.ResumeAfterFrame = _scene.Clock.FrameCount;
            return;
        }
        if (!r.IsFinished) Stop(r);
    }
}
