/*
 * Keeps a tree whose nodes cache whether they are active in the hierarchy, while world position
 * and scale are worked out from the parent chain on every read. SetActive and SetParent change the
 * tree, then call RefreshHierarchy, which carries the flag downwards and tells components when it
 * flips. Objects without a parent are listed by the scene, so moving or detaching one updates
 * either that list or the parent's children.
 */
using System.Numerics;

namespace Zibbo.Engine;

/// A node of the scene: name, activation, parent and ordered children, position and scale, components.
/// Positions are world units; there is no rotation at this level (skeletons rotate their own parts).
public sealed class GameObject
{
    readonly List<GameObject> _children = new();
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy;
    Vector3 _localPosition;
    Vector3 _localScale = Vector3.One;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        _activeInHierarchy = true;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public GameObject? Parent { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// Multiplies the alpha of everything drawn at or below this object (screens fade through it).
    public float Alpha { get; set; } = 1f;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public int ChildCount => _children.Count;
    public GameObject GetChild(int index) => _children[index];
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 WorldPosition
    {
        // The parent's scale stretches the local offset: a parent at 10 with scale 2 puts a child
        // at local 3 on world 16. The setter inverts this, (16 - 10) / 2 = 3.
        get => Parent is null ? _localPosition : Parent.WorldPosition + Parent.WorldScale * _localPosition;
        set
        {
            if (Parent is null) { _localPosition = value; return; }
            var ps = Parent.WorldScale;
            var d = value - Parent.WorldPosition;
            _localPosition = new Vector3(Div(d.X, ps.X), Div(d.Y, ps.Y), Div(d.Z, ps.Z));
        }
    }

    public int SiblingIndex => Parent is null ? Scene.RootIndex(this) : Parent._children.IndexOf(this);

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchy();
    }

    /// Moves this object under another parent (null = scene root), keeping its world position when asked.
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent || IsDestroyed) return;
        // Walks up from the new parent, starting with the parent itself, because a cycle would
        // make the recursive world getters endless.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot be parented to its own descendant.");
        // Both are read before the parent link changes, since afterwards they would be computed
        // through the new parent.
        var world = WorldPosition;
        var worldScale = WorldScale;
        if (Parent is null) Scene.RemoveRoot(this); else Parent._children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this); else parent._children.Add(this);
        if (keepWorldPosition)
        {
            WorldPosition = world;
            var ps = parent?.WorldScale ?? Vector3.One;
            // Dividing by the new parent's scale keeps the world size: world scale 3 under a
            // parent scaled by 2 becomes local 1.5.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        RefreshHierarchy();
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        // Comes last because, once the scene has begun, registering can run Awake and OnEnable at
        // once, and those need the object attached and listed.
        Scene.Register(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>
    /// Searches depth first, this object before its children, and includes inactive objects and
    /// disabled components.
    /// </summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal void RefreshHierarchy()
    {
        // Reads the parent's cached flag, so a parent must be refreshed before its children.
        var now = _activeSelf && (Parent?._activeInHierarchy ?? true) && !IsDestroyed;
        var changed = now != _activeInHierarchy;
        _activeInHierarchy = now;
        if (changed)
        {
            // Children first on deactivation mirrors the order effects are torn down in.
            foreach (var c in _components) c.RefreshEnabled();
        }
        if (_children.Count == 0) return;
        // A copy from the shared pool: callbacks may re-parent children while we walk them.
        var count = _children.Count;
        // The rented array may be longer than asked, so the loop and the clearing go by count, not
        // by its length.
        var copy = System.Buffers.ArrayPool<GameObject>.Shared.Rent(count);
        _children.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++) copy[i].RefreshHierarchy();
        }
        finally
        {
            // Clearing stops the shared pool from keeping these objects alive.
            Array.Clear(copy, 0, count);
            System.Buffers.ArrayPool<GameObject>.Shared.Return(copy);
        }
    }

    internal void DetachForDestroy()
    {
        if (Parent is null) Scene.RemoveRoot(this); else Parent._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// A zero divisor gives 0 instead of infinity or NaN, so an axis flattened by the parent's
    /// scale gets local value 0.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
