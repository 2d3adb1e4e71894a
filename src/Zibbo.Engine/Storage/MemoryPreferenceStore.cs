/*
 * Keeps preferences in two in-memory dictionaries, one for integers and one for strings, so one
 * key may hold both and nothing outlives the object.
 */
namespace Zibbo.Engine;

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, StoredText> _strings = new(StringComparer.Ordinal);

    /// <summary>
    /// Counts calls, not changes: setting an equal value or deleting an absent key still adds one,
    /// where FilePreferenceStore would skip the write.
    /// </summary>
    public int Writes { get; private set; }

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v.ToString() : fallback;
    public bool HasInt(string key) => _ints.ContainsKey(key);
    public bool HasString(string key) => _strings.ContainsKey(key);

    public void SetInt(string key, int value) { _ints[key] = value; Writes++; }

    public void SetString(string key, string value)
    {
        // Null is stored as empty text, so HasString is true for the key afterwards.
        value ??= "";
        if (_strings.TryGetValue(key, out var text)) text.Set(value);
        else _strings[key] = new StoredText(value);
        Writes++;
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (_strings.TryGetValue(key, out var text)) text.Set(value);
        else (_strings[key] = new StoredText()).Set(value);
        Writes++;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        Writes++;
    }
}
