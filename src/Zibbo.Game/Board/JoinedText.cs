namespace Zibbo.Game;

/// Entries joined by one separator, written into a character buffer kept from call to call: the undo
/// history is stored anew on every move, and this way no move makes a string of it.
public sealed class JoinedText(int capacity)
{
    char[] _chars = new char[capacity];

    /// The joined text; valid until the next call.
    public ReadOnlySpan<char> Join(List<string> entries, char separator)
    {
        var length = entries.Count == 0 ? 0 : entries.Count - 1;
        for (var i = 0; i < entries.Count; i++) length += entries[i].Length;
        if (_chars.Length < length) _chars = new char[Math.Max(length, 2 * _chars.Length)];
        var at = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            if (i > 0) _chars[at++] = separator;
            entries[i].CopyTo(_chars.AsSpan(at));
            at += entries[i].Length;
        }
        return _chars.AsSpan(0, length);
    }
}
