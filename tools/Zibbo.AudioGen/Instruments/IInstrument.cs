namespace Zibbo.AudioGen.Instruments;

/// <summary>Anything that can play one note. The buffer may ring past the gate; it must start and end at silence.</summary>
public interface IInstrument
{
    float[] Render(double midi, double gateSeconds, double velocity, int sampleRate);
}
