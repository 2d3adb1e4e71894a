using System.Diagnostics;
using Zibbo.Monkey;

namespace Zibbo.Benchmarks;

/// Random play over the real scene with every invariant checked after each step, reported as steps
/// per second: the fast monkey, then the human-speed player (real pointer taps, double taps, gaps of
/// up to 120 frames, a liveness check every 25 steps). A failing seed is printed, with the human-speed
/// player's last actions, so it can be replayed.
public static class MonkeyBench
{
    const int StepsPerSeed = 50_000;

    public static int Run(TextWriter output, int totalSteps) =>
        Play(output, "monkey-steps", totalSteps, (seed, steps) => new MonkeyPlayer(seed).Run(steps))
        | Play(output, "human-monkey-steps", totalSteps, (seed, steps) => new HumanSpeedPlayer(seed).Run(steps));

    static int Play(TextWriter output, string figure, int totalSteps, Action<int, int> run)
    {
        var watch = Stopwatch.StartNew();
        var done = 0;
        for (var seed = 1; done < totalSteps; seed++)
        {
            var steps = Math.Min(StepsPerSeed, totalSteps - done);
            try { run(seed, steps); }
            catch (MonkeyFailure failure)
            {
                output.WriteLine($"{figure}: FAIL {failure.Message}");
                return 1;
            }
            done += steps;
        }
        var seconds = watch.Elapsed.TotalSeconds;
        output.WriteLine($"{figure}: {done} in {seconds:0.0} s, {done / seconds:0} steps/s, every invariant held");
        return 0;
    }
}
