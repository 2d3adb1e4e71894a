namespace Zibbo.Engine;

/// Where sources send their sound. Voices are numbered by the source that owns them.
public interface IAudioOutput
{
    void Play(int voice, AudioClip clip, bool loop, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);
}

/// No sound device: plays nothing.
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Play(int voice, AudioClip clip, bool loop, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
}

/// Remembers every request, for tests.
public sealed class RecordingAudioOutput : IAudioOutput
{
    public List<string> Events { get; } = new();
    public HashSet<int> Playing { get; } = new();
    public event Action<AudioClip>? Played;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        Record($"play {voice} {clip.Name}{(loop ? " loop" : "")}");
        Playing.Add(voice);
        Played?.Invoke(clip);
    }

    public void Pause(int voice) { Record($"pause {voice}"); Playing.Remove(voice); }
    public void Resume(int voice) { Record($"resume {voice}"); Playing.Add(voice); }
    public void Stop(int voice) { Record($"stop {voice}"); Playing.Remove(voice); }

    // Long runs keep only the recent past.
    void Record(string e)
    {
        if (Events.Count >= 20_000) Events.RemoveRange(0, 5_000);
        Events.Add(e);
    }
}
