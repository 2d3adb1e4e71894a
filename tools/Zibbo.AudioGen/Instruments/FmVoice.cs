using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Instruments;

/// <summary>
/// Two-operator FM voice (with a detuned twin carrier for width). The modulation index decays over
/// the note, so the attack is bright and the body mellow; the index is capped per note so the
/// sidebands never fold past Nyquist.
/// </summary>
public sealed class FmVoice : IInstrument
{
    public double Ratio { get; init; } = 1;
    public double Index { get; init; } = 1;
    public double IndexDecay { get; init; } = 0.4;
    public double IndexSustain { get; init; } = 0.2;
    /// <summary>Exponential amplitude decay time constant; 0 keeps the ADSR only.</summary>
    public double DecayTime { get; init; }
    public Adsr Amp { get; init; } = new(0.005, 0.3, 1, 0.3);
    public double TineLevel { get; init; }
    public double TineRatio { get; init; } = 14;
    public double DetuneCents { get; init; }
    /// <summary>Bells ring on after the gate instead of being released with it.</summary>
    public bool Ring { get; init; }
    public double KeyTrack { get; init; } = 0.4;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double fc = Pitch.Hz(midi);
        double fm = fc * Ratio;
        double track = Math.Pow(261.63 / fc, KeyTrack);
        double decay = DecayTime * track;
        double gate = Ring ? Math.Max(gateSeconds, decay * 3) : gateSeconds;
        int n = (int)(Amp.Length(gate) * sampleRate) + 1;
        double maxIndex = Math.Max(0, (sampleRate * 0.42 - fc) / fm - 1);
        double index = Math.Min(Index * (0.5 + 0.5 * velocity), maxIndex);
        double twin = Math.Pow(2, DetuneCents / 1200);
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double idx = index * (IndexSustain + (1 - IndexSustain) * Math.Exp(-t / IndexDecay));
            double mod = idx * Math.Sin(2 * Math.PI * fm * t);
            double y = Math.Sin(2 * Math.PI * fc * t + mod);
            if (DetuneCents != 0) y = 0.5 * (y + Math.Sin(2 * Math.PI * fc * twin * t + mod));
            if (TineLevel > 0 && fc * TineRatio < sampleRate * 0.45)
                y += TineLevel * velocity * Math.Sin(2 * Math.PI * fc * TineRatio * t) * Math.Exp(-t / 0.03);
            double env = Amp.At(t, gate);
            if (decay > 0) env *= Math.Exp(-t / decay);
            output[i] = (float)(y * env * velocity);
        }
        return output;
    }
}
