using System.Text;

namespace Zibbo.Desktop;

/// SDL_SetClipboardText from the SDL2 library MonoGame loaded; false when it can't be reached.
public sealed unsafe class SdlClipboard
{
    readonly delegate* unmanaged[Cdecl]<byte*, int> _setClipboardText;

    public SdlClipboard()
    {
        if (SdlLibrary.TryGetExport("SDL_SetClipboardText", out var function, out _))
            _setClipboardText = (delegate* unmanaged[Cdecl]<byte*, int>)function;
    }

    public bool TrySet(string text)
    {
        if (_setClipboardText == null) return false;
        var bytes = Encoding.UTF8.GetBytes(text + "\0");
        fixed (byte* p = bytes) return _setClipboardText(p) == 0;
    }
}
