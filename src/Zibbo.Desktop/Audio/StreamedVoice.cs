using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// One long clip playing while it is decoded. A worker thread decodes ahead into a small ring of
/// chunks; the game's thread hands finished chunks to the sound device in Pump, once a frame, so the
/// device never waits on the decoder and the game's thread never decodes. Nothing is allocated
/// once it plays.
public sealed class StreamedVoice : IDisposable
{
    const int ChunkSamples = 4096;   // 85 ms at 48 kHz
    const int RingChunks = 8;        // decoded ahead: 0.7 s
    const int QueuedChunks = 4;      // handed to the device: 0.35 s, more than a slow frame

    readonly DynamicSoundEffectInstance _instance;
    readonly IAudioStream _stream;
    readonly bool _loop;
    readonly byte[][] _chunks = new byte[RingChunks][];
    readonly int[] _lengths = new int[RingChunks];
    readonly AutoResetEvent _taken = new(false);
    readonly Thread _worker;
    long _written, _submitted;
    volatile bool _stopping, _ended;
    bool _started, _paused;

    public StreamedVoice(AudioClip clip, IAudioStream stream, bool loop, float volume)
    {
        _stream = stream;
        _loop = loop;
        for (var i = 0; i < RingChunks; i++) _chunks[i] = new byte[ChunkSamples * 2];
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono) { Volume = volume };
        _worker = new Thread(Decode) { IsBackground = true, Name = $"decoding {clip.Name}" };
        _worker.Start();
    }

    /// Set when the decoder failed; the voice then plays what it had and goes quiet.
    public Exception? Failure { get; private set; }

    /// A clip that is not looped has played to its end.
    public bool Finished => _ended && _submitted == Volatile.Read(ref _written) && _instance.PendingBufferCount == 0;

    /// Hands the device what the worker has decoded; starts playing once the first chunks are in.
    public void Pump()
    {
        var written = Volatile.Read(ref _written);
        while (_submitted < written && _instance.PendingBufferCount < QueuedChunks)
        {
            var slot = (int)(_submitted % RingChunks);
            _instance.SubmitBuffer(_chunks[slot], 0, _lengths[slot]);
            Volatile.Write(ref _submitted, _submitted + 1);
            _taken.Set();
        }
        if (!_started && !_paused && (_instance.PendingBufferCount >= 2 || _ended && _submitted == written && written > 0))
        {
            _started = true;
            _instance.Play();
        }
    }

    public void Pause()
    {
        _paused = true;
        if (_started) _instance.Pause();
    }

    public void Resume()
    {
        _paused = false;
        if (_started) _instance.Resume();
    }

    public void Dispose()
    {
        _stopping = true;
        _taken.Set();
        _instance.Stop();
        _instance.Dispose();
        // The worker closes the stream itself; it is never more than a chunk's decoding from noticing.
        if (_worker.Join(TimeSpan.FromMilliseconds(200))) _taken.Dispose();
    }

    void Decode()
    {
        try
        {
            var restartedEmpty = false;
            while (!_stopping)
            {
                if (_written - Volatile.Read(ref _submitted) >= RingChunks) { _taken.WaitOne(100); continue; }
                var slot = (int)(_written % RingChunks);
                var samples = MemoryMarshal.Cast<byte, short>(_chunks[slot].AsSpan());
                var n = _stream.Read(samples);
                if (n == 0)
                {
                    // A loop starts over; a clip that gives nothing even from its start is over.
                    if (!_loop || restartedEmpty) break;
                    _stream.Restart();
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
            _stream.Dispose();
        }
    }
}
