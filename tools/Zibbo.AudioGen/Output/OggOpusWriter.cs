using System.Buffers.Binary;
using Concentus;
using Concentus.Enums;
using Zibbo.Game;

namespace Zibbo.AudioGen.Output;

/// <summary>
/// Encodes a mono 48 kHz loop as Ogg Opus. The encoder is primed with the loop's own end and runs on
/// into its start, and the pre-skip and the last page's granule cut exactly the loop back out, so a
/// decoder wrapping from the last sample to the first hears what it would if the loop had played on.
/// </summary>
public static class OggOpusWriter
{
    public const int Rate = OpusFile.DecodeRate;
    public const int Bitrate = 96_000;
    private const int Frame = 960;            // 20 ms
    private const int PrimeSamples = 4 * Frame;
    private const int PacketsPerPage = 50;    // about a second a page
    private const uint Serial = 0x5A1BB0;

    public static void Write(string path, float[] loop, int inputRate)
    {
        using var encoder = OpusCodecFactory.CreateEncoder(Rate, 1, OpusApplication.OPUS_APPLICATION_AUDIO);
        encoder.Bitrate = Bitrate;
        encoder.Complexity = 10;
        encoder.SignalType = OpusSignal.OPUS_SIGNAL_MUSIC;
        encoder.UseVBR = true;
        int preSkip = encoder.Lookahead + PrimeSamples;

        int n = loop.Length;
        int frames = (PrimeSamples + n + encoder.Lookahead + Frame - 1) / Frame;
        var input = new float[frames * Frame];
        for (int i = 0; i < input.Length; i++) input[i] = loop[(((i - PrimeSamples) % n) + n) % n];

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        var pages = new PageWriter(file);
        pages.Write([Head(preSkip, inputRate)], 0, first: true, last: false);
        pages.Write([Tags()], 0, first: false, last: false);

        var packet = new byte[4000];
        var pending = new List<byte[]>();
        for (int f = 0; f < frames; f++)
        {
            int length = encoder.Encode(input.AsSpan(f * Frame, Frame), Frame, packet, packet.Length);
            pending.Add(packet[..length]);
            bool last = f == frames - 1;
            if (pending.Count < PacketsPerPage && !last) continue;
            long granule = last ? preSkip + (long)n : (long)(f + 1) * Frame;
            pages.Write(pending, granule, first: false, last);
            pending.Clear();
        }
    }

    private static byte[] Head(int preSkip, int inputRate)
    {
        var head = new byte[19];
        "OpusHead"u8.CopyTo(head);
        head[8] = 1;  // version
        head[9] = 1;  // mono
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(10), (ushort)preSkip);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(12), (uint)inputRate);
        return head;  // no output gain, mapping family 0
    }

    private static byte[] Tags()
    {
        var vendor = "Zibbo.AudioGen"u8;
        var tags = new byte[8 + 4 + vendor.Length + 4];
        "OpusTags"u8.CopyTo(tags);
        BinaryPrimitives.WriteInt32LittleEndian(tags.AsSpan(8), vendor.Length);
        vendor.CopyTo(tags.AsSpan(12));
        return tags;  // no comments
    }

    /// <summary>Lays packets into Ogg pages: lacing, sequence numbers, flags and checksums.</summary>
    private sealed class PageWriter(Stream output)
    {
        private int _sequence;

        public void Write(IReadOnlyList<byte[]> packets, long granule, bool first, bool last)
        {
            var lacing = new List<byte>();
            foreach (var p in packets)
            {
                int left = p.Length;
                while (left >= 255) { lacing.Add(255); left -= 255; }
                lacing.Add((byte)left);
            }
            if (lacing.Count > 255) throw new InvalidOperationException("too many segments for one page");
            int body = packets.Sum(p => p.Length);
            var page = new byte[27 + lacing.Count + body];
            "OggS"u8.CopyTo(page);
            page[5] = (byte)((first ? 2 : 0) | (last ? 4 : 0));
            BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), Serial);
            BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(18), _sequence++);
            page[26] = (byte)lacing.Count;
            lacing.CopyTo(page, 27);
            int at = 27 + lacing.Count;
            foreach (var p in packets) { p.CopyTo(page, at); at += p.Length; }
            BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(22), OggCrc.Of(page));
            output.Write(page);
        }
    }
}
