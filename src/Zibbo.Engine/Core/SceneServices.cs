namespace Zibbo.Engine;

/// What the host gives a scene: storage, randomness, text, network, audio output, measurement, log.
public sealed class SceneServices
{
    public required IPreferenceStore Prefs { get; init; }
    public required IRandom Random { get; init; }
    public required ILog Log { get; init; }
    public required ITextResources Text { get; init; }
    public IWebClient Web { get; init; } = new OfflineWebClient();
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
    public ITextMeasurer Measurer { get; init; } = new ApproximateTextMeasurer();
}
