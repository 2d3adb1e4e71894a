namespace Zibbo.Desktop;

/// SDL_GetWindowFlags from the SDL2 library MonoGame loaded, to tell when the window can't be seen
/// (minimised or hidden): nothing drawn then is shown, so the frame isn't drawn. When SDL can't be
/// asked the window counts as shown.
public sealed unsafe class SdlWindowState
{
    const uint Hidden = 0x08;    // SDL_WINDOW_HIDDEN
    const uint Minimised = 0x40; // SDL_WINDOW_MINIMIZED

    readonly delegate* unmanaged[Cdecl]<IntPtr, uint> _getWindowFlags;

    public SdlWindowState()
    {
        if (SdlLibrary.TryGetExport("SDL_GetWindowFlags", out var function, out _))
            _getWindowFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)function;
    }

    /// window: the SDL window (MonoGame's window handle).
    public bool IsShown(IntPtr window) => window == IntPtr.Zero || _getWindowFlags == null || Shown(_getWindowFlags(window));

    static bool Shown(uint flags) => (flags & (Hidden | Minimised)) == 0;
}
