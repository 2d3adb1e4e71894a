/*
 * Follows the daily gift from the time service's reply to the stored claim day. A session started
 * with a usable reply draws an item kind, flies the gift and opens the popup; claiming adds the
 * item and writes the day under "Daily". That key decides whether a later start on the same store
 * offers a gift again, so several tests run two sessions over one store. Replies that are missing,
 * malformed or implausible must leave the board playable.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class DailyGiftOfferTests
{
    /// Plays the whole flight, until the daily-gift popup is open.
    static GameSession GiftOffered(MemoryPreferenceStore prefs, ulong seed = 1)
    {
        var s = Sessions.Start(prefs, Sessions.TimeReply, seed);
        // Six seconds cover the start, the five-second flight and the box's fall, after which the
        // popup is open.
        s.Advance(6);
        Assert.True(s.State.cvDailyGift.ActiveSelf);
        return s;
    }

    /// <summary>
    /// Kinds are 0 undo, 1 destroy and 2 level-up, the same order as Keys and the session's
    /// sprItem; the claim test indexes all of them with one number.
    /// </summary>
    static int Count(GameSession s, int kind) => kind switch { 0 => s.State.countUndo, 1 => s.State.countDestroy, _ => s.State.countLevelup };
    static readonly string[] Keys = ["Undo", "Destroy", "Levelup"];

    [Fact]
    public void The_time_service_is_asked_once_at_its_path()
    {
        var s = Sessions.Start(Sessions.ReturningStore(), Sessions.TimeReply);
        s.Advance(1);

        Assert.Equal([new GameSettings().TimeServiceBase + "/actualtime.cgi"], s.Web.Requests);
    }

    [Fact]
    public void A_gift_already_taken_today_is_not_offered_again()
    {
        var prefs = Sessions.ReturningStore();
        // The stored day equals the day of the reply, which is what withholds the gift.
        prefs.SetString("Daily", Sessions.TimeReplyDate);
        var s = Sessions.Start(prefs, Sessions.TimeReply);

        s.Advance(6);

        Assert.False(s.State.grpGift.GameObject.ActiveSelf);
        Assert.False(s.State.cvDailyGift.ActiveSelf);
        Assert.True(s.State.isPlay);
        Assert.Equal("", s.State._strDailyGift);
        Assert.Empty(s.Sounds);
    }

    [Theory]
    [InlineData(null)]                      // no network
    [InlineData("\"12345")]                 // too short
    [InlineData("<html>busy</html>")]       // not a time
    [InlineData("\"0000000000")]             // 1970: a clock that was never set
    [InlineData("\"-000000001")]             // before 1970
    [InlineData("\"9999999999")]             // 2286
    public void Without_a_usable_time_no_gift_is_offered_and_play_goes_on(string? reply)
    {
        // The only block sits in the fourth cell, so a swipe that brings it to cell [0][0] proves
        // that the board accepts input, beyond the isPlay flag.
        var prefs = Sessions.ReturningStore("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        var s = Sessions.Start(prefs, reply);

        s.Advance(6);

        Assert.False(s.State.grpGift.GameObject.ActiveSelf);
        Assert.False(s.State.cvDailyGift.ActiveSelf);
        // Without a valid day nothing may be stored, or a later start could be compared with a day
        // that was never established.
        Assert.False(prefs.HasString("Daily"));
        Assert.True(s.State.isPlay);
        s.Swipe(-0.8f, -0.8f);
        s.Advance(0.5);
        Assert.Equal(1, s.Board.arrRoot[0][0]);
    }

    [Fact]
    public void An_implausible_time_is_logged_as_such()
    {
        // The first ten digits, 1000000000, are read as seconds and fall in 2001; the trailing 123
        // is ignored.
        var s = Sessions.Start(Sessions.ReturningStore(), "\"1000000000123\""); // 2001

        s.Advance(1);

        Assert.True(s.Log.Contains(LogLevel.Info, "is before 2024 or after 2099"));
        Assert.Equal("", s.State._strDailyGift);
    }

    [Fact]
    public void A_reply_larger_than_the_limit_is_refused_and_offers_nothing()
    {
        // The text begins with a valid time, and the date parser accepts even longer replies of
        // this form, so it is the length that gets this one refused.
        var s = Sessions.Start(Sessions.ReturningStore(), "\"1709596800" + new string('1', 100_000));

        s.Advance(6);

        Assert.False(s.State.cvDailyGift.ActiveSelf);
        Assert.Empty(s.Exceptions());
    }

    [Theory]
    [InlineData("ButtonDailyGiftClaim", 1, false)]
    [InlineData("ButtonDailyGiftClaim", 2, false)]
    [InlineData("ButtonDailyGiftClaim", 3, false)]
    [InlineData("ButtonDailyGiftX2", 1, true)]
    [InlineData("ButtonDailyGiftX2", 2, true)]
    [InlineData("ButtonDailyGiftX2", 3, true)]
    public void Claim_and_double_each_add_one_item_of_the_kind_shown_and_store_the_day(string handler, ulong seed, bool countsVideo)
    {
        var prefs = Sessions.ReturningStore();
        // Equal starting counts of 3 make the single changed item stand out, whichever kind the
        // seed draws.
        prefs.SetInt("Undo", 3);
        prefs.SetInt("Destroy", 3);
        prefs.SetInt("Levelup", 3);
        var s = GiftOffered(prefs, seed);
        // The kind is recovered from the picture the player sees. IndexOf gives -1 for an unknown
        // sprite, which the range check below catches before the value is used as an index.
        var kind = Array.IndexOf(s.State.sprItem, s.State.imgItemGift.Sprite);
        Assert.InRange(kind, 0, 2);
        Assert.False(s.State.isPlay);
        // Showing the popup does not use up the day; only a button does.
        Assert.False(prefs.HasString("Daily"));
        // Counted before the click so that the later comparison shows the click itself sent no
        // message starting with "Reward".
        var requests = s.HostMessages.Count(m => m.StartsWith("Reward", StringComparison.Ordinal));

        s.MustClick(handler);

        for (var k = 0; k < 3; k++) Assert.Equal(k == kind ? 4 : 3, Count(s, k));
        // The count must reach the store as well as the session, since the next start reads it
        // from there.
        for (var k = 0; k < 3; k++) Assert.Equal(k == kind ? 4 : 3, prefs.GetInt(Keys[k]));
        Assert.Equal("4", new[] { s.State.txtUndoCount, s.State.txtDestroyCount, s.State.txtLevelupCount }[kind].Text);
        Assert.Equal(Sessions.TimeReplyDate, prefs.GetString("Daily"));
        // The X2 button raises the video counter, in the store and in memory, but adds one item
        // just like Claim.
        Assert.Equal(countsVideo ? 1 : 0, prefs.GetInt("countvideo"));
        Assert.Equal(countsVideo ? 1 : 0, s.State.countVideoAds);
        Assert.Equal("Msg" + handler, s.HostMessages[^1]);
        Assert.Equal(requests, s.HostMessages.Count(m => m.StartsWith("Reward", StringComparison.Ordinal)));
        // Only the last two sounds belong to the click; the flight and the popup have already
        // played theirs.
        Assert.Equal([0, 14], s.Sounds.TakeLast(2));
        // Play resumes at the click, while the popup needs a further moment to become inactive.
        Assert.True(s.State.isPlay);
        s.Advance(0.5);
        Assert.False(s.State.cvDailyGift.ActiveSelf);
    }

    [Fact]
    public void The_kind_on_offer_is_drawn_from_all_three()
    {
        var kinds = new HashSet<int>();
        // Stops as soon as all three kinds have been seen; thirty seeds bound the search if one
        // never comes up.
        for (ulong seed = 1; seed <= 30 && kinds.Count < 3; seed++)
        {
            var s = Sessions.Start(Sessions.ReturningStore(), Sessions.TimeReply, seed);
            // One frame is enough for the reply to be handled and the item drawn, so the flight
            // need not be played.
            s.Frame();
            kinds.Add(s.State.arrItemAdd);
            Assert.Same(s.State.sprItem[s.State.arrItemAdd], s.State.imgItemGift.Sprite);
        }
        Assert.Equal(3, kinds.Count);
    }

    [Fact]
    public void Leaving_without_a_button_offers_the_same_days_gift_at_the_next_start()
    {
        var prefs = Sessions.ReturningStore();
        // The session is dropped with its popup open; only the preference store carries over to
        // the second start.
        GiftOffered(prefs);

        var again = GiftOffered(prefs, seed: 7);

        Assert.Equal(Sessions.TimeReplyDate, again.State._strDailyGift);
        Assert.False(prefs.HasString("Daily"));
    }

    [Fact]
    public void After_claiming_the_next_start_on_the_same_day_offers_nothing()
    {
        var prefs = Sessions.ReturningStore();
        GiftOffered(prefs).MustClick("ButtonDailyGiftClaim");

        var again = Sessions.Start(prefs, Sessions.TimeReply);
        again.Advance(6);

        Assert.False(again.State.grpGift.GameObject.ActiveSelf);
        Assert.True(again.State.isPlay);
    }

    [Fact]
    public void The_next_day_offers_a_new_gift()
    {
        var prefs = Sessions.ReturningStore();
        // A stored day that differs from the reply's day does not hold the gift back.
        prefs.SetString("Daily", "4/3/2024");

        var s = GiftOffered(prefs);

        Assert.Equal(Sessions.TimeReplyDate, s.State._strDailyGift);
    }

    [Fact]
    public void On_a_first_run_the_gift_waits_until_the_tutorial_is_closed()
    {
        var s = Sessions.Start(new MemoryPreferenceStore(), Sessions.TimeReply);
        // Longer than the six seconds that suffice for a returning player, so a closed popup here
        // means the gift is waiting and not merely late.
        s.Advance(8);
        Assert.True(s.State.cvTutorials.ActiveSelf);
        Assert.False(s.State.grpGift.GameObject.ActiveSelf);
        Assert.False(s.State.cvDailyGift.ActiveSelf);

        s.MustClick("ButtonTutorialsClose");
        s.Advance(0.5);

        Assert.False(s.State.cvTutorials.ActiveSelf);
        Assert.True(s.State.grpGift.GameObject.ActiveSelf);
        Assert.False(s.State.isPlay);
        // The flight starts only now, so its full length has to pass again before the popup opens.
        s.Advance(6);
        Assert.True(s.State.cvDailyGift.ActiveSelf);
    }
}
