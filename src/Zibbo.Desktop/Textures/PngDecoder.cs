using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Zibbo.Desktop;

/// A fast path for the PNGs the art generator writes: 8-bit RGB or RGBA, not interlaced. Inflating
/// goes through the runtime's native zlib, several times quicker than a managed decoder on the
/// 1080 x 1920 backgrounds. Anything else (palettes, grey, 16 bits, interlacing, a colour key) is
/// declined, for the general decoder to take.
public static class PngDecoder
{
    // Pictures this big or more are expanded to RGBA on several threads.
    const int BandTexels = 256 * 1024;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// Premultiplied RGBA, or null when this isn't a PNG of the kind handled here.
    public static DecodedPicture? TryDecode(byte[] file)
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
        // Rows are undone in place, each over the one above; the expansion to RGBA then needs no
        // order and is shared out in bands when the picture is big (the backgrounds).
        var stride = width * channels;
        var above = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var at = y * (stride + 1);
            var up = y == 0 ? above : raw.AsSpan(at - stride, stride);
            if (!Reconstruct(raw[at], raw.AsSpan(at + 1, stride), up, channels)) return null;
        }
        var rgba = new byte[width * height * 4];
        var bands = Math.Clamp(width * height / BandTexels, 1, Environment.ProcessorCount);
        var seeThrough = 0;
        Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands }, band =>
        {
            var opaque = true;
            for (var y = band * height / bands; y < (band + 1) * height / bands; y++)
                opaque &= Expand(raw.AsSpan(y * (stride + 1) + 1, stride), rgba.AsSpan(y * width * 4, width * 4), channels);
            if (!opaque) Interlocked.Exchange(ref seeThrough, 1);
        });
        return new DecodedPicture(width, height, rgba, seeThrough == 0);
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

    /// One row into premultiplied RGBA; true when every texel of it is opaque.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe bool Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        if (channels == 4)
        {
            row.CopyTo(rgba);
            return PictureDecoder.Premultiply(rgba);
        }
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
        return true;
    }
}
