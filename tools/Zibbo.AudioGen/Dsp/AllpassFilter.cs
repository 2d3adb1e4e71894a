namespace Zibbo.AudioGen.Dsp;

/// <summary>Schroeder allpass used to smear the comb echoes into a dense tail.</summary>
public sealed class AllpassFilter
{
    private readonly float[] _buffer;
    private int _index;

    public AllpassFilter(int length) => _buffer = new float[Math.Max(1, length)];

    public double Process(double input)
    {
        double buffered = _buffer[_index];
        _buffer[_index] = (float)(input + buffered * 0.5);
        if (++_index >= _buffer.Length) _index = 0;
        return buffered - input;
    }
}
