namespace Zibbo.AudioGen.Dsp;

/// <summary>Tempo echo whose repeats get darker, like a tape delay, so they sit behind the dry sound.</summary>
public sealed class FeedbackDelay
{
    private readonly int _delaySamples;
    private readonly double _feedback, _tone;

    /// <param name="tone">One-pole coefficient in the loop: 0 bright .. 0.7 dark.</param>
    public FeedbackDelay(int delaySamples, double feedback, double tone = 0.4)
    {
        _delaySamples = Math.Max(1, delaySamples);
        _feedback = feedback;
        _tone = tone;
    }

    public double TailSeconds(int sampleRate) => _delaySamples / (double)sampleRate * (-3 / Math.Log10(Math.Max(_feedback, 0.01)) + 1);

    public float[] Wet(float[] input)
    {
        var line = new float[_delaySamples];
        var output = new float[input.Length];
        double lp = 0;
        int idx = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double delayed = line[idx];
            lp = delayed * (1 - _tone) + lp * _tone;
            line[idx] = (float)(input[i] + lp * _feedback);
            output[i] = (float)lp;
            if (++idx >= _delaySamples) idx = 0;
        }
        return output;
    }
}
