using System.Text;

namespace Zibbo.Tests.Content;

/// <summary>
/// The language files are only useful if every character they hold can be drawn
/// with the bundled fonts, and if each splits into the slots the game indexes.
/// </summary>
public class FontCoverageTests
{
    const int SlotCount = 44;
    static readonly string[] ShippedLanguages = ["EN", "VI", "KR", "CN", "JP", "FR", "ES", "RU"];
    static readonly string[] FontFiles = ["ZibboSans.ttf", "ZibboCJK.ttf"];

    static readonly Lazy<string> RepoRoot = new(FindRepoRoot);
    static readonly Lazy<Dictionary<string, FontCmap>> Fonts = new(() =>
        FontFiles.ToDictionary(name => name, name => FontCmap.Load(Path.Combine(RepoRoot.Value, "assets", "fonts", name))));

    /// <summary>Every shipped language, plus any other file dropped into assets/lang.</summary>
    public static TheoryData<string> Languages()
    {
        var found = Directory.GetFiles(Path.Combine(RepoRoot.Value, "assets", "lang"), "*.txt")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>();
        return new TheoryData<string>(ShippedLanguages.Union(found).Order(StringComparer.Ordinal));
    }

    /// <summary>The language files and the desktop's notice files (desktop/EN …).</summary>
    public static TheoryData<string> TextFiles()
    {
        var files = new TheoryData<string>();
        foreach (string language in Languages()) files.Add(language);
        foreach (var language in ShippedLanguages) files.Add("desktop/" + language);
        return files;
    }

    [Theory]
    [MemberData(nameof(TextFiles))]
    public void EveryCharacterHasAGlyphInABundledFont(string language)
    {
        string text = ReadLanguage(language);

        var missing = text.EnumerateRunes()
            .Where(r => r.Value != '\n' && r.Value != '\r')
            .Distinct()
            .Where(r => !Fonts.Value.Values.Any(font => font.HasGlyph(r.Value)))
            .Select(r => $"'{r}' U+{r.Value:X4}")
            .ToList();

        Assert.True(missing.Count == 0,
            $"{language}: no glyph in {string.Join(" or ", FontFiles)} for {string.Join(", ", missing)}; " +
            "run tools/fonts/make-fonts.sh");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void FileSplitsIntoEverySlotWithNoEmptyString(string language)
    {
        string text = ReadLanguage(language);

        var slots = text.Split('_');
        Assert.True(slots.Length == SlotCount,
            $"{language}: {slots.Length} strings, expected {SlotCount} joined by '_'");
        for (int i = 0; i < slots.Length; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(slots[i]), $"{language}: string {i} is empty");
            // A stray edge space or trailing newline would be drawn as part of the label.
            Assert.True(slots[i] == slots[i].Trim(),
                $"{language}: string {i} starts or ends with whitespace: \"{Escape(slots[i])}\"");
        }
    }

    // Guards the reader itself: one that answered yes (or no) to everything would make the coverage test useless.
    [Theory]
    [InlineData("ZibboSans.ttf", 'A', true)]
    [InlineData("ZibboSans.ttf", 0x1EC7, true)]  // ệ, Vietnamese
    [InlineData("ZibboSans.ttf", 0x0416, true)]  // Ж
    [InlineData("ZibboSans.ttf", 0x3042, false)] // あ lives in the CJK font
    [InlineData("ZibboCJK.ttf", 0x3002, true)]   // 。
    [InlineData("ZibboCJK.ttf", 0xFF01, true)]   // ！
    [InlineData("ZibboCJK.ttf", 0x0416, false)]
    [InlineData("ZibboCJK.ttf", 0xE000, false)]  // private use
    public void CmapReaderTellsMappedFromUnmappedCodePoints(string font, int codePoint, bool expected)
    {
        Assert.Equal(expected, Fonts.Value[font].HasGlyph(codePoint));
    }

    static string ReadLanguage(string language)
    {
        string path = Path.Combine(RepoRoot.Value, "assets", "lang", language + ".txt");
        Assert.True(File.Exists(path), $"{language}: {path} is missing");

        var bytes = File.ReadAllBytes(path);
        Assert.False(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble), $"{language}: file starts with a BOM");
        try
        {
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            Assert.Fail($"{language}: not valid UTF-8 at byte {e.Index}");
            throw;
        }
    }

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "lang")))
                return dir.FullName;
        throw new DirectoryNotFoundException($"no folder above {AppContext.BaseDirectory} holds assets/lang");
    }

    static string Escape(string s) => s.Replace("\r", "\\r").Replace("\n", "\\n");
}
