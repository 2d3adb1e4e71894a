/*
 * Renders a kick as a sine sweeping from StartHz towards EndHz, mixed with low-passed noise and
 * then saturated. Neither the note nor the gate is read: pitch and length come from the
 * properties. Noise is drawn from a generator held by the instance, so successive renders share
 * its sequence.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Soft round kick: a sine whose pitch falls fast, gently saturated, with a tiny felt click.</summary>
public sealed class Kick : IInstrument
{
    private readonly Rng _rng;

    public Kick(ulong seed) => _rng = new Rng(seed);

    public double StartHz { get; init; } = 140;
    public double EndHz { get; init; } = 50;
    public double PitchDecay { get; init; } = 0.03;
    public double Decay { get; init; } = 0.22;
    public double Click { get; init; } = 0.12;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        // The default Decay gives 0.22 * 6 = 1.32 s; longer decays are capped at 1.5 s.
        int n = (int)(Math.Min(Decay * 6, 1.5) * sampleRate);
        var output = new float[n];
        var clickFilter = new Svf(sampleRate, 2500, 0.7);
        double phase = 0;
        int attack = Math.Max(1, sampleRate / 1000);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double f = EndHz + (StartHz - EndHz) * Math.Exp(-t / PitchDecay);
            phase += f / sampleRate;
            double body = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / Decay);
            double click = clickFilter.LowPass(_rng.Signed()) * Click * Math.Exp(-t / 0.002);
            // Dividing by tanh(1.4) maps an input of 1 back to 1, so saturation rounds peaks
            // without lowering full level.
            double y = Math.Tanh(1.4 * (body + click)) / Math.Tanh(1.4);
            double g = i < attack ? i / (double)attack : 1;
            // At 44100 Hz attack is 44 samples, so this fades the last 440, about 10 ms.
            if (n - i < attack * 10) g *= (n - i) / (attack * 10.0);
            output[i] = (float)(y * g * velocity);
        }
        return output;
    }
}
