/*
 * Follows the gift across the screen and checks its two outcomes. Left alone, it drops its box
 * near the middle and the landed box opens the daily gift; tapped, it stops, returns to its start
 * and opens the reward screen instead. StartFlight must run first in each test, because it fills
 * the shared fields and records the clock time from which AdvanceToFlightTime counts. The board
 * stays locked during the flight and until the resulting screen is answered.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class GiftFlightTests
{
    // Built inside each test: the game's state object belongs to the thread that runs the session.
    GameSession _s = null!;
    GameObject _gift = null!;
    GameObject _box = null!;
    /// <summary>
    /// Scene clock time at the first frame on which the gift was seen active; flight times in the
    /// tests count from here.
    /// </summary>
    double _flightStart;

    void StartFlight()
    {
        // One block in the fourth cell leaves room for a swipe to move it, so a locked board can
        // be told from an open one.
        _s = Sessions.Start(Sessions.ReturningStore("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0"), Sessions.TimeReply);
        _gift = _s.State.grpGift.GameObject;
        _box = _gift.GetChild(0);
        // The gift appears some frames after the start, when the reply has been handled. Ten
        // frames is the most it may take, and the assertion below reports a gift that never came.
        for (var k = 0; k < 10 && !_gift.ActiveSelf; k++) _s.Frame();
        Assert.True(_gift.ActiveSelf);
        _flightStart = _s.Scene.Clock.Time;
    }

    /// <summary>
    /// Turns a time since the flight began into the step still to go. If it began at 0.1 and the
    /// clock is at 2.1, asking for 2.4 advances by 0.4. Times must therefore rise within a test.
    /// </summary>
    void AdvanceToFlightTime(double t) => _s.Advance(_flightStart + t - _s.Scene.Clock.Time);

    // Mid-flight, with the tap allowed as a scene that wants it would.
    void OpenRewardByTappingTheGift()
    {
        StartFlight();
        AdvanceToFlightTime(2);
        // The collider is off during a flight, so without this the press would pass through the
        // gift.
        _gift.GetComponent<BoxCollider2D>()!.Enabled = true;
        var at = _gift.WorldPosition;
        _s.Press(at.X, at.Y);
        _s.Release(at.X, at.Y);
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void The_gift_flies_from_the_lower_left_to_the_upper_right_in_five_seconds_with_the_board_locked()
    {
        StartFlight();
        // The wide tolerance allows for the distance already flown when the first active frame is
        // observed.
        Near(new Vector3(-8, -5, 0), _gift.WorldPosition, 0.4f);
        Assert.False(_s.State.isPlay);
        Assert.False(_gift.GetComponent<BoxCollider2D>()!.Enabled);

        AdvanceToFlightTime(1.25);
        // A quarter of the five seconds covers a quarter of the way from (-8, -5) to (8, 5): -8 +
        // 16 / 4 = -4 and -5 + 10 / 4 = -2.5.
        Near(new Vector3(-4, -2.5f, 0), _gift.WorldPosition, 0.15f);
        _s.Swipe(-0.8f, -0.8f);
        Assert.Equal("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0", _s.BoardText);

        AdvanceToFlightTime(5.1);
        Assert.False(_gift.ActiveSelf);
        // The gift is put back at its starting point once it is hidden.
        Assert.Equal(new Vector3(-8, -5, 0), _gift.LocalPosition);
    }

    [Fact]
    public void The_box_drops_once_after_the_gift_passes_the_middle_and_opens_the_daily_gift_when_it_lands()
    {
        StartFlight();
        // The middle is reached at 2.5 seconds, so the checks at 2.4 and 2.6 enclose the drop.
        AdvanceToFlightTime(2.4);
        Assert.Same(_gift, _box.Parent);
        Assert.DoesNotContain(3, _s.Sounds);

        AdvanceToFlightTime(2.6);
        // The box leaves its parent, so it falls on its own while the gift flies on.
        Assert.Null(_box.Parent);
        Assert.Equal([3], _s.Sounds);
        Assert.False(_s.State.cvDailyGift.ActiveSelf);

        AdvanceToFlightTime(3.7);
        Near(new Vector3(0, -0.5f, 0), _box.WorldPosition, 0.01f);
        Assert.True(_s.State.cvDailyGift.ActiveSelf);
        Assert.Equal([3, 13], _s.Sounds);

        AdvanceToFlightTime(6);
        Assert.True(_box.IsDestroyed);
        // Sound 3 still appears once after the flight has ended, so the box was not dropped a
        // second time.
        Assert.Equal([3, 13], _s.Sounds);
        Assert.False(_s.State.isPlay);
    }

    [Fact]
    public void A_press_on_the_flying_gift_reaches_nothing_while_its_collider_is_off()
    {
        StartFlight();
        AdvanceToFlightTime(2);
        var at = _gift.WorldPosition;

        _s.Press(at.X, at.Y);
        _s.Release(at.X, at.Y);

        Assert.False(_s.State.cvReward.ActiveSelf);
        Assert.True(_gift.ActiveSelf);
    }

    [Fact]
    public void Tapping_the_gift_stops_it_and_opens_the_reward_screen()
    {
        StartFlight();
        AdvanceToFlightTime(2);
        var collider = _gift.GetComponent<BoxCollider2D>()!;
        collider.Enabled = true; // as a scene that lets the flying gift be tapped
        // Read before the press, because the tap sends the gift back to its start and the release
        // must land on the same spot.
        var at = _gift.WorldPosition;

        _s.Press(at.X, at.Y);

        Assert.False(collider.Enabled);
        Assert.False(_gift.ActiveSelf);
        Assert.Equal(new Vector3(-8, -5, 0), _gift.LocalPosition);
        // A tween left running would go on moving the hidden gift away from its start.
        Assert.False(_s.Scene.Tweens.IsTweening(_gift));
        Assert.True(_s.State.cvReward.ActiveSelf);
        Assert.Same(_s.State.sprItem[_s.State.arrItemAdd], _s.State.imgItemReward.Sprite);
        Assert.Equal([0, 13], _s.Sounds);
        Assert.False(_s.State.isPlay);
        _s.Release(at.X, at.Y);

        // The flight is over: no box drops and the daily gift never opens.
        AdvanceToFlightTime(7);
        Assert.Same(_gift, _box.Parent);
        Assert.False(_s.State.cvDailyGift.ActiveSelf);
    }

    [Fact]
    public void The_watch_button_counts_a_video_and_adds_no_item()
    {
        OpenRewardByTappingTheGift();

        _s.MustClick("ButtonReward");

        // The click only counts the video and tells the host; no item is added by the button
        // itself.
        Assert.Equal((0, 0, 0), (_s.State.countUndo, _s.State.countDestroy, _s.State.countLevelup));
        Assert.Equal(1, _s.State.countVideoAds);
        Assert.Equal(1, _s.Prefs.GetInt("countvideo"));
        Assert.False(_s.State.cvReward.ActiveSelf);
        Assert.True(_s.State.isPlay);
        // The reward screen is separate from the daily gift, so the day remains unclaimed.
        Assert.False(_s.Prefs.HasString("Daily"));
        Assert.Equal("MsgButtonReward", _s.HostMessages[^1]);
        Assert.DoesNotContain(_s.HostMessages, m => m.StartsWith("Reward", StringComparison.Ordinal));
        Assert.Equal([0, 13, 0, 14], _s.Sounds);
    }

    [Fact]
    public void Closing_the_reward_screen_returns_to_the_board()
    {
        OpenRewardByTappingTheGift();

        _s.MustClick("ButtonRewardClose");
        _s.Advance(0.5);

        Assert.False(_s.State.cvReward.ActiveSelf);
        Assert.True(_s.State.isPlay);
        Assert.Equal(0, _s.State.countVideoAds);
        // The block reaching cell [0][0] shows that the board really takes swipes again.
        _s.Swipe(-0.8f, -0.8f);
        _s.Advance(0.5);
        Assert.Equal(1, _s.Board.arrRoot[0][0]);
    }
}
