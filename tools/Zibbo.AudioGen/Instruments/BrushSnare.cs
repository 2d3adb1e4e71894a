/*
 * Sums decaying noise and a fixed-pitch sine under a shared gain; note and gate are ignored, so
 * Decay alone sets the length.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Brushed snare: band-passed noise with a short shell tone; never a hard crack.</summary>
public sealed class BrushSnare : IInstrument
{
    private readonly Rng _rng;

    public BrushSnare(ulong seed) => _rng = new Rng(seed);

    public double Decay { get; init; } = 0.11;
    public double ToneHz { get; init; } = 190;
    public double ToneLevel { get; init; } = 0.35;
    public double NoiseHz { get; init; } = 2800;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        int n = (int)(Decay * 6 * sampleRate);
        var output = new float[n];
        // Velocity also brightens the hit: 0.5 centres the band on 2800 Hz, 1.0 on 3360 Hz.
        var band = new Svf(sampleRate, NoiseHz * (0.8 + 0.4 * velocity), 0.6);
        int attack = Math.Max(1, (int)(0.002 * sampleRate));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double noise = band.BandPass(_rng.Signed()) * Math.Exp(-t / Decay);
            // The shell tone has its own 0.04 s decay, so changing Decay lengthens only the noise.
            double tone = Math.Sin(2 * Math.PI * ToneHz * t) * Math.Exp(-t / 0.04) * ToneLevel;
            double g = i < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * i / attack) : 1;
            // After six decay constants the noise is near 0.25%; this ramp over the last 440
            // samples at 44.1 kHz takes it towards zero without a step.
            if (n - i < attack * 5) g *= (n - i) / (attack * 5.0);
            output[i] = (float)((noise * 1.6 + tone) * g * velocity);
        }
        return output;
    }
}
