/*
 * Checks the short notices shown over the game: which text appears, in which language, for how
 * long, and that input still reaches what lies under them. Most tests start a session, cause a
 * notice through a button or App.ShowNotice, and compare notice.Showing with the line read
 * straight from the language's text file. Time moves only through Advance, so the durations are
 * exact to the frame. The parsing and the English fallback are tested on NoticeTexts alone, with
 * texts held in memory.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class NoticeTests
{
    /// <summary>
    /// The last test goes through this list, so a new notice key must be added here to have its
    /// translations checked.
    /// </summary>
    static readonly string[] Keys = [NoticeScript.Copied, NoticeScript.ClipboardFailed, NoticeScript.BrowserFailed, NoticeScript.AnotherGame, NoticeScript.ReadOnly];

    /// <summary>
    /// Single throws when the key is missing or appears twice, which fails the test. The slice
    /// skips the key and the equals sign: for copied=Copied it starts at 7 and gives Copied.
    /// </summary>
    static string Text(StaticScript.Language language, string key) =>
        File.ReadAllLines(Path.Combine(AssetRoot.Find(), "lang", "desktop", language + ".txt"))
            .Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    [Theory]
    [InlineData(StaticScript.Language.EN, false, NoticeScript.Copied)]
    [InlineData(StaticScript.Language.FR, false, NoticeScript.Copied)]
    [InlineData(StaticScript.Language.JP, true, NoticeScript.ClipboardFailed)]
    public void Share_says_in_the_current_language_whether_the_text_was_copied(StaticScript.Language language, bool fails, string key)
    {
        var s = PauseAndGameOverTests.AtGameOver(settings: new GameSettings { StartLanguage = (int)language });
        // Set only after the game has started, so that just the share meets the failure.
        s.Platform!.Fails = fails;

        s.MustClick("ButtonOver1Share");

        Assert.Equal(Text(language, key), s.State.notice.Showing);
        // The fake platform records the text in the failing case too, so one entry shows one
        // attempt, not a success.
        Assert.Single(s.Platform.Clipboard);
    }

    [Fact]
    public void Rate_says_nothing_when_the_browser_opens_and_says_so_when_it_cannot()
    {
        var s = PauseAndGameOverTests.AtGameOver();
        s.MustClick("ButtonOver3Like");
        Assert.Null(s.State.notice.Showing);

        s.Platform!.Fails = true;
        s.MustClick("ButtonOver3Like");
        // No start language was given, and the session then runs in CN.
        Assert.Equal(Text(StaticScript.Language.CN, NoticeScript.BrowserFailed), s.State.notice.Showing);
    }

    [Fact]
    public void A_notice_follows_a_language_chosen_during_the_run()
    {
        var s = PauseAndGameOverTests.AtGameOver();
        s.State.ButtonLanguageChange((int)StaticScript.Language.ES);

        s.App.ShowNotice(NoticeScript.Copied);

        Assert.Equal(Text(StaticScript.Language.ES, NoticeScript.Copied), s.State.notice.Showing);
    }

    /// <summary>
    /// The second notice comes 1.5 s after the first. At 1.8 s of its own it is still up, 3.3 s
    /// after the first, which an unrestarted timer would not allow; at 2.1 s it is gone.
    /// </summary>
    [Fact]
    public void A_notice_lasts_about_two_seconds_and_a_second_one_restarts_the_time()
    {
        var s = PauseAndGameOverTests.AtGameOver();
        s.App.ShowNotice(NoticeScript.Copied);
        s.Advance(1.5);
        Assert.NotNull(s.State.notice.Showing);

        s.App.ShowNotice(NoticeScript.BrowserFailed);
        s.Advance(1.8);
        Assert.Equal(Text(StaticScript.Language.CN, NoticeScript.BrowserFailed), s.State.notice.Showing);
        s.Advance(0.3);
        Assert.Null(s.State.notice.Showing);
    }

    /// <summary>
    /// The first wait ends one second past the normal duration with the warning still up. The
    /// second brings the total to WarningSeconds + 1, by when it must be gone.
    /// </summary>
    [Theory]
    [InlineData(NoticeScript.AnotherGame)]
    [InlineData(NoticeScript.ReadOnly)]
    public void A_warning_that_progress_will_not_be_kept_stays_up_longer(string key)
    {
        var s = Sessions.Returning();
        s.App.ShowNotice(key);
        s.Advance(NoticeScript.Seconds + 1);
        Assert.Equal(Text(StaticScript.Language.CN, key), s.State.notice.Showing);
        s.Advance(NoticeScript.WarningSeconds - NoticeScript.Seconds);
        Assert.Null(s.State.notice.Showing);
    }

    /// <summary>
    /// Both the swipe and the pause button are used while the notice is up; the last assert
    /// confirms that it had not simply expired before them.
    /// </summary>
    [Fact]
    public void A_notice_blocks_nothing_under_it()
    {
        var s = Sessions.Returning("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        s.App.ShowNotice(NoticeScript.Copied);
        var before = s.BoardText;

        s.Swipe(-1, -1);
        s.Advance(0.3);
        Assert.NotEqual(before, s.BoardText);

        s.MustClick("ButtonUI7Pause");
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.NotNull(s.State.notice.Showing);
    }

    [Fact]
    public void An_unknown_key_shows_nothing_and_is_logged()
    {
        var s = Sessions.Returning();
        s.App.ShowNotice("no-such-notice");
        Assert.Null(s.State.notice.Showing);
        Assert.True(s.Log.Contains(LogLevel.Warning, "no-such-notice"));
    }

    /// <summary>
    /// The sample files also carry a comment line, mixed line endings, spaces around the equals
    /// sign and a line without one, all of which the reader has to cope with. A key found neither
    /// in the language nor in English gives null.
    /// </summary>
    [Fact]
    public void A_key_missing_in_a_language_shows_the_english_text()
    {
        var files = new MemoryTextResources();
        files.Texts["EN"] = "# notices\ncopied=Copied\r\nbrowser-failed=No browser\n";
        files.Texts["FR"] = "copied = Copié\nnot a line\n";
        var texts = new NoticeTexts(files);

        Assert.Equal("Copié", texts.Text(StaticScript.Language.FR, "copied"));
        Assert.Equal("No browser", texts.Text(StaticScript.Language.FR, "browser-failed"));
        Assert.Equal("Copied", texts.Text(StaticScript.Language.RU, "copied")); // no RU file at all
        Assert.Null(texts.Text(StaticScript.Language.FR, "clipboard-failed"));
    }

    /// <summary>
    /// Reads the files directly, without the fallback to English, so a missing translation cannot
    /// hide behind the English text.
    /// </summary>
    [Fact]
    public void Every_language_has_its_own_text_for_every_notice()
    {
        foreach (var language in Enum.GetValues<StaticScript.Language>())
        foreach (var key in Keys)
            Assert.False(string.IsNullOrWhiteSpace(Text(language, key)), $"{language} {key}");
    }
}
