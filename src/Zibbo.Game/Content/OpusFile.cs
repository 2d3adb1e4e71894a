using System.Buffers.Binary;

namespace Zibbo.Game;

/// Reads what an Ogg Opus file says about itself (mono only): its rate of origin, the samples to skip
/// at the start, where the sound begins and how long it is. Opus always decodes at 48 kHz.
public static class OpusFile
{
    public const int DecodeRate = 48000;

    // The longest an Ogg page can be, so the last page starts within this many bytes of the end.
    const int MaxPageBytes = 27 + 255 + 255 * 255;

    public readonly record struct Info(int InputRate, int PreSkip, long AudioOffset, int FrameCount);

    public static Info? ReadInfo(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            var reader = new OggPacketReader(fs);
            if (!reader.TryRead(out var head) || head.Length < 19 || !head[..8].SequenceEqual("OpusHead"u8) || head[9] != 1)
                return null;
            int preSkip = BinaryPrimitives.ReadUInt16LittleEndian(head[10..]);
            var inputRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(head[12..]);
            if (!reader.TryRead(out var tags) || tags.Length < 8 || !tags[..8].SequenceEqual("OpusTags"u8)) return null;
            // The tags end a page: the sound starts on the next one.
            var audioOffset = reader.PagePosition;
            var end = LastGranule(fs);
            if (end is not { } granule || granule - preSkip is <= 0 or > int.MaxValue) return null;
            return new Info(inputRate, preSkip, audioOffset, (int)(granule - preSkip));
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// The whole clip, for tests and tools: the game streams it instead.
    public static short[] ReadSamples(string path, Info info)
    {
        try
        {
            using var stream = new OpusReader(path, info);
            var samples = new short[info.FrameCount];
            var read = 0;
            while (read < samples.Length)
            {
                var n = stream.Read(samples.AsSpan(read));
                if (n == 0) break;
                read += n;
            }
            return read == samples.Length ? samples : samples[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    // The granule position of the file's last page, which counts every sample to be played.
    static long? LastGranule(FileStream fs)
    {
        var from = Math.Max(0, fs.Length - MaxPageBytes);
        var tail = new byte[fs.Length - from];
        fs.Position = from;
        fs.ReadExactly(tail);
        for (var at = tail.Length - 27; at >= 0; at--)
        {
            if (!tail.AsSpan(at, 4).SequenceEqual("OggS"u8)) continue;
            using var page = new MemoryStream(tail, at, tail.Length - at, writable: false);
            var reader = new OggPacketReader(page);
            if (reader.TryRead(out _)) return reader.Granule;
        }
        return null;
    }
}
