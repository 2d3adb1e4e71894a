using System.Globalization;

namespace Zibbo.Game;

/// Reads the time service's reply: after its first double quote, ten characters counting seconds
/// since 1970 (UTC); the day they fall on, written day/month/year without leading zeros.
public static class DailyGiftDate
{
    public static bool TryParse(string? reply, out string date)
    {
        date = "";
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
        if (seconds < (DateTime.MinValue - epoch).TotalSeconds || seconds > (DateTime.MaxValue - epoch).TotalSeconds) return false;
        date = string.Format(CultureInfo.InvariantCulture, "{0:d/M/yyyy}", epoch.AddSeconds(seconds));
        return true;
    }
}
