using System.Collections;

namespace Zibbo.Engine;

/// Behaviour attached to a scene object. Stages: Awake (scene start, or first activation),
/// OnEnable, Start (before the first Update), Update, OnDisable, OnDestroy.
public abstract class Component
{
    bool _enabled = true;
    bool _effective;

    public GameObject GameObject { get; private set; } = null!;
    public Scene Scene => GameObject.Scene;
    public bool IsDestroyed { get; internal set; }
    internal bool Awoken;
    internal bool Started;
    internal int RegistryIndex = -1;

    /// The component's own switch; it runs only while enabled and its object is active in the hierarchy.
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshEnabled();
        }
    }

    public bool IsActiveAndEnabled => _effective;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// Starts a routine at once; it runs to its first wait in this call.
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    /// Calls the action after the given game time, unless this object is deactivated first.
    public void Invoke(float seconds, Action action) => Scene.Delays.Add(this, seconds, action);

    internal void Attach(GameObject gameObject) => GameObject = gameObject;

    internal void RefreshEnabled()
    {
        if (GameObject is null || !Scene.HasBegun) return;
        var now = _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;
        if (now == _effective) return;
        if (now)
        {
            if (!Awoken) { Awoken = true; RunAwake(); }
            // Awake may have switched us off again.
            if (!(_enabled && GameObject.ActiveInHierarchy && !IsDestroyed)) return;
            _effective = true;
            RunOnEnable();
        }
        else
        {
            _effective = false;
            if (!GameObject.ActiveInHierarchy || IsDestroyed)
            {
                Scene.Routines.StopAll(this);
                Scene.Delays.Cancel(this);
            }
            RunOnDisable();
        }
    }

    /// Used at scene start: awake and enable without the guard of HasBegun.
    internal void BeginStage(bool enable)
    {
        if (!enable)
        {
            if (!Awoken && GameObject.ActiveInHierarchy) { Awoken = true; RunAwake(); }
            return;
        }
        if (_enabled && GameObject.ActiveInHierarchy && !_effective && !IsDestroyed)
        {
            _effective = true;
            RunOnEnable();
        }
    }

    // Called directly rather than through a delegate: objects switch on and off on every move.
    void RunAwake()
    {
        try { Awake(); }
        catch (Exception e) { Scene.StageFailed(this, e); }
    }

    void RunOnEnable()
    {
        try { OnEnable(); }
        catch (Exception e) { Scene.StageFailed(this, e); }
    }

    void RunOnDisable()
    {
        try { OnDisable(); }
        catch (Exception e) { Scene.StageFailed(this, e); }
    }
}
