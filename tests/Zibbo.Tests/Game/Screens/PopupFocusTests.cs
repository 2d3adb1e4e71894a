/*
 * Opens popups through OpenPopup, feeds keys to the GameSession, and reads the result from
 * s.Focus.Focused, the host messages, the sounds and the board text. Most tests compare the
 * focused button by the string that Name builds, so the expected orders are plain lists of handler
 * names. The Cases table gives the theory its popups, and each case is opened twice there, once
 * for the key and once for the click. Time moves only when a test asks for it, so the Advance
 * calls between keys decide whether a popup is still opening, closing or settled.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// Keyboard focus in popups, driven through the scene's keys as the window feeds them: where focus
/// starts on every popup, that Enter and Space do what a click on the focused button does, the
/// reading order of Tab and the arrows, and that a closing popup takes no key.
public class PopupFocusTests
{
    const string Board = OpenPopup.Board;

    static GameSession Paused() => OpenPopup.Pause();
    static void Click(GameSession s, string handler, int? argument = null) => OpenPopup.Click(s, handler, argument);

    /// The focus ring, on its canvas over the popups.
    static GameObject Ring(GameSession s) => s.Scene.Roots.First(r => r.Name == "cvFocus").GetChild(0);

    /// <summary>
    /// The argument is added after a colon, so buttons that share a handler stay apart: handler
    /// ButtonLanguageChange with argument 3 gives "ButtonLanguageChange:3". No focus gives
    /// "(none)", which fails a comparison readably instead of throwing.
    /// </summary>
    static string Name(Button? b) => b is null ? "(none)" : b.Argument is { } a ? $"{b.HandlerName}:{a}" : b.HandlerName;

    /// How to open the popup, the popup, and the button the focus starts on.
    sealed record Case(Func<GameSession> Open, Func<StaticScript, GameObject> Screen, string Main);

    /// <summary>
    /// Open and Screen are functions, not objects, because every run needs its own sessions and the
    /// popup can only be looked up in the session that opened it. Main is written in the format of
    /// Name.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["pause"] = new(OpenPopup.Pause, st => st.cvPause, "ButtonPauseClose"),
        ["language over pause"] = new(OpenPopup.LanguageOverPause, st => st.cvLanguage, "ButtonLanguageChange:3"),
        ["shop over pause"] = new(OpenPopup.ShopOverPause, st => st.cvShop, "AddItem1"),
        ["shop from an empty item"] = new(OpenPopup.ShopFromAnEmptyItem, st => st.cvShop, "AddItem1"),
        ["select map"] = new(() => OpenPopup.SelectMap(unlocked: 2, current: 1), st => st.popSelectMap, "ButtonSelectMap:1"),
        ["collection"] = new(OpenPopup.Collection, st => st.popCollections, "ButtonCollectionClose"),
        ["ask next map"] = new(OpenPopup.AskNextMap, st => st.cvAskNextMap, "ButtonAskNextMapContinue"),
        ["reward"] = new(OpenPopup.Reward, st => st.cvReward, "ButtonReward"),
        ["tutorial"] = new(OpenPopup.Tutorial, st => st.cvTutorials, "ButtonTutorialsContinue"),
        ["daily gift"] = new(OpenPopup.DailyGift, st => st.cvDailyGift, "ButtonDailyGiftClaim"),
        ["goal notification"] = new(OpenPopup.GoalNotification, st => st.cvNotification, "ButtonNotificationClose"),
        ["stuck-board warning"] = new(OpenPopup.StuckWarning, st => st.cvWaning, "ButtonWaningContinue"),
        ["game over"] = new(OpenPopup.GameOver, st => st.cvGameOver, "ButtonOver0Replay"),
    };

    /// <summary>
    /// Only the keys go to xUnit, as plain strings it can show in test names; the test looks up the
    /// delegates itself.
    /// </summary>
    public static TheoryData<string> Popups() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Popups))]
    public void Focus_starts_on_the_main_action_and_Enter_does_what_its_click_does(string popup)
    {
        var c = Cases[popup];
        // Two sessions opened the same way: one gets the key and the other the click, so any
        // difference between them at the end comes from the way the button was pressed.
        var byKey = c.Open();
        var byClick = c.Open();
        Assert.True(c.Screen(byKey.State).ActiveSelf, $"{popup} did not open");
        var focused = byKey.Focus.Focused;
        Assert.Equal(c.Main, Name(focused));
        Assert.True(Ring(byKey).ActiveInHierarchy, "no ring is drawn");

        byKey.Key(Key.Enter);
        Assert.True(byClick.Click(focused!.HandlerName, focused.Argument));
        byClick.Frame();
        // Both sessions run for the same time before the comparison, so delayed effects such as a
        // popup fading out count too.
        byKey.Advance(1.5);
        byClick.Advance(1.5);

        Assert.Equal(byClick.HostMessages, byKey.HostMessages);
        Assert.Equal(byClick.Sounds, byKey.Sounds);
        Assert.Equal(byClick.BoardText, byKey.BoardText);
        Assert.Equal(Open(byClick), Open(byKey));
    }

    /// <summary>
    /// Joins the names of the active popups in canvas order, so one comparison covers both what
    /// closed and what opened. With no popup open it is an empty string.
    /// </summary>
    static string Open(GameSession s) =>
        string.Join(",", s.App.Objects.PopupCanvas.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Fact]
    public void Tab_and_the_arrows_go_through_the_buttons_in_reading_order_and_wrap_round()
    {
        var s = Paused();
        string[] order =
        [
            "ButtonPauseClose", "ButtonPause0Replay", "ButtonPause1Language", "ButtonPause2Music",
            "ButtonPause3Sound", "ButtonPause5Shop", "ButtonPause4Facebook",
        ];
        var forward = new List<string>();
        for (var k = 0; k < order.Length; k++)
        {
            // The focus is noted before the key is sent, so the first entry is the starting button
            // and the seventh key is the one that wraps back to it.
            forward.Add(Name(s.Focus.Focused));
            // The keys take turns as Tab, Down, Right, which shows that the three step forward
            // alike in this popup.
            s.Key(k % 3 == 0 ? Key.Tab : k % 3 == 1 ? Key.Down : Key.Right);
        }
        Assert.Equal(order, forward);
        Assert.Equal(order[0], Name(s.Focus.Focused));

        // Backwards from the first button wraps to the last, index 6; Up and Left then take one
        // step back each, to index 4, ButtonPause3Sound, which is order[^3].
        s.Key(Key.BackTab);
        Assert.Equal(order[^1], Name(s.Focus.Focused));
        s.Key(Key.Up);
        s.Key(Key.Left);
        Assert.Equal(order[^3], Name(s.Focus.Focused));
    }

    [Fact]
    public void Reading_order_runs_along_a_row_before_the_next_and_skips_what_cannot_be_pressed()
    {
        // Maps 3 and 4 are locked: their cards take no clicks, so no focus either.
        var s = OpenPopup.SelectMap(unlocked: 2, current: 1);
        var seen = new List<string>();
        // Four buttons can take the focus here, the cards 0, 1 and 2 and the close button, so six
        // presses starting from card 1 go once round and two steps further.
        for (var k = 0; k < 6; k++)
        {
            s.Key(Key.Tab);
            seen.Add(Name(s.Focus.Focused));
        }
        Assert.Equal(["ButtonSelectMap:2", "ButtonSelecMapClose", "ButtonSelectMap:0", "ButtonSelectMap:1", "ButtonSelectMap:2", "ButtonSelecMapClose"], seen);
    }

    [Fact]
    public void Space_presses_like_Enter_and_keys_in_a_popup_never_swipe_the_board()
    {
        var s = Paused();
        // From the close button at index 0 the steps run 1, 2, 1, 0, 1, 2, 3, which ends on
        // ButtonPause2Music.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Left, Key.Up, Key.Right, Key.Tab, Key.Tab }) s.Key(key);
        s.Advance(0.5);
        Assert.Equal("ButtonPause2Music", Name(s.Focus.Focused));
        s.Key(Key.Space);
        Assert.Equal(1, s.State.music);
        s.Key(Key.Escape);
        s.Advance(1);
        // The arrows above would have moved blocks had they reached the board, so it must still
        // read as it did at the start.
        Assert.Equal(Board, s.BoardText);
        Assert.Null(s.Focus.Focused);
        Assert.False(Ring(s).ActiveInHierarchy);
    }

    [Fact]
    public void A_closing_popup_takes_no_key_and_focus_comes_back_where_it_was()
    {
        var s = Paused();
        s.Key(Key.Tab);
        s.Key(Key.Tab);
        Assert.Equal("ButtonPause1Language", Name(s.Focus.Focused));
        s.Key(Key.Enter);
        s.Advance(0.5);
        Assert.True(s.State.cvLanguage.ActiveSelf);
        s.Key(Key.BackTab); // from the current language up to the close button
        s.Key(Key.BackTab);
        s.Key(Key.BackTab);
        s.Key(Key.BackTab);
        Assert.Equal("ButtonLaguageClose", Name(s.Focus.Focused));
        // The count is taken before the keys, so Skip leaves just the messages they cause. One
        // message means the first Enter alone was taken.
        var messages = s.HostMessages.Count;

        s.Key(Key.Enter);      // the language screen starts to fade
        s.Key(Key.Enter);      // neither it nor the pause screen under it takes these
        s.Key(Key.Tab);
        s.Key(Key.Space);
        Assert.Equal(["MsgButtonLaguageClose"], s.HostMessages.Skip(messages));
        s.Advance(0.5);

        Assert.False(s.State.cvLanguage.ActiveSelf);
        Assert.True(s.State.cvPause.ActiveSelf);
        // The pause screen gets back the button that opened the language screen, not its own
        // starting button.
        Assert.Equal("ButtonPause1Language", Name(s.Focus.Focused));
    }

    [Fact]
    public void A_button_made_unpressable_keeps_the_focus_and_ignores_Enter_until_it_is_back()
    {
        var s = OpenPopup.Tutorial();
        s.Key(Key.Enter);
        s.Key(Key.Enter);  // the page is still turning: the continue button is off
        s.Key(Key.Space);
        // The tutorial counts down from page 4: the first Enter turns to 3, and the next two
        // presses must leave it there.
        Assert.Equal(3, s.State.tut);
        Assert.Equal("ButtonTutorialsContinue", Name(s.Focus.Focused));
        // One second is enough for the button to be pressable again, and it needs no new Tab
        // because the focus never left it.
        s.Advance(1);
        s.Key(Key.Enter);
        Assert.Equal(2, s.State.tut);
    }

    [Fact]
    public void The_ring_sits_on_the_focused_button_and_fades_with_its_popup()
    {
        var s = Paused();
        var ring = Ring(s);
        var button = s.Focus.Focused!;
        var b = button.GameObject.WorldPosition;
        // Only X and Y are compared; depth is left out because the ring is drawn on a canvas of
        // its own.
        Assert.Equal(new Vector2(b.X, b.Y), new Vector2(ring.WorldPosition.X, ring.WorldPosition.Y));
        Assert.True(ring.GetComponent<Image>()!.Size.X > button.Size.X);

        s.Key(Key.Escape);
        s.Advance(0.1);
        // A tenth of a second into the close the ring must be partly faded: the lower bound rules
        // out a sudden disappearance, the upper one a ring that stays behind.
        Assert.InRange(ring.Alpha, 0.01f, 0.7f);
    }

    [Fact]
    public void On_the_board_Tab_reaches_the_interface_buttons_and_an_arrow_puts_the_focus_away()
    {
        var prefs = ReturningPlayer.Store(Board);
        // This is the single level-up that the end of the test spends, where countLevelup is read
        // as 0.
        prefs.SetInt("Levelup", 1);
        prefs.SetInt("Max", 4);
        var s = ReturningPlayer.Start(prefs);
        Assert.Null(s.Focus.Focused);
        var seen = new List<string>();
        // Seven buttons take the focus, so the eighth Tab shows the wrap back to the pause button.
        for (var k = 0; k < 8; k++)
        {
            s.Key(Key.Tab);
            seen.Add(Name(s.Focus.Focused));
        }
        Assert.Equal(["ButtonUI7Pause", "ButtonUI8Leaderboard", "ButtonUI1SelectMap", "ButtonUI2Collection",
            "ButtonUI3Undo", "ButtonUI4Destroy", "ButtonUI5LevelUp", "ButtonUI7Pause"], seen);
        Assert.True(Ring(s).ActiveInHierarchy);

        s.Key(Key.Right); // a swipe, and the focus goes away
        s.Advance(0.5);
        Assert.NotEqual(Board, s.BoardText);
        Assert.Null(s.Focus.Focused);
        Assert.False(Ring(s).ActiveInHierarchy);

        // The first BackTab only brings the focus back to the remembered button; the second one
        // moves it.
        s.Key(Key.BackTab); // back where it was
        Assert.Equal("ButtonUI7Pause", Name(s.Focus.Focused));
        s.Key(Key.BackTab);
        Assert.Equal("ButtonUI5LevelUp", Name(s.Focus.Focused));
        var board = s.BoardText;
        s.Key(Key.Enter); // arms level-up mode; the same Enter taps no block
        Assert.True(s.State.isActiveLevelup);
        Assert.Equal(board, s.BoardText);
        // Letting go of the focus takes a further frame after the mode is armed, so the check for
        // null has to come after it.
        s.Frame();
        Assert.Null(s.Focus.Focused); // the marker has the keys now
        s.Key(Key.Enter); // and Enter taps the marked block
        Assert.False(s.State.isActiveLevelup);
        Assert.NotEqual(board, s.BoardText);
        Assert.Equal(0, s.State.countLevelup);
    }
}
