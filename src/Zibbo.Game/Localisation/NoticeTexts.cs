using Zibbo.Engine;

namespace Zibbo.Game;

/// The short notices' texts, one file per language (the desktop's own, apart from the 44-slot
/// language files): "key=text" lines, blank lines and lines starting with '#' skipped. A key missing
/// in a language takes the English text.
public sealed class NoticeTexts
{
    readonly ITextResources _files;
    readonly Dictionary<StaticScript.Language, Dictionary<string, string>> _read = new();

    /// files: the texts by language name ("EN" … "RU").
    public NoticeTexts(ITextResources files) => _files = files;

    public string? Text(StaticScript.Language language, string key) =>
        Of(language).TryGetValue(key, out var text) || Of(StaticScript.Language.EN).TryGetValue(key, out text) ? text : null;

    Dictionary<string, string> Of(StaticScript.Language language)
    {
        if (_read.TryGetValue(language, out var texts)) return texts;
        texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in (_files.Load(language.ToString()) ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var eq = line.IndexOf('=');
            if (line.Length == 0 || line[0] == '#' || eq <= 0) continue;
            texts.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim());
        }
        _read[language] = texts;
        return texts;
    }
}
