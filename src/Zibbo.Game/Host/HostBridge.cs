using Zibbo.Engine;

namespace Zibbo.Game;

/// The one channel of texts between the game and its host application. The bridge lives on its own
/// object "Util", made on first use and kept for the whole run.
public sealed class HostBridge : Component
{
    public const string RewardPrefix = "Reward";

    [ThreadStatic] static HostBridge? _current;

    readonly Dictionary<string, Action> _waiting = new(StringComparer.Ordinal);
    readonly List<string> _sent = new();
    IHostApplication? _host;

    /// Every text sent to the host this run (kept for the test host and diagnostics).
    public IReadOnlyList<string> Sent => _sent;
    public IHostApplication? Host => _host;
    public IReadOnlyCollection<string> WaitingRewards => _waiting.Keys;

    /// The bridge of the scene, made on first use.
    public static HostBridge For(Scene scene)
    {
        if (_current is { IsDestroyed: false } b && b.Scene == scene) return b;
        return Create(scene, new GameSettings());
    }

    /// Makes the bridge with the deployment's settings (the scene builder does this first).
    public static HostBridge Create(Scene scene, GameSettings settings)
    {
        var obj = scene.CreateObject("Util");
        _current = obj.AddComponent(new HostBridge());
        _current.Connect(settings);
        return _current;
    }

    /// Makes this the bridge of the calling thread (the scene may have been built on another).
    internal static void Adopt(HostBridge bridge) => _current = bridge;

    public void HostNotify(string text) => Send("Msg" + text);
    public void HostNotifyWin() => Send("NotifyGameWin");
    public void HostNotifyGameOver() => Send("NotifyGameOver");

    /// Registers the grant for the kind and asks the host for it. A later request of the same kind
    /// replaces a waiting one, so one grant pays only the latest request.
    public void HostRequestReward(string kind, Action onGranted)
    {
        if (string.IsNullOrEmpty(kind)) return;
        var key = RewardPrefix + kind;
        if (!_waiting.TryGetValue(key, out var existing) || !existing.Equals(onGranted)) _waiting[key] = onGranted;
        Send(key);
    }

    /// A message from the host: a waiting reward key runs its grant once; anything else is logged.
    public void HostRewardMessage(string text)
    {
        if (text != null && _waiting.Remove(text, out var grant))
        {
            try { grant(); }
            catch (Exception e) { Scene.Log.Exception(e, $"reward {text}"); }
            return;
        }
        Scene.Log.Error($"Host message not expected: \"{Trim(text)}\"");
    }

    void Send(string message)
    {
        _sent.Add(message);
        if (_sent.Count > 5000) _sent.RemoveRange(0, 1000);
        if (_host is null) return;
        try { _host.Invoke(message); }
        catch (Exception e) { Scene.Log.Exception(e, "host invoke"); }
    }

    void Connect(GameSettings settings)
    {
        _host = HostFactory.Create(settings.HostApplicationClass, Scene.Log);
        _host?.Connect(new HostConnection(this, settings));
    }

    static string Trim(string? s) => s is null ? "(null)" : s.Length > 80 ? s[..80] + "…" : s;
}
