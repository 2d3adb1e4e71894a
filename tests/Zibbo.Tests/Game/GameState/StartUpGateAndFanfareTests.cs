/*
 * Holds three separate checks: a saved board with no moves left opens behind a popup, music
 * returns when effects are switched off during the fanfare, and the event bus survives a listener
 * being removed while it posts.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class StartUpGateAndFanfareTests
{
    [Theory]
    [InlineData(0, "cvGameOver")]
    [InlineData(2, "cvWaning")]
    public void A_restored_stuck_board_keeps_the_play_gate_closed_behind_its_popup(int undoItems, string popup)
    {
        // A full checkerboard of 1 and 2 has no empty cell and no equal neighbours, so no swipe
        // can change it. Undo items then decide the popup: with none it is cvGameOver, with two
        // cvWaning.
        var prefs = ReturningPlayer.Store("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1");
        prefs.SetInt("Undo", undoItems);
        var s = ReturningPlayer.Start(prefs);
        var shown = popup == "cvGameOver" ? s.State.cvGameOver : s.State.cvWaning;
        Assert.True(shown.ActiveSelf);
        Assert.False(s.State.isPlay);
    }

    [Fact]
    public void Switching_effects_off_during_the_goal_fanfare_brings_the_music_back()
    {
        // Two 8s merge into 9, the goal of the first map, which starts the fanfare and pauses the
        // music.
        var prefs = ReturningPlayer.Store("8-8-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        prefs.SetInt("Max", 8);
        var s = ReturningPlayer.Start(prefs);
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.3);
        Assert.True(s.Board.music.IsPaused);

        s.State.sound = 1;
        // Setting the field is not enough. CheckSound applies it.
        s.State.CheckSound();
        Assert.True(s.Board.music.IsPlaying);
    }

    [Fact]
    public void A_listener_that_removes_another_during_a_post_does_not_break_the_post()
    {
        var s = GameSession.Start();
        var bus = EventDispatcher.Instance;
        var calls = new List<string>();
        Action<Component?, object?> b = (_, _) => calls.Add("b");
        // Listener a is registered first, so it removes b before b's turn in the first post. The
        // second post repeats the removal when b is already gone.
        Action<Component?, object?> a = (_, _) => { calls.Add("a"); bus.removeListener(EventID.CHANGE_MAP, b); };
        bus.registerListener(EventID.CHANGE_MAP, a);
        bus.registerListener(EventID.CHANGE_MAP, b);
        bus.postEvent(EventID.CHANGE_MAP, null, null);
        bus.postEvent(EventID.CHANGE_MAP, null, null);
        Assert.Equal(["a", "a"], calls);
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
    }
}
