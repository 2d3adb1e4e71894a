using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zibbo.Desktop;

/// A fast path for the PNGs the art generator writes: 8-bit RGB or RGBA, not interlaced. Inflating
/// goes through the runtime's native zlib, several times quicker than a managed decoder on the
/// 1080 x 1920 backgrounds. Anything else (palettes, grey, 16 bits, interlacing, a colour key) is
/// declined, for the general decoder to take. Rows are inflated one at a time straight into the
/// picture's texels: no copy of the compressed data and no whole inflated picture is held beside
/// them (several full-size copies at once would raise the start's peak memory).
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// Premultiplied RGBA, or null when this isn't a PNG of the kind handled here.
    public static DecodedPicture? TryDecode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        var compressed = new List<(int Start, int Length)>();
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
            else if (type.SequenceEqual("IDAT"u8)) compressed.Add((at + 8, length));
            else if (type.SequenceEqual("tRNS"u8) || type.SequenceEqual("PLTE"u8)) return null;
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (channels == 0 || compressed.Count == 0) return null;
        try
        {
            using var inflate = new ZLibStream(new PngDataStream(file, compressed), CompressionMode.Decompress);
            return Inflate(inflate, width, height, channels);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
    }

    static DecodedPicture? Inflate(Stream inflate, int width, int height, int channels)
    {
        var stride = width * channels;
        var rgba = new byte[width * height * 4];
        Span<byte> filter = stackalloc byte[1];
        var opaque = true;
        if (channels == 4)
        {
            // Each row is undone over the one above while that is still straight alpha, then the
            // one above is premultiplied.
            for (var y = 0; y < height; y++)
            {
                var row = rgba.AsSpan(y * stride, stride);
                inflate.ReadExactly(filter);
                inflate.ReadExactly(row);
                var up = y == 0 ? new byte[stride] : rgba.AsSpan((y - 1) * stride, stride);
                if (!Reconstruct(filter[0], row, up, channels)) return null;
                if (y > 0) opaque &= PictureDecoder.Premultiply(up);
            }
            opaque &= PictureDecoder.Premultiply(rgba.AsSpan((height - 1) * stride, stride));
            return new DecodedPicture(width, height, rgba, opaque);
        }
        var current = new byte[stride];
        var above = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            inflate.ReadExactly(filter);
            inflate.ReadExactly(current);
            if (!Reconstruct(filter[0], current, above, channels)) return null;
            Expand(current, rgba.AsSpan(y * width * 4, width * 4));
            (current, above) = (above, current);
        }
        return new DecodedPicture(width, height, rgba, true);
    }

    /// Undoes one row's filter in place, over the row above (already undone; zeros for the first).
    /// Compiled fully optimised from the start: it runs over every byte of a picture.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe bool Reconstruct(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        var n = row.Length;
        if (filter > 4 || up.Length < n) return false;
        fixed (byte* d = row, u = up)
        {
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (var i = bpp; i < n; i++) d[i] += d[i - bpp];
                    break;
                case 2:
                    var v = 0;
                    for (; v + 16 <= n; v += 16) (Vector128.Load(d + v) + Vector128.Load(u + v)).Store(d + v);
                    for (; v < n; v++) d[v] += u[v];
                    break;
                case 3:
                    for (var i = 0; i < bpp; i++) d[i] += (byte)(u[i] >> 1);
                    for (var i = bpp; i < n; i++) d[i] += (byte)((d[i - bpp] + u[i]) >> 1);
                    break;
                default:
                    Paeth(d, u, n, bpp);
                    break;
            }
        }
        return true;
    }

    /// The Paeth filter a whole pixel at a time: its channels don't depend on each other, only on
    /// the pixel to the left, so they are predicted side by side.
    static unsafe void Paeth(byte* d, byte* u, int n, int bpp)
    {
        var mask = Vector128.Create((short)0xFF);
        Vector128<short> a = default, c = default;
        for (var i = 0; i < n; i += bpp)
        {
            var b = Pixel(u + i, bpp);
            var pa = Vector128.Abs(b - c);
            var pb = Vector128.Abs(a - c);
            var pc = Vector128.Abs(b - c + a - c);
            var predicted = Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc), a,
                Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c));
            a = (Pixel(d + i, bpp) + predicted) & mask;
            c = b;
            Store(d + i, a, bpp);
        }
    }

    static unsafe Vector128<short> Pixel(byte* p, int bpp)
    {
        var v = bpp == 4 ? Unsafe.ReadUnaligned<uint>(p) : (uint)(p[0] | p[1] << 8 | p[2] << 16);
        return Vector128.WidenLower(Vector128.CreateScalar(v).AsByte()).AsInt16();
    }

    static unsafe void Store(byte* p, Vector128<short> pixel, int bpp)
    {
        var v = Vector128.Narrow(pixel.AsUInt16(), pixel.AsUInt16()).AsUInt32().ToScalar();
        if (bpp == 4)
        {
            Unsafe.WriteUnaligned(p, v);
            return;
        }
        p[0] = (byte)v;
        p[1] = (byte)(v >> 8);
        p[2] = (byte)(v >> 16);
    }

    /// One RGB row into opaque RGBA.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe void Expand(ReadOnlySpan<byte> row, Span<byte> rgba)
    {
        var pixels = row.Length / 3;
        var spread = Vector128.Create((byte)0, 1, 2, 255, 3, 4, 5, 255, 6, 7, 8, 255, 9, 10, 11, 255);
        var alpha = Vector128.Create(0xFF000000u).AsByte();
        fixed (byte* s = row, d = rgba)
        {
            var i = 0;
            // Four pixels a step, while sixteen bytes can be read.
            for (; i + 6 <= pixels; i += 4) (Vector128.Shuffle(Vector128.Load(s + 3 * i), spread) | alpha).Store(d + 4 * i);
            for (; i < pixels; i++)
            {
                d[4 * i] = s[3 * i];
                d[4 * i + 1] = s[3 * i + 1];
                d[4 * i + 2] = s[3 * i + 2];
                d[4 * i + 3] = 255;
            }
        }
    }
}
