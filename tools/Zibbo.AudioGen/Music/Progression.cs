namespace Zibbo.AudioGen.Music;

/// <summary>
/// Chord changes written one bar per entry: "G | Em | C D | G" where a bar with two symbols splits evenly.
/// </summary>
public static class Progression
{
    public static List<ChordSpan> Parse(string bars, int beatsPerBar, double startBeat = 0)
    {
        var spans = new List<ChordSpan>();
        double beat = startBeat;
        foreach (string bar in bars.Split('|'))
        {
            var symbols = bar.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            double each = beatsPerBar / (double)symbols.Length;
            foreach (string s in symbols)
            {
                spans.Add(new ChordSpan(beat, each, Chord.Parse(s)));
                beat += each;
            }
        }
        return spans;
    }
}
