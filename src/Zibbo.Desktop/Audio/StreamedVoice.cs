using Microsoft.Xna.Framework.Audio;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// One long clip playing while it is decoded: a worker decodes ahead (DecodeAhead) and the game's
/// thread hands finished chunks to the sound device in Pump, once a frame, so the device never
/// waits on the decoder and the game's thread never decodes.
public sealed class StreamedVoice : IDisposable
{
    // Big chunks, as MonoGame allocates a little for every buffer it queues and takes back: 1.4 s
    // each at 48 kHz (one hand-over every 60 frames), two with the device, three decoded ahead.
    const int ChunkSamples = 65536;
    const int QueuedChunks = 2;
    const int ChunksAhead = 3;

    readonly DynamicSoundEffectInstance _instance;
    readonly DecodeAhead _decoder;
    bool _started, _paused;

    /// open is called on the decoding worker, not here.
    public StreamedVoice(AudioClip clip, Func<IAudioReader> open, bool loop, float volume)
    {
        Clip = clip;
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, AudioChannels.Mono) { Volume = volume };
        try { _decoder = new DecodeAhead(open, loop, clip.Name, ChunkSamples, ChunksAhead); }
        catch
        {
            _instance.Dispose();
            throw;
        }
    }

    public AudioClip Clip { get; }

    /// Set when the decoder failed; the voice then plays what it had and goes quiet.
    public Exception? Failure => _decoder.Failure;

    /// The clip's file could not be opened: the voice never plays.
    public bool OpenFailed => _decoder.OpenFailed;

    /// A clip that is not looped has played to its end.
    public bool Finished => _decoder.Drained && _instance.PendingBufferCount == 0;

    /// Hands the device what the worker has decoded; starts playing once the first chunks are in.
    public void Pump()
    {
        while (_instance.PendingBufferCount < QueuedChunks && _decoder.TryPeek(out var chunk, out var bytes))
        {
            _instance.SubmitBuffer(chunk, 0, bytes);
            _decoder.Release();
        }
        if (_started || _paused || _instance.PendingBufferCount == 0) return;
        _started = true;
        _instance.Play();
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
        // Silent at once; the worker then has a moment to notice and close its file.
        _instance.Stop();
        _instance.Dispose();
        _decoder.Dispose();
    }
}
