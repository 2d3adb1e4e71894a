namespace Zibbo.AudioGen.Dsp;

/// <summary>Feedback comb with a one-pole damper in the loop: one line of the reverb tank.</summary>
public sealed class CombFilter
{
    private readonly float[] _buffer;
    private readonly double _feedback, _damp;
    private double _store;
    private int _index;

    public CombFilter(int length, double feedback, double damp)
    {
        _buffer = new float[Math.Max(1, length)];
        _feedback = feedback;
        _damp = damp;
    }

    public double Process(double input)
    {
        double output = _buffer[_index];
        _store = output * (1 - _damp) + _store * _damp;
        _buffer[_index] = (float)(input + _store * _feedback);
        if (++_index >= _buffer.Length) _index = 0;
        return output;
    }
}
