/*
 * Oscillator shapes that the Synths presets assign to an AnalogVoice's Wave.
 */
namespace Zibbo.AudioGen.Instruments;

public enum Waveform { Sine, Triangle, Saw, Square }
