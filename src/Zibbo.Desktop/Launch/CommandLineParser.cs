/*
 * Turns the argument list into launch options plus an action, reporting bad input as an Invalid
 * result with a message. Parse first checks that the arguments are readable text, then walks them
 * from left to right: Split parts a flag from an inline value, flags without a value are handled
 * on the spot, and the others go to Apply with their value. Options are replaced by changed copies
 * as the walk goes on, so a flag given twice keeps its last value. Rules that join two flags are
 * checked after the walk, which lets them come in either order.
 */
using System.Globalization;

namespace Zibbo.Desktop;

/// Reads the program's flags. Values come as "--flag value" or "--flag=value"; anything unknown or
/// malformed gives an Invalid result with a message, never an exception.
public static class CommandLineParser
{
    public const int DefaultScreenshotFrames = 90;
    /// <summary>
    /// Upper bound for both --frames and --bench-frames, enforced in TryCount and quoted in their
    /// messages.
    /// </summary>
    const int MaxFrames = 10_000_000;
    const int MaxIdleSeconds = 3600;

    public const string Usage =
        """
        Usage: Zibbo [options]

          --data-dir DIR        keep preferences and the log in DIR
                                (default: the user's application-data folder, zibbo/)
          --fullscreen          start full screen (F11 or Alt+Enter toggles)
          --screenshot FILE     run --frames frames, save the 1080x1920 canvas as a PNG, exit
          --frames N            frames to run before exiting (default 90 with --screenshot)
          --seed N              seed the game's random numbers
          --time-service URL    ask this server for the time (scheme and host);
                                without it the daily gift takes the date from the clock
          --language CODE       start in EN, VI, KR, CN, JP, FR, ES or RU
                                (default: from LC_ALL, LC_MESSAGES or LANG)
          --scores              print the local leaderboards and exit
          --slow-motion F       run the game's time at F (0.01 to 1) of real time,
                                to look at animations frame by frame
          --bench-frames N      time N frames after a warm-up, print the figures, exit
          --bench-idle S        with --bench-frames: then S seconds at the game's pace,
                                taking the CPU used when idle (default 10, 0 skips)
          --draw-all            draw every sprite every frame, keeping no picture of
                                the still ones (the same frames; to compare)
          --help                show this text
          --version             show the version
        """;

