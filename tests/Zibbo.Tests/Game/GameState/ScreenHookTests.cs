/*
 * Tests three small components by putting them to work on scene objects. Two send the host a
 * message when their object becomes active, and the third switches its screen off when told that
 * the hide animation has ended. Messages are counted from a mark taken after set-up, which keeps
 * those of start-up out of the comparison.
 */
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// The small components screens carry: host notices on activation, and the hide animation's end.
public class ScreenHookTests
{
    [Fact]
    public void An_object_with_a_notice_tells_the_host_each_time_it_becomes_active()
    {
        var s = Sessions.Returning();
        var obj = s.Scene.CreateObject("notice");
        // The object must be inactive beforehand, otherwise SetActive(true) below would not be a
        // change.
        obj.SetActive(false);
        obj.AddComponent(new ZDY_Active { str = "OpenShop" });
        var sent = s.HostMessages.Count;

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        // Two activations give two messages, and the deactivation between them gives none.
        Assert.Equal(["MsgOpenShop", "MsgOpenShop"], s.HostMessages.Skip(sent));
    }

    [Theory]
    [InlineData(true, "NotifyGameWin")]
    [InlineData(false, "NotifyGameOver")]
    public void An_object_with_a_result_notice_reports_a_win_or_a_game_over_on_activation(bool win, string sent)
    {
        var s = Sessions.Returning();
        var obj = s.Scene.CreateObject("result");
        obj.SetActive(false);
        obj.AddComponent(new ZDYscript2 { bol = win });
        var before = s.HostMessages.Count;

        obj.SetActive(true);

        Assert.Equal([sent], s.HostMessages.Skip(before));
    }

    [Fact]
    public void The_end_of_a_hide_animation_switches_the_screen_off()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI7Pause");

        // Disable is called directly, so the test does not depend on the animation's length.
        s.State.cvPause.GetComponent<EndAnimationScript>()!.Disable();

        Assert.False(s.State.cvPause.ActiveSelf);
    }
}
