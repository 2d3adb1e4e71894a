/*
 * Builds the savanna song in the form ABCAB, with eight bars of four beats per section, so
 * sections start at beats 0, 32, 64, 96 and 128. SongForm supplies the chords and the section
 * lookup for the accompaniment and for AddDrums, which reads the letter at each beat to choose its
 * pattern. The tunes are instead placed at literal beats, so a change to the form string also
 * means moving the marimba and flute phrases by hand. Tracks are filled by Phrase and Note calls,
 * and the marimba rolls are applied once their phrases are in place.
 */
using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// Africa Trip: G major pentatonic marimba tune over a kalimba ostinato, round bass, congas and
/// shaker at 100 bpm, 40 bars (96 s) in five sections: A states the tune, B climbs higher with a
/// pad and fuller drums, C turns to E minor for a flute song over half-time drums, A and B return
/// with the flute doubling the marimba.
/// </summary>
public static class SavannaSong
{
    /// <summary>
    /// Uses only G, A, B, D and E, the G major pentatonic scale, as MelodyB does. C and F sharp are
    /// saved for the flute's tune in the middle section.
    /// </summary>
    private const string MelodyA =
        "D5:.5 E5:.5 D5:.5 B4:.5 G4:1 A4:.5 B4:.5 " +
        "B4:1 E5:1 D5:.5 B4:.5 A4:.5 G4:.5 " +
        "E5:.5 G5:.5 E5:.5 D5:.5 E5:1 r:1 " +
        "D5:.5 E5:.5 D5:.5 B4:.5 A4:2 " +
        "D5:.5 E5:.5 D5:.5 B4:.5 G4:1 A4:.5 B4:.5 " +
        "B4:1 E5:1 G5:.5 E5:.5 D5:.5 B4:.5 " +
        "E5:.5 D5:.5 E5:.5 G5:.5 A5:.5 G5:.5 E5:.5 D5:.5 " +
        "B4:1.5 A4:.5 G4:2";

    /// <summary>
    /// Eight bars of four beats, 32 in all, with rests counted: bar two ends with a half-beat rest
    /// and a half-beat pickup into bar three.
    /// </summary>
    private const string MelodyB =
        "G5:1 E5:.5 G5:.5 A5:1 G5:1 " +
        "A5:.5 G5:.5 E5:.5 D5:.5 E5:1 r:.5 D5:.5 " +
        "D5:1 B4:.5 D5:.5 E5:.5 D5:.5 B4:1 " +
        "E5:1.5 G5:.5 B5:1 A5:.5 G5:.5 " +
        "G5:.5 A5:.5 G5:.5 E5:.5 G5:1 E5:.5 D5:.5 " +
        "E5:.5 D5:.5 A4:.5 B4:.5 D5:2 " +
        "E5:.5 D5:.5 E5:.5 G5:.5 A5:1 G5:.5 E5:.5 " +
        "D5:1.5 E5:.5 D5:.5 B4:.5 A4:1";

    // The flute's song over E minor: long notes where the marimba tunes are busy.
    private const string MelodyC =
        "B4:1.5 D5:.5 E5:2 " +
        "F#5:1 E5:.5 D5:.5 B4:2 " +
        "C5:1 E5:1 G5:1.5 E5:.5 " +
        "D5:3 r:1 " +
        "A4:1 C5:1 E5:1 G5:1 " +
        "G5:1.5 F#5:.5 E5:2 " +
        "E5:1 G5:1 A5:1.5 G5:.5 " +
        "F#5:2 D5:1 r:1";

    private const string ChordsA = "G | Em | C | D | G | Em | C D | G";
    private const string ChordsB = "C | D | Bm | Em | C | D | Am7 | D";
    private const string ChordsC = "Em | Bm | C | G | Am7 | Em | C | D";

