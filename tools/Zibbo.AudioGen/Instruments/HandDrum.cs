/*
 * Renders one drum hit by summing two decaying sines and a short burst of filtered noise, sample
 * by sample. The note sets the pitch, but the gate is not read, so Decay sets the length. The
 * noise generator belongs to the instance, so the order of renders affects their output.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Instruments;

/// <summary>Conga/djembe-like skin: tuned membrane modes with a quick pitch drop and a palm slap.</summary>
public sealed class HandDrum : IInstrument
{
    private readonly Rng _rng;

    public HandDrum(ulong seed) => _rng = new Rng(seed);

    public double Decay { get; init; } = 0.17;
    public double SlapLevel { get; init; } = 0.25;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        // Six time constants bring the main mode down to exp(-6), about 0.25%, before the closing
        // fade.
        int n = (int)(Decay * 6 * sampleRate);
        var output = new float[n];
        var slap = new Svf(sampleRate, Math.Min(1800, sampleRate * 0.4), 0.9);
        double p1 = 0, p2 = 0;
        int attack = Math.Max(1, sampleRate / 1500);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double bend = 1 + 0.22 * Math.Exp(-t / 0.012);
            // Phase accumulates in cycles, so the pitch can glide from 1.22 times f0 without jumps
            // in the waveform.
            p1 += f0 * bend / sampleRate;
            p2 += f0 * 1.59 * bend / sampleRate;
            double y = Math.Sin(2 * Math.PI * p1) * Math.Exp(-t / Decay)
                     + 0.3 * Math.Sin(2 * Math.PI * p2) * Math.Exp(-t / (Decay * 0.4))
                     + slap.BandPass(_rng.Signed()) * SlapLevel * Math.Exp(-t / 0.005) * 3;
            double g = i < attack ? i / (double)attack : 1;
            if (n - i < 60) g *= (n - i) / 60.0;
            output[i] = (float)(y * g * velocity);
        }
        return output;
    }
}
