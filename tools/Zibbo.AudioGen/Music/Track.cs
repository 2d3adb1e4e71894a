using Zibbo.AudioGen.Instruments;

namespace Zibbo.AudioGen.Music;

/// <summary>
/// One instrument's line in a song. Its level is a loudness target (LUFS while it plays), so the mix is set by
/// how loud each line should feel rather than by raw gains.
/// </summary>
public sealed class Track
{
    public Track(string name, IInstrument instrument, double levelLufs, double reverbSend, double delaySend)
    {
        Name = name;
        Instrument = instrument;
        LevelLufs = levelLufs;
        ReverbSend = reverbSend;
        DelaySend = delaySend;
    }

    public string Name { get; }
    public IInstrument Instrument { get; }
    public double LevelLufs { get; }
    public double ReverbSend { get; }
    public double DelaySend { get; }
    public List<NoteEvent> Notes { get; } = new();
    /// <summary>Random timing push in milliseconds, so lines breathe like players.</summary>
    public double TimingJitterMs { get; set; } = 6;
    public double VelocityJitter { get; set; } = 0.08;

    public void Note(double beat, double beats, double midi, double velocity) =>
        Notes.Add(new NoteEvent(beat, beats, midi, velocity));

    /// <summary>Adds a written phrase starting at a beat; gate is the fraction of each step that sounds.</summary>
    public double Phrase(double beat, string text, double velocity, double gate = 0.92, int transpose = 0)
    {
        double end = beat;
        foreach (var step in PhraseParser.Parse(text))
        {
            foreach (int midi in step.Midis)
                Note(beat + step.Offset, step.Beats * gate, midi + transpose, velocity * step.Accent);
            end = beat + step.Offset + step.Beats;
        }
        return end;
    }
}
