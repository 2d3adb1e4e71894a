/*
 * Gives ClockTimeService a fixed clock and checks its reply the way the game reads it. AskAt makes
 * the request, and DailyGiftDate.TryParse turns the text into a UTC day or refuses it. The last
 * test carries a reply through a whole session up to the claimed gift.
 */
using Zibbo.Desktop;
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Tests.GameState;

namespace Zibbo.Tests.Desktop;

public class ClockTimeServiceTests
{
    static WebRequest AskAt(DateTimeOffset now, string url = "https://time.zibbo.invalid/actualtime.cgi") =>
        new ClockTimeService(() => now).Get(url, TimeSpan.FromSeconds(5), 4096);

    [Fact]
    public void The_clock_answers_at_once_in_the_services_own_reply()
    {
        var request = AskAt(new DateTimeOffset(2024, 3, 5, 0, 0, 0, 123, TimeSpan.Zero));

        Assert.True(request.Succeeded);
        Assert.Equal(Sessions.TimeReply, request.Text);
    }

    /// <summary>
    /// 08:30 at +09:00 is 23:30 UTC the day before, and 19:00 at -05:00 is midnight UTC of the next
    /// day. Days and months carry no leading zero.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05T23:59:59.999+00:00", "5/3/2024")]
    [InlineData("2024-03-06T00:00:00.000+00:00", "6/3/2024")]
    [InlineData("2024-03-06T08:30:00+09:00", "5/3/2024")] // a clock ahead of UTC: still the UTC day
    [InlineData("2025-12-31T19:00:00-05:00", "1/1/2026")]
    public void Its_reply_reads_as_the_utc_day(string now, string day)
    {
        Assert.True(DailyGiftDate.TryParse(AskAt(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)).Text, out var date));
        Assert.Equal(day, date);
    }

    /// <summary>
    /// The last two rows mark the edges: the final second of 2023 and the first instant of 2100 are
    /// both refused.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:00+00:00")] // a clock never set
    [InlineData("2000-01-01T00:00:00+00:00")] // twelve digits of milliseconds: read as 2269
    [InlineData("2023-12-31T23:59:59+00:00")]
    [InlineData("2100-01-01T00:00:00+00:00")]
    public void A_clock_far_off_gives_no_day(string now)
    {
        var reply = AskAt(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)).Text;
        Assert.False(DailyGiftDate.TryParse(reply, out _));
    }

    [Fact]
    public void Only_the_time_is_answered()
    {
        // An unknown address must still finish at once, so a caller waiting on IsDone is not left
        // hanging.
        var request = AskAt(DateTimeOffset.UnixEpoch, "https://store.zibbo.invalid/other");
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
    }

    [Fact]
    public void The_game_offers_the_gift_of_the_clocks_day()
    {
        var reply = AskAt(new DateTimeOffset(2026, 12, 24, 6, 0, 0, TimeSpan.Zero)).Text;
        var s = Sessions.Start(Sessions.ReturningStore(), reply);

        s.Advance(6);

        Assert.True(s.State.cvDailyGift.ActiveSelf);
        s.MustClick("ButtonDailyGiftClaim");
        // Claiming stores the day in the same form that TryParse gives.
        Assert.Equal("24/12/2026", s.Prefs.GetString("Daily"));
    }
}
