namespace Zibbo.AudioGen.Music;

/// <summary>
/// One step of a bass pattern, relative to the chord it plays under. Degree: 'R' bass note, '5' fifth,
/// '8' octave, '3' third, '6' sixth, 'A' chromatic approach to the next chord's bass from below.
/// </summary>
public readonly record struct BassStep(double Offset, double Beats, char Degree, double Accent = 1);
