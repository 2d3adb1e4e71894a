using System.Globalization;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The time service when none is configured: the game's request for "/actualtime.cgi" is answered
/// at once from the system clock, in the network service's own reply (milliseconds since 1970 UTC in
/// double quotes), so the game reads it exactly as it reads a reply from the network.
public sealed class ClockTimeService : IWebClient
{
    readonly Func<DateTimeOffset> _now;

    public ClockTimeService(Func<DateTimeOffset>? now = null) => _now = now ?? (() => DateTimeOffset.UtcNow);

    public WebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.AbsolutePath != StaticScript.TimePath)
            request.Fail("no network: only the time is answered, from the clock");
        else request.Succeed(Reply(_now()));
        return request;
    }

    public static string Reply(DateTimeOffset time) =>
        "\"" + time.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "\"";
}
