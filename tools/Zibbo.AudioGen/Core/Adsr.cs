namespace Zibbo.AudioGen.Core;

/// <summary>
/// Attack-decay-sustain-release envelope. The attack is an S-curve and the release lands on
/// exactly zero, so notes never start or stop with a click.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public double Length(double gate) => gate + Release;

    public double At(double t, double gate)
    {
        if (t <= 0) return 0;
        if (t <= gate) return Held(t);
        double r = (t - gate) / Math.Max(Release, 1e-4);
        if (r >= 1) return 0;
        double tail = 1 - r;
        return Held(gate) * tail * tail;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            double x = t / Attack;
            return x * x * (3 - 2 * x);
        }
        double d = t - Attack;
        return Sustain + (1 - Sustain) * Math.Exp(-3.0 * d / Math.Max(Decay, 1e-4));
    }
}
