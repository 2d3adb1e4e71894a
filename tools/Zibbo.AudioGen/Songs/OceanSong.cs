using Zibbo.AudioGen.Instruments;
using Zibbo.AudioGen.Music;

namespace Zibbo.AudioGen.Songs;

/// <summary>
/// The Ocean: D major at 90 bpm, 40 bars (107 s). Flowing electric-piano arpeggios under a bell tune,
/// a soft pad and sea swells. A states the tune; B starts on the IV and borrows a Gm6 before the
/// turn home; C drifts to B minor with a flute line and slower arpeggios; A and B come back with the
/// flute under the bells and chime sparkles.
/// </summary>
public static class OceanSong
{
    private const string MelodyA =
        "F#5:2 A5:1 E5:1 " +
        "D5:2.5 C#5:.5 B4:1 " +
        "D5:1 F#5:1 B5:2 " +
        "A5:2 G5:1 E5:1 " +
        "F#5:2 A5:1 D6:1 " +
        "C#6:2 A5:1 E5:1 " +
        "F#5:1.5 G5:.5 B5:1 A5:1 " +
        "E5:1 D5:1 C#5:2";

    private const string MelodyB =
        "B5:1 A5:1 F#5:1 D5:1 " +
        "E5:2 F#5:2 " +
        "A5:1.5 E5:.5 C#6:2 " +
        "B5:2 A5:1 F#5:1 " +
        "G5:1.5 A5:.5 B5:1 G5:1 " +
        "A5:2 E5:1 C#5:1 " +
        "D5:1 G5:1 Bb5:2 " +
        "A5:2 E5:1 C#5:1";

    private const string MelodyC =
        "D5:1.5 C#5:.5 B4:2 " +
        "F#5:2 E5:1 D5:1 " +
        "E5:1.5 F#5:.5 G5:1 B5:1 " +
        "A5:3 r:1 " +
        "B5:1.5 A5:.5 F#5:2 " +
        "G5:1 F#5:1 D5:1 B4:1 " +
        "C#5:1 E5:1 G5:1 B5:1 " +
        "A5:2 G5:1 E5:1";

    private const string ChordsA = "Dmaj7 | Bm7 | Gmaj7 | Asus4 A | Dmaj7 | F#m7 | Gmaj7 | Asus4 A";
    private const string ChordsB = "Gmaj7 | A6 | F#m7 | Bm7 | Em7 | F#m7 | Gm6 | Asus4 A";
    private const string ChordsC = "Bm7 | Gmaj7 | Em7 | F#m7 | Bm7 | Gmaj7 | Em7 | Asus4 A";

    public static Song Build(int sampleRate)
    {
        // A 1-8, B 9-16, C 17-24, A 25-32, B 33-40.
        var form = new SongForm("ABCAB", new Dictionary<char, string> { ['A'] = ChordsA, ['B'] = ChordsB, ['C'] = ChordsC }, 4);
        var song = new Song
        {
            Bpm = 90, BeatsPerBar = 4, Bars = form.Bars, SampleRate = sampleRate, Seed = 20,
            ReverbFeedback = 0.88, ReverbDamping = 0.4, DelayBeats = 1.5, DelayFeedback = 0.35,
        };
        var chords = form.Chords;
        var c = form.Of("C");
        var flowing = form.Of("AB");

        var bells = song.Add("bells", Synths.SoftBell(), -18, reverbSend: 0.35, delaySend: 0.25);
        Score.ExpectBeats(bells.Phrase(0, MelodyA, 0.75), 32, "ocean A");
        Score.ExpectBeats(bells.Phrase(32, MelodyB, 0.8), 64, "ocean B");
        bells.Phrase(96, MelodyA, 0.75);
        bells.Phrase(128, MelodyB, 0.8);
        // In C the bells only echo the flute's phrase ends.
        bells.Phrase(Score.Bar(20, 4) + 2, "F#5:.5 A5:.5 C#6:1", 0.55);
        bells.Phrase(Score.Bar(24, 4) + 2, "E5:.5 A5:.5 C#6:1", 0.55);

        var flute = song.Add("flute", Synths.Flute(25), -19, reverbSend: 0.45, delaySend: 0.15);
        Score.ExpectBeats(flute.Phrase(64, MelodyC, 0.8, 0.97), 96, "ocean C");
        flute.Phrase(96, MelodyA, 0.5, 0.95, transpose: -12);
        flute.Phrase(128, MelodyB, 0.5, 0.95, transpose: -12);

        var keys = song.Add("arpeggio", Synths.SoftPiano(), -22, reverbSend: 0.35, delaySend: 0.08);
        Accompaniment.Arpeggio(keys, flowing, 62, new[] { 0, 1, 2, 3, 4, 3, 2, 1 }, 0.5, 0.55, 1.5,
            new[] { 1.0, 0.7, 0.8, 0.7, 0.9, 0.7, 0.8, 0.7 });
        Accompaniment.Arpeggio(keys, c, 57, new[] { 0, 2, 4, 3 }, 1, 0.5, 2.5, new[] { 1.0, 0.7, 0.8, 0.7 });

        var pad = song.Add("pad", Synths.WarmPad(21, 850), -25, reverbSend: 0.5);
        Accompaniment.Pad(pad, chords, 50, 69, 4, 0.7);

        var bass = song.Add("bass", Synths.WarmBass(22), -21, reverbSend: 0.05);
        Accompaniment.Bass(bass, chords, 38, new[] { new BassStep(0, 2.8, 'R'), new BassStep(3, 0.9, '5', 0.75) }, 0.8);

        var sparkle = song.Add("sparkle", Mallets.Chime(23, 0.8), -28, reverbSend: 0.5, delaySend: 0.3);
        foreach (var span in chords.Where(s => s.Beat is >= 32 and < 64 or >= 96 && s.Beat % 8 == 0))
        {
            var tones = span.Chord.Stack(86, 3);
            for (int k = 0; k < 3; k++) sparkle.Note(span.Beat + k / 3.0, 0.3, tones[2 - k], 0.6 - k * 0.1);
        }

        song.Beds.Add(new LoopBed("waves", NoiseBed.Swells(24, 20, 300, 1600, 0.15), -30, 0.3));
        return song;
    }
}
