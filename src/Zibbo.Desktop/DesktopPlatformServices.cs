using System.Diagnostics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The desktop's stand-ins for a phone's share sheet and store app: the clipboard, and the default
/// browser started through the system's opener with the address as its one argument (never a shell).
/// An opener that starts but then fails (no browser behind it) is reported later through a notice.
public sealed class DesktopPlatformServices : IPlatformServices
{
    static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(10);

    readonly SdlClipboard _clipboard = new();
    readonly ILog _log;
    readonly Action<string> _notice;

    /// notice: shows a notice by its key, from any thread.
    public DesktopPlatformServices(ILog log, Action<string> notice)
    {
        _log = log;
        _notice = notice;
    }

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
            var process = Process.Start(Opener(uri.AbsoluteUri));
            if (process is null) return false;
            _log.Info($"Asked the system to open {uri.AbsoluteUri} in the browser.");
            _ = WatchOpener(process, uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            _log.Warning($"Could not open the browser for {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    async Task WatchOpener(Process process, string url)
    {
        using (process)
        {
            try
            {
                using var patience = new CancellationTokenSource(OpenerPatience);
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
                if (process.ExitCode == 0) return;
                _log.Warning($"The browser could not be opened for {url} (the opener ended with {process.ExitCode}).");
                _notice(NoticeScript.BrowserFailed);
            }
            catch (OperationCanceledException) { } // still running: a browser it started, as hoped
            catch (InvalidOperationException) { }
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
