using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Presets for <see cref="AnalogVoice"/> and <see cref="FmVoice"/>.</summary>
public static class Synths
{
    /// <summary>Slow, soft string-like pad; sits under everything.</summary>
    public static AnalogVoice WarmPad(ulong seed, double cutoff = 1100) => new(seed)
    {
        Wave = Waveform.Saw, Unison = 3, DetuneCents = 9, Cutoff = cutoff, CutoffKeyTrack = 0.3, Resonance = 0.6,
        Amp = new Adsr(1.2, 1.0, 0.85, 1.6), VibratoCents = 4, VibratoHz = 4.2, VibratoDelay = 0.4,
    };

    /// <summary>Breathy, glassy pad: triangles plus a little filtered air.</summary>
    public static AnalogVoice AiryPad(ulong seed) => new(seed)
    {
        Wave = Waveform.Triangle, Unison = 3, DetuneCents = 7, NoiseLevel = 0.08, Cutoff = 2600, CutoffKeyTrack = 0.2,
        Resonance = 0.8, Amp = new Adsr(1.6, 1.0, 0.9, 2.0), FilterEnvOctaves = 0.6, FilterEnv = new Adsr(1.5, 2, 0.3, 2),
    };

    /// <summary>Round plucked bass: sine-heavy with a soft filter blip.</summary>
    public static AnalogVoice WarmBass(ulong seed) => new(seed)
    {
        Wave = Waveform.Triangle, SubLevel = 0.5, Cutoff = 500, CutoffKeyTrack = 0.6, Resonance = 0.7,
        FilterEnvOctaves = 1.2, FilterEnv = new Adsr(0.005, 0.15, 0, 0.1), Amp = new Adsr(0.008, 0.5, 0.55, 0.09), Drive = 0.6,
    };

    /// <summary>Brass section: saws through a filter that blooms on attack, with a scoop and late vibrato.</summary>
    public static AnalogVoice Brass(ulong seed) => new(seed)
    {
        Wave = Waveform.Saw, Unison = 2, DetuneCents = 6, Cutoff = 700, CutoffKeyTrack = 0.8, Resonance = 0.9,
        FilterEnvOctaves = 1.8, FilterEnv = new Adsr(0.05, 0.35, 0.45, 0.2), Amp = new Adsr(0.035, 0.3, 0.85, 0.14),
        ScoopSemis = 0.7, ScoopSeconds = 0.03, VibratoCents = 12, VibratoHz = 5.5, VibratoDelay = 0.25, Drive = 0.4,
    };

    /// <summary>Hollow woody reed: square wave, dark filter, breath, short staccato release.</summary>
    public static AnalogVoice BassClarinet(ulong seed) => new(seed)
    {
        Wave = Waveform.Square, Cutoff = 650, CutoffKeyTrack = 0.7, Resonance = 0.8, NoiseLevel = 0.05,
        FilterEnvOctaves = 0.5, FilterEnv = new Adsr(0.03, 0.2, 0.2, 0.1), Amp = new Adsr(0.025, 0.2, 0.75, 0.07), Drive = 0.3,
    };

    /// <summary>Soft toy horn for the little sad phrase.</summary>
    public static AnalogVoice ToyHorn(ulong seed) => new(seed)
    {
        Wave = Waveform.Square, Unison = 2, DetuneCents = 5, Cutoff = 1300, CutoffKeyTrack = 0.6, Resonance = 1.0,
        FilterEnvOctaves = 0.7, FilterEnv = new Adsr(0.04, 0.25, 0.3, 0.2), Amp = new Adsr(0.03, 0.25, 0.8, 0.18),
        VibratoCents = 18, VibratoHz = 5.2, VibratoDelay = 0.18, ScoopSemis = 0.4,
    };

    /// <summary>Breathy wooden flute for the songs' middle sections: soft attack, a little air, late vibrato.</summary>
    public static AnalogVoice Flute(ulong seed) => new(seed)
    {
        Wave = Waveform.Triangle, NoiseLevel = 0.05, Cutoff = 2400, CutoffKeyTrack = 0.7, Resonance = 0.6,
        FilterEnvOctaves = 0.4, FilterEnv = new Adsr(0.06, 0.3, 0.4, 0.2), Amp = new Adsr(0.07, 0.25, 0.85, 0.22),
        VibratoCents = 11, VibratoHz = 5.0, VibratoDelay = 0.22, ScoopSemis = 0.15,
    };

    /// <summary>Mellow electric piano: low-ratio FM with a tine bark on the attack.</summary>
    public static FmVoice SoftPiano() => new()
    {
        Ratio = 1, Index = 1.6, IndexDecay = 0.35, IndexSustain = 0.15, DecayTime = 1.6,
        TineLevel = 0.08, TineRatio = 14, Amp = new Adsr(0.004, 0.3, 1.0, 0.25), DetuneCents = 4,
    };

    /// <summary>FM bell: inharmonic ratio, index falls as the note rings.</summary>
    public static FmVoice SoftBell() => new()
    {
        Ratio = 3.5, Index = 1.2, IndexDecay = 0.35, IndexSustain = 0.1, DecayTime = 1.5,
        Amp = new Adsr(0.003, 0.3, 1.0, 0.6), DetuneCents = 3, Ring = true,
    };

    /// <summary>Glass harmonica-ish tone for the ice arpeggios.</summary>
    public static FmVoice Glass() => new()
    {
        Ratio = 2, Index = 1.1, IndexDecay = 0.5, IndexSustain = 0.3, DecayTime = 1.2,
        Amp = new Adsr(0.02, 0.3, 1.0, 0.5), DetuneCents = 5, Ring = true,
    };
}
