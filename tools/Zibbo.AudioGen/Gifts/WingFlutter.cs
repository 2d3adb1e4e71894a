/*
 * Renders one flurry lasting exactly the gate, ignoring the note number. Two filters share the
 * same noise, which is pulsed into flaps, and the squeaks are added afterwards so the flap gaps
 * don't chop them.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Bat wings: quick papery flaps of filtered noise with two tiny squeaks riding on top.</summary>
public sealed class WingFlutter : IInstrument
{
    private readonly Rng _rng;

    public WingFlutter(ulong seed) => _rng = new Rng(seed);

    public double FlapsPerSecond { get; init; } = 11;

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        int n = (int)(gateSeconds * sampleRate);
        var output = new float[n];
        var paper = new Svf(sampleRate, 1100, 0.8);
        var air = new Svf(sampleRate, 400, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            double x = t / gateSeconds;
            double overall = Math.Pow(Math.Sin(Math.PI * x), 1.5);
            // Clipping the negative half leaves silence between flaps; at 11 per second, about 45
            // ms of sound alternates with 45 ms of rest.
            double flap = Math.Pow(Math.Max(0, Math.Sin(2 * Math.PI * FlapsPerSecond * t)), 3);
            double noise = _rng.Signed();
            double y = paper.BandPass(noise) * 1.4 + air.LowPass(noise) * 0.5;
            y *= flap * overall;
            // With a 1.3 s gate the squeaks start at 0.12 s and 0.78 s; a gate under 0.17 s cuts
            // the first short.
            y += Squeak(t, 0.12) + Squeak(t, gateSeconds * 0.6);
            output[i] = (float)(y * velocity);
        }
        return output;
    }

    private static double Squeak(double t, double at)
    {
        double d = t - at;
        if (d < 0 || d > 0.05) return 0;
        // Because f itself grows with d inside the sine, the heard pitch climbs twice as fast,
        // from 3200 to 5000 Hz.
        double f = 3200 + 900 * d / 0.05;
        return 0.12 * Math.Sin(2 * Math.PI * f * d) * Math.Pow(Math.Sin(Math.PI * d / 0.05), 2);
    }
}
