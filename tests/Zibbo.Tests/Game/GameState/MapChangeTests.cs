/*
 * Covers the two ways to change map: picking one from the map list, and moving on from the notice
 * that follows a reached goal. Both report the score under the old map's leaderboard, switch the
 * theme and deal a fresh board, but only the first resets the score to 0. Declining either offer
 * must leave map, board and score alone. The tests prepare a store, start a session, click through
 * the screens and compare state, preferences and scene objects.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class MapChangeTests
{
    /// <summary>
    /// Several blocks, the highest at level 4, so a fresh board with a single level-1 block is
    /// clearly different.
    /// </summary>
    const string Board = "1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0";

    static GameSession AllMapsUnlocked(string save = Board, int score = 90)
    {
        var prefs = Sessions.ReturningStore(save);
        // Map holds the highest unlocked index, so 4 opens all five maps, 0 to 4.
        prefs.SetInt("Map", 4);
        prefs.SetInt("Score", score);
        prefs.SetInt("Best", 500);
        return Sessions.Start(prefs);
    }

    /// <summary>
    /// Goals rise by two per map from 9 on map 0, so map 3 gives 9 + 2 * 3 = 15. Background and
    /// effect have no such rule: maps 1 and 2 share background 0, and map 3 uses effect 0.
    /// </summary>
    [Theory]
    [InlineData(1, 11, 0, 1)]
    [InlineData(2, 13, 0, 2)]
    [InlineData(3, 15, 1, 0)]
    [InlineData(4, 17, 2, 3)]
    public void Changing_the_map_reports_the_score_redraws_the_theme_and_starts_a_fresh_board(int target, int goal, int background, int effect)
    {
        var s = AllMapsUnlocked();
        // Captured before the change, so that the later comparison can show the label was really
        // rewritten.
        var oldMapName = s.LabelOf("txtTypeMap").Text;
        var other = AnotherTranslatedLabel(s);
        AskToChangeTo(s, target);

        s.MustClick("ButtonAskNextMapContinue");

        TheOldScoreIsReportedAndANewOneBegins(s, target, goal);
        TheThemeIsTheNewMaps(s, target, background, effect);
        OnlyTheMapNameLabelFollows(s, target, oldMapName, other);
        AFreshBoardPlaysOnceTheQuestionCloses(s, target);
    }

    static Label AnotherTranslatedLabel(GameSession s)
    {
        var other = s.Scene.CreateObject("otherTitle").AddComponent<Label>();
        other.Text = "(kept)";
        // With a translation key attached, a refresh of all labels would replace the "(kept)"
        // marker; this is how too wide a refresh is noticed.
        other.GameObject.AddComponent(new LanguageScript { typeText = TypeText.Pause });
        s.Frame();
        return other;
    }

    static void AskToChangeTo(GameSession s, int target)
    {
        var st = s.State;
        s.MustClick("ButtonUI1SelectMap");
        s.MustClick("ButtonSelectMap", target);
        Assert.True(st.cvAskNextMap.ActiveSelf);
        // Picking a map only asks the question; the current map must not change before the answer.
        Assert.Equal(0, st.typeMap);
    }

    static void TheOldScoreIsReportedAndANewOneBegins(GameSession s, int target, int goal)
    {
        var st = s.State;
        // The 90 points go to the old map's board, so the report has to be made before the score
        // is cleared and the map index replaced.
        Assert.Equal([("zibbo.leaderboard.africa_trip", 90L)], s.Leaderboard!.Reports);
        Assert.Equal(target, st.typeMap);
        Assert.Equal(target, s.Prefs.GetInt("Typemap"));
        Assert.Equal(goal, st.maxNumber);
        Assert.Equal(0, st.score);
        Assert.Equal("0", st.txtScore1.Text);
        // The best score survives the change; only the running score starts again.
        Assert.Equal(500, st.best);
        Assert.Equal($"1/{goal}", st.txtUnlockBlock.Text);
    }

    static void TheThemeIsTheNewMaps(GameSession s, int target, int background, int effect)
    {
        var st = s.State;
        Assert.Same(st.sprBg[background], st.bg.Sprite);
        // Exactly one of the four effects may be active, so the old map's effect must be switched
        // off too.
        for (var k = 0; k < 4; k++) Assert.Equal(k == effect, st.effMap.GetChild(k).ActiveSelf);
        Assert.All(st.rootObj.Children, cell => Assert.Same(st.sprGroundBlock[target], cell.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.Same(st.assetMap[target], st.grpBg.Data);
        Assert.Same(st.assetNPC[target], st.grpNPC.Data);
        Assert.Same(st.assetGift[target], st.grpGift.Data);
        Assert.Same(st.clipBackground[target], s.Board.music.Clip);
        Assert.Same(st.clipGift[target], st.grpGift.GameObject.GetComponent<AudioSource>()!.Clip);
    }

    // The map-name label follows at once; other labels keep their texts.
    static void OnlyTheMapNameLabelFollows(GameSession s, int target, string oldMapName, Label other)
    {
        // The map names sit one place after the map index in TypeText, so map 1 uses value 2.
        Assert.Equal(s.Text((TypeText)(target + 1)), s.LabelOf("txtTypeMap").Text);
        Assert.NotEqual(oldMapName, s.LabelOf("txtTypeMap").Text);
        Assert.Equal("(kept)", other.Text);
    }

    static void AFreshBoardPlaysOnceTheQuestionCloses(GameSession s, int target)
    {
        var st = s.State;
        Assert.Equal(1, s.BlockCount());
        Assert.Equal(1, st.maxInMap);
        Assert.True(st.isPlay);
        // One letter per map, C for the current one and U for other unlocked ones: target 2 gives
        // "UUCUU".
        Assert.Equal(new string('U', target) + "C" + new string('U', 4 - target), MapUnlockTests.Describe(s));
        s.Advance(0.5);
        Assert.False(st.cvAskNextMap.ActiveSelf);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void Not_now_keeps_the_map_the_board_and_the_score()
    {
        // The lone block in the fourth cell lets the swipe at the end prove that the board is live
        // again.
        var s = AllMapsUnlocked("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        s.MustClick("ButtonUI1SelectMap");
        s.MustClick("ButtonSelectMap", 3);

        s.MustClick("ButtonAskNextMapNotNow");
        s.Advance(0.5);

        Assert.Equal(0, s.State.typeMap);
        Assert.Equal(9, s.State.maxNumber);
        Assert.Equal(0, s.Prefs.GetInt("Typemap"));
        Assert.Equal(90, s.State.score);
        Assert.Equal("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0", s.BoardText);
        Assert.Empty(s.Leaderboard!.Reports);
        Assert.False(s.State.cvAskNextMap.ActiveSelf);
        Assert.True(s.State.isPlay);
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);
        Assert.Equal(1, s.Board.arrRoot[0][0]);
    }

    /// Two level-8 blocks merge into the goal of Africa Trip; the notice appears after the win routine.
    static GameSession AtTheGoalNotice()
    {
        // Level 8 is one short of this map's goal of 9, so a single merge reaches it.
        var prefs = Sessions.ReturningStore("8-8-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Max", 8);
        prefs.SetInt("Score", 40);
        var s = Sessions.Start(prefs);
        s.Swipe(-0.8f, -0.8f); // toward j = 0
        // The win routine has to finish before the notice appears, so a short wait would fail the
        // next check.
        s.Advance(4);
        Assert.True(s.State.cvNotification.ActiveSelf);
        // Reaching the goal has already unlocked map 1, before the player answers the notice.
        Assert.Equal(1, s.State.map);
        Assert.False(s.State.isPlay);
        return s;
    }

    [Fact]
    public void Moving_on_after_the_goal_keeps_the_score_and_marks_the_new_map()
    {
        var s = AtTheGoalNotice();
        var st = s.State;
        var score = st.score;
        // The merge adds points, so the score compared below is a new value and not the 40 loaded
        // from the store.
        Assert.True(score > 40);

        s.MustClick("ButtonNotificationNextmap");

        Assert.Equal([("zibbo.leaderboard.africa_trip", (long)score)], s.Leaderboard!.Reports);
        Assert.Equal(1, st.typeMap);
        Assert.Equal(1, s.Prefs.GetInt("Typemap"));
        Assert.Equal(11, st.maxNumber);
        // Unlike a map picked from the list, moving on carries the score over, although it was
        // also reported for the old map.
        Assert.Equal(score, st.score);
        Assert.Equal(score, s.Prefs.GetInt("Score"));
        Assert.Equal(1, s.BlockCount());
        // Map 0 is unlocked, map 1 is current, and L marks the three still locked.
        Assert.Equal("UCLLL", MapUnlockTests.Describe(s));
        Assert.Equal(s.Text(TypeText.TheOcean), s.LabelOf("txtTypeMap").Text);
        Assert.Same(st.sprGroundBlock[1], st.rootObj.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(st.isPlay);
        s.Advance(0.5);
        Assert.False(st.cvNotification.ActiveSelf);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void Staying_after_the_goal_goes_on_with_the_same_board()
    {
        var s = AtTheGoalNotice();
        var board = s.BoardText;

        s.MustClick("ButtonNotificationClose");
        s.Advance(0.5);

        Assert.Equal(0, s.State.typeMap);
        Assert.Equal(board, s.BoardText);
        Assert.Empty(s.Leaderboard!.Reports);
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvNotification.ActiveSelf);
        // Map 1 stays unlocked after the refusal, so the player can still pick it later; only the
        // current mark remains on map 0.
        Assert.Equal("CULLL", MapUnlockTests.Describe(s));
    }
}
