/*
 * ReadInfo walks the chunks up to the sample data and returns its place and size; ReadSamples
 * takes that Info and goes straight there without checking the header again. Failure gives null
 * from the first and an empty array from the second.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Zibbo.Game;

/// Reads 16-bit PCM WAV files (mono, or stereo mixed down). The header alone gives the length.
public static class WavFile
{
    public readonly record struct Info(int SampleRate, int Channels, int FrameCount, long DataOffset, int DataBytes);

    public static Info? ReadInfo(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            using var r = new BinaryReader(fs);
            // 44 bytes is the smallest usual layout: 12 for RIFF and WAVE, 24 for a plain fmt
            // chunk and 8 for the data chunk's header.
            if (fs.Length < 44 || new string(r.ReadChars(4)) != "RIFF") return null;
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") return null;
            int rate = 0, channels = 0, bits = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                var id = new string(r.ReadChars(4));
                var size = r.ReadInt32();
                // A size of 2 GiB or more reads as negative, and would move the position
                // backwards.
                if (size < 0) return null;
                if (id == "fmt ")
                {
                    var format = r.ReadInt16();
                    channels = r.ReadInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadInt16();
                    bits = r.ReadInt16();
                    if (format != 1 || bits != 16 || channels is < 1 or > 2) return null;
                    // The fields above took 16 bytes; an fmt chunk of 18 has 2 more to skip.
                    fs.Position += size - 16;
                }
                else if (id == "data")
                {
                    // Data ahead of the fmt chunk can't be interpreted.
                    if (rate == 0) return null;
                    // A cut-off file yields only the bytes it really has.
                    var bytes = (int)Math.Min(size, fs.Length - fs.Position);
                    return new Info(rate, channels, bytes / (2 * channels), fs.Position, bytes);
                }
                else fs.Position += size + (size & 1);
            }
            return null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public static short[] ReadSamples(string path, Info info)
    {
        try
        {
            using var fs = File.OpenRead(path);
            fs.Position = info.DataOffset;
            var samples = new short[info.FrameCount];
            if (info.Channels == 1)
            {
                // Mono, as every shipped sound is: straight into the samples, swapped only on a
                // big-endian machine.
                fs.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(samples, samples);
                return samples;
            }
            // Two 16-bit channels take 4 bytes a frame.
            var bytes = new byte[info.FrameCount * 4];
            fs.ReadExactly(bytes);
            for (var i = 0; i < samples.Length; i++)
            {
                int left = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 4));
                int right = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 4 + 2));
                // Summed as int, 30000 and 20000 give 50000 and then 25000; the sum would not fit
                // a short.
                samples[i] = (short)((left + right) / 2);
            }
            return samples;
        }
        catch (Exception) { return []; }
    }
}
