using System.Numerics;

namespace Zibbo.Engine;

/// Routes the pointer: a press goes to the topmost enabled target under it (by the drawing order);
/// that target then gets a drag every frame while held and the release. A raycast-target image with no
/// handler (a popup's backdrop) takes the press, so nothing under it is pressed.
public sealed class PointerRouter
{
    readonly Scene _scene;
    readonly List<Candidate> _candidates = new();
    readonly List<Component> _handlers = new();
    readonly Queue<(Vector2 World, bool Down)> _injected = new();
    int _sequence;
    bool _wasDown;
    bool _down;
    Vector2 _world;
    Component? _target;

    internal PointerRouter(Scene scene) => _scene = scene;

    public Vector2 WorldPosition => _world;
    public Vector2 ScreenPosition => _scene.Camera.WorldToScreen(_world);
    public bool IsDown => _down;
    public Component? PressedTarget => _target;
    public bool HasInjectedInput => _injected.Count > 0;

    /// The host reports where the pointer is (canvas pixels) and whether the button is held.
    public void SetScreen(Vector2 canvasPixels, bool down) => SetWorld(_scene.Camera.ScreenToWorld(canvasPixels), down);

    public void SetWorld(Vector2 world, bool down)
    {
        if (_injected.Count > 0) return; // a synthetic gesture owns the pointer until it ends
        _world = world;
        _down = down;
    }

    /// Queues pointer states for the coming frames, one per frame (used for keyboard swipes).
    public void Inject(Vector2 world, bool down) => _injected.Enqueue((world, down));

    /// Which target a press at this point would reach, without pressing.
    public Component? HitTest(Vector2 world)
    {
        Collect();
        Candidate? best = null;
        foreach (var c in _candidates)
        {
            if (!Contains(c.Target, world)) continue;
            if (best is null || Later(c, best.Value)) best = c;
        }
        return best?.Target;
    }

    internal void Process()
    {
        if (_injected.Count > 0)
        {
            var (w, d) = _injected.Dequeue();
            _world = w;
            _down = d;
        }
        if (_down && !_wasDown)
        {
            _target = HitTest(_world);
            Send(_target, h => h.OnPointerDown());
        }
        else if (_down && _target != null)
        {
            Send(_target, h => h.OnPointerDrag());
        }
        else if (!_down && _wasDown && _target != null)
        {
            var t = _target;
            _target = null;
            Send(t, h => h.OnPointerUp());
        }
        _wasDown = _down;
    }

    void Send(Component? target, Action<IPointerHandler> call)
    {
        if (target is null || target.IsDestroyed) return;
        // Handlers may add or remove components; walk a reused copy (a drag arrives every frame).
        _handlers.Clear();
        var comps = target.GameObject.Components;
        for (var i = 0; i < comps.Count; i++) if (comps[i] is IPointerHandler) _handlers.Add(comps[i]);
        for (var i = 0; i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            if (c is not IPointerHandler h || !c.IsActiveAndEnabled) continue;
            try { call(h); }
            catch (Exception e) { _scene.Log.Exception(e, $"pointer on {target.GameObject.Name}"); }
        }
        _handlers.Clear();
    }

    void Collect()
    {
        _candidates.Clear();
        _sequence = 0;
        var roots = _scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], 0);
    }

    void Visit(GameObject obj, int layer)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas { IsActiveAndEnabled: true } canvas) layer = canvas.Order;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Collider2D)
                _candidates.Add(new Candidate(c, layer, obj.GetComponent<Renderer>()?.SortingOrder ?? 0, _sequence++));
            else if (c is UIWidget { RaycastTarget: true } w)
            {
                // A button stands for its whole object; its image is not a second target.
                if (w is not Button && obj.GetComponent<Button>() != null) continue;
                _candidates.Add(new Candidate(c, layer, 0, _sequence++));
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], layer);
    }

    static bool Contains(Component c, Vector2 world) => c switch
    {
        Collider2D col => col.Contains(world),
        UIWidget w => w.Contains(world),
        _ => false,
    };

    static bool Later(Candidate a, Candidate b)
    {
        if (a.Layer != b.Layer) return a.Layer > b.Layer;
        if (a.Order != b.Order) return a.Order > b.Order;
        return a.Sequence > b.Sequence;
    }

    readonly record struct Candidate(Component Target, int Layer, int Order, int Sequence);
}
