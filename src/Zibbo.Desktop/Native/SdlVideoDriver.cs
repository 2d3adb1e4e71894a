using System.Runtime.InteropServices;

namespace Zibbo.Desktop;

/// SDL_GetCurrentVideoDriver from the SDL2 library MonoGame loaded: the name of the video driver it
/// chose ("x11", "wayland", or "offscreen" when it found no display), or null when SDL can't be asked.
public static unsafe class SdlVideoDriver
{
    public static string? Current()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetCurrentVideoDriver", out var function, out _)) return null;
        var name = ((delegate* unmanaged[Cdecl]<IntPtr>)function)();
        return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
    }
}
