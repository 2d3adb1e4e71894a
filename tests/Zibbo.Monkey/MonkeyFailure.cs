/*
 * Carries a failed random run as an exception whose message holds the seed and step count that
 * replay it, with any recent actions.
 */
namespace Zibbo.Monkey;

public sealed class MonkeyFailure : Exception
{
    public MonkeyFailure(int seed, int step, string what, string player = nameof(MonkeyPlayer), IReadOnlyCollection<string>? lastActions = null)
        : base($"Monkey seed {seed} failed at step {step}: {what} (replay with new {player}({seed}).Run({step}))"
               + (lastActions is { Count: > 0 } ? "\nlast actions:\n  " + string.Join("\n  ", lastActions) : "")) { }
}
