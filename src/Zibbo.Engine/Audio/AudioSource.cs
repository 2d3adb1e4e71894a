/*
 * Tracks a clip's playback by adding up the scene clock's frame time, while the audio output only
 * receives play, pause, resume and stop requests. Update moves the position on and decides when a
 * clip ends or wraps, so the output never reports back. Playing and paused are separate flags, and
 * paused counts only while playing is set.
 */
namespace Zibbo.Engine;

/// Plays a clip on the game clock, so its end is known without a sound device. Disabling the source
/// stops it; enabling it again plays from the start when it plays on enable.
public sealed class AudioSource : Component
{
    int _voiceId;
    bool _playing;
    bool _paused;
    double _position;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying => _playing && !_paused;
    public bool IsPaused => _playing && _paused;
    public double Position => _position;

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip is null) return;
        _playing = true;
        _paused = false;
        _position = 0;
        Output.Play(_voice, Clip, Loop, Volume);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Output.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused || !IsActiveAndEnabled) return;
        _paused = false;
        Output.Resume(_voice);
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        _paused = false;
        Output.Stop(_voice);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        if (!_playing || _paused || Clip is null) return;
        _position += Scene.Clock.DeltaTime;
        if (_position < Clip.Length) return;
        // The remainder keeps the overshoot: at 2.03 in a 2-second loop, playback continues from
        // 0.03. A zero-length clip ends even when looping, since a remainder by zero would make
        // the position NaN.
        if (Loop && Clip.Length > 0) _position %= Clip.Length;
        else { _playing = false; _position = Clip.Length; }
    }

    IAudioOutput Output => Scene.Services.Audio;

    /// <summary>
    /// Takes an id on first use and keeps it; NextId starts at 1, so 0 can mean none yet.
    /// </summary>
    int _voice => _voiceId != 0 ? _voiceId : _voiceId = Scene.NextId();
}
