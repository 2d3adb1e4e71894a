using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Tests.Engine;

namespace Zibbo.Tests.Content;

/// The music's Ogg Opus files: read as a stream piece by piece, started over for the loop, and
/// damaged copies of them giving silence or a shorter clip rather than an exception.
public sealed class OpusFileTests : IDisposable
{
    static readonly string Shipped = Path.Combine(AssetRoot.Find(), "audio", "music", "1.opus");
    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_stream_read_in_uneven_pieces_gives_the_whole_clip_and_starts_over_exactly()
    {
        var info = OpusFile.ReadInfo(Shipped)!.Value;
        var whole = OpusFile.ReadSamples(Shipped, info);
        using var stream = new OpusReader(Shipped, info);

        var pieces = ReadAll(stream, [1, 4096, 333, 960, 7000]);
        var firstAgain = new short[5000];
        stream.Restart();
        var again = stream.Read(firstAgain);

        Assert.Equal((48000, info.FrameCount), (OpusFile.DecodeRate, whole.Length));
        Assert.Equal(whole, pieces);
        Assert.Equal(5000, again);
        Assert.Equal(whole[..5000], firstAgain);
        Assert.Contains(whole, s => s != 0);
    }

    public static TheoryData<string, int> Damage => new()
    {
        // what is done to a copy of the file, and the byte it is done at (negative: from the end)
        { "flip", 4000 },        // a byte inside an early sound page: its checksum fails
        { "cut", -20_000 },      // the file stops short: the last whole page gives the length
        { "flip", 30 },          // the header page
        { "cut", 60 },           // only part of the header left
        { "garbage", 0 },        // not Ogg at all
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_gives_a_shorter_clip_or_silence_and_never_throws(string damage, int at)
    {
        var bytes = File.ReadAllBytes(Shipped);
        var whole = OpusFile.ReadInfo(Shipped)!.Value.FrameCount;
        var where = at < 0 ? bytes.Length + at : at;
        bytes = damage switch
        {
            "flip" => Flip(bytes, where),
            "cut" => bytes[..where],
            _ => Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray(),
        };
        var path = _dir.File("damaged.opus");
        File.WriteAllBytes(path, bytes);

        var info = OpusFile.ReadInfo(path);
        if (info is not { } i) return;
        using var stream = new OpusReader(path, i);
        var read = ReadAll(stream, [4096]);

        Assert.True(read.Length <= whole);
        Assert.True(read.Length < whole || damage == "cut", $"{damage} at {at}: read all {read.Length} samples");
    }

    [Fact]
    public void The_library_streams_an_opus_clip_and_gives_silence_for_an_unreadable_one()
    {
        var audio = Directory.CreateDirectory(Path.Combine(_dir.Path, "audio", "music")).FullName;
        File.Copy(Shipped, Path.Combine(audio, "0.opus"));
        File.WriteAllBytes(Path.Combine(audio, "1.opus"), "OggS not really"u8.ToArray());
        var log = new MemoryLog();
        var library = ContentLibrary.Load(_dir.Path, log);

        var music = library.Clip("music/0");
        var broken = library.Clip("music/1");

        Assert.NotNull(music.OpenReader);
        Assert.Equal((OpusFile.DecodeRate, OpusFile.ReadInfo(Shipped)!.Value.FrameCount), (music.SampleRate, music.SampleCount));
        Assert.Null(broken.OpenReader);
        Assert.All(broken.Samples, s => Assert.Equal(0, s));
        Assert.True(log.Contains(LogLevel.Warning, "\"music/1\""));
    }

    static short[] ReadAll(OpusReader stream, int[] sizes)
    {
        var all = new List<short>();
        var buffer = new short[sizes.Max()];
        for (var k = 0; ; k++)
        {
            var n = stream.Read(buffer.AsSpan(0, sizes[k % sizes.Length]));
            if (n == 0) return all.ToArray();
            all.AddRange(buffer.AsSpan(0, n));
        }
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }
}
