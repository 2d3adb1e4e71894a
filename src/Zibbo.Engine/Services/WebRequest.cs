namespace Zibbo.Engine;

/// A GET in flight. A routine can yield it to wait until it is done; it finishes on another thread
/// for real requests, so its fields are published with volatile writes.
public sealed class WebRequest : IWait
{
    volatile bool _done;
    volatile string? _text;
    volatile string? _error;

    public WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;
    public string? Text => _text;
    public string? Error => _error;
    public bool Succeeded => _done && _error is null;

    public void Succeed(string text)
    {
        if (_done) return;
        _text = text;
        _done = true;
    }

    public void Fail(string error)
    {
        if (_done) return;
        _error = error;
        _done = true;
    }

    void IWait.Begin(GameClock clock) { }
    bool IWait.IsDone(GameClock clock) => _done;
}
