namespace Zibbo.Engine;

/// One game scene: its objects, the game clock and the per-frame systems, stepped by the host.
public sealed class Scene
{
    readonly List<GameObject> _roots = new();
    readonly List<Component?> _components = new();
    readonly List<Component> _pendingStart = new();
    int _nullSlots;
    int _lastId;

    public Scene(SceneServices services)
    {
        Services = services;
        Routines = new RoutineRunner(this);
        Delays = new DelayedCalls(this);
        Tweens = new TweenManager(this);
        Pointer = new PointerRouter(this);
        Pads = new GamepadInput(Keys);
    }

    public SceneServices Services { get; }
    public GameClock Clock { get; } = new();
    public RoutineRunner Routines { get; }
    public DelayedCalls Delays { get; }
    public TweenManager Tweens { get; }
    public PointerRouter Pointer { get; }
    public KeyboardInput Keys { get; } = new();
    public GamepadInput Pads { get; }
    public Camera Camera { get; } = new();
    public DisplaySettings Display { get; } = new();
    public bool HasBegun { get; private set; }
    public IReadOnlyList<GameObject> Roots => _roots;

    public ILog Log => Services.Log;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is null) _roots.Add(go);
        else go.SetParent(parent, keepWorldPosition: false);
        if (parent != null) go.RefreshHierarchy();
        return go;
    }

    /// Scene start: every component's Awake, then every OnEnable. Start runs on the first frame.
    public void Begin()
    {
        if (HasBegun) return;
        HasBegun = true;
        var snapshot = _components.ToArray();
        foreach (var c in snapshot) c?.BeginStage(enable: false);
        foreach (var c in snapshot) c?.BeginStage(enable: true);
        Services.Prefs.Flush();
    }

    /// One frame: start pending components, route the pointer, update, resume routines, run delayed
    /// calls and advance tweens; then what the frame changed in the preferences is written, once.
    public void Step(float deltaTime)
    {
        if (!HasBegun) Begin();
        Clock.Advance(deltaTime);
        RunPendingStarts();
        Pointer.Process();
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            // Components switched on during this frame start at the next one, before any update.
            if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
            // Stages are called directly rather than through a delegate: one per component per frame adds up.
            try { c.Update(); }
            catch (Exception e) { StageFailed(c, e); }
        }
        Routines.Resume();
        Delays.Run();
        Tweens.Advance(deltaTime);
        Keys.EndFrame();
        if (_nullSlots > 64) Compact();
        Services.Prefs.Flush();
    }

    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) Destroy(child);
        obj.IsDestroyed = true;
        foreach (var c in obj.Components)
        {
            c.IsDestroyed = true;
            c.RefreshEnabled();
            if (c.Awoken)
            {
                try { c.OnDestroy(); }
                catch (Exception e) { StageFailed(c, e); }
            }
            Unregister(c);
        }
        Tweens.StopAll(obj);
        obj.DetachForDestroy();
    }

    /// Destroys the object after a delay of game time (not cancelled by deactivation).
    public void Destroy(GameObject obj, float delay) => Delays.Add(null, delay, () => Destroy(obj));

    internal void Register(Component c)
    {
        c.RegistryIndex = _components.Count;
        _components.Add(c);
        if (!HasBegun) return;
        c.RefreshEnabled();
    }

    void Unregister(Component c)
    {
        if (c.RegistryIndex < 0) return;
        _components[c.RegistryIndex] = null;
        c.RegistryIndex = -1;
        _nullSlots++;
    }

    void Compact()
    {
        var w = 0;
        for (var r = 0; r < _components.Count; r++)
        {
            var c = _components[r];
            if (c is null) continue;
            c.RegistryIndex = w;
            _components[w++] = c;
        }
        _components.RemoveRange(w, _components.Count - w);
        _nullSlots = 0;
    }

    void RunPendingStarts()
    {
        // Start runs lazily in Step for components enabled late; at the first frame every enabled one
        // gets Start before any Update, matching the order the game relies on.
        _pendingStart.Clear();
        foreach (var c in _components)
            if (c is { Started: false, IsActiveAndEnabled: true }) _pendingStart.Add(c);
        foreach (var c in _pendingStart)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { StageFailed(c, e); }
        }
    }

    internal int NextId() => ++_lastId;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    /// A stage that threw is logged and the frame goes on, like an engine would.
    internal void StageFailed(Component c, Exception e) => Log.Exception(e, $"{c.GetType().Name} on {c.GameObject?.Name}");
}
