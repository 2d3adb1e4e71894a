using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>
/// Classic subtractive voice: detuned band-limited oscillators, optional sub and breath noise, a
/// resonant low-pass with its own envelope, amplitude envelope, delayed vibrato and a pitch scoop.
/// Pads, basses, brass and reeds are presets of this (see <see cref="Synths"/>).
/// </summary>
public sealed class AnalogVoice : IInstrument
{
    private readonly Rng _rng;

    public AnalogVoice(ulong seed) => _rng = new Rng(seed);

    public Waveform Wave { get; init; } = Waveform.Saw;
    public int Unison { get; init; } = 1;
    public double DetuneCents { get; init; }
    public double SubLevel { get; init; }
    public double NoiseLevel { get; init; }
    public double Cutoff { get; init; } = 2000;
    /// <summary>0 keeps the cutoff fixed; 1 moves it with the note.</summary>
    public double CutoffKeyTrack { get; init; } = 0.5;
    public double Resonance { get; init; } = 0.7;
    public double FilterEnvOctaves { get; init; }
    public Adsr FilterEnv { get; init; } = new(0.01, 0.3, 0, 0.3);
    public Adsr Amp { get; init; } = new(0.01, 0.2, 0.8, 0.2);
    public double VibratoHz { get; init; } = 5;
    public double VibratoCents { get; init; }
    public double VibratoDelay { get; init; } = 0.3;
    /// <summary>Semitones below the note that the pitch slides up from (brass scoop).</summary>
    public double ScoopSemis { get; init; }
    public double ScoopSeconds { get; init; } = 0.04;
    public double Drive { get; init; }
    /// <summary>Pitch sag in cents over the last <see cref="EndBendSeconds"/> of the gate (a sad "aww").</summary>
    public double EndBendCents { get; init; }
    public double EndBendSeconds { get; init; } = 0.3;
    /// <summary>Velocity opens the filter by this many octaves at full strength.</summary>
    public double VelocityToCutoff { get; init; } = 0.5;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        int n = (int)(Amp.Length(gateSeconds) * sampleRate) + 1;
        var output = new float[n];
        var phases = new double[Unison];
        for (int u = 0; u < Unison; u++) phases[u] = Unison > 1 ? _rng.NextDouble() : 0;
        var detune = new double[Unison];
        for (int u = 0; u < Unison; u++)
            detune[u] = Unison > 1 ? Math.Pow(2, DetuneCents * (2.0 * u / (Unison - 1) - 1) / 1200) : 1;
        double subPhase = 0;
        var filter = new Svf(sampleRate);
        double baseCut = Cutoff * Math.Pow(f0 / 261.63, CutoffKeyTrack) * Math.Pow(2, VelocityToCutoff * (velocity - 1));
        double driveNorm = Drive > 0 ? Math.Tanh(1 + Drive) : 1;

        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double cents = 0;
            if (VibratoCents > 0)
                cents += VibratoCents * Math.Sin(2 * Math.PI * VibratoHz * t) * Math.Clamp((t - VibratoDelay) / 0.3, 0, 1);
            if (ScoopSemis > 0) cents -= ScoopSemis * 100 * Math.Exp(-t / ScoopSeconds);
            if (EndBendCents != 0)
            {
                double b = Math.Clamp((t - (gateSeconds - EndBendSeconds)) / EndBendSeconds, 0, 1);
                cents += EndBendCents * b * b * (3 - 2 * b);
            }
            double f = f0 * Math.Pow(2, cents / 1200);

            double x = 0;
            for (int u = 0; u < Unison; u++)
            {
                double step = f * detune[u] / sampleRate;
                x += Oscillator(phases[u], step);
                phases[u] += step;
                if (phases[u] >= 1) phases[u] -= 1;
            }
            x /= Math.Sqrt(Unison);
            if (SubLevel > 0)
            {
                x += SubLevel * Math.Sin(2 * Math.PI * subPhase);
                subPhase += f * 0.5 / sampleRate;
                if (subPhase >= 1) subPhase -= 1;
            }
            if (NoiseLevel > 0) x += NoiseLevel * _rng.Signed();

            double cut = baseCut * Math.Pow(2, FilterEnvOctaves * FilterEnv.At(t, gateSeconds));
            filter.Set(cut, Resonance);
            double y = filter.LowPass(x);
            if (Drive > 0) y = Math.Tanh(y * (1 + Drive)) / driveNorm;
            output[i] = (float)(y * Amp.At(t, gateSeconds) * velocity);
        }
        return output;
    }

    private double Oscillator(double phase, double step) => Wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Saw => PolyBlep.Saw(phase, step),
        _ => PolyBlep.Square(phase, step),
    };
}
