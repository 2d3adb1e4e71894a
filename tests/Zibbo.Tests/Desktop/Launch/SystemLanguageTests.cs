/*
 * Pins how SystemLanguage.FromLocale turns POSIX locale names into a game language. It takes
 * candidates in order of precedence, lets the first non-empty one decide, and falls back to CN
 * when that one names no supported language.
 */
using Zibbo.Desktop;
using Zibbo.Game;

namespace Zibbo.Tests.Desktop;

public class SystemLanguageTests
{
    /// <summary>
    /// Only the part before "_", "." or "@" counts, in either case: "fr_CA@euro" and "FR_fr" both
    /// give FR. It must match as a whole, so "english" is not taken for "en" and gives CN.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", StaticScript.Language.EN)]
    [InlineData("en", StaticScript.Language.EN)]
    [InlineData("vi_VN", StaticScript.Language.VI)]
    [InlineData("ko_KR.UTF-8", StaticScript.Language.KR)]
    [InlineData("zh_TW.UTF-8", StaticScript.Language.CN)]
    [InlineData("ja_JP.eucJP", StaticScript.Language.JP)]
    [InlineData("fr_FR.UTF-8", StaticScript.Language.FR)]
    [InlineData("fr_CA@euro", StaticScript.Language.FR)]
    [InlineData("FR_fr", StaticScript.Language.FR)]
    [InlineData("es_ES", StaticScript.Language.ES)]
    [InlineData("ru_RU.KOI8-R", StaticScript.Language.RU)]
    [InlineData("de_DE.UTF-8", StaticScript.Language.CN)]
    [InlineData("C", StaticScript.Language.CN)]
    [InlineData("C.UTF-8", StaticScript.Language.CN)]
    [InlineData("POSIX", StaticScript.Language.CN)]
    [InlineData("english", StaticScript.Language.CN)]
    public void TheLocaleNamesTheLanguage(string locale, StaticScript.Language expected) =>
        Assert.Equal(expected, SystemLanguage.FromLocale([locale]));

    /// <summary>
    /// Null and empty are skipped alike. A non-empty value ends the search even if it names no
    /// supported language, so "C" before "fr_FR" gives CN.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "fr_FR", "en_US", StaticScript.Language.JP)]
    [InlineData("", "fr_FR", "en_US", StaticScript.Language.FR)]
    [InlineData(null, null, "ru_RU", StaticScript.Language.RU)]
    [InlineData("", "", "", StaticScript.Language.CN)]
    [InlineData(null, null, null, StaticScript.Language.CN)]
    [InlineData("C", "fr_FR", "fr_FR", StaticScript.Language.CN)] // LC_ALL rules even when it is C
    public void TheFirstNonEmptyOfLcAllLcMessagesAndLangCounts(string? all, string? messages, string? lang, StaticScript.Language expected) =>
        Assert.Equal(expected, SystemLanguage.FromLocale([all, messages, lang]));
}
