using Zibbo.Game;

namespace Zibbo.Desktop;

/// The game's language for the system's locale: the first non-empty of LC_ALL, LC_MESSAGES and LANG,
/// by its language part ("fr" of "fr_FR.UTF-8"). Locales of other languages, C and POSIX give CN.
public static class SystemLanguage
{
    static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static StaticScript.Language FromEnvironment() => FromLocale(Variables.Select(Environment.GetEnvironmentVariable));

    /// locales: the values of LC_ALL, LC_MESSAGES and LANG, in that order (null when unset).
    public static StaticScript.Language FromLocale(IEnumerable<string?> locales)
    {
        var locale = locales.FirstOrDefault(l => !string.IsNullOrEmpty(l)) ?? "";
        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        return (end < 0 ? locale : locale[..end]).ToLowerInvariant() switch
        {
            "en" => StaticScript.Language.EN,
            "vi" => StaticScript.Language.VI,
            "ko" => StaticScript.Language.KR,
            "zh" => StaticScript.Language.CN,
            "ja" => StaticScript.Language.JP,
            "fr" => StaticScript.Language.FR,
            "es" => StaticScript.Language.ES,
            "ru" => StaticScript.Language.RU,
            _ => StaticScript.Language.CN,
        };
    }

    /// A --language code, EN to RU in any case; false for anything else (numbers included).
    public static bool TryParseCode(string code, out StaticScript.Language language)
    {
        foreach (var l in Enum.GetValues<StaticScript.Language>())
            if (string.Equals(l.ToString(), code, StringComparison.OrdinalIgnoreCase))
            {
                language = l;
                return true;
            }
        language = default;
        return false;
    }
}
