/*
 * Checks how the score, the best score and their labels follow UpdateScore, what the progress
 * label shows for each map, and what is reported to the leaderboards. The UpdateScore tests set
 * the score field and call the method themselves, so no moves are needed. The others set the store
 * before start-up and then read labels or click handlers.
 */
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class ScoreAndBestTests
{
    /// <summary>
    /// Best moves only on a strictly greater score: 10 against 10 writes nothing, 11 against 10
    /// does.
    /// </summary>
    [Theory]
    [InlineData(10, 9, false, 10)]
    [InlineData(10, 10, false, 10)]
    [InlineData(10, 11, true, 11)]
    [InlineData(0, 12345, true, 12345)]
    public void Best_is_stored_only_when_the_score_passes_it(int best, int score, bool stored, int bestAfter)
    {
        // Reading Best back could not show whether an unchanged 10 had been written again, so the
        // store records its writes.
        var prefs = ReturningPlayer.Into(new RecordingPreferenceStore());
        prefs.SetInt("Best", best);
        var s = Sessions.Start(prefs);
        // Set-up has just written Best itself. Without this the recorded write would make every
        // row look stored.
        prefs.Writes.Clear();

        s.State.score = score;
        s.State.UpdateScore();

        Assert.Equal(stored, prefs.WroteInt("Best"));
        Assert.Equal(bestAfter, s.State.best);
        Assert.Equal(bestAfter, prefs.GetInt("Best"));
        // Score is stored on each update, whether or not the best moved.
        Assert.Equal(score, prefs.GetInt("Score"));
    }

    [Fact]
    public void The_labels_show_score_and_best_in_plain_digits()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Best", 2000000);
        var s = Sessions.Start(prefs);

        s.State.score = 12345;
        s.State.UpdateScore();

        Assert.Equal("12345", s.State.txtScore1.Text);
        Assert.Equal("12345", s.State.txtScore2.Text);
        Assert.Equal("2000000", s.State.txtBest1.Text);
    }

    [Fact]
    public void The_labels_follow_the_score_past_the_best_and_back_below_it()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Best", 400);
        var s = Sessions.Start(prefs);
        var st = s.State;
        (int Score, string Shown, string Best)[] steps = [(399, "399", "400"), (400, "400", "400"), (512, "512", "512"), (1024, "1024", "1024"), (0, "0", "1024"), (12, "12", "1024")];
        // The steps share one session, so each starts from the best left by the one before: 1024
        // lifts it, and the later 0 and 12 must leave it there.
        foreach (var (score, shown, best) in steps)
        {
            st.score = score;
            st.UpdateScore();
            Assert.Equal((shown, shown, best), (st.txtScore1.Text, st.txtScore2.Text, st.txtBest1.Text));
        }
        Assert.Equal(1024, prefs.GetInt("Best"));
    }

    [Theory]
    [InlineData(0, null, "1/9")]
    [InlineData(0, 6, "6/9")]
    [InlineData(1, 7, "7/11")]
    [InlineData(4, null, "1/17")]
    [InlineData(4, 17, "17/17")]
    public void The_progress_label_shows_the_maps_best_block_over_its_goal(int typemap, int? record, string shown)
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Typemap", typemap);
        // With Map at 4 every map is unlocked, so each Typemap in the rows is one the player may
        // be on.
        prefs.SetInt("Map", 4);
        // Each map keeps its record under its own key, such as "Map1" for typemap 1. With no
        // record the label starts at 1. The goal after the slash is 9 + 2 * typemap, so map 4
        // gives 17.
        if (record is { } r) prefs.SetInt("Map" + typemap, r);
        // Another map's record must not leak into this map's label.
        prefs.SetInt("Map" + (typemap == 2 ? 3 : 2), 8);

        var s = Sessions.Start(prefs);

        Assert.Equal(shown, s.State.txtUnlockBlock.Text);
    }

    [Theory]
    [InlineData(0, "zibbo.leaderboard.africa_trip")]
    [InlineData(1, "zibbo.leaderboard.the_ocean")]
    [InlineData(2, "zibbo.leaderboard.ice_age")]
    [InlineData(3, "zibbo.leaderboard.halloween")]
    [InlineData(4, "zibbo.leaderboard.christmas")]
    public void Replay_from_pause_reports_the_score_to_the_current_maps_leaderboard_before_clearing(int typemap, string board)
    {
        var prefs = Sessions.ReturningStore("1-2-3-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Typemap", typemap);
        prefs.SetInt("Map", 4);
        prefs.SetInt("Score", 77);
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause0Replay");

        // Replay resets the score to 0, so a reported 77 proves that the report was made before
        // the reset.
        Assert.Equal([(board, 77L)], s.Leaderboard!.Reports);
        Assert.Equal(0, s.State.score);
        Assert.Equal("0", s.State.txtScore1.Text);
        // No Best was stored, so this 77 can only have come from the score.
        Assert.Equal(77, s.State.best);
        Assert.Equal("77", s.State.txtBest1.Text);
        // The three saved blocks are gone and the new board starts with one.
        Assert.Equal(1, s.BlockCount());
    }

    [Fact]
    public void The_leaderboard_button_only_clicks()
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Score", 50);
        var s = Sessions.Start(prefs);
        // Start-up sends messages of its own, so the count is taken before the click.
        var messages = s.HostMessages.Count;

        s.MustClick("ButtonUI8Leaderboard");

        Assert.Empty(s.Leaderboard!.Reports);
        Assert.Equal([0], s.Sounds);
        Assert.Equal(messages, s.HostMessages.Count);
        Assert.True(s.State.isPlay);
    }
}
