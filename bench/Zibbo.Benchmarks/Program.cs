namespace Zibbo.Benchmarks;

/// Headless benchmarks: "engine" times the engine's frame with many objects and tweens, "alloc"
/// counts what the real game scene allocates per frame and per move (on a memory store and on a
/// preference file). No argument runs both.
public sealed class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length == 0 ? "all" : args[0];
        switch (which)
        {
            case "engine": new EngineUpdateBench().Run(Console.Out); return 0;
            case "alloc": new AllocationBench().Run(Console.Out); return 0;
            case "monkey":
                return MonkeyBench.Run(Console.Out, args.Length > 1 && int.TryParse(args[1], out var n) ? n : 1_000_000);
            case "all":
                new EngineUpdateBench().Run(Console.Out);
                new AllocationBench().Run(Console.Out);
                return 0;
            default:
                Console.Error.WriteLine("usage: Zibbo.Benchmarks [engine|alloc|all|monkey [steps]]");
                return 2;
        }
    }
}
