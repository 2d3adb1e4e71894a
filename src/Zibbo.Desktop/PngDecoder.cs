using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Zibbo.Desktop;

/// A fast path for the PNGs the art generator writes: 8-bit RGB or RGBA, not interlaced. Inflating
/// goes through the runtime's native zlib, several times quicker than a managed decoder on the
/// 1080 x 1920 backgrounds. Anything else (palettes, grey, 16 bits, interlacing, a colour key) is
/// declined, for the general decoder to take.
public sealed class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// Premultiplied RGBA, or null when this isn't a PNG of the kind handled here.
    public DecodedPicture? TryDecode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 12 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + 12L + length > file.Length) return null;
            var type = file.AsSpan(at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (data[8] != 8 || channels == 0 || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                if (width <= 0 || height <= 0 || (long)width * height > 1 << 26) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("tRNS"u8) || type.SequenceEqual("PLTE"u8)) return null;
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (channels == 0 || compressed.Length == 0) return null;

        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        try
        {
            using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
            inflate.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        return Unfilter(raw, width, height, channels);
    }

    static DecodedPicture? Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgba = new byte[width * height * 4];
        var opaque = true;
        for (var y = 0; y < height; y++)
        {
            var row = raw.AsSpan(y * (stride + 1), stride + 1);
            if (!Reconstruct(row[0], row[1..], previous, current, channels)) return null;
            opaque &= Expand(current, rgba.AsSpan(y * width * 4, width * 4), channels);
            (previous, current) = (current, previous);
        }
        return new DecodedPicture(width, height, rgba, opaque);
    }

    /// Undoes one row's filter (up is the row above, reconstructed; zeros for the first). Compiled
    /// fully optimised from the start: it runs over every byte of a picture.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe bool Reconstruct(byte filter, ReadOnlySpan<byte> src, ReadOnlySpan<byte> up, Span<byte> dst, int bpp)
    {
        var n = src.Length;
        if (filter > 4 || up.Length < n || dst.Length < n) return false;
        fixed (byte* s = src, u = up, d = dst)
        {
            switch (filter)
            {
                case 0:
                    Buffer.MemoryCopy(s, d, n, n);
                    break;
                case 1:
                    for (var i = 0; i < bpp && i < n; i++) d[i] = s[i];
                    for (var i = bpp; i < n; i++) d[i] = (byte)(s[i] + d[i - bpp]);
                    break;
                case 2:
                    for (var i = 0; i < n; i++) d[i] = (byte)(s[i] + u[i]);
                    break;
                case 3:
                    for (var i = 0; i < bpp && i < n; i++) d[i] = (byte)(s[i] + (u[i] >> 1));
                    for (var i = bpp; i < n; i++) d[i] = (byte)(s[i] + ((d[i - bpp] + u[i]) >> 1));
                    break;
                default:
                    for (var i = 0; i < bpp && i < n; i++) d[i] = (byte)(s[i] + u[i]);
                    for (var i = bpp; i < n; i++)
                    {
                        int a = d[i - bpp], b = u[i], c = u[i - bpp];
                        var pa = Math.Abs(b - c);
                        var pb = Math.Abs(a - c);
                        var pc = Math.Abs(a + b - c - c);
                        d[i] = (byte)(s[i] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                    }
                    break;
            }
        }
        return true;
    }

    /// One row into premultiplied RGBA; true when every texel of it is opaque.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        if (channels == 3)
        {
            for (int s = 0, d = 0; s < row.Length; s += 3, d += 4)
            {
                rgba[d] = row[s];
                rgba[d + 1] = row[s + 1];
                rgba[d + 2] = row[s + 2];
                rgba[d + 3] = 255;
            }
            return true;
        }
        row.CopyTo(rgba);
        return PictureDecoder.Premultiply(rgba);
    }
}
