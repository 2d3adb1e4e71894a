/*
 * Reads the command line into settings, or gives null for an unknown word or a number that is
 * missing, malformed or too small.
 */
using System.Globalization;

namespace Zibbo.Yardstick;

public sealed record YardstickOptions(int BenchFrames, int IdleSeconds, bool FirstFrameOnly)
{
    public static YardstickOptions? Parse(string[] args)
    {
        int frames = 1, idle = 10;
        var firstOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--first-frame": firstOnly = true; break;
                // The ++i steps over the number while testing it; if the test fails, default
                // rejects the whole line.
                case "--bench-frames" when i + 1 < args.Length && Count(args[++i], 1, out frames): break;
                case "--bench-idle" when i + 1 < args.Length && Count(args[++i], 0, out idle): break;
                default: return null;
            }
        }
        return new YardstickOptions(frames, idle, firstOnly);
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs and spaces fail.
    /// </summary>
    static bool Count(string text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
}