    public static Song Build(int sampleRate)
    {
        // The four beats per bar given here must agree with BeatsPerBar below and with the bar * 4
        // in AddDrums.
        var form = new SongForm("ABCAB", new Dictionary<char, string> { ['A'] = ChordsA, ['B'] = ChordsB, ['C'] = ChordsC }, 4);
        var song = new Song
        {
            Bpm = 100, BeatsPerBar = 4, Bars = form.Bars, SampleRate = sampleRate, Seed = 10,
            ReverbFeedback = 0.8, ReverbDamping = 0.45, DelayBeats = 0.75, DelayFeedback = 0.25,
        };
        // A 1-8, B 9-16, C 17-24, A 25-32, B 33-40.
        var chords = form.Chords;
        var a = form.Of("A");
        var b = form.Of("B");
        var c = form.Of("C");

        var marimba = song.Add("marimba", Mallets.Marimba(11), -17, reverbSend: 0.25, delaySend: 0.08);
        // The end beat is checked on the first pass of each tune only. The repeats at 96 and 128
        // use the same text, so they have the same length.
        Score.ExpectBeats(marimba.Phrase(0, MelodyA, 0.8, 0.95), 32, "savanna A");
        Score.ExpectBeats(marimba.Phrase(32, MelodyB, 0.85, 0.95), 64, "savanna B");
        marimba.Phrase(96, MelodyA, 0.85, 0.95);
        marimba.Phrase(128, MelodyB, 0.85, 0.95);
        var marimbaLow = song.Add("marimba low", Mallets.Marimba(12), -25, reverbSend: 0.25);
        // Doubles the tune an octave lower in both B sections, from a track of its own with its
        // own level.
        marimbaLow.Phrase(32, MelodyB, 0.6, 0.95, transpose: -12);
        marimbaLow.Phrase(128, MelodyB, 0.6, 0.95, transpose: -12);
        // In C the marimba answers the flute at the end of every other bar.
        for (int bar = 18; bar <= 24; bar += 2) marimbaLow.Phrase(Score.Bar(bar, 4) + 2.5, "E5:.5 D5:.5 B4:.5", 0.6, 0.95);
        // Roll receives only the track, so it comes after the phrases have been written; add new
        // marimba notes above this line. The divisor must stay 6.0, because the integer division 1
        // / 6 gives 0.
        Accompaniment.Roll(marimba, 1.8, 1 / 6.0);
        Accompaniment.Roll(marimbaLow, 1.8, 1 / 6.0);

        var flute = song.Add("flute", Synths.Flute(19), -19, reverbSend: 0.35, delaySend: 0.12);
        Score.ExpectBeats(flute.Phrase(64, MelodyC, 0.8, 0.97), 96, "savanna C");
        // An octave above the marimba for the second A. In the second B a separate, quieter flute
        // track plays at the marimba's own pitch.
        flute.Phrase(96, MelodyA, 0.55, 0.9, transpose: 12);
        var fluteDouble = song.Add("flute double", Synths.Flute(20), -27, reverbSend: 0.35);
        fluteDouble.Phrase(128, MelodyB, 0.6, 0.9);

        var kalimba = song.Add("kalimba", Mallets.Kalimba(13), -26, reverbSend: 0.35, delaySend: 0.2);
        // Eight half-beat steps make one four-beat bar. The level list is matched to the pattern
        // by position, so the slots marked -1 need an entry too.
        Accompaniment.Arpeggio(kalimba, a, 74, new[] { 0, 2, 1, -1, 2, 3, 1, -1 }, 0.5, 0.55, 0.5,
            new[] { 1.0, 0.7, 0.8, 1, 0.75, 0.9, 0.7, 1 });
        Accompaniment.Arpeggio(kalimba, b, 74, new[] { 0, 2, 1, 3, 0, 2, 1, 3 }, 0.5, 0.55, 0.5,
            new[] { 1.0, 0.65, 0.8, 0.65, 0.9, 0.65, 0.8, 0.65 });
        Accompaniment.Arpeggio(kalimba, c, 67, new[] { 0, -1, 2, -1, 1, -1, 3, 2 }, 0.5, 0.5, 0.5,
            new[] { 1.0, 1, 0.7, 1, 0.8, 1, 0.7, 0.6 });

        var pad = song.Add("pad", Synths.WarmPad(14, 900), -28, reverbSend: 0.45);
        // Leaves out both A sections, so the pad enters with B at beat 32.
        Accompaniment.Pad(pad, form.Of("BC"), 55, 71, 3, 0.7);

        var bass = song.Add("bass", Synths.WarmBass(15), -20, reverbSend: 0.03);
        // Offsets and lengths are in beats. The last step starts at 3.5 and ends at 3.95, just
        // short of the next bar.
        var walk = new[]
        {
            new BassStep(0, 1.4, 'R'), new BassStep(1.5, 0.45, 'R', 0.7), new BassStep(2, 0.9, '5', 0.9),
            new BassStep(3, 0.45, '8', 0.75), new BassStep(3.5, 0.45, '5', 0.7),
        };
        Accompaniment.Bass(bass, form.Of("AB"), 40, walk, 0.9, chords);
        // Fewer and longer notes than in A and B, to match the half-time drums of this section.
        Accompaniment.Bass(bass, c, 40, new[] { new BassStep(0, 1.8, 'R'), new BassStep(2, 1.4, '5', 0.8), new BassStep(3.5, 0.45, 'A', 0.6) }, 0.85, chords);

        AddDrums(song, form);
        return song;
    }

