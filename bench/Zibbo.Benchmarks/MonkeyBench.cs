using System.Diagnostics;
using Zibbo.Monkey;

namespace Zibbo.Benchmarks;

/// Random play over the real scene with every invariant checked after each step, reported as steps
/// per second. A failing seed is printed so it can be replayed.
public static class MonkeyBench
{
    public static int Run(TextWriter output, int totalSteps)
    {
        const int stepsPerSeed = 50_000;
        var watch = Stopwatch.StartNew();
        var done = 0;
        for (var seed = 1; done < totalSteps; seed++)
        {
            var steps = Math.Min(stepsPerSeed, totalSteps - done);
            try { new MonkeyPlayer(seed).Run(steps); }
            catch (MonkeyFailure failure)
            {
                output.WriteLine($"monkey: FAIL {failure.Message}");
                return 1;
            }
            done += steps;
        }
        var seconds = watch.Elapsed.TotalSeconds;
        output.WriteLine($"monkey-steps: {done} in {seconds:0.0} s, {done / seconds:0} steps/s, every invariant held");
        return 0;
    }
}
