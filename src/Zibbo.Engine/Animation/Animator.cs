using System.Numerics;

namespace Zibbo.Engine;

/// Plays named states on its own object. A trigger jumps to the state it names; a state whose clip
/// does not loop may name a state to go on to at its end. Each enable starts the default state.
public sealed class Animator : Component
{
    readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    State? _current;
    float _time;
    Vector3 _baseScale = Vector3.One;
    Vector3 _basePosition;
    bool _baseCaptured;
    float? _eventsFrom;

    public string? DefaultState { get; set; }
    public string? CurrentState => _current?.Name;
    public float StateTime => _time;

    public Animator AddState(string name, AnimationClip clip, string? next = null)
    {
        _states[name] = new State(name, clip, next);
        DefaultState ??= name;
        return this;
    }

    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    /// Unknown triggers are ignored, as an animator without that parameter would.
    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(trigger, out var state)) return;
        Play(state);
    }

    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s)) return;
        _current = s;
        _time = 0;
        // Events at time 0 fire on the next update, once components switched on with the screen
        // have had their first frame.
        _eventsFrom = -1f;
        if (IsActiveAndEnabled) Apply();
    }

    protected internal override void OnEnable()
    {
        if (!_baseCaptured)
        {
            _baseCaptured = true;
            _baseScale = GameObject.LocalScale;
            _basePosition = GameObject.LocalPosition;
        }
        _current = null;
        if (DefaultState != null) Play(DefaultState);
    }

    protected internal override void Update()
    {
        if (_current is null) return;
        var before = _eventsFrom ?? _time;
        _eventsFrom = null;
        _time += Scene.Clock.DeltaTime;
        var state = _current;
        var clip = state.Clip;
        if (clip.Loop && clip.Duration > 0 && _time >= clip.Duration)
        {
            FireEvents(before, clip.Duration + 1e-4f);
            if (_current != state) return;
            _time %= clip.Duration;
            before = -1f;
        }
        Apply();
        FireEvents(before, _time);
        if (_current != state || clip.Loop || _time < clip.Duration || !IsActiveAndEnabled) return;
        if (state.Next != null) Play(state.Next);
    }

    void Apply()
    {
        var clip = _current!.Clip;
        var t = Math.Min(_time, clip.Duration);
        var s = AnimationClip.Sample(clip.Scale, t);
        if (!float.IsNaN(s)) GameObject.LocalScale = _baseScale * s;
        var a = AnimationClip.Sample(clip.Alpha, t);
        if (!float.IsNaN(a)) GameObject.Alpha = a;
        var o = AnimationClip.Sample(clip.Offset, t);
        if (o is { } off) GameObject.LocalPosition = _basePosition + new Vector3(off, 0);
    }

    void FireEvents(float after, float upTo)
    {
        var state = _current;
        foreach (var (time, handler) in state!.Clip.Events)
        {
            if (time <= after || time > upTo + 1e-6f) continue;
            try { handler(); }
            catch (Exception e) { Scene.Log.Exception(e, $"animation event on {GameObject.Name}"); }
            if (_current != state || !IsActiveAndEnabled) return;
        }
    }

    sealed record State(string Name, AnimationClip Clip, string? Next);
}