    /// <summary>
    /// Stops at the first problem, and the result then carries the options read up to that point.
    /// An empty list gives Run with the options' defaults.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Bytes that aren't text in the system's encoding arrive as U+FFFD: a folder named so is another folder.
        for (var i = 0; i < args.Count; i++)
            if (args[i].Contains('\uFFFD') || HasLoneSurrogate(args[i]))
                return Invalid(options, $"argument {i + 1} is not valid text in the system's encoding");
        // The index also moves inside the body, when a flag takes the following argument as its
        // value.
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inline) = Split(args[i]);
            switch (flag)
            {
                // Help and version end the walk at once: later arguments aren't judged, but a
                // mistake before them has already given Invalid.
                case "--help" or "-h":
                    return new ParsedCommandLine(LaunchAction.Help, options);
                case "--version":
                    return new ParsedCommandLine(LaunchAction.Version, options);
                case "--fullscreen":
                    // An inline value is refused even when empty: "--fullscreen=" gives "" here,
                    // not null. The continue below goes on with the next argument, past the value
                    // handling after the switch.
                    if (inline != null) return Invalid(options, $"{flag} takes no value");
                    options = options with { FullScreen = true };
                    continue;
                case "--scores":
                    if (inline != null) return Invalid(options, $"{flag} takes no value");
                    options = options with { Scores = true };
                    continue;
                case "--draw-all":
                    if (inline != null) return Invalid(options, $"{flag} takes no value");
                    options = options with { DrawAll = true };
                    continue;
            }
            // Refuses unknown flags before a value is taken for them. Apply relies on this list,
            // since its default case treats what is left as --time-service: a new flag with a
            // value needs both an entry here and a case there.
            if (flag is not ("--data-dir" or "--screenshot" or "--frames" or "--seed" or "--time-service" or "--bench-frames" or "--bench-idle" or "--language" or "--slow-motion"))
                return Invalid(options, $"unknown option \"{args[i]}\"");
            var value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Count) return Invalid(options, $"{flag} needs a value");
                // The next argument is the value whatever it looks like: "--seed --scores" fails
                // on "--scores" as a seed, and doesn't turn scores on.
                value = args[++i];
            }
            var error = Apply(ref options, flag, value);
            if (error != null) return Invalid(options, error);
        }
        if (options.BenchIdleSeconds != null && options.BenchFrames is null)
            return Invalid(options, "--bench-idle needs --bench-frames");
        // Fills in the count only when none was given, so "--frames 5 --screenshot a.png" keeps 5.
        if (options.ScreenshotPath != null && options.Frames is null)
            options = options with { Frames = DefaultScreenshotFrames };
        return new ParsedCommandLine(LaunchAction.Run, options);
    }

    /// <summary>
    /// Checks one value and stores it in options; returns null on success, or the message for the
    /// Invalid result, with options left as they were.
    /// </summary>
    static string? Apply(ref LaunchOptions options, string flag, string value)
    {
        switch (flag)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return "--data-dir needs a folder";
                options = options with { DataDir = value };
                return null;
            case "--screenshot":
                if (value.Trim().Length == 0) return "--screenshot needs a file name";
                options = options with { ScreenshotPath = value };
                return null;
            case "--frames":
                if (!TryCount(value, out var frames)) return $"--frames needs a whole number from 1 to {MaxFrames}, not \"{value}\"";
                options = options with { Frames = frames };
                return null;
            case "--bench-frames":
                if (!TryCount(value, out var bench)) return $"--bench-frames needs a whole number from 1 to {MaxFrames}, not \"{value}\"";
                options = options with { BenchFrames = bench };
                return null;
            case "--bench-idle":
                // NumberStyles.None takes digits alone, so a sign or a space already fails to
                // parse and only the upper bound is left to test. Zero passes, unlike in TryCount.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var idle) || idle > MaxIdleSeconds)
                    return $"--bench-idle needs a whole number of seconds from 0 to {MaxIdleSeconds}, not \"{value}\"";
                options = options with { BenchIdleSeconds = idle };
                return null;
            case "--language":
                if (!SystemLanguage.TryParseCode(value, out var language))
                    return $"--language needs one of EN, VI, KR, CN, JP, FR, ES, RU, not \"{value}\"";
                options = options with { Language = language };
                return null;
            case "--seed":
                if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    return $"--seed needs a whole number from 0 to {ulong.MaxValue}, not \"{value}\"";
                options = options with { Seed = seed };
                return null;
            case "--slow-motion":
                // The range test is written as a negation so that NaN, which fails both
                // comparisons, is refused too. The invariant culture makes the point the decimal
                // sign on any system; signs and exponents aren't accepted.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var pace) || !(pace >= 0.01f && pace <= 1f))
                    return $"--slow-motion needs a number from 0.01 to 1, not \"{value}\"";
                options = options with { SlowMotion = pace };
                return null;
            default: // --time-service
                if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                    return $"--time-service needs an http or https address, not \"{value}\"";
                options = options with { TimeService = value.TrimEnd('/') };
                return null;
        }
    }

    /// <summary>
    /// Digits only, from 1 to MaxFrames: "0", "-5" and "+5" fail, and so does a number too big for
    /// an int, because TryParse returns false on overflow.
    /// </summary>
    static bool TryCount(string value, out int count) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count is >= 1 and <= MaxFrames;

    /// <summary>
    /// A high surrogate directly followed by a low one is a whole character and is stepped over as
    /// a pair. One left without its partner, such as a high surrogate at the end, makes the
    /// argument invalid.
    /// </summary>
    static bool HasLoneSurrogate(string arg)
    {
        for (var k = 0; k < arg.Length; k++)
        {
            if (char.IsHighSurrogate(arg[k]) && k + 1 < arg.Length && char.IsLowSurrogate(arg[k + 1])) k++;
            else if (char.IsSurrogate(arg[k])) return true;
        }
        return false;
    }

    /// <summary>
    /// Cuts at the first equals sign, so "--data-dir=a=b" gives the value "a=b". Null means no
    /// inline value, while "--seed=" gives an empty one, which Parse passes on without taking the
    /// next argument. Text that doesn't start with two dashes, such as "-h", stays whole.
    /// </summary>
    static (string Flag, string? Inline) Split(string arg)
    {
        if (!arg.StartsWith("--", StringComparison.Ordinal)) return (arg, null);
        var eq = arg.IndexOf('=');
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }

    static ParsedCommandLine Invalid(LaunchOptions options, string error) => new(LaunchAction.Invalid, options, error);
}

/// What the command line asks for; Error says what was wrong when the action is Invalid.
public sealed record ParsedCommandLine(LaunchAction Action, LaunchOptions Options, string? Error = null);

public enum LaunchAction { Run, Help, Version, Invalid }
