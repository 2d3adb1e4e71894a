using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>
/// Merge: a wooden clack with a tiny upward pop, answered by a chime. Four variants share the gesture
/// but change pitch and bell type. The pitches are D, E, G and A, the notes every map's key shares,
/// so merges never clash with the music and quick chains stay consonant.
/// </summary>
public sealed class MergeChime : SoundEffect
{
    private readonly int _variant;

    public MergeChime(int id, int variant) : base(id, 0.36) => _variant = variant;

    public override double FadeOutMs => 60;

    protected override void Draw(Canvas c)
    {
        int sr = c.SampleRate;
        double[] clackHz = { 1150, 1280, 1050, 1400 };
        double[] popFrom = { 500, 560, 460, 620 };
        c.Play(Mallets.WoodBlock(30 + (ulong)_variant, clackHz[_variant]), 0, 0, 0.04, 0.8, 0.55);
        double from = popFrom[_variant];
        c.Add(0, Sweeps.Tone(0.06, sr, Sweeps.Glide(from, from * 2, 0.03), Sweeps.Hit(0.002, 0.015)), 0.35);

        const double at = 0.012;
        switch (_variant)
        {
            case 0:
                c.Play(Mallets.Chime(40, 0.35), at, "D6", 0.2, 0.8, 0.7);
                c.Play(Mallets.Chime(41, 0.3), at, "A6", 0.2, 0.5, 0.35);
                break;
            case 1:
                c.Play(Mallets.Glockenspiel(42), at, "E6", 0.2, 0.8, 0.7);
                c.Play(Mallets.Kalimba(43), at, "E5", 0.2, 0.7, 0.4);
                break;
            case 2:
                var bell = new FmVoice { Ratio = 2, Index = 1.0, IndexDecay = 0.08, IndexSustain = 0.2, DecayTime = 0.3, Amp = new(0.002, 0.2, 1, 0.1), Ring = true };
                c.Play(bell, at, "G6", 0.15, 0.8, 0.6);
                c.Play(Mallets.Chime(44, 0.3), at + 0.03, "D7", 0.2, 0.5, 0.3);
                break;
            default:
                c.Play(Mallets.Celesta(45), at, "A6", 0.2, 0.85, 0.75);
                c.Play(Mallets.Chime(46, 0.3), at + 0.02, "E7", 0.2, 0.4, 0.25);
                break;
        }
        c.Room(0.74, 0.45, 0.1);
    }
}
