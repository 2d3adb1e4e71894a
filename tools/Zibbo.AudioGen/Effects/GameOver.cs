using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>
/// "Wah, wah, waah": a toy horn sinking chromatically E5, Eb5, D5 in parallel major thirds, the last
/// note wobbling and sagging. Sad, but soft and cute.
/// </summary>
public sealed class GameOver : SoundEffect
{
    public GameOver() : base(7, 1.5) { }

    public override double FadeOutMs => 200;

    protected override void Draw(Canvas c)
    {
        var horn = Synths.ToyHorn(21);
        var sagging = new AnalogVoice(22)
        {
            Wave = Waveform.Square, Unison = 2, DetuneCents = 5, Cutoff = 1300, CutoffKeyTrack = 0.6, Resonance = 1.0,
            FilterEnvOctaves = 0.7, FilterEnv = new(0.04, 0.25, 0.3, 0.2), Amp = new(0.03, 0.4, 0.75, 0.25),
            VibratoCents = 25, VibratoHz = 5, VibratoDelay = 0.15, ScoopSemis = 0.4, EndBendCents = -45, EndBendSeconds = 0.3,
        };
        var mallet = Mallets.Marimba(23);
        (string Top, string Low, double At)[] steps = { ("E5", "C5", 0.0), ("Eb5", "B4", 0.36), ("D5", "Bb4", 0.72) };
        for (int i = 0; i < steps.Length; i++)
        {
            var (top, low, at) = steps[i];
            bool last = i == steps.Length - 1;
            var voice = last ? sagging : horn;
            double gate = last ? 0.5 : 0.26;
            c.Play(voice, at, top, gate, 0.8, 0.5);
            c.Play(voice, at, low, gate, 0.6, 0.3);
            c.Play(mallet, at, low, 0.3, 0.55, 0.35);
        }
        c.Room(0.82, 0.4, 0.18);
    }
}
