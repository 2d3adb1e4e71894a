/*
 * Covers the pause and game over screens: stopping and resuming play, Replay, Share, Rate and
 * Escape. The tests click buttons by handler name and read the results from the game state, the
 * preferences and the fakes that record sounds, host messages, score reports, copied text and
 * opened pages. Results of a handler are checked right after the click, while a closing screen is
 * checked only after half a second, when its fade is over.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class PauseAndGameOverTests
{
    /// No two neighbours are equal and the player holds no item: the restored board is over at once.
    const string Stuck = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1";

    /// <summary>
    /// Starts on the stuck board and waits until game over has replaced the interface. The score
    /// goes in through the store, as nothing is played here. NoticeTests uses this start too.
    /// </summary>
    internal static GameSession AtGameOver(int score = 64, GameSettings? settings = null)
    {
        var prefs = Sessions.ReturningStore(Stuck);
        prefs.SetInt("Max", 2);
        prefs.SetInt("Score", score);
        var s = Sessions.Start(prefs, settings: settings);
        s.Advance(0.5);
        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.False(s.State.cvUI.ActiveSelf);
        return s;
    }

    [Fact]
    public void Pause_stops_play_and_close_resumes_it()
    {
        var s = Sessions.Returning("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");

        s.MustClick("ButtonUI7Pause");
        Assert.False(s.State.isPlay);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.Equal([0, 13], s.Sounds);

        s.MustClick("ButtonPauseClose");
        s.Advance(0.5);

        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvPause.ActiveSelf);
        // Sounds pile up over the session: opening gave 0 and 13, closing adds 0 and 14.
        Assert.Equal([0, 13, 0, 14], s.Sounds);
        Assert.Equal(["MsgButtonUI7Pause", "MsgButtonPauseClose"], s.HostMessages.TakeLast(2));
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);
        // The swipe moves the lone block from the last cell of the first row to the first, so the
        // board is live again.
        Assert.Equal(1, s.Board.arrRoot[0][0]);
    }

    [Fact]
    public void The_open_pause_screen_keeps_swipes_off_the_board()
    {
        var s = Sessions.Returning("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        s.MustClick("ButtonUI7Pause");
        s.Advance(0.5);

        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);

        // The same swipe that moves this block in the test above must leave it in place here.
        Assert.Equal("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0", s.BoardText);
    }

    [Fact]
    public void Replay_from_pause_reports_the_score_then_starts_a_fresh_board()
    {
        var prefs = Sessions.ReturningStore("3-2-1-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Score", 250);
        prefs.SetInt("Max", 3);
        // An undo board is stored as well, so that the test can see Replay empty it; otherwise the
        // old game could be brought back on the new board.
        prefs.SetString("Undo", "3-1-1-0-0-0-0-0-0-0-0-0-0-0-0-0");
        var s = Sessions.Start(prefs);
        s.MustClick("ButtonUI7Pause");

        s.MustClick("ButtonPause0Replay");

        // The score is reported as it stood before the reset, 250, and then cleared both in the
        // running state and in the store.
        Assert.Equal([("zibbo.leaderboard.africa_trip", 250L)], s.Leaderboard!.Reports);
        Assert.Equal(0, s.State.score);
        Assert.Equal(0, prefs.GetInt("Score"));
        Assert.Equal(1, s.BlockCount());
        // The highest block falls from 3 to 1, matching the single block of the fresh board.
        Assert.Equal(1, s.State.maxInMap);
        Assert.Equal("", prefs.GetString("Undo"));
        Assert.True(s.State.isPlay);
        Assert.Equal([0, 13, 0, 14], s.Sounds);
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
    }

    [Fact]
    public void Replay_from_game_over_reports_the_score_and_brings_the_interface_back()
    {
        var s = AtGameOver(score: 64);

        s.MustClick("ButtonOver0Replay");

        // Checked without any wait: the interface must be back with the click itself, and still be
        // there once the game over screen has faded.
        Assert.True(s.State.cvUI.ActiveSelf);
        Assert.Equal([("zibbo.leaderboard.africa_trip", 64L)], s.Leaderboard!.Reports);
        Assert.Equal(0, s.State.score);
        Assert.Equal(1, s.BlockCount());
        Assert.True(s.State.isPlay);
        Assert.Equal("MsgButtonOver0Replay", s.HostMessages[^1]);
        s.Advance(0.5);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        Assert.True(s.State.cvUI.ActiveSelf);
    }

    [Fact]
    public void Share_copies_the_share_text_with_the_store_page_and_tells_the_host_nothing()
    {
        var s = AtGameOver();
        // The game over screen has already sent messages and played sounds, so both counts are
        // taken first and only the additions are compared.
        var messages = s.HostMessages.Count;
        var sounds = s.Sounds.Count;

        s.MustClick("ButtonOver1Share");

        Assert.Equal(["Love Zibbo <<<< Try it!  \nhttps://store.zibbo.invalid/store/apps/details?id=com.zibbo.game"], s.Platform!.Clipboard);
        Assert.Empty(s.Platform.OpenedPages);
        Assert.Equal(messages, s.HostMessages.Count);
        // A lone 0, without the 13 or 14 heard when a screen opens or closes.
        Assert.Equal([0], s.Sounds.Skip(sounds));
    }

    [Fact]
    public void Rate_opens_the_store_page_and_tells_the_host_nothing()
    {
        var s = AtGameOver();
        var messages = s.HostMessages.Count;

        s.MustClick("ButtonOver3Like");

        Assert.Equal(["https://store.zibbo.invalid/store/apps/details?id=com.zibbo.game"], s.Platform!.OpenedPages);
        Assert.Empty(s.Platform.Clipboard);
        Assert.Equal(messages, s.HostMessages.Count);
    }

    /// <summary>
    /// The host is given with a slash at its end, and the expected page has a single one there, so
    /// joining must not double it. The handler is called on the state directly, as no game over
    /// screen is needed to build the page.
    /// </summary>
    [Fact]
    public void The_store_page_follows_the_deployment_settings()
    {
        var settings = new GameSettings { StoreWebHost = "https://shop.example/", ApplicationId = "org.example.zibbo" };
        var s = Sessions.Start(Sessions.ReturningStore(), settings: settings);

        s.State.ButtonOver3Like();

        Assert.Equal(["https://shop.example/store/apps/details?id=org.example.zibbo"], s.Platform!.OpenedPages);
    }

    [Fact]
    public void The_game_over_screen_tells_the_host_each_time_it_opens()
    {
        var s = AtGameOver();
        Assert.Contains("NotifyGameOver", s.HostMessages);
    }

    [Fact]
    public void Escape_closes_the_topmost_popup_through_its_close_button_or_opens_the_pause_screen()
    {
        var s = Sessions.Returning();
        s.Scene.Keys.Press(Key.Escape);
        s.Frame();
        // One frame is enough for the pause screen to be active and play to be stopped.
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.False(s.State.isPlay);

        s.MustClick("ButtonPause1Language");
        s.Advance(0.5);
        s.Scene.Keys.Press(Key.Escape);
        s.Frame();
        s.Advance(0.5);
        // Escape takes one layer at a time: the first closes the language screen and leaves the
        // pause screen under it, and the next closes that and resumes play.
        Assert.False(s.State.cvLanguage.ActiveSelf);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.Equal("MsgButtonLaguageClose", s.HostMessages[^1]);

        s.Scene.Keys.Press(Key.Escape);
        s.Frame();
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);
    }
}
