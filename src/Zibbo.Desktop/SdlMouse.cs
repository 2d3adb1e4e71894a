using System.Runtime.InteropServices;

namespace Zibbo.Desktop;

/// SDL_GetMouseState from the SDL2 library MonoGame loaded. Under Xvfb a drag injected by xdotool
/// reaches SDL's own mouse state while MonoGame's Mouse.GetState() only sees it on release, so the
/// pointer reads SDL first.
public sealed unsafe class SdlMouse
{
    const uint LeftButton = 1; // SDL_BUTTON(SDL_BUTTON_LEFT)

    readonly delegate* unmanaged[Cdecl]<int*, int*, uint> _getMouseState;

    public SdlMouse()
    {
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_GetMouseState", out var function)) continue;
            _getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)function;
            Library = candidate;
            return;
        }
    }

    public bool Available => _getMouseState != null;

    /// Which file the function came from, for the log.
    public string? Library { get; }

    /// The pointer in window pixels and whether the left button is held; false when SDL can't be asked.
    public bool TryRead(out int x, out int y, out bool leftDown)
    {
        x = y = 0;
        leftDown = false;
        if (_getMouseState == null) return false;
        int px, py;
        var buttons = _getMouseState(&px, &py);
        x = px;
        y = py;
        leftDown = (buttons & LeftButton) != 0;
        return true;
    }

    // The same names MonoGame tries: its bundled copy under runtimes/, then beside the program, then the
    // system's. Loading one MonoGame already holds hands back that same library.
    internal static IEnumerable<string> Candidates()
    {
        var names = OperatingSystem.IsWindows() ? new[] { "SDL2.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "libSDL2-2.0.0.dylib" }
            : new[] { "libSDL2-2.0.so.0" };
        var rid = (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-" +
                  RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        foreach (var name in names)
        {
            yield return Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name);
            if (OperatingSystem.IsMacOS()) yield return Path.Combine(AppContext.BaseDirectory, "runtimes", "osx", "native", name);
            yield return Path.Combine(AppContext.BaseDirectory, name);
            yield return name;
        }
        yield return "SDL2";
    }
}
