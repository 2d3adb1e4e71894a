namespace Zibbo.Desktop;

/// A picture's texels, RGBA premultiplied, row by row from the top; Opaque when every alpha is 255.
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba, bool Opaque);
