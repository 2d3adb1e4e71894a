using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// The gift's flight holds the board's play gate, so it waits until nothing else holds it: a popup
/// open at start, or the map-completed sequence.
public class GiftWaitTests
{
    [Fact]
    public void A_due_gift_waits_behind_the_stuck_board_warning_until_it_is_answered()
    {
        var prefs = Sessions.ReturningStore("1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1");
        prefs.SetInt("Undo", 1);
        var s = Sessions.Start(prefs, Sessions.TimeReply);
        var gift = s.State.grpGift.GameObject;
        s.Advance(2);
        Assert.True(Zibbo.Game.Screens.IsOpen(s.State.cvWaning));
        Assert.False(gift.ActiveSelf);

        Assert.True(s.Click("ButtonWaningContinue"));
        s.Frame(2);

        Assert.True(gift.ActiveSelf);
        Assert.False(s.State.isPlay);
    }
}
