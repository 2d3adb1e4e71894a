/*
 * Checks what the item and shop buttons do to counts, screens, sounds and host messages. An item
 * button spends a stored item if there is one and otherwise opens the shop. What closing the shop
 * does depends on what lies beneath: over the pause screen the game stays paused, over the board
 * it resumes.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class ItemButtonTests
{
    [Theory]
    [InlineData("ButtonUI3Undo")]
    [InlineData("ButtonUI4Destroy")]
    [InlineData("ButtonUI5LevelUp")]
    public void An_item_button_with_no_item_opens_the_shop_instead(string handler)
    {
        var s = Sessions.Returning("1-1-2-0-0-0-0-0-0-0-0-0-0-0-0-0");
        var board = s.BoardText;
        s.State.ActiveItem();

        s.MustClick(handler);
        // The second click arrives with the shop already open and must repeat the same sounds and
        // message without pushing a count below zero.
        s.MustClick(handler);

        Assert.Equal([1, 13, 1, 13], s.Sounds);
        Assert.True(s.State.cvShop.ActiveSelf);
        Assert.Equal((0, 0, 0), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
        Assert.Equal((0, 0, 0), (s.Prefs.GetInt("Undo"), s.Prefs.GetInt("Destroy"), s.Prefs.GetInt("Levelup")));
        Assert.False(s.State.isActiveLevelup);
        Assert.Equal(board, s.BoardText);
        // An idle animator on each button shows that no item was left switched on by the failed
        // attempts.
        Assert.All(s.State.objImgButtonItem, b => Assert.Equal("idle", b.GetComponent<Animator>()!.CurrentState));
        Assert.Equal(2, s.HostMessages.Count(m => m == "Msg" + handler));
    }

    [Fact]
    public void An_item_button_with_items_uses_one()
    {
        var prefs = Sessions.ReturningStore("3-1-1-0-0-0-0-0-0-0-0-0-0-0-0-0");
        // Two items, so that one remains and the count can be seen to drop by exactly one, in
        // memory, in the store and on the label.
        prefs.SetInt("Destroy", 2);
        var s = Sessions.Start(prefs);

        s.MustClick("ButtonUI4Destroy");

        Assert.Equal(1, s.State.countDestroy);
        Assert.Equal(1, prefs.GetInt("Destroy"));
        Assert.Equal("1", s.State.txtDestroyCount.Text);
        Assert.False(s.State.cvShop.ActiveSelf);
        Assert.Equal([1, 5], s.Sounds);
    }

    [Fact]
    public void Closing_a_shop_opened_over_the_pause_screen_keeps_the_game_paused()
    {
        var s = Sessions.Returning();
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        Assert.True(s.State.cvShop.ActiveSelf);

        s.MustClick("ButtonShopClose");
        s.Advance(0.5);

        Assert.False(s.State.isPlay);
        Assert.False(s.State.cvShop.ActiveSelf);
        Assert.True(s.State.cvPause.ActiveSelf);
        // Three clicks, two sounds each: pause and shop open with 0 and 13, and the shop closes
        // with 0 and 14.
        Assert.Equal([0, 13, 0, 13, 0, 14], s.Sounds);
    }

    [Fact]
    public void Closing_a_shop_opened_from_an_item_button_returns_to_the_board()
    {
        var s = Sessions.Returning("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        s.MustClick("ButtonUI3Undo");
        // Whatever paused the game meanwhile, closing the shop over the board resumes it.
        s.State.isPlay = false;

        s.MustClick("ButtonShopClose");
        s.Advance(0.5);

        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvShop.ActiveSelf);
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);
        // The flag alone would not show that input works again; the block moved from the fourth
        // cell to the first does.
        Assert.Equal(1, s.Board.arrRoot[0][0]);
    }

    [Fact]
    public void A_pack_button_only_tells_the_host()
    {
        var s = Sessions.Returning();
        // Called directly with its pack number. The handler adds nothing to the counts, so a
        // purchase cannot be granted by the press alone.
        s.State.ButtonShopBuy(1);

        Assert.Equal("MsgButtonShopBuy", s.HostMessages[^1]);
        Assert.Equal([0], s.Sounds);
        Assert.Equal((0, 0, 0), (s.State.countUndo, s.State.countDestroy, s.State.countLevelup));
    }
}
