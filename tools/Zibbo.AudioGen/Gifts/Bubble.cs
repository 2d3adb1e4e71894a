/*
 * Renders a fixed 0.09 s sine whatever the gate length, with only the note and velocity shaping
 * it.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Gifts;

/// <summary>A rising "bloop": a sine whose pitch climbs as the bubble shrinks, over a quick decay.</summary>
public sealed class Bubble : IInstrument
{
    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        int n = (int)(0.09 * sampleRate);
        var output = new float[n];
        double phase = 0;
        int attack = Math.Max(1, sampleRate / 1000);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            // Pitch starts at f0 and approaches 1.9 times f0; summing phase per sample keeps the
            // wave continuous as it climbs.
            phase += f0 * (1 + 0.9 * (1 - Math.Exp(-t / 0.025))) / sampleRate;
            double env = Math.Exp(-t / 0.022) * (i < attack ? i / (double)attack : 1);
            // The decay is still near 1.7% at the end, so the last 50 samples ramp down to avoid a
            // click.
            if (n - i < 50) env *= (n - i) / 50.0;
            output[i] = (float)(Math.Sin(2 * Math.PI * phase) * env * velocity);
        }
        return output;
    }
}
