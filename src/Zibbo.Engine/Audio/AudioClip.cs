namespace Zibbo.Engine;

/// Sound samples (mono, 16-bit) with their rate; the length is known without loading the samples.
/// A long clip (the music) can also be opened as a stream, which hosts play while decoding it.
public sealed class AudioClip
{
    readonly Func<short[]>? _load;
    short[]? _samples;

    public AudioClip(string name, int sampleRate, int sampleCount, Func<short[]>? load = null)
    {
        Name = name;
        SampleRate = Math.Max(1, sampleRate);
        SampleCount = Math.Max(0, sampleCount);
        _load = load;
    }

    public AudioClip(string name, int sampleRate, short[] samples) : this(name, sampleRate, samples.Length) => _samples = samples;

    public string Name { get; }

    /// The file the samples come from, when they come from one.
    public string? SourcePath { get; init; }
    public int SampleRate { get; }
    public int SampleCount { get; }
    public float Length => (float)SampleCount / SampleRate;

    /// Opens the clip for reading piece by piece, when it is stored that way; null otherwise.
    public Func<IAudioReader>? OpenReader { get; init; }

    /// The samples, read on first use; an unreadable file gives silence. A streamed clip is decoded
    /// whole here, which only tests and tools should ask for.
    public short[] Samples => _samples ??= _load?.Invoke() ?? [];

    /// The host's own handle (a loaded sound), set when it first plays the clip.
    public object? Native { get; set; }

    public override string ToString() => Name;
}
