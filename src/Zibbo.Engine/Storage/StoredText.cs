namespace Zibbo.Engine;

/// One stored string: the string it was given, or characters kept in a buffer that is reused from
/// change to change. A string is made from the characters only when one is asked for, once a change.
public sealed class StoredText
{
    // A text rebuilt often tends to grow a little at a time (a history filling up), so the buffer
    // starts roomy and doubles.
    const int FirstCapacity = 256;

    char[] _chars = [];
    int _length;
    string? _string;

    public StoredText(string value = "") => _string = value;

    public ReadOnlySpan<char> Span => _string is null ? _chars.AsSpan(0, _length) : _string;

    /// Takes the string as it is; false when the text was the same already.
    public bool Set(string value)
    {
        var same = Span.SequenceEqual(value);
        _string = value;
        return !same;
    }

    /// Copies the characters into the buffer, grown when they don't fit; false when the text was the same already.
    public bool Set(ReadOnlySpan<char> value)
    {
        if (Span.SequenceEqual(value)) return false;
        if (_chars.Length < value.Length) _chars = new char[Math.Max(value.Length, Math.Max(2 * _chars.Length, FirstCapacity))];
        value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        return true;
    }

    public override string ToString() => _string ??= new string(_chars, 0, _length);
}
