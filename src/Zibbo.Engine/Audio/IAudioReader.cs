namespace Zibbo.Engine;

/// A long clip decoded a piece at a time, so it plays while it is read. Hosts read it off the game's
/// thread; one thread reads it at a time.
public interface IAudioReader : IDisposable
{
    /// Fills the start of the span and says how many samples it wrote; 0 once the clip is over.
    int Read(Span<short> samples);

    /// Back to the first sample, for the next pass of a loop.
    void Restart();
}
