/*
 * Sends Escape to a headless game in its various states and checks what closes, opens or stays. A
 * table pairs each popup with a way to open it and the traces its close button leaves, and one
 * theory runs over that table. The remaining tests cover the board itself, game over, running
 * sequences, a fading popup and level-up mode. Openers come from OpenPopup, and counts of messages
 * and sounds are taken before the key so that only its own effects are compared.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// The Escape key closes the topmost popup through its own close button, opens the pause screen
/// from the board, and stays out of the way while the board is busy.
public class EscapeKeyTests
{
    const string Board = OpenPopup.Board;
    const string Stuck = OpenPopup.Stuck;
    const string Today = OpenPopup.Today;

    static MemoryPreferenceStore Returning(string save = Board) => ReturningPlayer.Store(save);

    static GameSession Start(MemoryPreferenceStore prefs, string? timeReply = null) => ReturningPlayer.Start(prefs, timeReply);

    /// <summary>
    /// The key is handed to the scene and one frame is run to handle it. Fades are not waited for,
    /// so two calls in a row land on neighbouring frames.
    /// </summary>
    static void Escape(GameSession s)
    {
        s.Scene.Keys.Press(Key.Escape);
        s.Frame();
    }

    static GameSession Paused() => OpenPopup.Pause();
    static GameSession GoalReached() => OpenPopup.GoalReached();
    static GameSession DailyGiftShown() => OpenPopup.DailyGift();
    static void Click(GameSession s, string handler, int? argument = null) => OpenPopup.Click(s, handler, argument);

    /// How to open the popup, which popup it is, the host message its close button sends (if any),
    /// the sounds that button plays, whether the board takes swipes afterwards, and the popup that
    /// must stay open under it.
    sealed record Case(Func<GameSession> Open, Func<StaticScript, GameObject> Screen, string? Message, int[] Sounds,
        bool PlaysAfter, Func<StaticScript, GameObject>? Under = null);

    /// <summary>
    /// Each entry holds a function, so every test run starts a game of its own. SelectMap needs a
    /// lambda because a method with optional parameters does not convert to
    /// Func&lt;GameSession&gt;. Popups above the pause screen leave play stopped and name cvPause
    /// as the one to stay; the shop opened from an empty item has the board beneath it, so play
    /// resumes. The collection closes with sounds 0 and 13 where the others give 0 and 14.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["pause"] = new(OpenPopup.Pause, st => st.cvPause, "MsgButtonPauseClose", [0, 14], true),
        ["language over pause"] = new(OpenPopup.LanguageOverPause, st => st.cvLanguage, "MsgButtonLaguageClose", [0, 14], false, st => st.cvPause),
        ["shop over pause"] = new(OpenPopup.ShopOverPause, st => st.cvShop, "MsgButtonShopClose", [0, 14], false, st => st.cvPause),
        ["shop from an empty item"] = new(OpenPopup.ShopFromAnEmptyItem, st => st.cvShop, "MsgButtonShopClose", [0, 14], true),
        ["select map"] = new(() => OpenPopup.SelectMap(), st => st.popSelectMap, null, [0, 14], true),
        ["collection"] = new(OpenPopup.Collection, st => st.popCollections, null, [0, 13], true),
        ["ask next map"] = new(OpenPopup.AskNextMap, st => st.cvAskNextMap, null, [0, 14], true),
        ["reward"] = new(OpenPopup.Reward, st => st.cvReward, "MsgButtonRewardClose", [0, 14], true),
        ["tutorial"] = new(OpenPopup.Tutorial, st => st.cvTutorials, "MsgButtonTutorialsClose", [0, 14], true),
        ["daily gift"] = new(OpenPopup.DailyGift, st => st.cvDailyGift, "MsgButtonDailyGiftClaim", [0, 14], true),
        ["goal notification"] = new(OpenPopup.GoalNotification, st => st.cvNotification, null, [0, 14], true),
        ["stuck-board warning"] = new(OpenPopup.StuckWarning, st => st.cvWaning, null, [0, 14], true),
    };

    /// <summary>
    /// Only the names go to the theory, which keeps each popup readable in the test list; the test
    /// looks its case up by name. An entry added to the table is therefore tested without further
    /// changes.
    /// </summary>
    public static TheoryData<string> Popups() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Popups))]
    public void Escape_closes_the_topmost_popup_through_its_own_button(string popup)
    {
        var c = Cases[popup];
        var s = c.Open();
        var screen = c.Screen(s.State);
        // Without this check a popup that failed to open would pass as one that closed.
        Assert.True(screen.ActiveSelf, $"{popup} did not open");
        var messages = s.HostMessages.Count;
        var sounds = s.Sounds.Count;

        Escape(s);
        s.Advance(0.5);

        Assert.False(screen.ActiveSelf);
        var sent = s.HostMessages.Skip(messages).ToList();
        // Exactly one button message may be sent, which also rules out a second button being
        // pressed by the same key. A null message leaves the host messages unchecked.
        if (c.Message is { } message) Assert.Equal(message, Assert.Single(sent, m => m.StartsWith("MsgButton", StringComparison.Ordinal)));
        // Only the first sounds after the key are compared; later ones may follow.
        Assert.Equal(c.Sounds, s.Sounds.Skip(sounds).Take(c.Sounds.Length));
        Assert.Equal(c.PlaysAfter, s.State.isPlay);
        // With nothing expected underneath, the pause screen must be closed: the Escape that shuts
        // a popup must not also open the pause screen.
        if (c.Under is { } under) Assert.True(under(s.State).ActiveSelf, "the popup underneath closed too");
        else Assert.False(s.State.cvPause.ActiveSelf);
    }

    [Fact]
    public void Escape_on_the_board_opens_the_pause_screen_and_a_second_Escape_closes_it()
    {
        var s = Start(Returning());

        Escape(s);
        s.Advance(0.5);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.Contains("MsgButtonUI7Pause", s.HostMessages);
        Assert.False(s.State.isPlay);

        Escape(s);
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);
        // The swipe proves that the board takes input again: moved right, the first row 1-2-3-0
        // becomes 0-1-2-3, so its last cell holds 3.
        s.Swipe(0.8f, 0.8f);
        s.Advance(0.5);
        Assert.Equal(3, s.Board.arrRoot[0][3]);
    }

    [Fact]
    public void Escape_leaves_the_game_over_screen_alone()
    {
        var s = Start(Returning(Stuck));
        // The half second lets the game over screen open and send its own message before the
        // messages are counted.
        s.Advance(0.5);
        Assert.True(s.State.cvGameOver.ActiveSelf);
        var messages = s.HostMessages.Count;

        Escape(s);
        s.Advance(0.5);

        Assert.True(s.State.cvGameOver.ActiveSelf);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.Equal(messages, s.HostMessages.Count);
        Assert.Equal(Stuck, s.BoardText);
    }

    /// <summary>
    /// One second into the sequence play is stopped but no popup is up yet. The key must be
    /// dropped, not kept for later: after 4 s more the goal notice is there and still no pause
    /// screen.
    /// </summary>
    [Fact]
    public void Escape_waits_while_the_goal_sequence_runs()
    {
        var s = GoalReached();
        s.Advance(1);
        Assert.False(s.State.isPlay);

        Escape(s);
        s.Advance(0.5);
        Assert.False(s.State.cvPause.ActiveSelf);

        s.Advance(4);
        Assert.True(s.State.cvNotification.ActiveSelf);
        Assert.False(s.State.cvPause.ActiveSelf);
    }

    /// <summary>
    /// The time reply starts the gift, which is in flight after one second, ahead of its popup.
    /// Escape then has no popup to close and must not pause the game either.
    /// </summary>
    [Fact]
    public void Escape_waits_while_the_daily_gift_flies()
    {
        var s = Start(Returning(), Today);
        s.Advance(1);
        Assert.True(s.State.grpGift.GameObject.ActiveSelf);

        Escape(s);
        s.Advance(0.5);

        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.False(s.State.isPlay);
    }

    [Fact]
    public void A_second_Escape_while_the_popup_fades_out_presses_nothing()
    {
        var s = DailyGiftShown();
        var item = s.State.arrItemAdd;
        // The item is read once before the keys, then its own counter is read at each call: 0 is
        // undo, 1 destroy, anything else level-up.
        int Count() => item switch { 0 => s.State.countUndo, 1 => s.State.countDestroy, _ => s.State.countLevelup };
        var before = Count();

        Escape(s);
        Escape(s);
        s.Advance(0.5);

        // The first Escape claims the gift; a second one that got through would add two, send the
        // message twice or open the pause screen.
        Assert.Equal(before + 1, Count());
        Assert.Single(s.HostMessages, m => m == "MsgButtonDailyGiftClaim");
        Assert.False(s.State.cvDailyGift.ActiveSelf);
        Assert.False(s.State.cvPause.ActiveSelf);
    }

    [Fact]
    public void Escape_in_level_up_mode_leaves_the_mode_without_using_the_item()
    {
        var prefs = Returning();
        // One item must be held, since with none the same button opens the shop instead. Max is
        // set to 4, the highest block on the board.
        prefs.SetInt("Levelup", 1);
        prefs.SetInt("Max", 4);
        var s = Start(prefs);
        Click(s, "ButtonUI5LevelUp");
        Assert.True(s.State.isActiveLevelup);
        var board = s.BoardText;

        Escape(s);
        s.Advance(0.5);

        Assert.False(s.State.isActiveLevelup);
        // The item is still there and the board is unchanged, so Escape left the mode without
        // spending anything, and it did not go on to open the pause screen.
        Assert.Equal(1, s.State.countLevelup);
        Assert.Equal(board, s.BoardText);
        Assert.False(s.State.cvPause.ActiveSelf);
        Assert.True(s.State.isPlay);
    }
}
