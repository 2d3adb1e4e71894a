namespace Zibbo.Engine;

public interface IWebClient
{
    /// Starts a GET that gives up after the timeout and refuses replies larger than the limit.
    WebRequest Get(string url, TimeSpan timeout, int maxBytes);
}

/// No network: every request fails at once.
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        var r = new WebRequest(url);
        r.Fail("offline");
        return r;
    }
}

/// Answers every request with a fixed reply (or fails when the reply is null), for tests.
public sealed class ScriptedWebClient : IWebClient
{
    public ScriptedWebClient(string? reply) => Reply = reply;

    public string? Reply { get; set; }
    public List<string> Requests { get; } = new();

    public WebRequest Get(string url, TimeSpan timeout, int maxBytes)
    {
        Requests.Add(url);
        var r = new WebRequest(url);
        if (Reply is null) r.Fail("no reply");
        else if (System.Text.Encoding.UTF8.GetByteCount(Reply) > maxBytes) r.Fail("reply too large");
        else r.Succeed(Reply);
        return r;
    }
}
