using System.Runtime.InteropServices;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Decodes a stream on its own thread into a small ring of chunks of 16-bit samples, staying a
/// ring ahead of the reader, starting the stream over at its end when it loops. One reader takes
/// the chunks in order; neither side waits for the other or allocates once running. The stream may
/// be opened on that thread too (setting up a decoder costs milliseconds the game's thread can't spare).
public sealed class DecodeAhead : IDisposable
{
    readonly Func<IAudioReader> _open;
    IAudioReader? _stream;
    readonly bool _loop;
    readonly byte[][] _chunks;
    readonly int[] _lengths;
    readonly AutoResetEvent _taken = new(false);
    readonly Thread _worker;
    long _written, _read;
    volatile bool _stopping, _ended, _openFailed;

    public DecodeAhead(IAudioReader stream, bool loop, string name, int chunkSamples, int chunks)
        : this(() => stream, loop, name, chunkSamples, chunks) { }

    /// open runs first on the worker; if it throws, the voice is over before it began (OpenFailed).
    public DecodeAhead(Func<IAudioReader> open, bool loop, string name, int chunkSamples, int chunks)
    {
        _open = open;
        _loop = loop;
        _chunks = new byte[chunks][];
        _lengths = new int[chunks];
        for (var i = 0; i < chunks; i++) _chunks[i] = new byte[chunkSamples * 2];
        _worker = new Thread(Decode) { IsBackground = true, Name = $"decoding {name}" };
        _worker.Start();
    }

    /// Set when the stream failed; what was decoded before is still handed out.
    public Exception? Failure { get; private set; }

    /// The stream could not even be opened (Failure says why); set before Drained.
    public bool OpenFailed => _openFailed;

    /// The stream is over (or failed, or stopped) and every chunk has been taken.
    public bool Drained => _ended && _read == Volatile.Read(ref _written);

    /// The oldest decoded chunk not yet taken: its bytes stay valid until Release.
    public bool TryPeek(out byte[] chunk, out int bytes)
    {
        if (_read == Volatile.Read(ref _written))
        {
            chunk = [];
            bytes = 0;
            return false;
        }
        var slot = (int)(_read % _chunks.Length);
        chunk = _chunks[slot];
        bytes = _lengths[slot];
        return true;
    }

    /// Done with the peeked chunk: the worker may fill it again.
    public void Release()
    {
        Volatile.Write(ref _read, _read + 1);
        _taken.Set();
    }

    public void Dispose()
    {
        _stopping = true;
        _taken.Set();
        // The worker closes the stream itself; it is never more than a chunk's decoding from noticing.
        if (_worker.Join(TimeSpan.FromMilliseconds(200))) _taken.Dispose();
    }

    void Decode()
    {
        try
        {
            IAudioReader stream;
            try { stream = _stream = _open(); }
            catch (Exception e)
            {
                Failure = e;
                _openFailed = true;
                return;
            }
            var restartedEmpty = false;
            while (!_stopping)
            {
                if (_written - Volatile.Read(ref _read) >= _chunks.Length) { _taken.WaitOne(100); continue; }
                var slot = (int)(_written % _chunks.Length);
                var n = stream.Read(MemoryMarshal.Cast<byte, short>(_chunks[slot].AsSpan()));
                if (n == 0)
                {
                    // A loop starts over; a clip that gives nothing even from its start is over.
                    if (!_loop || restartedEmpty) break;
                    stream.Restart();
                    restartedEmpty = true;
                    continue;
                }
                restartedEmpty = false;
                _lengths[slot] = n * 2;
                Volatile.Write(ref _written, _written + 1);
            }
        }
        catch (Exception e) { Failure = e; }
        finally
        {
            _ended = true;
            _stream?.Dispose();
        }
    }
}
