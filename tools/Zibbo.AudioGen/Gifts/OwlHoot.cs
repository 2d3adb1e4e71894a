/*
 * Mixes a sine, a weak octave above it and filtered breath noise under one envelope. Breath comes
 * from the instance's generator, so repeated hoots differ.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Soft owl "hoo": a breathy, hollow low tone that sags slightly in pitch.</summary>
public sealed class OwlHoot : IInstrument
{
    private readonly Rng _rng;

    public OwlHoot(ulong seed) => _rng = new Rng(seed);

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        var env = new Adsr(0.06, 0.2, 0.8, 0.16);
        int n = (int)(env.Length(gateSeconds) * sampleRate);
        var output = new float[n];
        // Both filters are tuned from the note, so the breath stays centred an octave above the
        // hoot at other pitches.
        var breath = new Svf(sampleRate, f0 * 2, 3);
        var soften = new Svf(sampleRate, f0 * 3, 0.7);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)sampleRate;
            // Pitch starts 4% sharp, settles quickly, then drifts to about 5% flat at gate + 0.16
            // s, the figure also passed last to the envelope.
            double sag = 1 + 0.04 * Math.Exp(-t / 0.05) - 0.05 * t / (gateSeconds + 0.16);
            phase += f0 * sag / sampleRate;
            double s = Math.Sin(2 * Math.PI * phase);
            double y = s + 0.12 * Math.Sin(4 * Math.PI * phase) + soften.LowPass(breath.BandPass(_rng.Signed())) * 0.25;
            output[i] = (float)(y * env.At(t, gateSeconds) * velocity);
        }
        return output;
    }
}
