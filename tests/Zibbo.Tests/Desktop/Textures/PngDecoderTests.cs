/*
 * Tests PngDecoder, a decoder for the common kinds of PNG that returns null for what it declines.
 * It is compared with StbImageSharp on the game's own art, then with small pictures that Encode
 * builds under one chosen row filter, since real files do not let a test pick the filter. Decoded
 * texels are RGBA with premultiplied alpha, so expected values go through
 * PictureDecoder.Premultiply first. That method changes its array in place and returns whether the
 * picture is opaque.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;
using Zibbo.Desktop;
using Zibbo.Game;

namespace Zibbo.Tests.Desktop;

public class PngDecoderTests
{

    [Fact]
    public void EveryPictureOfTheGameDecodesAsTheGeneralDecoderDoesIt()
    {
        var files = Directory.GetFiles(Path.Combine(AssetRoot.Find(), "art"), "*.png", SearchOption.AllDirectories);
        // Without this, a wrong or empty art folder would pass, as the loop would have nothing to
        // check.
        Assert.True(files.Length > 200);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            var fast = PngDecoder.TryDecode(bytes);
            Assert.True(fast != null, $"{file} was declined");
            var general = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            // Has to come before the texels are compared, because the general decoder returns
            // straight alpha.
            var opaque = PictureDecoder.Premultiply(general.Data);
            Assert.Equal((general.Width, general.Height, opaque), (fast.Width, fast.Height, fast.Opaque));
            Assert.True(general.Data.AsSpan().SequenceEqual(fast.Rgba), $"{file} decodes to other texels");
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void EachRowFilterIsUndone(int filter, int channels)
    {
        const int width = 7, height = 5;
        // Each pair of filter and channel count gets its own seed, such as 43 for filter 4 with 3
        // channels, so each case has its own repeatable texels.
        var random = new Random(filter * 10 + channels);
        var pixels = new byte[width * height * channels];
        random.NextBytes(pixels);
        // Makes every other texel opaque, so full and partial alpha are both premultiplied in the
        // same rows.
        if (channels == 4)
            for (var i = 3; i < pixels.Length; i += 8) pixels[i] = 255;

        var picture = PngDecoder.TryDecode(Encode(pixels, width, height, channels, filter));

        Assert.NotNull(picture);
        var expected = new byte[width * height * 4];
        // The source moves by 3 or 4 bytes a texel and the target always by 4. RGB pictures get
        // alpha 255 and must be reported opaque.
        for (int s = 0, d = 0; s < pixels.Length; s += channels, d += 4)
        {
            pixels.AsSpan(s, 3).CopyTo(expected.AsSpan(d));
            expected[d + 3] = channels == 4 ? pixels[s + 3] : (byte)255;
        }
        PictureDecoder.Premultiply(expected);
        Assert.Equal(expected, picture.Rgba);
        Assert.Equal(channels == 3, picture.Opaque);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ABigPictureIsSeeThroughWhenOneTexelOfItsLastRowIs(int filter)
    {
        // The last row is premultiplied after the others, once no row below needs it straight.
        const int width = 1024, height = 768;
        var pixels = new byte[width * height * 4];
        new Random(filter).NextBytes(pixels);
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        // The last byte is the alpha of the bottom right texel, the only one that is not 255.
        pixels[^1] = 128;

        var picture = PngDecoder.TryDecode(Encode(pixels, width, height, 4, filter));

        Assert.NotNull(picture);
        Assert.False(picture.Opaque);
        // Done after encoding, since the file must hold straight alpha and this overwrites the
        // array.
        PictureDecoder.Premultiply(pixels);
        Assert.True(pixels.AsSpan().SequenceEqual(picture.Rgba));
    }

    [Fact]
    public void WhatItDoesNotHandleIsDeclined()
    {
        var rgba = Encode(new byte[16], 2, 2, 4, 0);
        Assert.Null(PngDecoder.TryDecode([1, 2, 3]));
        // The signature and IHDR take 8 + 25 = 33 bytes, so a cut at 40 falls inside the type name
        // of the IDAT chunk.
        Assert.Null(PngDecoder.TryDecode(rgba[..40]));
        var palette = (byte[])rgba.Clone();
        palette[25] = 3; // colour type: palette
        Assert.Null(PngDecoder.TryDecode(palette));
        // Each variant changes one header byte of a fresh clone. IHDR data starts at 16, which
        // puts bit depth at 24, colour type at 25 and interlacing at 28.
        var sixteen = (byte[])rgba.Clone();
        sixteen[24] = 16;
        Assert.Null(PngDecoder.TryDecode(sixteen));
        var interlaced = (byte[])rgba.Clone();
        interlaced[28] = 1;
        Assert.Null(PngDecoder.TryDecode(interlaced));
    }

    /// A minimal PNG with every row under one filter (checksums left zero: the decoder reads none).
    static byte[] Encode(byte[] pixels, int width, int height, int channels, int filter)
    {
        var stride = width * channels;
        // Every row is led by one byte naming its filter, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            raw[y * (stride + 1)] = (byte)filter;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left are taken from the unfiltered
                // pixels, and count as 0 outside the picture.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                var predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The difference wraps modulo 256: 5 predicted as 250 is stored as 11, and the
                // decoder gets 250 + 11 = 261, which is 5 again.
                raw[y * (stride + 1) + 1 + i] = (byte)(pixels[y * stride + i] - predicted);
            }
        }
        using var zipped = new MemoryStream();
        // Disposed before zipped is read, because the stream writes its last block and checksum
        // only then.
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The three bytes after it stay 0: deflate, the
        // standard filters, no interlacing.
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", zipped.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] data)
    {
        // The length counts the data alone, without the type or checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
