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
        if (!SdlLibrary.TryGetExport("SDL_GetMouseState", out var function, out var file)) return;
        _getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)function;
        Library = file;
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
}
