namespace Zibbo.AudioGen.Music;

/// <summary>Turns chord changes into pads, arpeggios and bass lines.</summary>
public static class Accompaniment
{
    /// <summary>Held chords with smooth voice leading; each chord overlaps the next slightly for legato.</summary>
    public static void Pad(Track track, List<ChordSpan> spans, int low, int high, int voices, double velocity, double legatoBeats = 0.15)
    {
        var voicings = VoiceLeading.Voice(spans.Select(s => s.Chord), low, high, voices);
        for (int i = 0; i < spans.Count; i++)
            foreach (int midi in voicings[i])
                track.Note(spans[i].Beat, spans[i].Beats + legatoBeats, midi, velocity);
    }

    /// <summary>
    /// Plays pattern indices into the chord stacked from low (index 0 = lowest tone; -1 = rest),
    /// one per step, restarting the pattern at each chord.
    /// </summary>
    public static void Arpeggio(Track track, List<ChordSpan> spans, int low, int[] pattern, double step, double velocity,
        double gateBeats, double[]? accents = null)
    {
        int needed = pattern.Max() + 1;
        foreach (var span in spans)
        {
            var tones = span.Chord.Stack(low, needed);
            int steps = (int)Math.Round(span.Beats / step);
            for (int k = 0; k < steps; k++)
            {
                int idx = pattern[k % pattern.Length];
                if (idx < 0) continue;
                double accent = accents is null ? 1 : accents[k % accents.Length];
                track.Note(span.Beat + k * step, gateBeats, tones[idx], velocity * accent);
            }
        }
    }

    /// <summary>
    /// Mallets can't hold a note, so players roll the long ones: each note of at least minBeats becomes
    /// quick repeated strikes that fade a little, the first one accented.
    /// </summary>
    public static void Roll(Track track, double minBeats, double strokeBeats)
    {
        var held = track.Notes.Where(n => n.Beats >= minBeats - 1e-9).ToList();
        foreach (var note in held)
        {
            track.Notes.Remove(note);
            int strokes = (int)Math.Round(note.Beats / strokeBeats);
            for (int k = 0; k < strokes; k++)
            {
                double velocity = k == 0 ? note.Velocity : note.Velocity * (0.62 - 0.2 * k / strokes);
                track.Note(note.Beat + k * strokeBeats, strokeBeats, note.Midi, velocity);
            }
        }
    }

    /// <summary>
    /// Bass line from a per-chord pattern; steps beyond a short chord are dropped. Pass the whole
    /// progression when playing only a section, so approach notes lead into the right next chord.
    /// </summary>
    public static void Bass(Track track, List<ChordSpan> spans, int low, BassStep[] pattern, double velocity, List<ChordSpan>? whole = null)
    {
        var context = whole ?? spans;
        for (int i = 0; i < spans.Count; i++)
        {
            var span = spans[i];
            int at = context.FindIndex(s => Math.Abs(s.Beat - span.Beat) < 1e-9);
            var next = context[(at + 1) % context.Count].Chord;
            int bass = span.Chord.BassAbove(low);
            foreach (var step in pattern)
            {
                if (step.Offset >= span.Beats - 1e-6) continue;
                int midi = step.Degree switch
                {
                    'R' => bass,
                    '5' => Chord.Above((span.Chord.Root + 7) % 12, bass),
                    '8' => bass + 12,
                    '3' => Third(span.Chord, bass),
                    '6' => Chord.Above((span.Chord.Root + 9) % 12, bass),
                    'A' => Approach(next.BassAbove(low), bass),
                    _ => throw new ArgumentException($"unknown bass degree {step.Degree}"),
                };
                double beats = Math.Min(step.Beats, span.Beats - step.Offset);
                track.Note(span.Beat + step.Offset, beats, midi, velocity * step.Accent);
            }
        }
    }

    // Over a slash chord whose bass is already the third, walk to the root instead.
    private static int Third(Chord chord, int bass)
    {
        int third = (chord.Root + chord.Intervals[1]) % 12;
        return Chord.Above(third == chord.Bass ? chord.Root : third, bass);
    }

    // Same bass next chord: step down to the fifth below instead of a chromatic lead-in.
    private static int Approach(int target, int current) => target == current ? current - 5 : target - 1;
}
