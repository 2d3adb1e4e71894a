using Microsoft.Xna.Framework.Graphics;

namespace Zibbo.Desktop;

/// An atlas page with rows to spare: everything from Top down is free.
public sealed record AtlasSpare(Texture2D Page, int Top);
