using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>
/// Struck bar, tine or bell as a sum of exponentially decaying modes plus a short filtered knock
/// for the mallet. Presets live in <see cref="Mallets"/>.
/// </summary>
public sealed class ModalMallet : IInstrument
{
    private readonly Partial[] _partials;
    private readonly Rng _rng;

    public ModalMallet(ulong seed, params Partial[] partials)
    {
        _partials = partials;
        _rng = new Rng(seed);
    }

    /// <summary>Level of the mallet knock relative to the fundamental.</summary>
    public double StrikeLevel { get; init; } = 0.2;
    /// <summary>Centre of the knock as a multiple of the fundamental.</summary>
    public double StrikeRatio { get; init; } = 3;
    public double StrikeMs { get; init; } = 3;
    /// <summary>0 = every note rings equally long; 1 = decay halves per octave up.</summary>
    public double KeyTrack { get; init; } = 0.5;
    public double AttackMs { get; init; } = 1.0;
    /// <summary>0 lets the note ring out; otherwise the note is damped over this time once the gate ends.</summary>
    public double DampSeconds { get; init; }
    /// <summary>How much softer hits lose the upper modes.</summary>
    public double VelocityBrightness { get; init; } = 1.0;
    public double MaxSeconds { get; init; } = 4;
    /// <summary>Fixed fundamental in Hz for unpitched use (woodblocks); 0 uses the note.</summary>
    public double FixedHz { get; init; }

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = FixedHz > 0 ? FixedHz : Pitch.Hz(midi);
        double track = Math.Pow(261.63 / f0, KeyTrack);
        double ring = _partials.Max(p => p.Decay) * track * 6.9;
        double seconds = DampSeconds > 0 ? Math.Min(gateSeconds + DampSeconds, ring) : ring;
        seconds = Math.Clamp(seconds, 0.02, MaxSeconds);
        int n = (int)(seconds * sampleRate);
        var buf = new double[n];

        for (int p = 0; p < _partials.Length; p++)
        {
            var mode = _partials[p];
            double f = f0 * mode.Ratio;
            if (f > sampleRate * 0.45) continue;
            double amp = mode.Amp * velocity * (p == 0 ? 1 : Math.Pow(velocity, VelocityBrightness));
            double tau = mode.Decay * track;
            double fall = Math.Exp(-1.0 / (tau * sampleRate));
            double w = 2 * Math.PI * f / sampleRate;
            double c = Math.Cos(w), s = Math.Sin(w), re = 1, im = 0, env = amp;
            for (int i = 0; i < n; i++)
            {
                buf[i] += im * env;
                double nr = re * c - im * s;
                im = re * s + im * c;
                re = nr;
                env *= fall;
            }
        }

        AddKnock(buf, f0, velocity, sampleRate);
        return Finish(buf, gateSeconds, sampleRate);
    }

    private void AddKnock(double[] buf, double f0, double velocity, int sampleRate)
    {
        if (StrikeLevel <= 0) return;
        var bp = new Svf(sampleRate, Math.Min(f0 * StrikeRatio, sampleRate * 0.4), 1.2);
        double tau = StrikeMs / 1000;
        int len = Math.Min(buf.Length, (int)(tau * 6 * sampleRate));
        for (int i = 0; i < len; i++)
        {
            double env = Math.Exp(-i / (tau * sampleRate));
            buf[i] += bp.BandPass(_rng.Signed()) * env * StrikeLevel * velocity * velocity * 2;
        }
    }

    private float[] Finish(double[] buf, double gateSeconds, int sampleRate)
    {
        int n = buf.Length;
        var output = new float[n];
        int attack = Math.Max(1, (int)(AttackMs * sampleRate / 1000));
        int gate = (int)(gateSeconds * sampleRate);
        int damp = (int)(DampSeconds * sampleRate);
        int tailFade = Math.Min(n, (int)(0.01 * sampleRate));
        for (int i = 0; i < n; i++)
        {
            double g = i < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * i / attack) : 1;
            if (DampSeconds > 0 && i > gate)
            {
                double x = Math.Min(1, (i - gate) / (double)damp);
                g *= 0.5 + 0.5 * Math.Cos(Math.PI * x);
            }
            int fromEnd = n - 1 - i;
            if (fromEnd < tailFade) g *= fromEnd / (double)tailFade;
            output[i] = (float)(buf[i] * g);
        }
        return output;
    }
}
