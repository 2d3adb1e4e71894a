/*
 * Exercises the bridge that carries messages between the game and the application hosting it.
 * Outgoing texts are read from the session's and the host's message lists. Incoming ones are fed
 * in with Deliver. A reward request ties the two directions together: it leaves a callback waiting
 * under the key it sends, and the same text coming back runs and removes that callback. The last
 * two tests swap the host through the settings.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class HostBridgeTests
{
    static HostBridge Bridge(GameSession s) => s.App.Objects.Bridge;

    [Fact]
    public void The_bridge_lives_on_one_object_named_Util()
    {
        var s = Sessions.Returning();
        s.State.ButtonUI7Pause();
        // The button handler and this component both make use of the bridge, which must not lead
        // to a second one.
        s.State.GameObject.GetComponent<ZDYScrrpt>()!.发送通知("again");

        var util = s.Find("Util");
        Assert.Same(Bridge(s), util.GetComponent<HostBridge>());
        Assert.Same(Bridge(s), HostBridge.For(s.Scene));
    }

    [Theory]
    [InlineData("ButtonUI7Pause", "MsgButtonUI7Pause")]
    [InlineData("", "Msg")]
    [InlineData("进入游戏", "Msg进入游戏")]
    public void HostNotify_sends_Msg_followed_by_the_text(string text, string sent)
    {
        var s = Sessions.Returning();
        Bridge(s).HostNotify(text);

        // The session's own record and the host's list must agree on the last message.
        Assert.Equal(sent, s.HostMessages[^1]);
        Assert.Equal(sent, s.Host!.Messages[^1]);
    }

    [Fact]
    public void Win_and_game_over_have_their_own_texts()
    {
        var s = Sessions.Returning();
        Bridge(s).HostNotifyWin();
        Bridge(s).HostNotifyGameOver();

        // These two go out without the Msg prefix that HostNotify adds.
        Assert.Equal(["NotifyGameWin", "NotifyGameOver"], s.Host!.Messages.TakeLast(2));
    }

    [Fact]
    public void A_reward_request_sends_its_key_and_the_keys_message_runs_the_grant_once()
    {
        var s = Sessions.Returning();
        var runs = 0;

        // The key is "Reward" plus the kind, so "gems" waits under "Rewardgems".
        Bridge(s).HostRequestReward("gems", () => runs++);
        Assert.Equal("Rewardgems", s.Host!.Messages[^1]);
        Assert.Contains("Rewardgems", Bridge(s).WaitingRewards);

        s.Deliver("Rewardgems");
        // The first delivery already took the entry out, so the repeat finds nothing to run.
        s.Deliver("Rewardgems");

        Assert.Equal(1, runs);
        Assert.Empty(Bridge(s).WaitingRewards);
    }

    [Fact]
    public void An_empty_kind_registers_and_sends_nothing()
    {
        var s = Sessions.Returning();
        var sent = s.HostMessages.Count;

        // The callback throws, so running it by mistake would not go unnoticed.
        Bridge(s).HostRequestReward("", () => throw new InvalidOperationException("must not run"));

        Assert.Equal(sent, s.HostMessages.Count);
        Assert.Empty(Bridge(s).WaitingRewards);
    }

    /// <summary>
    /// Rewardaddcoin is a key the shop does use, but with no request waiting it must not grant
    /// items.
    /// </summary>
    [Theory]
    [InlineData("Rewardaddcoin")]
    [InlineData("hello")]
    [InlineData("")]
    public void A_message_nobody_waits_for_is_logged_as_an_error_and_changes_nothing(string message)
    {
        var s = Sessions.Returning();

        s.Deliver(message);

        Assert.Single(s.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not expected"));
        Assert.Equal((0, 0, 0), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
    }

    [Fact]
    public void Without_a_host_messages_are_dropped_but_requests_still_register()
    {
        // The host is looked up by type name. A name that can't be resolved leaves Host null and
        // logs a warning instead of stopping the start.
        var s = Sessions.Start(Sessions.ReturningStore(), settings: new GameSettings { HostApplicationClass = "No.Such.Type" });
        Assert.Null(Bridge(s).Host);
        Assert.True(s.Log.Contains(LogLevel.Warning, "No.Such.Type"));

        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        s.MustClick("AddItem2");
        Assert.Contains("Rewardaddcoin", Bridge(s).WaitingRewards);
        // With no host to answer, the test plays the answer itself. The waiting AddItem2 callback
        // then adds 2 Destroy items.
        s.Deliver("Rewardaddcoin");

        Assert.Equal(2, s.State.countDestroy);
        Assert.Empty(s.Exceptions());
    }

    [Fact]
    public void The_desktop_host_grants_a_request_after_its_delay_on_the_game_clock()
    {
        // The 1.5 second delay is tested from both sides: nothing at 1.4, and the 6 items at 1.4 +
        // 0.2 = 1.6.
        var settings = new GameSettings { HostApplicationClass = typeof(DesktopHostApplication).FullName!, RewardGrantDelaySeconds = 1.5f };
        var s = Sessions.Start(Sessions.ReturningStore(), settings: settings);
        Assert.IsType<DesktopHostApplication>(Bridge(s).Host);
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");

        s.MustClick("AddItem1");
        s.Advance(1.4);
        Assert.Equal(0, s.State.countUndo);
        s.Advance(0.2);

        Assert.Equal(6, s.State.countUndo);
        s.Advance(5);
        Assert.Equal(6, s.State.countUndo);
        // A second answer would find no waiting request and be logged as an error, so this also
        // shows the host replied once.
        Assert.DoesNotContain(s.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }
}
