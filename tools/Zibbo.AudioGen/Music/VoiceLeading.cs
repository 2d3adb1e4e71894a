/*
 * Chooses one voicing per chord by listing the allowed note sets within a range and keeping the
 * cheapest. The first chord is judged by how near its average lies to the middle of the range,
 * later ones by total semitone movement from the voicing just chosen. The search is greedy: a
 * choice is never revisited for the sake of a later chord.
 */
namespace Zibbo.AudioGen.Music;

/// <summary>
/// Picks pad voicings that move as little as possible from the previous chord, so held harmonies
/// glide instead of jumping.
/// </summary>
public static class VoiceLeading
{
    public static List<int[]> Voice(IEnumerable<Chord> chords, int low, int high, int voices)
    {
        var result = new List<int[]>();
        int[]? previous = null;
        foreach (var chord in chords)
        {
            // The sort is stable, so equal costs go to the candidate found first, which starts
            // from the lower notes.
            var best = Candidates(chord, low, high, voices)
                .OrderBy(c => previous is null ? Math.Abs(c.Average() - (low + high) / 2.0) : Distance(c, previous))
                .First();
            result.Add(best);
            previous = best;
        }
        return result;
    }

    private static List<int[]> Candidates(Chord chord, int low, int high, int voices)
    {
        var pcs = chord.PitchClasses.ToArray();
        var notes = Enumerable.Range(low, high - low + 1).Where(m => pcs.Contains(m % 12)).ToArray();
        // A triad in four voices needs all three pitch classes and doubles one; a four-note chord
        // in three voices may drop one.
        int needed = Math.Min(voices, pcs.Length);
        var found = new List<int[]>();
        Pick(notes, 0, new List<int>(), voices, needed, found);
        if (found.Count == 0) throw new InvalidOperationException($"no voicing for {chord.Symbol} in {low}..{high}");
        // Rubbing voicings are used only when nothing else fits.
        var clear = found.Where(c => !Rubs(c)).ToList();
        return clear.Count > 0 ? clear : found;
    }

    private static void Pick(int[] notes, int from, List<int> chosen, int voices, int needed, List<int[]> found)
    {
        if (chosen.Count == voices)
        {
            if (chosen.Select(m => m % 12).Distinct().Count() >= needed) found.Add(chosen.ToArray());
            return;
        }
        for (int i = from; i < notes.Length; i++)
        {
            // Notes ascend, so once one is over a fifth above the last chosen, the rest are too.
            if (chosen.Count > 0 && notes[i] - chosen[^1] > 7) break; // keep it close, no holes
            chosen.Add(notes[i]);
            Pick(notes, i + 1, chosen, voices, needed, found);
            chosen.RemoveAt(chosen.Count - 1);
        }
    }

    /// <summary>Adjacent semitones rub in a held pad, and any second below middle C turns to mud.</summary>
    private static bool Rubs(int[] voicing)
    {
        for (int i = 1; i < voicing.Length; i++)
        {
            int gap = voicing[i] - voicing[i - 1];
            // 59 and 61 rub, while 60 and 62 do not.
            if (gap <= 1 || (voicing[i - 1] < 60 && gap <= 2)) return true;
        }
        return false;
    }

    private static int Distance(int[] a, int[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Sum();
}
