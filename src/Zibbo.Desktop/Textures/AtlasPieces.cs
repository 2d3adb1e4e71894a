using XRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Zibbo.Desktop;

/// Puts a picture onto its atlas page without a padded copy of it: its decoded texels go up as they
/// are, then its edge texels, repeated outward through the padding (corners included), in four thin
/// strips, so sampling just outside the picture sees its own edge as clamping would.
public sealed class AtlasPieces
{
    const int Bytes = 4;
    byte[] _strip = [];

    /// Hands each piece to upload: where it goes on the page, and its texels (count bytes from start).
    public void Write(AtlasPlacement at, int padding, byte[] rgba, Action<XRectangle, byte[], int, int> upload)
    {
        if (rgba.Length < at.Width * at.Height * Bytes) throw new ArgumentException("the picture has fewer texels than its placement", nameof(rgba));
        if (at.X - padding < 0 || at.Y - padding < 0) throw new ArgumentException("the placement's padding reaches outside the page", nameof(at));
        upload(new XRectangle(at.X, at.Y, at.Width, at.Height), rgba, 0, at.Width * at.Height * Bytes);
        if (padding == 0) return;
        var across = at.Width + 2 * padding;
        var strip = Strip(Math.Max(across * padding, padding * at.Height));
        foreach (var (row, y) in new[] { (0, at.Y - padding), (at.Height - 1, at.Y + at.Height) })
        {
            for (var p = 0; p < padding; p++) FillRow(strip, p * across, rgba, row, at.Width, padding);
            upload(new XRectangle(at.X - padding, y, across, padding), strip, 0, across * padding * Bytes);
        }
        foreach (var (column, x) in new[] { (0, at.X - padding), (at.Width - 1, at.X + at.Width) })
        {
            for (var y = 0; y < at.Height; y++)
            for (var p = 0; p < padding; p++)
                rgba.AsSpan((y * at.Width + column) * Bytes, Bytes).CopyTo(strip.AsSpan((y * padding + p) * Bytes));
            upload(new XRectangle(x, at.Y, padding, at.Height), strip, 0, padding * at.Height * Bytes);
        }
    }

    // One row of a top or bottom strip: the picture's row with its end texels repeated outward.
    static void FillRow(byte[] strip, int texel, byte[] rgba, int row, int width, int padding)
    {
        var source = rgba.AsSpan(row * width * Bytes, width * Bytes);
        for (var p = 0; p < padding; p++)
        {
            source[..Bytes].CopyTo(strip.AsSpan((texel + p) * Bytes));
            source[^Bytes..].CopyTo(strip.AsSpan((texel + padding + width + p) * Bytes));
        }
        source.CopyTo(strip.AsSpan((texel + padding) * Bytes));
    }

    byte[] Strip(int texels)
    {
        if (_strip.Length < texels * Bytes) _strip = new byte[texels * Bytes];
        return _strip;
    }
}
