/*
 * Set turns cutoff and resonance into coefficients, and Tick advances two integrator states by one
 * sample and yields three outputs at once. Set leaves the states alone, so it can be called
 * between samples without restarting the filter.
 */
namespace Zibbo.AudioGen.Dsp;

/// <summary>
/// Trapezoidal state-variable filter; stays stable while the cutoff is swept every sample,
/// which is what whooshes and filter envelopes need.
/// </summary>
public sealed class Svf
{
    private readonly double _sampleRate;
    private double _ic1, _ic2, _a1, _a2, _a3, _k;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public Svf(int sampleRate, double cutoff = 1000, double q = 0.707)
    {
        _sampleRate = sampleRate;
        Set(cutoff, q);
    }

    public void Set(double cutoff, double q)
    {
        // The tangent below grows without bound at half the sample rate, so the cutoff stops at
        // 0.45 of it.
        cutoff = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
        double g = Math.Tan(Math.PI * cutoff / _sampleRate);
        _k = 1.0 / Math.Max(q, 0.05);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Tick(double x)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = x - _k * v1 - v2;
    }

    /// <summary>
    /// Advances the filter, as its two siblings do; to use several outputs of one sample, call Tick
    /// once and read the properties.
    /// </summary>
    public double LowPass(double x) { Tick(x); return Low; }

    public double BandPass(double x) { Tick(x); return Band; }

    public double HighPass(double x) { Tick(x); return High; }
}
