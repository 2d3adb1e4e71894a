/*
 * Draws the two popup sounds on the canvas that SoundEffect.Render passes to Draw. Open and Close
 * fix the id, length and direction, and Draw picks its branch from that flag. Both branches layer
 * two noise bands with a bell, then share one room setting.
 */
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Airy swish with a soft bell: upward for a popup opening, the mirror image for closing.</summary>
public sealed class PopupSwish : SoundEffect
{
    private readonly bool _opening;

    private PopupSwish(int id, double seconds, bool opening) : base(id, seconds) => _opening = opening;

    public static PopupSwish Open() => new(13, 0.35, true);

    public static PopupSwish Close() => new(14, 0.3, false);

    public override double FadeOutMs => 40;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        if (_opening)
        {
            // The glide reaches 5000 Hz at 0.26 s and holds, while the swell peaks at 0.17 s and
            // is zero from 0.32 s, so the 0.33 s buffer ends in silence.
            c.Add(0, Sweeps.BandNoise(0.33, sr, 50, Sweeps.Glide(700, 5000, 0.26), 1.2, Sweeps.Swell(0.17, 0.32), 2), 1.0);
            c.Add(0, Sweeps.BandNoise(0.33, sr, 51, Sweeps.Glide(1400, 8000, 0.26), 2.0, Sweeps.Swell(0.19, 0.32), 2), 0.2);
            c.Play(Mallets.Celesta(52), 0.12, "G6", 0.2, 0.55, 0.35);
            c.Play(Mallets.Chime(53, 0.35), 0.13, "D7", 0.2, 0.35, 0.15);
        }
        else
        {
            c.Add(0, Sweeps.BandNoise(0.28, sr, 54, Sweeps.Glide(5000, 700, 0.24), 1.2, Sweeps.Swell(0.08, 0.27), 2), 1.0);
            c.Add(0, Sweeps.BandNoise(0.28, sr, 55, Sweeps.Glide(8000, 1400, 0.24), 2.0, Sweeps.Swell(0.07, 0.27), 2), 0.2);
            c.Play(Mallets.Celesta(56), 0.03, "D6", 0.15, 0.45, 0.35);
        }
        c.Room(0.72, 0.4, 0.1);
    }
}
