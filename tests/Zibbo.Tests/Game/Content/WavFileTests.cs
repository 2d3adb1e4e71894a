/*
 * Checks WavFile against small sound files built byte by byte in a temporary folder. Write lays
 * out the header and samples, then ReadInfo parses the header and ReadSamples uses that result to
 * load mono samples. The two reads open the path separately, so a file can change between them,
 * and one test makes that happen. Dispose removes the folder's owner after each test, since xUnit
 * creates a new instance per case.
 */
using System.Buffers.Binary;
using Zibbo.Game;
using Zibbo.Tests.Engine;

namespace Zibbo.Tests.Content;

public sealed class WavFileTests : IDisposable
{
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The stereo row averages each left and right pair: (10 + 20) / 2 = 15, and (-3 + 0) / 2 gives
    /// -1, so halves are cut toward zero and not rounded down. The pairs at the short limits show
    /// that the sum must be held in a wider type, or it would wrap.
    /// </summary>
    [Theory]
    [InlineData(1, new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 }, new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 })]
    [InlineData(2, new short[] { 10, 20, -3, 0, short.MaxValue, short.MaxValue, short.MinValue, short.MinValue }, new short[] { 15, -1, short.MaxValue, short.MinValue })]
    public void SamplesReadBackMonoOrMixedDownFromStereo(int channels, short[] written, short[] expected)
    {
        var path = Write(channels, written, padAfter: true);

        var info = WavFile.ReadInfo(path);

        Assert.NotNull(info);
        Assert.Equal((22050, expected.Length), (info.Value.SampleRate, info.Value.FrameCount));
        Assert.Equal(expected, WavFile.ReadSamples(path, info.Value));
    }

    [Fact]
    public void AFileThatShrankSinceItsHeaderWasReadGivesSilence()
    {
        var path = Write(1, [1, 2, 3, 4], padAfter: false);
        var info = WavFile.ReadInfo(path)!.Value;
        // Dropping two bytes removes one 16-bit sample, while info still promises four frames. The
        // expected result is empty, not the three samples that remain.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^2]);

        Assert.Empty(WavFile.ReadSamples(path, info));
    }

    /// A 16-bit PCM file at 22050 Hz; padAfter puts a chunk after the samples, which must not be read as samples.
    string Write(int channels, short[] samples, bool padAfter)
    {
        var data = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 2), samples[i]);
        using var ms = new MemoryStream();
        // The writer is disposed before ToArray runs, so everything is flushed; leaveOpen keeps
        // the stream usable afterwards.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size stays 0, so these tests pass only while the reader does not depend on
            // it.
            w.Write(0);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(22050);
            // Bytes per second: rate times two bytes times channels, 88200 for stereo. The next
            // field is the size of one frame, 4 bytes for stereo.
            w.Write(22050 * 2 * channels);
            w.Write((short)(2 * channels));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(data.Length);
            w.Write(data);
            if (padAfter)
            {
                w.Write("LIST"u8);
                w.Write(4);
                w.Write("INFO"u8);
            }
        }
        var path = _dir.File($"{Guid.NewGuid():N}.wav");
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }
}
