/*
 * Keeps voices under the caller's numbers in two tables, _voices for clips played whole and
 * _streams for those decoded as they play. Play stops a number before reusing it, so it is never
 * in both. Whole clips share the sound that Effect makes; streamed ones stay silent until Pump,
 * called each frame, hands over their first chunks. Clips that fail are remembered in _unplayable,
 * and voice failures go through ReportVoiceFailure.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Plays the engine's voices through MonoGame: one sound instance per voice, each clip turned into a
/// 16-bit mono sound once and kept in AudioClip.Native; a clip that opens as a stream (the music) is
/// decoded on a worker while it plays (see StreamedVoice). A clip that can't be played is logged once
/// and then skipped; a failing voice never stops the game.
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    // Finished one-shot voices are swept once this many are held.
    const int SweepAt = 48;

    readonly Dictionary<int, SoundEffectInstance> _voices = new();
    readonly Dictionary<int, StreamedVoice> _streams = new();
    readonly HashSet<AudioClip> _unplayable = new();
    /// <summary>
    /// The sounds made here, which Dispose must free; each clip's Native refers to the same object.
    /// </summary>
    readonly List<SoundEffect> _effects = new();
    readonly List<int> _finished = new();
    readonly ILog _log;
    bool _reportedVoiceFailure;

    public MonoGameAudioOutput(ILog log) => _log = log;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        Stop(voice);
        // Math.Clamp lets NaN through, so a volume that isn't finite becomes 1 first; 1.7 also
        // ends as 1, and -0.5 as 0.
        volume = Math.Clamp(float.IsFinite(volume) ? volume : 1f, 0f, 1f);
        if (clip.OpenReader is { } open)
        {
            PlayStreamed(voice, clip, open, loop, volume);
            return;
        }
        var effect = Effect(clip);
        if (effect is null) return;
        // If all 48 are still playing, none goes and the table grows past the mark, with a sweep
        // on each further play.
        if (_voices.Count >= SweepAt) Sweep();
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = volume;
            instance.Play();
            _voices[voice] = instance;
        }
        catch (Exception e)
        {
            ReportVoiceFailure(e, clip);
        }
    }

    public void Pause(int voice)
    {
        Use(voice, i => i.Pause());
        UseStream(voice, s => s.Pause());
    }

    public void Resume(int voice)
    {
        Use(voice, i => i.Resume());
        UseStream(voice, s => s.Resume());
    }

    /// Once a frame on the game's thread: feeds the streamed voices what their workers decoded.
    public void Pump()
    {
        // A failed stream stays in the table until it is stopped or swept, so its failure is seen
        // again every frame; both reporting methods keep that from filling the log.
        foreach (var (voice, stream) in _streams)
        {
            try { stream.Pump(); }
            catch (Exception e) { ReportVoiceFailure(e, null); }
            if (stream.OpenFailed) Unplayable(stream.Clip, stream.Failure!);
            else if (stream.Failure is { } failure) ReportVoiceFailure(failure, null);
        }
    }

    public void Stop(int voice)
    {
        // Taken out of the table before disposal, so a throw leaves no dead entry behind.
        if (_streams.Remove(voice, out var stream))
        {
            try { stream.Dispose(); }
            catch (Exception e) { ReportVoiceFailure(e, null); }
        }
        if (!_voices.Remove(voice, out var instance)) return;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        catch (Exception e) { ReportVoiceFailure(e, null); }
    }

    public void Dispose()
    {
        // Works on a copy of the numbers, as Stop changes both tables. Voices go before the
        // effects they play from.
        foreach (var voice in _voices.Keys.Concat(_streams.Keys).ToArray()) Stop(voice);
        foreach (var e in _effects) e.Dispose();
        _effects.Clear();
    }

    void PlayStreamed(int voice, AudioClip clip, Func<IAudioReader> open, bool loop, float volume)
    {
        if (_unplayable.Contains(clip)) return;
        // Only failures to set up the voice land here; open runs on the worker, so a bad file
        // shows up later, in Pump.
        try { _streams[voice] = new StreamedVoice(clip, open, loop, volume); }
        catch (Exception e) { ReportVoiceFailure(e, clip); }
    }

    SoundEffect? Effect(AudioClip clip)
    {
        // A clip can outlast the output that made its sound; a disposed one is made again from the
        // samples.
        if (clip.Native is SoundEffect ready && !ready.IsDisposed) return ready;
        if (_unplayable.Contains(clip)) return null;
        try
        {
            var samples = clip.Samples;
            // Thrown to reach the catch below, so an empty clip is logged and remembered like any
            // other bad one.
            if (samples.Length == 0) throw new InvalidDataException("no samples");
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan()).ToArray();
            var effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
            _effects.Add(effect);
            clip.Native = effect;
            return effect;
        }
        catch (Exception e)
        {
            Unplayable(clip, e);
            return null;
        }
    }

    void Unplayable(AudioClip clip, Exception e)
    {
        if (_unplayable.Add(clip)) _log.Warning($"Sound \"{clip.Name}\" can't be played ({e.Message}); it stays silent.");
    }

    void Use(int voice, Action<SoundEffectInstance> action)
    {
        if (!_voices.TryGetValue(voice, out var instance)) return;
        try { action(instance); }
        catch (Exception e) { ReportVoiceFailure(e, null); }
    }

    void UseStream(int voice, Action<StreamedVoice> action)
    {
        if (!_streams.TryGetValue(voice, out var stream)) return;
        try { action(stream); }
        catch (Exception e) { ReportVoiceFailure(e, null); }
    }

    void Sweep()
    {
        _finished.Clear();
        // A paused one-shot isn't Stopped, so it is kept for Resume. The numbers are gathered
        // first because Stop removes entries from these tables.
        foreach (var (voice, instance) in _voices)
            if (!instance.IsLooped && instance.State == SoundState.Stopped) _finished.Add(voice);
        foreach (var (voice, stream) in _streams)
            if (stream.Finished) _finished.Add(voice);
        foreach (var voice in _finished) Stop(voice);
    }

    void ReportVoiceFailure(Exception e, AudioClip? clip)
    {
        // One flag serves all voices, so a single failure silences the later reports of every
        // other voice too.
        if (_reportedVoiceFailure) return;
        _reportedVoiceFailure = true;
        _log.Warning($"A sound voice failed{(clip is null ? "" : $" playing \"{clip.Name}\"")} ({e.Message}); later failures are not logged.");
    }
}
