using Zibbo.Desktop;

namespace Zibbo.Tests.Desktop;

public class FramePacerTests
{
    static readonly TimeSpan Period = TimeSpan.FromMilliseconds(20);

    TimeSpan _clock = TimeSpan.FromSeconds(100);
    readonly List<TimeSpan> _sleeps = new();

    FramePacer Pacer() => new(() => _clock, d => { _sleeps.Add(d); _clock += d + TimeSpan.FromMilliseconds(0.3); }) { Period = Period };

    [Fact]
    public void SleepsUntilEachFrameIsDueWithoutSpinning()
    {
        var pacer = Pacer();
        Assert.Equal(1, pacer.Wait());
        var frameStarts = new List<TimeSpan>();
        for (var i = 0; i < 50; i++)
        {
            _clock += TimeSpan.FromMilliseconds(6); // the frame's work
            _sleeps.Clear();
            Assert.Equal(1, pacer.Wait());
            frameStarts.Add(_clock);
            // One sleep per frame, of whole milliseconds rounded up: never a busy loop.
            Assert.Single(_sleeps);
            Assert.InRange(_sleeps[0].TotalMilliseconds, 13, 14);
        }
        // No drift: fifty frames take fifty periods, give or take the oversleep of one.
        var span = frameStarts[^1] - frameStarts[0];
        Assert.InRange(span.TotalMilliseconds, 49 * 20 - 1.5, 49 * 20 + 1.5);
    }

    [Fact]
    public void ALateFrameIsMadeUpWithExtraStepsAndABurstStartsAgain()
    {
        var pacer = Pacer();
        pacer.Wait();
        _clock += TimeSpan.FromMilliseconds(65); // three periods and a bit
        Assert.Equal(3, pacer.Wait());
        _clock += TimeSpan.FromSeconds(10); // a stall: catch up a few steps, then pace from now
        Assert.Equal(FramePacer.MaxSteps, pacer.Wait());
        _sleeps.Clear();
        _clock += TimeSpan.FromMilliseconds(5);
        Assert.Equal(1, pacer.Wait());
        Assert.Equal(15, _sleeps.Sum(s => s.TotalMilliseconds));
    }

    [Fact]
    public void RestartReturnsAtOnce()
    {
        var pacer = Pacer();
        pacer.Wait();
        pacer.Restart();
        _sleeps.Clear();
        Assert.Equal(1, pacer.Wait());
        Assert.Empty(_sleeps);
    }
}
