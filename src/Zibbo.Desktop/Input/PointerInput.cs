using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Reports the left mouse button as the game's pointer each frame, mapped from the window into the
/// canvas through the letterbox. SDL's mouse state comes first; MonoGame's is the fallback.
public sealed class PointerInput
{
    readonly SdlMouse _sdl;

    public PointerInput(SdlMouse sdl) => _sdl = sdl;

    public void Report(PointerRouter pointer, Letterbox letterbox)
    {
        var (x, y, down) = Read();
        pointer.SetScreen(letterbox.ToCanvas(new Vector2(x, y)), down);
    }

    (int X, int Y, bool Down) Read()
    {
        if (_sdl.TryRead(out var x, out var y, out var down)) return (x, y, down);
        var state = Mouse.GetState();
        return (state.X, state.Y, state.LeftButton == ButtonState.Pressed);
    }
}
