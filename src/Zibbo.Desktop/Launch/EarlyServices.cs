using Zibbo.Engine;

namespace Zibbo.Desktop;

/// What the game needs that neither the window nor the game's thread does: the fonts and the sound
/// device. Made on a worker thread while MonoGame makes the window.
public sealed class EarlyServices
{
    EarlyServices(FontStashTextMeasurer? measurer, IAudioOutput audio)
    {
        Measurer = measurer;
        Audio = audio;
    }

    /// Null when no font could be loaded.
    public FontStashTextMeasurer? Measurer { get; }
    public IAudioOutput Audio { get; }

    public static Task<EarlyServices> Start(string assets, ILog log) => Task.Run(() =>
    {
        var fonts = new FontLoader().Load(Path.Combine(assets, "fonts"), log);
        var audio = AudioOutputChooser.Choose(log);
        return new EarlyServices(fonts is null ? null : new FontStashTextMeasurer(fonts), audio);
    });
}
