using System.Runtime.InteropServices;

namespace Zibbo.Desktop;

/// The displays' rectangles from the SDL2 library MonoGame loaded (SDL_GetNumVideoDisplays and
/// SDL_GetDisplayBounds), the primary one first; empty when SDL can't be asked.
public static unsafe class SdlDisplays
{
    [StructLayout(LayoutKind.Sequential)]
    struct SdlRect { public int X, Y, W, H; }

    public static IReadOnlyList<DisplayArea> Bounds()
    {
        if (!SdlLibrary.TryGetExport("SDL_GetNumVideoDisplays", out var count, out _)
            || !SdlLibrary.TryGetExport("SDL_GetDisplayBounds", out var bounds, out _))
            return [];
        var n = ((delegate* unmanaged[Cdecl]<int>)count)();
        var found = new List<DisplayArea>();
        for (var i = 0; i < n; i++)
        {
            SdlRect r;
            if (((delegate* unmanaged[Cdecl]<int, SdlRect*, int>)bounds)(i, &r) == 0 && r.W > 0 && r.H > 0)
                found.Add(new DisplayArea(r.X, r.Y, r.W, r.H));
        }
        return found;
    }
}
