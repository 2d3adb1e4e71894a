/*
 * Places the parts at fixed times in seconds: melody and chords up to 2.2, a build-up to just
 * short of 3.0, then the final hit. Chord spreads one voice over several notes, and the closing
 * room covers every layer laid before it.
 */
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>
/// Victory fanfare in C: brass climbs G-C-E-G, answers E-G and lands on a held high C; a G7 swell and
/// snare roll build to a final C major hit with timpani, splash and a glockenspiel sparkle.
/// </summary>
public sealed class GoalFanfare : SoundEffect
{
    public GoalFanfare() : base(15, 3.7) { }

    public override double FadeOutMs => 450;

    protected override void Draw(Canvas c)
    {
        var lead = Synths.Brass(60);
        (string Note, double At, double Gate)[] tune =
        {
            ("G4", 0.00, 0.13), ("C5", 0.16, 0.13), ("E5", 0.32, 0.13), ("G5", 0.48, 0.45),
            ("E5", 1.00, 0.16), ("G5", 1.20, 0.16), ("C6", 1.40, 0.8),
        };
        // The last note is held from 1.40 to 2.20, just where the swell and roll take over.
        foreach (var (note, at, gate) in tune) c.Play(lead, at, note, gate, 0.85, 0.5);

        var section = Synths.Brass(61);
        Chord(c, section, 0.48, 0.48, 0.3, "C4", "E4", "G4");
        Chord(c, section, 1.00, 0.36, 0.3, "C4", "F4", "A4");
        Chord(c, section, 1.40, 0.8, 0.3, "E4", "G4", "C5");
        var swell = new AnalogVoice(62)
        {
            Wave = Waveform.Saw, Unison = 2, DetuneCents = 7, Cutoff = 600, CutoffKeyTrack = 0.6, Resonance = 0.8,
            FilterEnvOctaves = 1.4, FilterEnv = new(0.6, 0.1, 1, 0.1), Amp = new(0.6, 0.1, 1, 0.06), Drive = 0.3,
        };
        Chord(c, swell, 2.2, 0.76, 0.5, "G3", "B3", "D4", "F4");

        var timpani = Mallets.Timpani(63);
        c.Play(timpani, 0.48, "C3", 0.3, 0.7, 0.5);
        c.Play(timpani, 1.40, "G2", 0.3, 0.7, 0.5);

        var snare = new BrushSnare(64) { Decay = 0.045, NoiseHz = 2200, ToneLevel = 0.5 };
        int hits = 0;
        // Strikes 23 times, the last near 2.95, leaving a short gap before the hit at 3.0.
        for (double t = 2.2; t < 2.97; t += 0.034, hits++)
        {
            double x = (t - 2.2) / 0.77;
            // Velocity grows with the square of progress, from 0.25 to about 0.44 halfway, and odd
            // strokes are 15% softer to suggest alternating hands.
            c.Play(snare, t, 0, 0.05, (0.25 + 0.75 * x * x) * (hits % 2 == 0 ? 1 : 0.85), 0.2);
        }

        const double hit = 3.0;
        Chord(c, section, hit, 0.32, 0.35, "C4", "E4", "G4", "C5", "E5");
        c.Play(lead, hit, "G5", 0.32, 0.9, 0.35);
        c.Play(timpani, hit, "C3", 0.3, 0.95, 0.7);
        c.Play(new Kick(65) { Decay = 0.18 }, hit, 0, 0.2, 0.8, 0.5);
        c.Play(new Cymbal(66) { Decay = 0.5 }, hit, 0, 0.4, 0.6, 0.25);
        var glock = Mallets.Glockenspiel(67);
        string[] sparkle = { "C6", "E6", "G6", "C7" };
        for (int i = 0; i < sparkle.Length; i++) c.Play(glock, hit + 0.04 + i * 0.05, sparkle[i], 0.2, 0.5, 0.25);
        c.Room(0.84, 0.4, 0.2);
    }

    private static void Chord(Canvas c, IInstrument voice, double at, double gate, double gain, params string[] notes)
    {
        // Dividing by the root of the note count keeps chords of different sizes at similar power:
        // 0.3 over three notes is 0.17 each.
        foreach (string note in notes) c.Play(voice, at, note, gate, 0.75, gain / Math.Sqrt(notes.Length));
    }
}
