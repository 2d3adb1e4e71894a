using Zibbo.AudioGen.Core;

namespace Zibbo.AudioGen.Instruments;

/// <summary>
/// Plucked string built from its harmonics: the pluck point shapes the spectrum, upper harmonics
/// die faster, and a slight stiffness stretches them. Covers pizzicato and harpsichord.
/// </summary>
public sealed class PluckedString : IInstrument
{
    private readonly Rng _rng;

    public PluckedString(ulong seed) => _rng = new Rng(seed);

    /// <summary>Where along the string it is plucked (0..0.5); small is twangy.</summary>
    public double PluckPosition { get; init; } = 0.2;
    /// <summary>Decay time constant of the fundamental at middle C.</summary>
    public double Decay { get; init; } = 0.8;
    /// <summary>How much faster each harmonic decays than the one below.</summary>
    public double HighDamping { get; init; } = 0.4;
    /// <summary>Spectral tilt exponent: 1 is a bright 1/n, 2 is dull.</summary>
    public double Tilt { get; init; } = 1.3;
    public double MaxHz { get; init; } = 6000;
    /// <summary>Time to damp the string after the gate; 0 lets it ring.</summary>
    public double DampSeconds { get; init; } = 0.08;
    /// <summary>Level of a second string an octave up (the harpsichord's 4-foot stop).</summary>
    public double OctaveLevel { get; init; }
    public double Stiffness { get; init; } = 0.00008;
    public double KeyTrack { get; init; } = 0.5;
    public double PluckNoise { get; init; } = 0.03;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        double track = Math.Pow(261.63 / f0, KeyTrack);
        double ring = Decay * track * 6.9;
        double seconds = DampSeconds > 0 ? Math.Min(gateSeconds + DampSeconds, ring) : ring;
        int n = (int)(Math.Clamp(seconds, 0.03, 5) * sampleRate);
        var buf = new double[n];

        double norm = AddString(buf, f0, 1.0, velocity, track, sampleRate);
        if (OctaveLevel > 0) AddString(buf, f0 * 2 * Math.Pow(2, 3 / 1200.0), OctaveLevel, velocity, track * 0.8, sampleRate);
        for (int i = 0; i < Math.Min(n, sampleRate / 200); i++)
            buf[i] += _rng.Signed() * PluckNoise * velocity * Math.Exp(-i / (0.0008 * sampleRate));

        var output = new float[n];
        int attack = Math.Max(1, sampleRate / 1500);
        int gate = (int)(gateSeconds * sampleRate), damp = (int)(DampSeconds * sampleRate);
        int tailFade = Math.Min(n, sampleRate / 100);
        for (int i = 0; i < n; i++)
        {
            double g = i < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * i / attack) : 1;
            if (DampSeconds > 0 && i > gate) g *= 0.5 + 0.5 * Math.Cos(Math.PI * Math.Min(1, (i - gate) / (double)damp));
            int fromEnd = n - 1 - i;
            if (fromEnd < tailFade) g *= fromEnd / (double)tailFade;
            output[i] = (float)(buf[i] * g / norm);
        }
        return output;
    }

    /// <summary>Adds one string's harmonics; returns their RMS sum so every register plays at one level.</summary>
    private double AddString(double[] buf, double f0, double level, double velocity, double track, int sampleRate)
    {
        double limit = Math.Min(MaxHz * (0.6 + 0.4 * velocity), sampleRate * 0.45);
        double energy = 0;
        for (int h = 1; ; h++)
        {
            double f = h * f0 * Math.Sqrt(1 + Stiffness * h * h);
            if (f > limit) break;
            double amp = Math.Abs(Math.Sin(Math.PI * h * PluckPosition)) / Math.Pow(h, Tilt) * level;
            if (amp < 1e-4) continue;
            energy += amp * amp;
            double tau = Decay * track / (1 + HighDamping * (h - 1));
            double fall = Math.Exp(-1.0 / (tau * sampleRate));
            double w = 2 * Math.PI * f / sampleRate;
            double c = Math.Cos(w), s = Math.Sin(w), re = 1, im = 0, env = amp * velocity;
            for (int i = 0; i < buf.Length && env > 1e-6; i++)
            {
                buf[i] += im * env;
                double nr = re * c - im * s;
                im = re * s + im * c;
                re = nr;
                env *= fall;
            }
        }
        return Math.Sqrt(Math.Max(energy, 1e-9));
    }
}
