using System.Globalization;

namespace Zibbo.Game;

/// Reads the time service's reply: after its first double quote, ten characters counting seconds
/// since 1970 (UTC); the day they fall on, written day/month/year without leading zeros. A time
/// before 2024 or from 2100 on is a clock gone wrong, not a day that earns a gift.
public static class DailyGiftDate
{
    public static readonly DateTime EarliestPlausible = new(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    public static readonly DateTime LatestPlausible = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static bool TryParse(string? reply, out string date) => TryParse(reply, out date, out _);

    /// problem: why the reply gives no date, for the log.
    public static bool TryParse(string? reply, out string date, out string problem)
    {
        date = "";
        problem = "the reply holds no time";
        if (reply is null) return false;
        var quote = reply.IndexOf('"');
        var rest = quote >= 0 ? reply[(quote + 1)..] : reply;
        if (rest.Length < 10) return false;
        var digits = rest[..10];
        if (!double.TryParse(digits, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            || double.IsNaN(value) || double.IsInfinity(value))
            return false;
        var seconds = Math.Truncate(value);
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        if (seconds < (EarliestPlausible - DateTime.UnixEpoch).TotalSeconds || seconds >= (LatestPlausible - DateTime.UnixEpoch).TotalSeconds)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"the time {seconds} s since 1970 is before 2024 or after 2099");
            return false;
        }
        date = string.Format(CultureInfo.InvariantCulture, "{0:d/M/yyyy}", epoch.AddSeconds(seconds));
        return true;
    }
}
