namespace Zibbo.AudioGen.Music;

/// <summary>A chord held from a beat for a number of beats.</summary>
public readonly record struct ChordSpan(double Beat, double Beats, Chord Chord);
