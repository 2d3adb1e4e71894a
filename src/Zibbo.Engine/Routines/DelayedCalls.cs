namespace Zibbo.Engine;

/// Calls scheduled after a span of game time. A call owned by a component is dropped when the
/// component's object is deactivated or destroyed.
public sealed class DelayedCalls
{
    readonly Scene _scene;
    readonly List<Entry> _entries = new();

    internal DelayedCalls(Scene scene) => _scene = scene;

    public int Count => _entries.Count;

    public void Add(Component? owner, float seconds, Action action) =>
        _entries.Add(new Entry(owner, _scene.Clock.Time + Math.Max(0, seconds), action, ++_serial));

    // A loop rather than RemoveAll: a closure per call, and every deactivated component calls this.
    public void Cancel(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Owner == owner) _entries.RemoveAt(i);
    }

    internal void Run()
    {
        var now = _scene.Clock.Time + 1e-9;
        // Calls added while running wait for the next frame, so one that schedules itself again
        // cannot hold the frame; a call may cancel others anywhere in the list, so after each call
        // the scan starts over (the list is short).
        var addedBefore = _serial;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Due > now || e.Serial > addedBefore) continue;
            _entries.RemoveAt(i);
            i = -1;
            try { e.Action(); }
            catch (Exception ex) { _scene.Log.Exception(ex, "delayed call"); }
        }
    }

    long _serial;

    readonly record struct Entry(Component? Owner, double Due, Action Action, long Serial);
}
