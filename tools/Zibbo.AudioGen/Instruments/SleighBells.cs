using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>
/// A strap of jingle bells. Each shake sets some of its sixteen small bells ringing (two bright inharmonic modes
/// each) with tiny random delays, over a hiss of pellets. The bell set is fixed per instrument, so the
/// strap keeps one character while each shake differs.
/// </summary>
public sealed class SleighBells : IInstrument
{
    private readonly Rng _rng;
    private readonly (double Hz, double Ratio)[] _bells;

    public SleighBells(ulong seed, int bells = 16, double lowHz = 2900, double highHz = 6800)
    {
        _rng = new Rng(seed);
        _bells = new (double, double)[bells];
        for (int b = 0; b < bells; b++) _bells[b] = (_rng.Range(lowHz, highHz), _rng.Range(1.41, 1.62));
    }

    public double Spread { get; init; } = 0.025;
    public double Decay { get; init; } = 0.09;
    /// <summary>Share of the bells that sound on each shake; the rest stay still, so shakes vary.</summary>
    public double Share { get; init; } = 0.6;
    public double HissLevel { get; init; } = 0.35;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        int n = (int)((Spread * 3 + Decay * 5) * sampleRate);
        var buf = new double[n];
        foreach (var (hz, ratio) in _bells)
        {
            if (_rng.NextDouble() > Share) continue;
            int start = (int)(-Math.Log(1 - _rng.NextDouble() * 0.95) * Spread * sampleRate);
            double amp = _rng.Range(0.3, 1.0) * velocity;
            double tau = Decay * _rng.Range(0.6, 1.3);
            AddMode(buf, start, hz, amp, tau, sampleRate);
            AddMode(buf, start, hz * ratio, amp * 0.4, tau * 0.6, sampleRate);
        }
        var band = new Svf(sampleRate, Math.Min(7500, sampleRate * 0.4), 0.8);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double env = Math.Exp(-t / (Spread + 0.02)) * Math.Min(1, t / 0.004);
            buf[i] += band.BandPass(_rng.Signed()) * env * HissLevel * velocity * 2;
        }
        var output = new float[n];
        for (int i = 0; i < n; i++)
        {
            double g = n - i < 100 ? (n - i) / 100.0 : 1;
            output[i] = (float)(buf[i] * g * 0.35);
        }
        return output;
    }

    private static void AddMode(double[] buf, int start, double hz, double amp, double tau, int sampleRate)
    {
        if (hz > sampleRate * 0.45) return;
        double w = 2 * Math.PI * hz / sampleRate, c = Math.Cos(w), s = Math.Sin(w), re = 1, im = 0;
        double fall = Math.Exp(-1.0 / (tau * sampleRate)), env = amp;
        int attack = Math.Max(1, sampleRate / 2000);
        for (int i = start; i < buf.Length; i++)
        {
            int k = i - start;
            double g = k < attack ? k / (double)attack : 1;
            buf[i] += im * env * g;
            double nr = re * c - im * s;
            im = re * s + im * c;
            re = nr;
            env *= fall;
        }
    }
}
