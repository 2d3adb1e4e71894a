using System.Buffers;
using System.Text.Json;

namespace Zibbo.Engine;

/// Preferences in one JSON file, rewritten through SafeFile, so a crash leaves the old or the new
/// file, never half of one. It is rewritten on every change, or, written once a frame, at each Flush
/// after changes (a move changes several values, and each write waits for the disk). A damaged file
/// is moved aside (kept) and the store starts empty; a file it can't read, or that is not a regular
/// file, is left alone and the store keeps its changes in memory.
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    // Kept in key order, so the file is written in order without sorting; the game writes several
    // values a move, so the text is made in one reused buffer by one reused writer; a string given as
    // characters is kept in a buffer of its own and written from there.
    readonly SortedList<string, int> _ints = new(StringComparer.Ordinal);
    readonly SortedList<string, StoredText> _strings = new(StringComparer.Ordinal);
    readonly ILog _log;
    readonly string _folder;
    readonly PreferenceFileOptions _options;
    readonly ArrayBufferWriter<byte> _text = new(4096);
    readonly Utf8JsonWriter _writer;
    readonly bool _writeEachChange;
    bool _changed;
    bool _keepsChanges = true;

    /// writeEachChange: false keeps changes in memory until Flush.
    public FilePreferenceStore(string path, ILog? log = null, bool writeEachChange = true, PreferenceFileOptions? options = null)
    {
        _writeEachChange = writeEachChange;
        _options = options ?? new PreferenceFileOptions();
        _keepsChanges = !_options.ReadOnly;
        Path = System.IO.Path.GetFullPath(path);
        _folder = System.IO.Path.GetDirectoryName(Path)!;
        _writer = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        _log = log ?? new MemoryLog();
        Load();
    }

    public string Path { get; }

    /// Where a damaged file was moved, when the last load found one.
    public string? DamagedCopy { get; private set; }

    /// False when changes stay in memory only: the store was opened read-only, or the file it found
    /// was one it must not touch (unreadable, a link, a pipe).
    public bool KeepsChanges => _keepsChanges;

    /// Set when a write could not reach the disk (the values stay in memory).
    public bool LastWriteFailed { get; private set; }

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v.ToString() : fallback;
    public bool HasInt(string key) => _ints.ContainsKey(key);
    public bool HasString(string key) => _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (_strings.TryGetValue(key, out var text))
        {
            if (!text.Set(value)) return;
        }
        else _strings[key] = new StoredText(value);
        Changed();
    }

    public void SetString(string key, ReadOnlySpan<char> value)
    {
        if (_strings.TryGetValue(key, out var text))
        {
            if (!text.Set(value)) return;
        }
        else (_strings[key] = new StoredText()).Set(value);
        Changed();
    }

    public void DeleteKey(string key)
    {
        var removed = _ints.Remove(key) | _strings.Remove(key);
        if (removed) Changed();
    }

    /// Writes the changes kept since the last write; a write that fails is tried again after the next change.
    public void Flush()
    {
        if (!_changed) return;
        _changed = false;
        Save();
    }

    /// Lets go of the reused writer; call Flush first to keep the last changes.
    public void Dispose() => _writer.Dispose();

    void Changed()
    {
        if (_writeEachChange) Save();
        else _changed = true;
    }

    void Load()
    {
        FileKind kind;
        try { kind = FileKinds.Of(Path); }
        catch (IOException e)
        {
            StopWriting($"Preferences file {Path} can't be looked at ({e.Message}); it is left alone");
            return;
        }
        if (kind == FileKind.Missing)
        {
            if (!_options.ReadOnly) SafeFile.RemoveLeftovers(Path);
            return;
        }
        if (kind != FileKind.Regular)
        {
            StopWriting($"Preferences file {Path} is {SafeFile.Describe(kind)}, not a regular file; it is left alone");
            return;
        }
        if (!_options.ReadOnly) SafeFile.RemoveLeftovers(Path);

        byte[]? bytes;
        try { bytes = SafeFile.ReadAtMost(Path, _options.MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // Unreadable is not damaged: the save may be fine once the disk or the permissions are.
            StopWriting($"Preferences file {Path} can't be read ({e.Message}); it is left alone");
            return;
        }
        if (bytes is null || !TryParse(bytes, out var skipped, out var unknown))
        {
            _ints.Clear();
            _strings.Clear();
            var what = bytes is null ? $"is larger than {_options.MaxFileBytes} bytes" : "is damaged";
            if (_options.ReadOnly)
            {
                _log.Warning($"Preferences file {Path} {what}; it can't be moved aside here, so it is left alone and the game starts from defaults.");
                return;
            }
            _log.Warning($"Preferences file {Path} {what}; kept aside, starting from defaults.");
            MoveAside();
            return;
        }
        if (skipped == 0 && unknown == 0) return;
        if (!_options.ReadOnly) CopyAside();
        var kept = _options.ReadOnly || DamagedCopy is null ? "" : " The original is kept aside.";
        if (skipped > 0) _log.Warning($"Preferences file {Path}: {skipped} damaged value(s) ignored.{kept}");
        if (unknown > 0) _log.Warning($"Preferences file {Path}: {unknown} unknown key(s) dropped.{kept}");
    }

    void StopWriting(string why)
    {
        _keepsChanges = false;
        _log.Warning($"{why}. The game runs on memory: changes will not be kept.");
    }

    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    bool TryParse(byte[] bytes, out int skipped, out int unknown)
    {
        skipped = 0;
        unknown = 0;
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        // A bad byte costs only the value it is in: it reads as U+FFFD, and a string holding that is dropped.
        var mended = !System.Text.Unicode.Utf8.IsValid(text.Span);
        if (mended) text = System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(text.Span));
        try
        {
            using var doc = JsonDocument.Parse(text, Lenient);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in ints.EnumerateObject())
                    if (_options.IsKnownInt is { } known && !known(p.Name)) unknown++;
                    else if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _ints[p.Name] = v;
                    else skipped++;
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in strings.EnumerateObject())
                    if (_options.IsKnownString is { } known && !known(p.Name)) unknown++;
                    else if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { } v
                             && v.Length <= _options.MaxStringLength && !(mended && v.Contains('\uFFFD')))
                        _strings[p.Name] = new StoredText(v);
                    else skipped++;
            }
            return true;
        }
        catch (JsonException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    void Save()
    {
        if (!_keepsChanges) return;
        try
        {
            if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
            SafeFile.WriteAtomically(Path, Serialize());
            LastWriteFailed = false;
        }
        catch (Exception e)
        {
            if (!LastWriteFailed) _log.Error($"Preferences not saved to {Path}: {e.Message}");
            LastWriteFailed = true;
        }
    }

    ReadOnlySpan<byte> Serialize()
    {
        _text.ResetWrittenCount();
        var w = _writer;
        w.Reset(_text);
        w.WriteStartObject();
        w.WriteNumber("version", 1);
        w.WriteStartObject("ints");
        for (var i = 0; i < _ints.Count; i++) w.WriteNumber(_ints.GetKeyAtIndex(i), _ints.GetValueAtIndex(i));
        w.WriteEndObject();
        w.WriteStartObject("strings");
        for (var i = 0; i < _strings.Count; i++) w.WriteString(_strings.GetKeyAtIndex(i), _strings.GetValueAtIndex(i).Span);
        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        return _text.WrittenSpan;
    }

    void MoveAside()
    {
        try
        {
            var aside = AsideName();
            File.Move(Path, aside);
            DamagedCopy = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Written over, the damaged file would be lost: it stays, and so does every change, in memory.
            _log.Error($"Could not move the damaged preferences aside: {e.Message}");
            StopWriting($"Preferences file {Path} is left as it was");
        }
    }

    void CopyAside()
    {
        try
        {
            var aside = AsideName();
            File.Copy(Path, aside);
            DamagedCopy = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not copy the preferences aside: {e.Message}");
            StopWriting($"Preferences file {Path} is left as it was, with what could not be read");
        }
    }

    string AsideName() => DamagedFile.AsideName(Path);
}
