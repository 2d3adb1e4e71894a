using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;
using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Effects;

/// <summary>A fixed-length buffer that effects are layered onto, with a room and an echo to finish them.</summary>
public sealed class Canvas
{
    public Canvas(double seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public float[] Samples { get; }

    public void Add(double atSeconds, float[] sound, double gain = 1) =>
        Mix.AddAt(Samples, sound, (long)Math.Round(atSeconds * SampleRate), gain);

    public void Play(IInstrument instrument, double atSeconds, double midi, double gateSeconds, double velocity, double gain = 1) =>
        Add(atSeconds, instrument.Render(midi, gateSeconds, velocity, SampleRate), gain);

    public void Play(IInstrument instrument, double atSeconds, string note, double gateSeconds, double velocity, double gain = 1) =>
        Play(instrument, atSeconds, Pitch.Parse(note), gateSeconds, velocity, gain);

    /// <summary>Adds a room; whatever of its tail runs past the end is cut and covered by the closing fade.</summary>
    public void Room(double feedback, double damp, double wet, double preDelayMs = 8)
    {
        var reverb = new Reverb(SampleRate, feedback, damp, preDelayMs, lowCut: 250, highCut: 9000);
        Mix.AddInto(Samples, reverb.Wet(Samples), wet * 3);
    }

    public void Echo(double delaySeconds, double feedback, double wet)
    {
        var delay = new FeedbackDelay((int)(delaySeconds * SampleRate), feedback, 0.5);
        Mix.AddInto(Samples, delay.Wet(Samples), wet);
    }
}
