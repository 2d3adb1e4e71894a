/*
 * Starts the real app with all its popups shown in one language, collects the visible labels and
 * checks their text. One test measures the lines with the bundled fonts, one compares the labels
 * with the language strings, and one looks up the language names in the font files without
 * starting a game. The language must be switched before the popups are shown and stepped, because
 * the labels are read only after that.
 */
using System.Text;
using Zibbo.Desktop;
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Tests.Content;

namespace Zibbo.Tests.Screens;

/// Every text of the interface, measured with the fonts the window draws with: it fits its label
/// in every language, and the language screen's names have their glyphs.
public class InterfaceTextTests
{
    static readonly string Fonts = Path.Combine(AssetRoot.Find(), "fonts");

    /// <summary>
    /// The eight language indexes 0 to 7, passed as they are to ButtonLanguageChange; a further
    /// language has to be counted in here.
    /// </summary>
    public static TheoryData<int> Languages() => new(Enumerable.Range(0, 8));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_its_rectangle(int language)
    {
        var measurer = new FontStashTextMeasurer(new FontLoader().Load(Fonts, new MemoryLog(null))!);
        var app = StartWithEveryScreenOpen(measurer, language);

        // Misfits are gathered and reported together, so one run names all the labels to correct
        // in a language.
        var overflowing = new List<string>();
        foreach (var label in Labels(app.Scene))
        {
            if (label.Text.Length == 0) continue;
            // Measured at the size the label has fitted itself to, so text counts as too large
            // only if it still overflows after that fitting.
            var size = label.FittedFontSize;
            var widest = label.Lines.Max(l => measurer.Measure(l, size));
            var height = label.Lines.Count * measurer.LineHeight(size);
            // One unit of slack absorbs rounding: a label 100 wide accepts a line of 101 but not
            // one of 101.5.
            if (widest > label.Size.X + 1 || height > label.Size.Y + 1)
                overflowing.Add($"{PathOf(label.GameObject)} \"{label.Text.Replace("\n", "\\n")}\": {widest:0}x{height:0} in {label.Size.X:0}x{label.Size.Y:0}");
        }
        Assert.True(overflowing.Count == 0, $"language {language}:\n" + string.Join("\n", overflowing));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_with_a_language_string_shows_the_current_language(int language)
    {
        // Only the wording matters here, so the approximate measurer does and no font is loaded.
        var app = StartWithEveryScreenOpen(new ApproximateTextMeasurer(), language);
        var strings = app.Objects.State.StrLanguage;

        var labels = Labels(app.Scene).Where(l => l.GameObject.GetComponent<LanguageScript>() != null).ToList();

        Assert.NotEmpty(labels);
        // A prefix is enough, since a label may show more after its language string.
        Assert.All(labels, l => Assert.StartsWith(strings[(int)l.GameObject.GetComponent<LanguageScript>()!.typeText], l.Text));
        var plain = Labels(app.Scene).Where(l => l.GameObject.GetComponent<LanguageScript>() is null).Select(l => l.Text);
        // Guards the other way round: a label whose whole text equals a language string but has no
        // LanguageScript would not change with the language.
        Assert.DoesNotContain(plain, text => text.Length > 0 && strings.Contains(text));
    }

    [Fact]
    public void The_language_names_have_glyphs_in_the_bundled_fonts()
    {
        var fonts = new[] { "ZibboSans.ttf", "ZibboCJK.ttf" }.Select(f => FontCmap.Load(Path.Combine(Fonts, f))).ToList();
        // Names are split into runes, not chars, so a character stored as a surrogate pair is
        // looked up as one code point. A glyph in either font is enough, and spaces are skipped.
        var missing = LanguageScreenBuilder.Names
            .SelectMany(name => name.EnumerateRunes())
            .Where(r => r.Value != ' ' && !fonts.Any(f => f.HasGlyph(r.Value)))
            .Select(r => r.ToString())
            .Distinct();
        Assert.Empty(missing);
    }

    /// A returning player's game with the language switched and every popup opened at once, so each
    /// label has started and shown its text.
    static GameApp StartWithEveryScreenOpen(ITextMeasurer measurer, int language)
    {
        var prefs = ReturningPlayer.Store("1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Undo", 123);
        var app = GameApp.Create(new GameAppOptions { Prefs = prefs, Seed = 1, Measurer = measurer });
        app.Begin();
        app.Step(GameSession.FrameSeconds);
        app.Objects.State.ButtonLanguageChange(language);
        app.Objects.State.ButtonUI2Collection();
        // Popups are switched on directly, as play would not show them all at once; the steps that
        // follow give their labels time to start.
        foreach (var popup in app.Objects.PopupCanvas.Children) popup.SetActive(true);
        for (var k = 0; k < 20; k++) app.Step(GameSession.FrameSeconds);
        return app;
    }

    /// <summary>
    /// Walks the tree with a stack. An inactive object is dropped together with its children, so
    /// hidden labels are not returned.
    /// </summary>
    static IEnumerable<Label> Labels(Scene scene)
    {
        var stack = new Stack<GameObject>(scene.Roots);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            if (!obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<Label>() is { } label) yield return label;
            foreach (var child in obj.Children) stack.Push(child);
        }
    }

    /// <summary>
    /// Names are put in front while climbing to the root, giving a path such as Canvas/Panel/Title
    /// for the failure text.
    /// </summary>
    static string PathOf(GameObject obj)
    {
        var names = new StringBuilder(obj.Name);
        for (var p = obj.Parent; p != null; p = p.Parent) names.Insert(0, p.Name + "/");
        return names.ToString();
    }
}