    /// <summary>
    /// Bars count from 0 here, unlike the bar numbers passed to Score.Bar. The shaker runs through
    /// the whole song in one loop, while congas and kick are decided bar by bar.
    /// </summary>
    private static void AddDrums(Song song, SongForm form)
    {
        var shaker = song.Add("shaker", new Shaker(16), -30, reverbSend: 0.1);
        double[] shake = { 0.45, 0.2, 0.75, 0.25 };
        // Sixteen quarter-beat shakes per bar. The remainder by 4 is the place within the beat,
        // and the accent, 0.75, falls halfway through it. In C that accent drops to 0.5625.
        for (int s = 0; s < form.Bars * 16; s++) shaker.Note(s * 0.25, 0.1, 0, shake[s % 4] * (form.LetterAt(s * 0.25) == 'C' ? 0.75 : 1));

        var congas = song.Add("congas", new HandDrum(17), -25, reverbSend: 0.15);
        var kick = song.Add("kick", new Kick(18) { Decay = 0.2 }, -25, reverbSend: 0);
        const int low = 55, high = 62;
        for (int bar = 0; bar < form.Bars; bar++)
        {
            double b = bar * 4;
            // The drums fill out from B on and drop to half time for C.
            bool halfTime = form.LetterAt(b) == 'C';
            // True for both B sections and for the second A, which starts at beat 96 as section 3
            // counted from 0. The first A stays thin. The lookup needs a form of at least four
            // sections.
            bool full = !halfTime && (form.LetterAt(b) == 'B' || b >= form.Sections.ElementAt(3).Beat);
            congas.Note(b, 0.2, low, halfTime ? 0.6 : 0.8);
            if (halfTime)
            {
                congas.Note(b + 2.5, 0.2, high, 0.4);
                // The second bar of each pair, the same bars in which the low marimba answers.
                // This stroke meets the last note of that answer.
                if (bar % 2 == 1) congas.Note(b + 3.5, 0.2, low, 0.35);
                kick.Note(b, 0.2, 0, 0.6);
                continue;
            }
            congas.Note(b + 1.5, 0.2, high, 0.45);
            congas.Note(b + 2, 0.2, high, 0.6);
            if (full) congas.Note(b + 2.75, 0.2, high, 0.35);
            // The last bar of a section. The run replaces the two low strokes on beat four and
            // grows from 0.5 to 0.8. C never gets here, since its bars continue above.
            if (bar % 8 == 7)
            {
                // phrase-end fill: a little run down from the high drum
                double[] fill = { high, high, low, low };
                for (int s = 0; s < 4; s++) congas.Note(b + 3 + s * 0.25, 0.2, fill[s], 0.5 + 0.1 * s);
            }
            else
            {
                congas.Note(b + 3, 0.2, low, 0.7);
                congas.Note(b + 3.5, 0.2, low, 0.5);
            }
            kick.Note(b, 0.2, 0, 0.9);
            if (full) kick.Note(b + 2, 0.2, 0, 0.7);
        }
    }
}
