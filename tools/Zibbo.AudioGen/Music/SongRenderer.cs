/*
 * Builds one loop of samples from a Song in three buffers of loop length: the dry mix, the reverb
 * send and the delay send. Tracks and beds are each brought to their own loudness before being
 * summed, so sends scale the levelled signal. Echoes come from the delay send and feed the reverb
 * send too, so they must be rendered before the room. The wet room is added to the dry mix last.
 */
using Zibbo.AudioGen.Core;
using Zibbo.AudioGen.Dsp;

namespace Zibbo.AudioGen.Music;

/// <summary>
/// Renders a song as a seamless loop: every note is written wrapped round the loop, so tails from
/// the last bars fall into the first, and the echo and room run as if the loop had always played.
/// </summary>
public static class SongRenderer
{
    public static float[] Render(Song song)
    {
        int n = song.LoopSamples, sr = song.SampleRate;
        var dry = new float[n];
        var reverbSend = new float[n];
        var delaySend = new float[n];

        for (int t = 0; t < song.Tracks.Count; t++)
        {
            var track = song.Tracks[t];
            // The seed depends on the track's index, so reordering tracks changes their jitter:
            // song seed 1 gives 1000, then 1001.
            var rendered = RenderTrack(song, track, song.Seed * 1000 + (ulong)t);
            if (rendered is null) continue;
            Mix.AddInto(dry, rendered);
            Mix.AddInto(reverbSend, rendered, track.ReverbSend);
            Mix.AddInto(delaySend, rendered, track.DelaySend);
        }
        foreach (var bed in song.Beds)
        {
            var layer = bed.Render(n, sr);
            LevelTo(layer, bed.LevelLufs, sr);
            Mix.AddInto(dry, layer);
            Mix.AddInto(reverbSend, layer, bed.ReverbSend);
        }

        if (delaySend.Any(v => v != 0))
        {
            var delay = new FeedbackDelay((int)Math.Round(song.DelayBeats * song.SecondsPerBeat * sr), song.DelayFeedback);
            var echoes = Periodic.Apply(delaySend, delay.Wet, delay.TailSeconds(sr), sr);
            Mix.AddInto(dry, echoes);
            Mix.AddInto(reverbSend, echoes, 0.5);
        }
        var room = new Reverb(sr, song.ReverbFeedback, song.ReverbDamping, highCut: sr * 0.3);
        var wet = Periodic.Apply(reverbSend, room.Wet, room.TailSeconds, sr);
        Mix.AddInto(dry, wet, song.ReverbLevel * 3);
        return dry;
    }

    private static float[]? RenderTrack(Song song, Track track, ulong seed)
    {
        if (track.Notes.Count == 0) return null;
        int n = song.LoopSamples, sr = song.SampleRate;
        var rng = new Rng(seed);
        var line = new float[n];
        // Random draws are taken in beat order, so adding notes in another order changes nothing
        // unless they share a beat.
        foreach (var note in track.Notes.OrderBy(x => x.Beat))
        {
            double jitter = track.TimingJitterMs / 1000 * rng.Signed();
            double start = note.Beat * song.SecondsPerBeat + jitter;
            double velocity = Math.Clamp(note.Velocity * (1 + track.VelocityJitter * rng.Signed()), 0.05, 1);
            var sound = track.Instrument.Render(note.Midi, note.Beats * song.SecondsPerBeat, velocity, sr);
            // Jitter can put a note on beat 0 before the loop starts: -3 ms at 48 kHz is sample
            // -144, which has to wrap to the end.
            Mix.AddWrapped(line, sound, (long)Math.Round(start * sr));
        }
        LevelTo(line, track.LevelLufs, sr);
        return line;
    }

    private static void LevelTo(float[] x, double lufs, int sr)
    {
        double now = Loudness.Lufs(x, sr);
        // Near silence is left alone, because lifting -70 LUFS to -20 would take 50 dB of gain.
        if (now > -69) Mix.Scale(x, Mix.FromDb(lufs - now));
    }
}
