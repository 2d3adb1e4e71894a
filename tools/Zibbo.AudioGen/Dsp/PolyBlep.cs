/*
 * Builds each waveform from its plain form, then bends the samples within one step of a jump;
 * phase runs from 0 up to 1 and step is the phase advance per sample.
 */
namespace Zibbo.AudioGen.Dsp;

/// <summary>Band-limited saw and square via polynomial step correction, so bright synths don't alias.</summary>
public static class PolyBlep
{
    public static double Saw(double phase, double step) => 2 * phase - 1 - Correction(phase, step);

    public static double Square(double phase, double step)
    {
        double v = phase < 0.5 ? 1 : -1;
        v += Correction(phase, step);
        v -= Correction((phase + 0.5) % 1.0, step);
        return v;
    }

    private static double Correction(double t, double dt)
    {
        // Just after the wrap: t = 0 gives -1, which lifts the saw from -1 to 0, the middle of its
        // jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
