namespace Zibbo.AudioGen.Instruments;

/// <summary>One vibrating mode: frequency ratio to the fundamental, level, and decay time constant in seconds.</summary>
public readonly record struct Partial(double Ratio, double Amp, double Decay);
