namespace Zibbo.AudioGen.Music;

/// <summary>One parsed step of a phrase: offset and length in beats, the pitches (empty for a rest), accent multiplier.</summary>
public readonly record struct PhraseNote(double Offset, double Beats, int[] Midis, double Accent);
