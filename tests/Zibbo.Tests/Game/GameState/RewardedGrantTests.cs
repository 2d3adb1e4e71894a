/*
 * Covers how items are granted after a request to the host. A request sends Key out, Deliver
 * brings the same text back as the grant, and only then do the counts, the store and the labels
 * change. Requests come from the shop buttons or from the glue component, which pay the same
 * amounts but differ in sound and animation. OnReward is also called directly, and adds a single
 * item.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class RewardedGrantTests
{
    /// <summary>
    /// Request and grant are the same text and name no item, so the game has to remember which item
    /// was last asked for.
    /// </summary>
    const string Key = "Rewardaddcoin";

    /// <summary>
    /// The AddItem handlers are reached through the pause screen and then the shop. MustClick fails
    /// the test at once if either step is not clickable.
    /// </summary>
    static GameSession InTheShop(MemoryPreferenceStore? prefs = null)
    {
        var s = Sessions.Start(prefs ?? Sessions.ReturningStore());
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        return s;
    }

    static (int, int, int) Counts(GameSession s) => (s.State.countUndo, s.State.countDestroy, s.State.countLevelup);
    static (int, int, int) Stored(GameSession s) => (s.Prefs.GetInt("Undo"), s.Prefs.GetInt("Destroy"), s.Prefs.GetInt("Levelup"));

    [Theory]
    [InlineData("AddItem1", 0, 6, 0, 0)]
    [InlineData("AddItem2", 1, 0, 2, 0)]
    [InlineData("AddItem3", 2, 0, 0, 2)]
    public void A_granted_request_adds_its_items_stores_them_and_plays_the_grant_sound(string handler, int kind, int undo, int destroy, int levelup)
    {
        var s = InTheShop();
        s.MustClick(handler);
        Assert.Equal(Key, s.HostMessages[^1]);
        // Asking alone pays nothing. The counts move only when the grant arrives.
        Assert.Equal((0, 0, 0), Counts(s));
        // Opening the shop has already made sounds, so only those after this mark are compared.
        var sounds = s.Sounds.Count;

        s.Deliver(Key);

        Assert.Equal((undo, destroy, levelup), Counts(s));
        Assert.Equal((undo, destroy, levelup), Stored(s));
        Assert.Equal([undo.ToString(), destroy.ToString(), levelup.ToString()],
            new[] { s.State.txtUndoCount, s.State.txtDestroyCount, s.State.txtLevelupCount }.Select(l => l.Text));
        // Exactly one sound follows the grant, number 2.
        Assert.Equal([2], s.Sounds.Skip(sounds));
        Assert.Equal("add", s.State.objImgButtonItem[kind].GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void A_second_request_before_the_grant_is_the_only_one_paid()
    {
        var s = InTheShop();
        s.MustClick("AddItem1");
        s.MustClick("AddItem2");

        s.Deliver(Key);

        // The later request replaces the earlier one: the grant pays the two items of AddItem2 and
        // none of the six of AddItem1.
        Assert.Equal((0, 2, 0), Counts(s));
    }

    [Fact]
    public void Each_request_granted_in_turn_is_paid()
    {
        var s = InTheShop();
        s.MustClick("AddItem1");
        s.Deliver(Key);
        s.MustClick("AddItem1");
        s.Deliver(Key);

        // Each grant settles its own request, so 6 + 6 = 12.
        Assert.Equal((12, 0, 0), Counts(s));
    }

    [Fact]
    public void Two_grants_for_one_request_pay_once_and_the_second_is_logged_as_an_error()
    {
        var s = InTheShop();
        s.MustClick("AddItem3");

        s.Deliver(Key);
        s.Deliver(Key);

        Assert.Equal((0, 0, 2), Counts(s));
        // The first grant uses up the request. The second finds none waiting, pays nothing and
        // leaves one error that names the key.
        Assert.Single(s.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(Key));
    }

    [Fact]
    public void A_request_never_granted_changes_nothing()
    {
        var s = InTheShop();
        s.MustClick("AddItem1");
        s.MustClick("ButtonShopClose");
        // Ten seconds pass so that a late payment would show in the counts or as sound 2.
        s.Advance(10);

        Assert.Equal((0, 0, 0), Counts(s));
        Assert.DoesNotContain(2, s.Sounds);
    }

    [Theory]
    [InlineData(1, 0, 6, 0, 0)]
    [InlineData(2, 1, 0, 2, 0)]
    [InlineData(3, 2, 0, 0, 2)]
    public void A_grant_through_the_glue_component_adds_items_silently(int request, int kind, int undo, int destroy, int levelup)
    {
        var s = Sessions.Returning();
        var glue = s.State.GameObject.GetComponent<ZDYScrrpt>()!;
        // The state is noted first because this route must leave the button's animation as it was,
        // where the shop route switches it to "add".
        var before = s.State.objImgButtonItem[kind].GetComponent<Animator>()!.CurrentState;
        Action ask = request switch { 1 => glue.AddItem1, 2 => glue.AddItem2, _ => glue.AddItem3 };

        ask();
        Assert.Equal(Key, s.HostMessages[^1]);
        s.Deliver(Key);

        Assert.Equal((undo, destroy, levelup), Counts(s));
        Assert.Equal((undo, destroy, levelup), Stored(s));
        // Only one of the three amounts is non-zero, so their sum is the number expected on that
        // kind's label.
        Assert.Equal((undo + destroy + levelup).ToString(), new[] { s.State.txtUndoCount, s.State.txtDestroyCount, s.State.txtLevelupCount }[kind].Text);
        Assert.Empty(s.Sounds);
        Assert.Equal(before, s.State.objImgButtonItem[kind].GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void An_item_granted_through_the_glue_component_is_used_from_the_raised_count()
    {
        var s = Sessions.Returning("3-1-1-0-0-0-0-0-0-0-0-0-0-0-0-0");
        s.State.GameObject.GetComponent<ZDYScrrpt>()!.AddItem2();
        s.Deliver(Key);

        s.MustClick("ButtonUI4Destroy");

        // The grant gives 2 and the click spends 1, leaving 1 in both the field and the label.
        Assert.Equal(1, s.State.countDestroy);
        Assert.Equal("1", s.State.txtDestroyCount.Text);
    }

    [Fact]
    public void The_glue_component_passes_a_notification_on()
    {
        var s = Sessions.Returning();
        s.State.GameObject.GetComponent<ZDYScrrpt>()!.发送通知("hello");
        // The text reaches the host with "Msg" put before it.
        Assert.Equal("Msghello", s.HostMessages[^1]);
    }

    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(7, 0, 0, 1)]
    public void OnReward_adds_one_item_of_the_kind_on_offer(int offered, int undo, int destroy, int levelup)
    {
        var s = Sessions.Returning();
        // The kind is set directly, with no request to the host. Anything other than 0 or 1 counts
        // as the third kind, as the row with 7 shows, hence the Math.Min(offered, 2) below.
        s.State.arrItemAdd = offered;

        s.State.OnReward();

        Assert.Equal((undo, destroy, levelup), Counts(s));
        Assert.Equal((undo, destroy, levelup), Stored(s));
        Assert.Equal("add", s.State.objImgButtonItem[Math.Min(offered, 2)].GetComponent<Animator>()!.CurrentState);
        Assert.Empty(s.Sounds);
    }
}
