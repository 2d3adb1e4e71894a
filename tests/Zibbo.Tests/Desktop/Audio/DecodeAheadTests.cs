/*
 * Tests DecodeAhead with a fake reader whose samples are their own positions, so a lost, repeated
 * or reordered sample shows in the values. Take plays the consumer: it peeks at a chunk, copies it
 * and releases it. Decoding runs on another thread, so the tests wait for Drained or for a state
 * of the stream with a time limit.
 */
using System.Runtime.InteropServices;
using Zibbo.Desktop;
using Zibbo.Engine;

namespace Zibbo.Tests.Desktop;

/// The music's decoding worker: everything the stream gives arrives once and in order, a loop runs
/// on over its end, and a stream that ends, fails, gives nothing or won't open stops the worker cleanly.
public class DecodeAheadTests
{
    [Theory]
    [InlineData(10_000, false, 10_000)]   // several chunks and a short last one
    [InlineData(300, true, 2_000)]        // a loop far shorter than a chunk wraps many times
    [InlineData(4096, true, 20_000)]      // a loop of exactly one chunk
    public void Chunks_arrive_in_order_and_a_loop_runs_on_over_its_end(int length, bool loop, int want)
    {
        var stream = new CountingStream(length);
        using var ahead = new DecodeAhead(stream, loop, "test", chunkSamples: 1000, chunks: 3);

        var heard = Take(ahead, want);

        // Taking the index modulo the length describes both cases: in a loop of 300, sample 300 is
        // 0 again, and without a loop the index never reaches the length.
        Assert.Equal(Enumerable.Range(0, want).Select(i => (short)(i % length)), heard);
        if (!loop) Assert.True(SpinWait.SpinUntil(() => ahead.Drained, 5000));
    }

    [Fact]
    public void A_failing_stream_hands_out_what_it_gave_and_is_closed()
    {
        // The stream gives 2500 samples, two and a half chunks, and then throws. Take asks for far
        // more, so it stops only when the worker has drained, and the part chunk must arrive too.
        var stream = new CountingStream(100_000) { FailAfter = 2500 };
        var ahead = new DecodeAhead(stream, loop: true, "test", chunkSamples: 1000, chunks: 4);

        var heard = Take(ahead, 100_000);

        Assert.Equal(2500, heard.Count);
        Assert.IsType<IOException>(ahead.Failure);
        Assert.True(ahead.Drained);
        // Closing the stream happens on the worker's side and may come slightly after the last
        // chunk was taken, hence the wait.
        Assert.True(SpinWait.SpinUntil(() => stream.Disposed, 5000));
        ahead.Dispose();
    }

    [Fact]
    public void The_stream_is_opened_on_the_worker_and_a_file_that_wont_open_ends_the_voice()
    {
        var caller = Environment.CurrentManagedThreadId;
        // Starting from the caller's own id makes the later check fail also if the opener never
        // ran.
        var openedOn = caller;
        using (var ahead = new DecodeAhead(() => { openedOn = Environment.CurrentManagedThreadId; return new CountingStream(1500); },
                   loop: false, "test", chunkSamples: 1000, chunks: 3))
        {
            Assert.Equal(1500, Take(ahead, 1500).Count);
            Assert.NotEqual(caller, openedOn);
            Assert.False(ahead.OpenFailed);
        }

        // A failed open does not throw from the constructor. It shows up later through Drained,
        // OpenFailed and Failure.
        using var broken = new DecodeAhead(() => throw new FileNotFoundException("no such file"), loop: true, "test", chunkSamples: 1000, chunks: 3);
        Assert.True(SpinWait.SpinUntil(() => broken.Drained, 5000));
        Assert.True(broken.OpenFailed);
        Assert.IsType<FileNotFoundException>(broken.Failure);
        Assert.Empty(Take(broken, 10));
    }

    [Fact]
    public void A_looped_stream_that_gives_nothing_ends_instead_of_spinning()
    {
        // With length 0 every read returns nothing, even after a restart, so looping could go on
        // forever. The worker must end, and without recording a failure.
        var stream = new CountingStream(0);
        using var ahead = new DecodeAhead(stream, loop: true, "test", chunkSamples: 1000, chunks: 4);

        Assert.True(SpinWait.SpinUntil(() => ahead.Drained, 5000));
        Assert.Empty(Take(ahead, 10));
        Assert.Null(ahead.Failure);
    }

    [Fact]
    public void Stopping_a_worker_that_waits_on_a_full_ring_closes_its_stream()
    {
        var stream = new CountingStream(1_000_000);
        var ahead = new DecodeAhead(stream, loop: true, "test", chunkSamples: 100, chunks: 2);
        // Two chunks of 100 fill the ring once 200 samples are read, and nobody takes any. The
        // stream must be closed by the time Dispose returns, as the assertion does not wait.
        Assert.True(SpinWait.SpinUntil(() => stream.Position >= 200, 5000));

        ahead.Dispose();

        Assert.True(stream.Disposed);
    }

    // Takes chunks until it has `want` samples or the stream is over.
    static List<short> Take(DecodeAhead ahead, int want)
    {
        var heard = new List<short>();
        var deadline = Environment.TickCount64 + 10_000;
        // The deadline keeps a stuck worker from hanging the run. The list then comes back short
        // and the caller's assertions fail.
        while (heard.Count < want && Environment.TickCount64 < deadline)
        {
            if (ahead.TryPeek(out var chunk, out var bytes))
            {
                // The byte count covers only the filled part of the chunk. Samples beyond the
                // wanted number are cut off and lost with the release.
                heard.AddRange(MemoryMarshal.Cast<byte, short>(chunk.AsSpan(0, bytes)).ToArray().Take(want - heard.Count));
                ahead.Release();
            }
            else if (ahead.Drained) break;
            else Thread.Yield();
        }
        return heard;
    }

    /// Gives 0, 1, 2, ... up to its length, in whatever pieces are asked for.
    sealed class CountingStream(int length) : IAudioReader
    {
        public int Position;
        public int? FailAfter { get; init; }
        public volatile bool Disposed;

        public int Read(Span<short> samples)
        {
            // Comparing with a null FailAfter is false, so a stream without one does not throw.
            if (Position >= FailAfter) throw new IOException("damaged");
            var n = Math.Min(samples.Length, length - Position);
            // Shortens the read that would cross the limit, so exactly FailAfter samples come out
            // before the exception.
            if (FailAfter is { } f) n = Math.Min(n, f - Position);
            for (var i = 0; i < n; i++) samples[i] = (short)(Position + i);
            Position += n;
            return n;
        }

        public void Restart() => Position = 0;

        public void Dispose() => Disposed = true;
    }
}
