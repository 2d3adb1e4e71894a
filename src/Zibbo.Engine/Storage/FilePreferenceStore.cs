using System.Buffers;
using System.Text.Json;

namespace Zibbo.Engine;

/// Preferences in one JSON file, rewritten through a temporary file that is flushed to disk and
/// renamed over the old one, so a crash leaves the old or the new file, never half of one. It is
/// rewritten on every change, or, written once a frame, at each Flush after changes (a move changes
/// several values, and each write waits for the disk). A damaged file is moved aside (kept) and the
/// store starts empty.
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    // Kept in key order, so the file is written in order without sorting; the game writes several
    // values a move, so the text is made in one reused buffer by one reused writer.
    readonly SortedList<string, int> _ints = new(StringComparer.Ordinal);
    readonly SortedList<string, string> _strings = new(StringComparer.Ordinal);
    readonly ILog _log;
    readonly string _folder;
    readonly string _tmpPath;
    readonly ArrayBufferWriter<byte> _text = new(4096);
    readonly Utf8JsonWriter _writer;
    readonly bool _writeEachChange;
    bool _changed;

    /// writeEachChange: false keeps changes in memory until Flush.
    public FilePreferenceStore(string path, ILog? log = null, bool writeEachChange = true)
    {
        _writeEachChange = writeEachChange;
        Path = System.IO.Path.GetFullPath(path);
        _folder = System.IO.Path.GetDirectoryName(Path)!;
        _tmpPath = Path + ".tmp";
        _writer = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true });
        _log = log ?? new MemoryLog();
        Load();
    }

    public string Path { get; }

    /// Where a damaged file was moved, when the last load found one.
    public string? DamagedCopy { get; private set; }

    /// Set when a write could not reach the disk (the values stay in memory).
    public bool LastWriteFailed { get; private set; }

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;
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
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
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
        if (!File.Exists(Path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path); }
        catch (Exception e)
        {
            _log.Warning($"Preferences unreadable ({e.Message}); starting from defaults.");
            MoveAside();
            return;
        }
        if (!TryParse(bytes, out var skipped))
        {
            _ints.Clear();
            _strings.Clear();
            _log.Warning($"Preferences file {Path} is damaged; kept aside, starting from defaults.");
            MoveAside();
            return;
        }
        if (skipped > 0)
        {
            _log.Warning($"Preferences file {Path}: {skipped} value(s) of the wrong kind ignored; the original is kept aside.");
            CopyAside();
        }
    }

    bool TryParse(byte[] bytes, out int skipped)
    {
        skipped = 0;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (root.TryGetProperty("ints", out var ints))
            {
                if (ints.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in ints.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) _ints[p.Name] = v;
                    else skipped++;
            }
            if (root.TryGetProperty("strings", out var strings))
            {
                if (strings.ValueKind != JsonValueKind.Object) return false;
                foreach (var p in strings.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String) _strings[p.Name] = p.Value.GetString()!;
                    else skipped++;
            }
            return true;
        }
        catch (JsonException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    void Save()
    {
        try
        {
            if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
            var bytes = Serialize();
            using (var tmp = File.OpenHandle(_tmpPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(tmp, bytes, fileOffset: 0);
                RandomAccess.FlushToDisk(tmp);
            }
            File.Move(_tmpPath, Path, overwrite: true);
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
        for (var i = 0; i < _strings.Count; i++) w.WriteString(_strings.GetKeyAtIndex(i), _strings.GetValueAtIndex(i));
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
        catch (Exception e) { _log.Error($"Could not move the damaged preferences aside: {e.Message}"); }
    }

    void CopyAside()
    {
        try
        {
            var aside = AsideName();
            File.Copy(Path, aside);
            DamagedCopy = aside;
        }
        catch (Exception e) { _log.Error($"Could not copy the preferences aside: {e.Message}"); }
    }

    string AsideName() => DamagedFile.AsideName(Path);
}
