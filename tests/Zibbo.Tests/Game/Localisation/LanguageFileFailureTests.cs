/*
 * Runs real sessions against a temporary assets folder to see what happens when a language can't
 * be loaded in full. The constructor links everything except the language folder, each test fills
 * that folder with Copy or Write, and only then calls Start, since the start language is read
 * there. The outcome depends on whether English is present: with it, missing strings come from
 * English, and without it, labels keep the text they had. Dispose removes the folder.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// Language files that are missing or too short, on a copy of the assets whose language folder the test
/// writes (pictures and sounds are linked from the real assets).
public sealed class LanguageFileFailureTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so tests don't see each other's files.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "zibbo-lang-" + Guid.NewGuid().ToString("N"));
    readonly string _real = AssetRoot.Find();

    public LanguageFileFailureTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "lang"));
        foreach (var dir in Directory.GetDirectories(_real))
        {
            var name = Path.GetFileName(dir);
            // Linking "lang" as well would send the test's writes into the real assets. Only
            // directories are linked, not files lying directly in the assets root.
            if (name != "lang") Directory.CreateSymbolicLink(Path.Combine(_root, name), dir);
        }
    }

    public void Dispose()
    {
        // The recursive delete removes the links themselves and leaves the real assets alone. A
        // folder that can't be deleted because of an IOException stays behind without failing the
        // test.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    void Copy(string language) =>
        File.Copy(Path.Combine(_real, "lang", language + ".txt"), Path.Combine(_root, "lang", language + ".txt"));

    void Write(string language, string text) => File.WriteAllText(Path.Combine(_root, "lang", language + ".txt"), text);

    GameSession Start() => GameSession.Start(new GameSessionOptions { Prefs = Sessions.ReturningStore(), AssetsRoot = _root });

    [Fact]
    public void A_missing_file_is_logged_and_the_labels_keep_their_texts()
    {
        Copy("CN");
        var s = Start();
        // Kept as a reference, so the later Same check proves that the failed load left the very
        // same array in place.
        var cn = s.State.StrLanguage;
        var mapName = s.LabelOf("txtTypeMap").Text;
        Assert.Equal(cn[(int)TypeText.AfricaTrip], mapName);
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        var music = s.LabelOf("TxtMusic").Text;

        // Language 5 is FR, which was not copied, and there is no EN to fall back on either.
        s.MustClick("ButtonLanguageChange", 5);

        Assert.True(s.Log.Contains(LogLevel.Error, "\"FR\""));
        Assert.Same(cn, s.State.StrLanguage);
        Assert.Equal(mapName, s.LabelOf("txtTypeMap").Text);
        Assert.Equal(music, s.LabelOf("TxtMusic").Text);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void Without_the_start_language_the_game_still_starts()
    {
        var s = Start();

        Assert.True(s.Log.Contains(LogLevel.Error, "\"CN\""));
        // With neither CN nor EN there is nothing to show, and the result is an empty array, not
        // null.
        Assert.Empty(s.State.StrLanguage);
        Assert.True(s.State.isPlay);
        Assert.Equal(1, s.BlockCount());
    }

    [Fact]
    public void A_short_file_is_logged_and_labels_past_its_end_keep_their_texts()
    {
        Copy("CN");
        // Strings are separated by '_', so this file fills slots 0 to 3 of the 44.
        Write("EN", "Pick a map_Savanna_Sea_Ice");
        var s = Start();
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        var before = s.LabelOf("TxtMusic").Text;
        Assert.NotEqual("", before);

        s.MustClick("ButtonLanguageChange", 0);

        Assert.True(s.Log.Contains(LogLevel.Warning, "\"EN\" holds 4 of 44"));
        // English is the short language here, so nothing can fill the gap and the array stays at 4
        // entries.
        Assert.Equal(["Pick a map", "Savanna", "Sea", "Ice"], s.State.StrLanguage);
        // The map label's slot lies inside the short file and changes, while the Music slot lies
        // past its end.
        Assert.Equal("Savanna", s.LabelOf("txtTypeMap").Text);
        Assert.Equal(before, s.LabelOf("TxtMusic").Text);
        Assert.Empty(s.Exceptions());

        // Labels past the end were not dropped: a full language still reaches them.
        s.MustClick("ButtonLanguageChange", 3);
        Assert.Equal(s.State.StrLanguage[(int)TypeText.Music] + " " + s.State.StrLanguage[13], s.LabelOf("TxtMusic").Text);
    }

    [Fact]
    public void A_missing_start_language_shows_English_and_other_languages_still_change_every_label()
    {
        Copy("EN");
        Copy("FR");
        var s = Start();
        // Read from the real assets with a plain split, so the expected text does not depend on
        // the loader under test.
        var english = File.ReadAllText(Path.Combine(_real, "lang", "EN.txt")).Split('_');

        Assert.True(s.Log.Contains(LogLevel.Error, "\"CN\" is missing; showing English"));
        Assert.Equal(english, s.State.StrLanguage);
        Assert.Equal(english[(int)TypeText.AfricaTrip], s.LabelOf("txtTypeMap").Text);

        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        // The fallback at the start must not block a later choice: FR is complete and replaces the
        // English strings.
        s.MustClick("ButtonLanguageChange", 5);

        var french = File.ReadAllText(Path.Combine(_real, "lang", "FR.txt")).Split('_');
        Assert.Equal(french[(int)TypeText.AfricaTrip], s.LabelOf("txtTypeMap").Text);
        Assert.Equal(french[(int)TypeText.Music] + " " + french[13], s.LabelOf("TxtMusic").Text);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void A_short_language_takes_English_for_the_slots_it_lacks()
    {
        Copy("CN");
        Copy("EN");
        // Only slots 0 and 1 are French. The map label shows slot 1, "Savane", and the Music label
        // has to come from EN.
        Write("FR", "Choisir_Savane");
        var s = Start();
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        s.MustClick("ButtonLanguageChange", 5);

        var english = File.ReadAllText(Path.Combine(_real, "lang", "EN.txt")).Split('_');
        Assert.True(s.Log.Contains(LogLevel.Warning, "\"FR\" holds 2 of 44 strings; the rest in English"));
        Assert.Equal("Savane", s.LabelOf("txtTypeMap").Text);
        Assert.Equal(english[(int)TypeText.Music] + " " + english[13], s.LabelOf("TxtMusic").Text);
        Assert.Empty(s.Exceptions());
    }
}
