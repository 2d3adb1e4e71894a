/*
 * Drives the language screen from the pause menu: opening it, choosing a row, closing it and
 * starting again. OnTheLanguageScreen clicks through to the screen, Selected reads which rows are
 * marked, and FileStrings supplies the expected texts straight from the asset files. A choice is
 * checked in the state, the store, the labels and the log, and choosing the current language is
 * checked to change none of them. The start language here is 3, CN.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class LanguageScreenTests
{
    static GameSession OnTheLanguageScreen(IPreferenceStore? prefs = null)
    {
        var s = Sessions.Start(prefs ?? Sessions.ReturningStore());
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        return s;
    }

    /// The language rows that show the selected background, by language.
    static List<int> Selected(GameSession s)
    {
        // The rows sit under the screen's second child, and their first child is not a language,
        // so language k is child k + 1.
        var row = s.State.cvLanguage.GetChild(1);
        var selected = new List<int>();
        for (var k = 0; k < 8; k++)
        {
            var sprite = row.GetChild(k + 1).GetComponent<Image>()!.Sprite;
            // A row must show one of the two known backgrounds, and a third one fails here.
            // Returning a list lets the callers notice two marked rows as well as none.
            if (sprite == s.State.sprBtnLanguage[1]) selected.Add(k);
            else Assert.Same(s.State.sprBtnLanguage[0], sprite);
        }
        return selected;
    }

    static string[] FileStrings(string language) =>
        File.ReadAllText(Path.Combine(AssetRoot.Find(), "lang", language + ".txt")).Split('_');

    [Fact]
    public void Opening_the_screen_marks_the_current_language()
    {
        var s = OnTheLanguageScreen();

        Assert.Equal([3], Selected(s));
        Assert.True(s.State.cvLanguage.ActiveSelf);
        // The language screen opens on top of the pause screen, which stays active, and play stays
        // halted.
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.False(s.State.isPlay);
    }

    [Fact]
    public void Choosing_a_language_marks_it_stores_it_and_reloads_every_label()
    {
        var s = OnTheLanguageScreen();
        var fr = FileStrings("FR");

        s.MustClick("ButtonLanguageChange", 5);

        Assert.Equal([5], Selected(s));
        Assert.Equal(5, s.State.typeLanguage);
        // The choice is in the store straight after the click, before the screen is closed.
        Assert.Equal(5, s.Prefs.GetInt("Language"));
        Assert.Equal(fr, s.State.StrLanguage);
        Assert.Equal(fr[(int)TypeText.AfricaTrip], s.LabelOf("txtTypeMap").Text);
        Assert.Equal(fr[(int)TypeText.Music] + " " + fr[(int)TypeText.On], s.LabelOf("TxtMusic").Text);
        Assert.True(s.State.cvLanguage.ActiveSelf);
        Assert.True(s.Log.Contains(LogLevel.Info, "FR"));
    }

    [Fact]
    public void Choosing_the_current_language_only_clicks_and_tells_the_host()
    {
        var prefs = ReturningPlayer.Into(new RecordingPreferenceStore());
        var s = OnTheLanguageScreen(prefs);
        var label = s.LabelOf("txtTypeMap");
        // No language holds this text, so any refresh of the label would show.
        label.Text = "(stale)";
        // Starting the game and opening the screen may have written already. Clearing here, and
        // taking the counts below, limits the checks to the click itself.
        prefs.Writes.Clear();
        var messages = s.HostMessages.Count;
        var sounds = s.Sounds.Count;
        var logged = s.Log.Entries.Count;

        s.MustClick("ButtonLanguageChange", 3);

        Assert.Empty(prefs.Writes);
        Assert.Equal(["MsgButtonLanguageChange"], s.HostMessages.Skip(messages));
        Assert.Equal([0], s.Sounds.Skip(sounds));
        Assert.Equal(logged, s.Log.Entries.Count);
        Assert.Equal("(stale)", label.Text);
        Assert.Equal([3], Selected(s));
    }

    [Fact]
    public void The_chosen_language_lasts_until_the_next_start()
    {
        var prefs = Sessions.ReturningStore();
        var s = OnTheLanguageScreen(prefs);
        s.MustClick("ButtonLanguageChange", 7);
        s.MustClick("ButtonLaguageClose");
        s.Advance(0.5);
        Assert.False(s.State.cvLanguage.ActiveSelf);
        // Closing leads back to the pause screen, not straight to the board.
        Assert.True(s.State.cvPause.ActiveSelf);

        var again = Sessions.Start(prefs);

        // The same store is used again, yet the new session begins in language 3 and not in the 7
        // just chosen.
        Assert.Equal(3, again.State.typeLanguage);
        Assert.Equal(FileStrings("CN"), again.State.StrLanguage);
    }

    [Theory]
    [InlineData(0, "EN")]
    [InlineData(1, "VI")]
    [InlineData(2, "KR")]
    [InlineData(3, "CN")]
    [InlineData(4, "JP")]
    [InlineData(5, "FR")]
    [InlineData(6, "ES")]
    [InlineData(7, "RU")]
    public void Every_language_file_loads_with_all_its_strings(int language, string name)
    {
        var s = OnTheLanguageScreen();
        // CN is already current, and choosing the current language loads nothing. Switching to EN
        // first makes the CN row a real load.
        if (language == 3) s.MustClick("ButtonLanguageChange", 0);

        s.MustClick("ButtonLanguageChange", language);

        Assert.Equal(language, s.State.typeLanguage);
        // A file may hold more strings than there are slots. Only the first LanguageSlots of them
        // must not be blank.
        Assert.True(s.State.StrLanguage.Length >= StaticScript.LanguageSlots);
        Assert.Equal(FileStrings(name), s.State.StrLanguage);
        Assert.All(s.State.StrLanguage.Take(StaticScript.LanguageSlots), t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Equal(s.State.StrLanguage[(int)TypeText.AfricaTrip], s.LabelOf("txtTypeMap").Text);
        Assert.DoesNotContain(s.Log.Entries, e => e.Message.Contains("Language file"));
    }
}
