/*
 * Wraps a memory store and logs each write as text before passing it on, so a test can tell a key
 * rewritten with the same value from one left alone. Reads go to the inner store unlogged. Writes
 * keeps call order, and a test clears it after set-up to see only what follows.
 */
using Zibbo.Engine;

namespace Zibbo.Tests.GameState;

/// A memory store that remembers every write ("int Key=3", "string Key=...", "delete Key").
sealed class RecordingPreferenceStore : IPreferenceStore
{
    readonly MemoryPreferenceStore _inner = new();

    public List<string> Writes { get; } = new();

    /// <summary>
    /// The type prefix and the "=" make the match exact: "int Map=" matches neither "int Map2=8"
    /// nor a string stored under Map.
    /// </summary>
    public bool WroteInt(string key) => Writes.Any(w => w.StartsWith($"int {key}=", StringComparison.Ordinal));
    public bool WroteString(string key) => Writes.Any(w => w.StartsWith($"string {key}=", StringComparison.Ordinal));

    public int GetInt(string key, int fallback = 0) => _inner.GetInt(key, fallback);
    public string GetString(string key, string fallback = "") => _inner.GetString(key, fallback);
    public bool HasInt(string key) => _inner.HasInt(key);
    public bool HasString(string key) => _inner.HasString(key);

    public void SetInt(string key, int value)
    {
        Writes.Add($"int {key}={value}");
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add($"string {key}={value}");
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key)
    {
        Writes.Add($"delete {key}");
        _inner.DeleteKey(key);
    }
}
