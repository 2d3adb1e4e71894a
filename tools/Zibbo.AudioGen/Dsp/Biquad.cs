/*
 * Turns a filter shape into five coefficients once, then runs samples through them. Each static
 * factory gets cosine and bandwidth terms from Angles and passes raw coefficients to the private
 * constructor. Process carries two state values from sample to sample, so an instance belongs to
 * one signal, fed in order, and nothing resets it.
 */
namespace Zibbo.AudioGen.Dsp;

/// <summary>Fixed biquad from the usual cookbook formulas; used for static EQ and loudness weighting.</summary>
public sealed class Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 here lets Process skip that term; the factories pass unnormalised values.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public static Biquad LowPass(double sampleRate, double f, double q)
    {
        var (cos, alpha) = Angles(sampleRate, f, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double sampleRate, double f, double q)
    {
        var (cos, alpha) = Angles(sampleRate, f, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad Peak(double sampleRate, double f, double q, double gainDb)
    {
        var (cos, alpha) = Angles(sampleRate, f, q);
        // The root goes into numerator and denominator alike, so the centre gain is a squared: 6
        // dB gives a = 1.41 and a gain of 2.0.
        double a = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    /// <summary>
    /// Takes gainDb before q, the reverse of Peak; swapped arguments would still compile.
    /// </summary>
    public static Biquad HighShelf(double sampleRate, double f, double gainDb, double q)
    {
        var (cos, alpha) = Angles(sampleRate, f, q);
        double a = Math.Pow(10, gainDb / 40), sq = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + sq),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - sq),
            (a + 1) - (a - 1) * cos + sq,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - sq);
    }

    public double Process(double x)
    {
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = (float)Process(buffer[i]);
    }

    private static (double Cos, double Alpha) Angles(double sampleRate, double f, double q)
    {
        // Capping at 0.49 of the rate keeps the angle below pi, where the sine in alpha would
        // reach zero.
        double w = 2 * Math.PI * Math.Min(f, sampleRate * 0.49) / sampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
