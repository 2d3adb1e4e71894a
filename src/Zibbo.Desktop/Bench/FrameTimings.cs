namespace Zibbo.Desktop;

/// Frame times in milliseconds, summarised as a mean and a high percentile.
public sealed class FrameTimings
{
    readonly List<double> _ms;

    public FrameTimings(int capacity = 0) => _ms = new List<double>(Math.Max(0, capacity));

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    /// The value that p of the frames stay at or under (nearest rank), e.g. 0.99.
    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(Math.Clamp(p, 0, 1) * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
