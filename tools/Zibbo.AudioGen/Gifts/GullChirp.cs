using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Gifts;

/// <summary>Cartoon seagull "kyow": a reedy tone that jumps up then slides down, with a touch of rasp.</summary>
public sealed class GullChirp : IInstrument
{
    private readonly Rng _rng;

    public GullChirp(ulong seed) => _rng = new Rng(seed);

    public float[] Render(double midi, double gateSeconds, double velocity, int sampleRate)
    {
        double f0 = Pitch.Hz(midi);
        int n = (int)(gateSeconds * sampleRate);
        var output = new float[n];
        var tone = new Svf(sampleRate, Math.Min(f0 * 3, sampleRate * 0.4), 0.9);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double x = i / (double)n;
            // up a fourth fast, then down past the start
            double glide = x < 0.2 ? 1 + 0.33 * Smooth(x / 0.2) : 1.33 - 0.45 * Smooth((x - 0.2) / 0.8);
            phase += f0 * glide / sampleRate;
            double osc = Math.Tanh(2.2 * Math.Sin(2 * Math.PI * phase)) + _rng.Signed() * 0.15;
            double env = Math.Sin(Math.PI * Math.Pow(x, 0.6));
            output[i] = (float)(tone.LowPass(osc) * env * env * velocity);
        }
        return output;
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);
}
