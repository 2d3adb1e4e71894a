/*
 * Checks what a session looks like right after start-up, for an empty store, a returning player
 * and damaged or unusual values. Most tests write keys into a store, start a session on it and
 * compare its fields with what was stored. Where a restart matters, a second session starts on the
 * same store, which is all that carries over between the two. The last test goes on to play, to
 * show that later writes respect what was loaded.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class StartupTests
{
    [Fact]
    public void An_empty_store_starts_a_first_run_with_defaults_and_the_tutorial()
    {
        var prefs = new MemoryPreferenceStore();
        var s = Sessions.Start(prefs);
        var st = s.State;

        Assert.Equal(3, st.typeLanguage);
        Assert.Equal(0, st.typeMap);
        Assert.Equal(9, st.maxNumber);
        Assert.Equal(0, st.map);
        Assert.Equal(0, st.score);
        Assert.Equal(0, st.best);
        Assert.Equal((0, 0, 0), (st.countUndo, st.countDestroy, st.countLevelup));
        Assert.Equal(1, st.maxInMap);
        Assert.Equal((0, 0), (st.music, st.sound));
        Assert.True(st.cvTutorials.ActiveSelf);
        // tut is 4 while the tutorial runs and 0 when it is skipped, as the second-start test
        // shows.
        Assert.Equal(4, st.tut);
        Assert.False(st.isPlay);
        // This key is written during the first run, and a later start on the same store then skips
        // the tutorial.
        Assert.Equal(1, prefs.GetInt("First"));
        Assert.Equal(3, prefs.GetInt("Language"));
        Assert.Contains(13, s.Sounds);
        Assert.Equal("Msg进入游戏", s.HostMessages[0]);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void Start_up_asks_for_a_portrait_full_screen_a_sleep_timeout_and_45_frames_per_second()
    {
        var d = Sessions.Returning().Scene.Display;

        Assert.Equal((1080, 1920, true), (d.RequestedWidth, d.RequestedHeight, d.RequestedFullScreen));
        Assert.Equal(30f, d.SleepTimeoutSeconds);
        Assert.Equal(45, d.TargetFrameRate);
    }

    [Fact]
    public void The_launcher_component_asks_for_a_landscape_full_screen_and_tells_the_host()
    {
        var s = Sessions.Returning();
        // The session's own start-up has already sent this same message, so only what follows is
        // compared.
        var sent = s.HostMessages.Count;

        s.Scene.CreateObject("launcher").AddComponent<statrtGame>();

        var d = s.Scene.Display;
        Assert.Equal((1920, 1080, true), (d.RequestedWidth, d.RequestedHeight, d.RequestedFullScreen));
        Assert.Equal(["Msg进入游戏"], s.HostMessages.Skip(sent));
    }

    [Fact]
    public void A_second_start_with_the_same_store_plays_at_once_without_the_tutorial()
    {
        var prefs = new MemoryPreferenceStore();
        // This run is needed only for what it leaves in the store.
        Sessions.Start(prefs);

        var again = Sessions.Start(prefs);

        Assert.True(again.State.isPlay);
        Assert.False(again.State.cvTutorials.ActiveSelf);
        Assert.Equal(0, again.State.tut);
        Assert.DoesNotContain(13, again.Sounds);
    }

    [Fact]
    public void A_language_chosen_in_an_earlier_run_gives_way_to_language_3()
    {
        var prefs = Sessions.ReturningStore();
        // Start-up overwrites the stored choice, so both the field and the store must read 3
        // afterwards.
        prefs.SetInt("Language", 5);

        var s = Sessions.Start(prefs);

        Assert.Equal(3, s.State.typeLanguage);
        Assert.Equal(3, prefs.GetInt("Language"));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(9, 3)] // not a language: the designed 3
    public void Every_start_opens_in_the_deployment_language(int setting, int expected)
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Language", 7);

        // The stored 7 differs from every expected value, so a result of 7 would mean that the
        // store had won over the setting.
        var s = Sessions.Start(prefs, settings: new GameSettings { StartLanguage = setting });

        Assert.Equal(expected, s.State.typeLanguage);
        Assert.Equal(expected, prefs.GetInt("Language"));
        // Comparing one text, entry 1 of the '_'-separated language file, shows that the words
        // themselves were loaded and not just the language number.
        Assert.Equal(s.State.StrLanguage[1], s.Scene.Services.Text.Load(((StaticScript.Language)expected).ToString())!.Split('_')[1]);
    }

    [Theory]
    [InlineData(0, 0, 9)]
    [InlineData(1, 1, 11)]
    [InlineData(2, 2, 13)]
    [InlineData(3, 3, 15)]
    [InlineData(4, 4, 17)]
    [InlineData(5, 0, 9)]  // a damaged store: the first map is played
    [InlineData(-1, 0, 9)]
    public void The_stored_map_sets_the_goal_level(int stored, int played, int goal)
    {
        var prefs = Sessions.ReturningStore();
        prefs.SetInt("Typemap", stored);

        var s = Sessions.Start(prefs);

        Assert.Equal(played, s.State.typeMap);
        Assert.Equal(goal, s.State.maxNumber);
        // The warning must appear exactly when the stored map was not used, here for 5 and -1.
        Assert.Equal(stored != played, s.Log.Contains(LogLevel.Warning, "is not one of the five maps"));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    public void The_highest_block_reads_1_when_absent(int? stored, int expected)
    {
        // The board holds a 5, which backs the stored Max of 5. With no Max stored the result is
        // 1, so the value is not worked out from the board.
        var prefs = Sessions.ReturningStore("5-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        if (stored is { } v) prefs.SetInt("Max", v);

        var s = Sessions.Start(prefs);

        Assert.Equal(expected, s.State.maxInMap);
    }

    [Fact]
    public void Stored_values_come_back_into_their_fields()
    {
        // The 3 on the board backs the Max of 3 stored below.
        var prefs = Sessions.ReturningStore("3-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        (string Key, int Value)[] stored =
        [
            ("Typemap", 2), ("Map", 3), ("Score", 321), ("Best", 654), ("Undo", 4), ("Destroy", 5), ("Levelup", 6),
            ("Max", 3), ("countvideo", 7), ("countfull", 8), ("countundo", 9), ("countdestroy", 10), ("countlevelup", 11),
            ("Music", 1), ("Sound", 1),
        ];
        foreach (var (key, value) in stored) prefs.SetInt(key, value);

        var st = Sessions.Start(prefs).State;

        // Keep these fields in the order of the pairs above, since values are compared by
        // position.
        int[] fields =
        [
            st.typeMap, st.map, st.score, st.best, st.countUndo, st.countDestroy, st.countLevelup, st.maxInMap,
            st.countVideoAds, st.countFullAds, st.countUndoUse, st.countDestroyUse, st.countLevelupUse, st.music, st.sound,
        ];
        Assert.Equal(stored.Select(p => p.Value), fields);
    }

    [Fact]
    public void The_Undo_count_and_the_Undo_history_share_a_key_and_both_survive_a_restart()
    {
        // The history is a list of boards joined by '.', each with its 16 cells joined by '-'.
        const string history = "1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0.1-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0";
        var prefs = Sessions.ReturningStore("2-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        // The store keeps integers and strings apart, so both calls can use the key "Undo" without
        // one replacing the other.
        prefs.SetInt("Undo", 5);
        prefs.SetString("Undo", history);

        var s = Sessions.Start(prefs);
        Assert.Equal(5, s.State.countUndo);
        Assert.Equal(history.Split('.'), s.Board.lstUndo);

        // The second start reads what the first one left behind, so a start that damaged either
        // value would show here.
        var again = Sessions.Start(prefs);
        Assert.Equal(5, again.State.countUndo);
        Assert.Equal(history, prefs.GetString("Undo"));
        Assert.Equal(history.Split('.'), again.Board.lstUndo);
    }

    [Fact]
    public void Writing_the_Undo_count_leaves_the_Undo_history_and_the_other_way_round()
    {
        const string history = "1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0";
        var prefs = Sessions.ReturningStore("1-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Undo", 5);
        prefs.SetString("Undo", history);
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        s.MustClick("AddItem1");
        s.Deliver("Rewardaddcoin");
        // 5 stored plus the 6 granted by AddItem1 makes 11, while the history under the same key
        // stays as it was.
        Assert.Equal(11, prefs.GetInt("Undo"));
        Assert.Equal(history, prefs.GetString("Undo"));

        // Both screens have to close, and half a second pass, before the board is asked to take a
        // swipe.
        s.MustClick("ButtonShopClose");
        s.MustClick("ButtonPauseClose");
        s.Advance(0.5);
        s.Swipe(-0.8f, -0.8f); // toward j = 0: the two level-1 blocks merge
        s.Advance(0.5);
        Assert.Equal(11, prefs.GetInt("Undo"));
        // The move adds a new entry after the old history, separated by '.', and the count of 11
        // is not touched.
        Assert.StartsWith(history + ".", prefs.GetString("Undo"));
    }
}
