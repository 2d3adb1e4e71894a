/*
 * Runs in two stages: eleven celesta notes and a noise sweep lead up to 0.3 seconds, where the
 * shimmer, chimes and piano all enter together. The last run note starts at 0.28, so changing its
 * spacing or length shifts it against that entry.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>Magic upward sweep: a fast pentatonic glissando and rising swish that bloom into a shimmering C major chord.</summary>
public sealed class LevelUp : SoundEffect
{
    public LevelUp() : base(4, 0.8) { }

    public override double FadeOutMs => 150;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        var celesta = Mallets.Celesta(13);
        string[] gliss = { "C5", "D5", "E5", "G5", "A5", "C6", "D6", "E6", "G6", "A6", "C7" };
        for (int i = 0; i < gliss.Length; i++) c.Play(celesta, i * 0.028, gliss[i], 0.1, 0.45 + 0.04 * i, 0.6);

        c.Add(0, Sweeps.BandNoise(0.45, sr, 14, Sweeps.Glide(500, 6500, 0.4), 1.2, Sweeps.Swell(0.3, 0.45), 2), 0.45);

        var rng = new Rng(15);
        int[] shimmer = { 84, 88, 91, 96, 100, 103, 108 };
        foreach (int midi in shimmer)
        {
            // Detunes each partial by up to 0.2% and gives it its own tremolo rate and phase, so
            // the seven don't pulse together.
            double hz = Pitch.Hz(midi) * (1 + rng.Signed() * 0.002), rate = rng.Range(7, 13), phase = rng.Range(0, 6.28);
            // A 30 ms rise, an exponential decay, and a tremolo swinging between 0.2 and 1.0.
            Func<double, double> level = t => Math.Min(1, t / 0.03) * Math.Exp(-t / 0.22) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * rate * t + phase));
            c.Add(0.3, Sweeps.Tone(0.5, sr, _ => hz, level), 0.07);
        }
        var chime = Mallets.Chime(16, 0.6);
        c.Play(chime, 0.3, "C6", 0.3, 0.6, 0.6);
        c.Play(chime, 0.3, "G6", 0.3, 0.5, 0.6);
        c.Play(Synths.SoftPiano(), 0.3, "E5", 0.3, 0.4, 0.4);
        c.Room(0.82, 0.35, 0.2);
    }
}
