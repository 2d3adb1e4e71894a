namespace Zibbo.Engine;

/// Named integers and named strings, kept apart: one key may hold both.
public interface IPreferenceStore
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    bool HasInt(string key);
    bool HasString(string key);

    /// Removes the key's values of both kinds.
    void DeleteKey(string key);

    /// Writes what changed since the last write, for a store that keeps changes until asked; the
    /// scene asks at the end of every frame.
    void Flush() { }
}
