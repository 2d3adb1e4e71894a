namespace Zibbo.Engine;

/// Named integers and named strings, kept apart: one key may hold both.
public interface IPreferenceStore
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);

    /// The same as storing new string(value), for a value rebuilt often: a store that can keeps the
    /// characters in a buffer of its own, reused from change to change, and makes a string of them
    /// only when one is read.
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, new string(value));

    bool HasInt(string key);
    bool HasString(string key);

    /// Removes the key's values of both kinds.
    void DeleteKey(string key);

    /// Writes what changed since the last write, for a store that keeps changes until asked; the
    /// scene asks at the end of every frame.
    void Flush() { }
}
