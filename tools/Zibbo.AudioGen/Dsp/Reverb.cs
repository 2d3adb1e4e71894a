namespace Zibbo.AudioGen.Dsp;

/// <summary>
/// Freeverb-style room: eight damped combs in parallel, four allpasses in series, with a
/// pre-delay and band limiting on the wet signal so the tail stays soft and uncluttered.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTuning = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllpassTuning = { 556, 441, 341, 225 };

    private readonly int _sampleRate;
    private readonly double _feedback, _damp, _preDelayMs, _lowCut, _highCut;

    /// <param name="feedback">0.7 small room .. 0.9 hall.</param>
    /// <param name="damp">0 bright .. 0.6 dark.</param>
    public Reverb(int sampleRate, double feedback, double damp, double preDelayMs = 15, double lowCut = 180, double highCut = 7000)
    {
        _sampleRate = sampleRate;
        _feedback = feedback;
        _damp = damp;
        _preDelayMs = preDelayMs;
        _lowCut = lowCut;
        _highCut = highCut;
    }

    /// <summary>Rough time for the tail to fall 60 dB, used to size warm-up and tails.</summary>
    public double TailSeconds => 1617.0 / 44100 * 3 / -Math.Log10(_feedback) + _preDelayMs / 1000 + 0.2;

    public float[] Wet(float[] input)
    {
        double scale = _sampleRate / 44100.0;
        var combs = CombTuning.Select(t => new CombFilter((int)(t * scale), _feedback, _damp)).ToArray();
        var allpasses = AllpassTuning.Select(t => new AllpassFilter((int)(t * scale))).ToArray();
        var lowCut = Biquad.HighPass(_sampleRate, _lowCut, 0.7);
        var highCut = Biquad.LowPass(_sampleRate, _highCut, 0.7);
        int pre = (int)(_preDelayMs * _sampleRate / 1000);
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            double x = i >= pre ? input[i - pre] : 0;
            x = highCut.Process(lowCut.Process(x)) * 0.015;
            double sum = 0;
            foreach (var c in combs) sum += c.Process(x);
            foreach (var a in allpasses) sum = a.Process(sum);
            output[i] = (float)sum;
        }
        return output;
    }
}
