namespace Zibbo.Desktop;

/// Whether there is a display to open the window on. Without one SDL falls back to drawing off
/// screen, and the game would run unseen until killed; instead the program stops with one line.
public static class DisplayCheck
{
    /// Before anything starts: on Linux and the BSDs, a display named in DISPLAY or WAYLAND_DISPLAY
    /// (or a video driver the user chose with SDL_VIDEODRIVER). Null when there is one.
    public static string? BeforeStart(Func<string, string?> environment, bool unixDesktop)
    {
        if (!unixDesktop || Set(environment("SDL_VIDEODRIVER"))) return null;
        if (Set(environment("DISPLAY")) || Set(environment("WAYLAND_DISPLAY"))) return null;
        return "no display: DISPLAY and WAYLAND_DISPLAY are not set (start the game from a desktop session)";
    }

    /// Once SDL has started: the driver it chose must show windows, unless the user asked for it.
    public static string? AfterStart(string? driver, string? requestedDriver, string? display)
    {
        if (Set(requestedDriver) || driver is not ("offscreen" or "dummy")) return null;
        return $"no display: the display \"{display}\" could not be opened";
    }

    public static string? BeforeStart() =>
        BeforeStart(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static string? AfterStart() =>
        AfterStart(SdlVideoDriver.Current(), Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"),
            Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } w ? w : Environment.GetEnvironmentVariable("DISPLAY"));

    static bool Set(string? value) => !string.IsNullOrEmpty(value);
}

/// The window can't be shown: there is no display.
public sealed class NoDisplayException(string message) : Exception(message);
