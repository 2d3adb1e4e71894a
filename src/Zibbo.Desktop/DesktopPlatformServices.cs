using System.Diagnostics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The desktop's stand-ins for a phone's share sheet and store app: the clipboard, and the default
/// browser started through the system's opener with the address as its one argument (never a shell).
public sealed class DesktopPlatformServices : IPlatformServices
{
    readonly SdlClipboard _clipboard = new();
    readonly ILog _log;

    public DesktopPlatformServices(ILog log) => _log = log;

    public bool CopyToClipboard(string text)
    {
        if (_clipboard.TrySet(text))
        {
            _log.Info("Share text copied to the clipboard.");
            return true;
        }
        _log.Warning("The clipboard could not be reached; nothing was copied.");
        return false;
    }

    public bool OpenWebPage(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _log.Warning($"Not a web address, not opened: {url}");
            return false;
        }
        try
        {
            using var process = Process.Start(Opener(uri.AbsoluteUri));
            _log.Info($"Opened {uri.AbsoluteUri} in the browser.");
            return process != null;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open the browser for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    static ProcessStartInfo Opener(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }
}
