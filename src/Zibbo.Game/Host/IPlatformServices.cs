namespace Zibbo.Game;

/// What the desktop offers in place of a phone's share sheet and store app. Each says whether it
/// worked, so the game can tell the player.
public interface IPlatformServices
{
    bool CopyToClipboard(string text);

    /// Opens a web address in the default browser.
    bool OpenWebPage(string url);
}

/// No desktop services (the test host): remembers the requests, and fails them when told to.
public sealed class NoPlatformServices : IPlatformServices
{
    public List<string> Clipboard { get; } = new();
    public List<string> OpenedPages { get; } = new();
    public bool Fails { get; set; }

    public bool CopyToClipboard(string text)
    {
        Clipboard.Add(text);
        return !Fails;
    }

    public bool OpenWebPage(string url)
    {
        OpenedPages.Add(url);
        return !Fails;
    }
}
