using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Music;

/// <summary>A looping piece: tempo, metre, length in whole bars, its tracks and the shared room.</summary>
public sealed class Song
{
    public required double Bpm { get; init; }
    public required int BeatsPerBar { get; init; }
    public required int Bars { get; init; }
    public required int SampleRate { get; init; }
    public ulong Seed { get; init; } = 1;
    public double ReverbFeedback { get; init; } = 0.84;
    public double ReverbDamping { get; init; } = 0.35;
    /// <summary>Wet level of the room relative to the summed sends.</summary>
    public double ReverbLevel { get; init; } = 1.0;
    public double DelayBeats { get; init; } = 0.75;
    public double DelayFeedback { get; init; } = 0.3;

    public List<Track> Tracks { get; } = new();
    public List<LoopBed> Beds { get; } = new();

    public double SecondsPerBeat => 60.0 / Bpm;
    public double TotalBeats => Bars * BeatsPerBar;

    /// <summary>Loop length in samples; the tempo must make the bars land on whole samples.</summary>
    public int LoopSamples
    {
        get
        {
            double exact = TotalBeats * SecondsPerBeat * SampleRate;
            int n = (int)Math.Round(exact);
            if (Math.Abs(exact - n) > 1e-6) throw new InvalidOperationException($"{Bars} bars at {Bpm} bpm is not a whole number of samples");
            return n;
        }
    }

    public Track Add(string name, IInstrument instrument, double levelLufs, double reverbSend = 0.2, double delaySend = 0)
    {
        var track = new Track(name, instrument, levelLufs, reverbSend, delaySend);
        Tracks.Add(track);
        return track;
    }
}
