/*
 * Looks up SDL's clipboard function once, on construction, taking the first of SdlMouse's
 * candidates that loads and exports it; TrySet then calls it through the stored pointer.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Zibbo.Desktop;

/// SDL_SetClipboardText from the SDL2 library MonoGame loaded; false when it can't be reached.
public sealed unsafe class SdlClipboard
{
    readonly delegate* unmanaged[Cdecl]<byte*, int> _setClipboardText;

    public SdlClipboard()
    {
        foreach (var candidate in SdlMouse.Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var function)) continue;
            _setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)function;
            return;
        }
    }

    public bool TrySet(string text)
    {
        if (_setClipboardText == null) return false;
        // SDL expects a null-terminated UTF-8 string, and GetBytes adds no terminator itself.
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes) return _setClipboardText(p) == 0;
    }
}
