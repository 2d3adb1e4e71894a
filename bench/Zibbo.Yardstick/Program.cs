namespace Zibbo.Yardstick;

/// A bare MonoGame DesktopGL window to hold the game against: the game's window size and device
/// settings, one full-canvas quad a frame sampling a 1080 x 1920 picture, paced at 45 frames a
/// second. It reports in the game's own --bench-frames format, so bench/run.sh reads both alike.
///   --bench-frames N   after 60 warm-up frames, N frames flat out
///   --bench-idle S     then S seconds (default 10) at 45 frames a second, taking the CPU used
///   --first-frame      exit once the first frame is on screen
public static class Program
{
    public static int Main(string[] args)
    {
        var options = YardstickOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: Yardstick [--bench-frames N] [--bench-idle S] [--first-frame]");
            return 2;
        }
        using var game = new YardstickGame(options);
        game.Run();
        return 0;
    }
}
