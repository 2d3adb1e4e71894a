namespace Zibbo.Monkey;

public sealed class MonkeyFailure : Exception
{
    public MonkeyFailure(int seed, int step, string what)
        : base($"Monkey seed {seed} failed at step {step}: {what} (replay with new MonkeyPlayer({seed}).Run({step}))") { }
}
