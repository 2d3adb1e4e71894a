using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The preferences, opened on a worker thread while MonoGame makes the window: reading the file is
/// the program's first JSON, which costs more to warm up than to parse. The first use waits for it,
/// and a failure to open surfaces there.
public sealed class EarlyPreferenceStore : IPreferenceStore, IDisposable
{
    readonly Task<IPreferenceStore> _opening;

    public EarlyPreferenceStore(Func<IPreferenceStore> open) => _opening = Task.Run(open);

    public int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public void SetInt(string key, int value) => Store.SetInt(key, value);
    public string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public void SetString(string key, string value) => Store.SetString(key, value);
    public void SetString(string key, ReadOnlySpan<char> value) => Store.SetString(key, value);
    public bool HasInt(string key) => Store.HasInt(key);
    public bool HasString(string key) => Store.HasString(key);
    public void DeleteKey(string key) => Store.DeleteKey(key);
    public void Flush() => Store.Flush();

    public void Dispose() => (Store as IDisposable)?.Dispose();

    IPreferenceStore Store => _opening.GetAwaiter().GetResult();
}
