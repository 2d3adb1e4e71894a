namespace Zibbo.Desktop;

/// Copies a picture's RGBA texels onto a page at its placement and repeats its edge texels outward
/// through the padding, corners included, so sampling just outside the picture sees its own edge
/// (as clamping does on a texture of its own).
public static class AtlasPageWriter
{
    const int Bytes = 4;

    public static void Write(byte[] page, int pageWidth, int pageHeight, AtlasPlacement at, int padding, byte[] rgba)
    {
        if (rgba.Length < at.Width * at.Height * Bytes) throw new ArgumentException("the picture has fewer texels than its placement", nameof(rgba));
        if (at.X - padding < 0 || at.Y - padding < 0 || at.X + at.Width + padding > pageWidth || at.Y + at.Height + padding > pageHeight)
            throw new ArgumentException("the placement and its padding reach outside the page", nameof(at));
        var rowBytes = at.Width * Bytes;
        var span = page.AsSpan();
        for (var row = -padding; row < at.Height + padding; row++)
        {
            var from = Math.Clamp(row, 0, at.Height - 1) * rowBytes;
            var to = ((at.Y + row) * pageWidth + at.X) * Bytes;
            rgba.AsSpan(from, rowBytes).CopyTo(span.Slice(to, rowBytes));
            for (var p = 1; p <= padding; p++)
            {
                rgba.AsSpan(from, Bytes).CopyTo(span.Slice(to - p * Bytes, Bytes));
                rgba.AsSpan(from + rowBytes - Bytes, Bytes).CopyTo(span.Slice(to + rowBytes + (p - 1) * Bytes, Bytes));
            }
        }
    }
}
