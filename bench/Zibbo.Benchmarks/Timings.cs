/*
 * Collects one duration per Add, taken from a Stopwatch timestamp to the moment of the call, and
 * summarises them on request.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zibbo.Benchmarks;

/// Per-frame times in milliseconds, with a mean and a nearest-rank percentile.
public sealed class Timings
{
    readonly List<double> _ms;

    public Timings(int capacity) => _ms = new List<double>(capacity);

    public void Add(long startTimestamp) => _ms.Add(Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        // Sorts a copy, so the recorded order stays.
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        // Ten values at p = 0.99: 9.9 rounds up to 10, index 9, the largest. The clamp keeps p = 0
        // from giving -1.
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public string Describe() =>
        string.Create(CultureInfo.InvariantCulture, $"mean {Mean:F4} p99 {Percentile(0.99):F4}");
}
