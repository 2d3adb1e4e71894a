namespace Zibbo.AudioGen.Music;

/// <summary>A note in a track: start and sounding length in beats, MIDI pitch, velocity 0..1.</summary>
public readonly record struct NoteEvent(double Beat, double Beats, double Midi, double Velocity);
