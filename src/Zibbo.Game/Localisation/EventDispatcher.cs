using Zibbo.Engine;

namespace Zibbo.Game;

/// The event bus: components announce that a setting changed without knowing who shows it.
/// It lives on its own object, made on first use.
public sealed class EventDispatcher : Component
{
    public const string ObjectName = "Event Dispatcher Manager";

    [ThreadStatic] static EventDispatcher? _instance;

    /// The scene a bus is made in when first used without a sender (set when the scene is built).
    public static Scene? DefaultScene { get => _defaultScene; set => _defaultScene = value; }
    [ThreadStatic] static Scene? _defaultScene;

    readonly Dictionary<EventID, List<Action<Component?, object?>>> listActionCallBack = new();

    public static EventDispatcher Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false }) return _instance;
            var scene = DefaultScene ?? throw new InvalidOperationException("No scene for the event bus.");
            return Create(scene);
        }
        set { }
    }

    /// Makes the scene the calling thread's default, and its bus (if one was made while building it,
    /// perhaps on another thread) the thread's bus.
    internal static void Adopt(Scene scene)
    {
        DefaultScene = scene;
        _instance = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count && _instance is null; i++)
            if (roots[i].Name == ObjectName && roots[i].GetComponent<EventDispatcher>() is { IsDestroyed: false } d) _instance = d;
    }

    internal static EventDispatcher For(Scene scene)
    {
        if (_instance is { IsDestroyed: false } d && d.Scene == scene) return d;
        return Create(scene);
    }

    public int ListenerCount(EventID id) => listActionCallBack.TryGetValue(id, out var l) ? l.Count : 0;
    public bool HasList(EventID id) => listActionCallBack.ContainsKey(id);

    public void registerListener(EventID eventId, Action<Component?, object?> callback)
    {
        if (!listActionCallBack.TryGetValue(eventId, out var list)) listActionCallBack[eventId] = list = new();
        list.Add(callback);
    }

    public void postEvent(EventID eventId, Component? sender, object? param)
    {
        if (!listActionCallBack.TryGetValue(eventId, out var list) || list.Count == 0) return;
        var n = list.Count;
        // A callback may remove listeners while the post runs; never read past the list's end.
        for (var i = 0; i < n && i < list.Count; i++)
        {
            var callback = list[i];
            try
            {
                // A callback on a destroyed component fails, as calling into a destroyed object would.
                if (callback.Target is Component { IsDestroyed: true } gone)
                    throw new ObjectDisposedException(gone.GetType().Name, "The listener's object has been destroyed.");
                callback(sender, param);
            }
            catch (Exception e)
            {
                Scene.Log.Exception(e, $"event {eventId}");
                list.RemoveAt(i);
                i--;
                n--;
            }
        }
    }

    public void removeListener(EventID eventId, Action<Component?, object?> callback)
    {
        if (!listActionCallBack.TryGetValue(eventId, out var list)) return;
        var at = list.FindIndex(c => c.Equals(callback));
        if (at >= 0)
        {
            list.RemoveAt(at);
            Scene.Log.Info("remove listener");
        }
        else Scene.Log.Warning("RemoveListener, event :" + eventId + " no listener found");
    }

    public void removeRedundancies()
    {
        var emptied = new List<EventID>();
        foreach (var (id, list) in listActionCallBack)
        {
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i] is null || list[i].Target is Component { IsDestroyed: true }) list.RemoveAt(i);
            if (list.Count == 0) emptied.Add(id);
        }
        foreach (var id in emptied) listActionCallBack.Remove(id);
    }

    public void clearAllListener() => listActionCallBack.Clear();

    protected override void Awake()
    {
        if (_instance != null && _instance != this && !_instance.IsDestroyed) Scene.Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    static EventDispatcher Create(Scene scene)
    {
        var obj = scene.CreateObject(ObjectName);
        var d = new EventDispatcher();
        _instance = d;
        obj.AddComponent(d);
        return d;
    }
}
