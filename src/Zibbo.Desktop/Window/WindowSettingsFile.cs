using System.Globalization;
using System.Text;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The window's size, place and full-screen state between runs: a few "key=value" lines in
/// window.txt beside the preferences (plain text, so reading it costs no JSON warm-up), written
/// atomically. A damaged file is ignored with a log line, and the window takes its first size.
public sealed class WindowSettingsFile
{
    const int Largest = 100_000;
    const int Smallest = 64; // a window smaller than this is no saved size but a damaged file

    readonly ILog _log;

    public WindowSettingsFile(string path, ILog log)
    {
        Path = path;
        _log = log;
    }

    public string Path { get; }

    /// The saved placement; null when there is none or it is damaged.
    public WindowPlacement? Load()
    {
        string text;
        try
        {
            if (FileKinds.Of(Path) == FileKind.Missing) return null;
            // A few short lines: anything near this size is not the file we wrote.
            text = SafeFile.ReadAtMost(Path, 4096) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Window settings {Path} unreadable ({e.Message}); the window takes its first size.");
            return null;
        }
        var placement = Parse(text);
        if (placement is null) _log.Warning($"Window settings {Path} are damaged; ignored, the window takes its first size.");
        return placement;
    }

    /// False (with a log line) when the file could not be written.
    public bool Save(WindowPlacement p)
    {
        var text = string.Create(CultureInfo.InvariantCulture,
            $"x={p.X}\ny={p.Y}\nwidth={p.Width}\nheight={p.Height}\nfullscreen={(p.FullScreen ? "true" : "false")}\n");
        try
        {
            SafeFile.WriteAtomically(Path, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Window settings not saved to {Path}: {e.Message}");
            return false;
        }
    }

    static WindowPlacement? Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var eq = line.IndexOf('=');
            if (eq <= 0 || !values.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim())) return null;
        }
        if (!Number(values, "x", -Largest, out var x) || !Number(values, "y", -Largest, out var y)
            || !Number(values, "width", Smallest, out var width) || !Number(values, "height", Smallest, out var height)
            || !values.TryGetValue("fullscreen", out var full) || full is not ("true" or "false"))
            return null;
        return new WindowPlacement(x, y, width, height, full == "true");
    }

    static bool Number(Dictionary<string, string> values, string key, int least, out int value)
    {
        value = 0;
        return values.TryGetValue(key, out var text)
               && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
               && value >= least && value <= Largest;
    }
}
