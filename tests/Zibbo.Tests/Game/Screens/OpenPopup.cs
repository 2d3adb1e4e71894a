/*
 * Builds headless games that stand at a given popup or moment, each from a saved board and the
 * preferences that lead there. Most methods start a ReturningPlayer game, then click the button a
 * player would use or let time pass until the popup comes by itself. They return the live session,
 * so the caller goes on from that state, and each call starts a new game.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// Each popup opened headless the way a player reaches it, for the tests of the keys that work
/// on popups (Escape, the focus and Enter).
public static class OpenPopup
{
    /// <summary>
    /// Boards are sixteen cells, four rows of four, with 0 for an empty cell. This one has free
    /// cells and no item comes with it.
    /// </summary>
    public const string Board = "1-2-3-0-0-4-0-0-0-0-0-0-0-0-0-0";
    /// <summary>
    /// Full, with no two equal neighbours, so no swipe can move or merge anything.
    /// </summary>
    public const string Stuck = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1";
    /// <summary>
    /// The two 8s that open the first row merge on a swipe to the left.
    /// </summary>
    public const string NearGoal = "8-8-0-0-0-1-0-0-0-0-2-0-0-0-0-0";
    /// <summary>
    /// The quotation marks are part of the reply text.
    /// </summary>
    public const string Today = "\"1766448000123\"";

    /// <summary>
    /// Fails at once when the button is missing, so a test does not run on from the wrong screen.
    /// The half second lets the popup finish opening or closing.
    /// </summary>
    public static void Click(GameSession s, string handler, int? argument = null)
    {
        Assert.True(s.Click(handler, argument), $"{handler} is not on screen");
        s.Advance(0.5);
    }

    public static GameSession Pause()
    {
        var s = ReturningPlayer.Play(Board);
        Click(s, "ButtonUI7Pause");
        return s;
    }

    public static GameSession LanguageOverPause() => Then(Pause(), "ButtonPause1Language");
    public static GameSession ShopOverPause() => Then(Pause(), "ButtonPause5Shop");
    /// <summary>
    /// No level-up item is stored, so the button leads to the shop instead of level-up mode.
    /// </summary>
    public static GameSession ShopFromAnEmptyItem() => Then(ReturningPlayer.Play(Board), "ButtonUI5LevelUp");
    public static GameSession Collection() => Then(ReturningPlayer.Play(Board), "ButtonUI2Collection");

    /// The map selection with maps up to `unlocked` open, playing map `current`.
    public static GameSession SelectMap(int unlocked = 0, int current = 0)
    {
        var prefs = ReturningPlayer.Store(Board);
        prefs.SetInt("Map", unlocked);
        prefs.SetInt("Typemap", current);
        return Then(ReturningPlayer.Start(prefs), "ButtonUI1SelectMap");
    }

    /// <summary>
    /// Map 1 is unlocked while map 0 is being played, so choosing 1 raises the question.
    /// </summary>
    public static GameSession AskNextMap()
    {
        var s = SelectMap(unlocked: 1);
        Click(s, "ButtonSelectMap", 1);
        return s;
    }

    public static GameSession Reward()
    {
        var s = ReturningPlayer.Play(Board);
        s.State.GiftClick();
        s.Advance(0.5);
        return s;
    }

    /// <summary>
    /// Uses a bare store: ReturningPlayer.Store would set the mark that keeps the tutorial shut.
    /// </summary>
    public static GameSession Tutorial()
    {
        var s = ReturningPlayer.Start(new MemoryPreferenceStore());
        s.Advance(0.5);
        return s;
    }

    /// <summary>
    /// The gift flies before its popup opens, hence the long wait.
    /// </summary>
    public static GameSession DailyGift()
    {
        var s = ReturningPlayer.Play(Board, Today);
        s.Advance(6);
        Assert.True(s.State.cvDailyGift.ActiveSelf);
        return s;
    }

    /// Two blocks merged into the map's goal; the goal sequence has just begun.
    public static GameSession GoalReached()
    {
        var prefs = ReturningPlayer.Store(NearGoal);
        prefs.SetInt("Max", 8);
        var s = ReturningPlayer.Start(prefs);
        // No time is advanced after the swipe, so callers can act while the sequence runs;
        // GoalNotification waits it out.
        s.Swipe(-0.8f, -0.8f);
        return s;
    }

    public static GameSession GoalNotification()
    {
        var s = GoalReached();
        s.Advance(5);
        return s;
    }

    /// <summary>
    /// The same stuck board as in GameOver, but one undo in hand turns the end of the game into a
    /// warning.
    /// </summary>
    public static GameSession StuckWarning()
    {
        var prefs = ReturningPlayer.Store(Stuck);
        prefs.SetInt("Undo", 1);
        var s = ReturningPlayer.Start(prefs);
        s.Advance(0.5);
        return s;
    }

    public static GameSession GameOver()
    {
        var s = ReturningPlayer.Play(Stuck);
        s.Advance(0.5);
        return s;
    }

    static GameSession Then(GameSession s, string handler)
    {
        Click(s, handler);
        return s;
    }
}
