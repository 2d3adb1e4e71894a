/*
 * Four chimes rise 60 ms apart, and the bells enter at 0.24, the next step of that same grid, over
 * a soft piano fifth. Seeded random tones then add the glitter before the room.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Happy C major sparkle: a rising chime arpeggio into a ringing chord, with glitter on top.</summary>
public sealed class ItemsGranted : SoundEffect
{
    public ItemsGranted() : base(2, 0.8) { }

    public override double FadeOutMs => 120;

    protected override void Draw(Canvas c)
    {
        var chime = Mallets.Chime(5, 0.45);
        string[] run = { "C6", "E6", "G6", "C7" };
        for (int i = 0; i < run.Length; i++) c.Play(chime, i * 0.06, run[i], 0.1, 0.55 + i * 0.1);
        var bell = Mallets.Chime(6, 0.6);
        c.Play(bell, 0.24, "E7", 0.3, 0.55);
        c.Play(bell, 0.24, "G6", 0.3, 0.6);
        c.Play(Synths.SoftPiano(), 0.0, "C5", 0.25, 0.35, 0.5);
        c.Play(Synths.SoftPiano(), 0.0, "G5", 0.25, 0.3, 0.5);

        var rng = new Rng(7);
        for (int i = 0; i < 12; i++)
        {
            // Time, pitch and then gain are drawn from one generator, so adding or reordering a
            // draw changes all later sparkles.
            double at = rng.Range(0.2, 0.62), hz = rng.Range(3500, 8000);
            c.Add(at, Sweeps.Tone(0.12, c.SampleRate, _ => hz, Sweeps.Hit(0.001, 0.025)), rng.Range(0.03, 0.08));
        }
        c.Room(0.8, 0.4, 0.18);
    }
}
