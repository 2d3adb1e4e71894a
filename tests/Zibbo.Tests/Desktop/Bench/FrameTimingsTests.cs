/*
 * Checks the mean and percentiles of FrameTimings, also with no frames.
 */
using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class FrameTimingsTests
{
    [Fact]
    public void MeanAndNearestRankPercentile()
    {
        var t = new FrameTimings();
        // With values 1 to 100 each rank equals its value, and the mean is 5050 / 100 = 50.5.
        for (var i = 1; i <= 100; i++) t.Add(i);
        Assert.Equal(50.5, t.Mean, 6);
        Assert.Equal(99, t.Percentile(0.99));
        Assert.Equal(100, t.Percentile(1));
        Assert.Equal(1, t.Percentile(0));
    }

    [Fact]
    public void NoFramesGiveZeroes()
    {
        var t = new FrameTimings();
        Assert.Equal(0, t.Mean);
        Assert.Equal(0, t.Percentile(0.99));
    }
}
