namespace Zibbo.Game;

/// What the desktop offers in place of a phone's share sheet and store app.
public interface IPlatformServices
{
    void CopyToClipboard(string text);

    /// Opens a web address in the default browser.
    void OpenWebPage(string url);
}

/// No desktop services (the test host): remembers the requests.
public sealed class NoPlatformServices : IPlatformServices
{
    public List<string> Clipboard { get; } = new();
    public List<string> OpenedPages { get; } = new();
    public void CopyToClipboard(string text) => Clipboard.Add(text);
    public void OpenWebPage(string url) => OpenedPages.Add(url);
}
