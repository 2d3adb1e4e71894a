using Microsoft.Xna.Framework.Audio;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Picks the sound output: MonoGame's when OpenAL opens a device, the silent one when it can't
/// (MonoGame throws NoAudioHardwareException, or the native library is missing).
public static class AudioOutputChooser
{
    public static IAudioOutput Choose(ILog log)
    {
        try
        {
            // A short silent sound proves the device opens before the game relies on it.
            using var probe = new SoundEffect(new byte[2 * 441], 22050, AudioChannels.Mono);
            SoundEffect.MasterVolume = 1f;
            return new MonoGameAudioOutput(log);
        }
        catch (Exception e)
        {
            log.Warning($"no sound device, playing silently ({e.GetType().Name}: {e.Message})");
            return new SilentAudioOutput();
        }
    }
}
