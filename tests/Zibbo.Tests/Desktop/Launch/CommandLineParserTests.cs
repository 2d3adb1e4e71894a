/*
 * Checks how CommandLineParser.Parse turns an argument array into an action, a set of options and,
 * for bad input, an error text. Bad input comes back as LaunchAction.Invalid and not as an
 * exception, so those cases look for a fragment of the message. LaunchOptions compares by value,
 * which lets a test check the whole set at once, including the options that should have kept their
 * defaults.
 */
using Zibbo.Desktop;
using Zibbo.Game;

namespace Zibbo.Tests.Desktop;

public class CommandLineParserTests
{
    [Fact]
    public void NoArgumentsRunsWithDefaults()
    {
        var parsed = CommandLineParser.Parse([]);
        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.Equal(new LaunchOptions(), parsed.Options);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes the two ways to give a value, as the next argument and after an equals sign. The
        // seed is the largest ulong, and --bench-idle 0 is accepted because --bench-frames is
        // there too.
        var parsed = CommandLineParser.Parse(["--data-dir", "/tmp/z", "--fullscreen", "--screenshot=out/a.png", "--frames", "12",
            "--seed", "18446744073709551615", "--time-service", "http://127.0.0.1:8080/", "--bench-frames=300",
            "--bench-idle", "0", "--slow-motion", "0.05"]);
        Assert.Equal(LaunchAction.Run, parsed.Action);
        // The time service address is expected without the trailing slash it was given with.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/z", FullScreen = true, ScreenshotPath = "out/a.png", Frames = 12, Seed = ulong.MaxValue,
            TimeService = "http://127.0.0.1:8080", BenchFrames = 300,
            BenchIdleSeconds = 0, SlowMotion = 0.05f,
        }, parsed.Options);
    }

    [Theory]
    [InlineData("FR", StaticScript.Language.FR)]
    [InlineData("fr", StaticScript.Language.FR)]
    [InlineData("kr", StaticScript.Language.KR)]
    [InlineData("En", StaticScript.Language.EN)]
    [InlineData("RU", StaticScript.Language.RU)]
    public void LanguageIsACodeInAnyCase(string code, StaticScript.Language expected)
    {
        var parsed = CommandLineParser.Parse(["--language", code]);
        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.Equal(expected, parsed.Options.Language);
    }

    /// <summary>
    /// Comparing the whole set also shows that --scores switches on nothing else.
    /// </summary>
    [Fact]
    public void ScoresIsReadAndNeedsNoWindowFlags() =>
        Assert.Equal(new LaunchOptions { Scores = true, DataDir = "d" }, CommandLineParser.Parse(["--scores", "--data-dir=d"]).Options);

    [Fact]
    public void AScreenshotWithoutFramesWaitsTheDefaultFrames()
    {
        var parsed = CommandLineParser.Parse(["--screenshot", "a.png"]);
        // The parser fills in Frames itself when only --screenshot is given, so code reading the
        // options sees a real count.
        Assert.Equal(CommandLineParser.DefaultScreenshotFrames, parsed.Options.Frames);
    }

    /// <summary>
    /// Arguments are read from left to right. In the last row "--seed 4" is read first, then --help
    /// settles the action, and --bogus is not reported as an unknown option.
    /// </summary>
    [Theory]
    [InlineData(LaunchAction.Help, new[] { "--help" })]
    [InlineData(LaunchAction.Help, new[] { "-h" })]
    [InlineData(LaunchAction.Version, new[] { "--version" })]
    [InlineData(LaunchAction.Help, new[] { "--seed", "4", "--help", "--bogus" })]
    public void HelpAndVersionWinOverWhatFollows(LaunchAction expected, string[] args) =>
        Assert.Equal(expected, CommandLineParser.Parse(args).Action);

    /// <summary>
    /// Some rows guard against what a plain parse would let through. 99999999999 doesn't fit in 32
    /// bits, "3" would pass Enum.TryParse as a number, and NaN fails every ordered comparison, so a
    /// check for "below 0.01 or above 1" alone would accept it. --bench-idle is refused without
    /// --bench-frames even when its value is a valid one, 0 included.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--windowed")]
    [InlineData("unknown option", "stray")]
    [InlineData("needs a value", "--frames")]
    [InlineData("needs a value", "--data-dir")]
    [InlineData("whole number", "--frames", "0")]
    [InlineData("whole number", "--frames", "-5")]
    [InlineData("whole number", "--frames", "ten")]
    [InlineData("whole number", "--bench-frames", "99999999999")]
    [InlineData("whole number of seconds", "--bench-idle", "-1")]
    [InlineData("whole number of seconds", "--bench-idle", "3601")]
    [InlineData("unknown option", "--bare")]
    [InlineData("whole number", "--seed", "-1")]
    [InlineData("whole number", "--seed", "1e3")]
    [InlineData("http or https", "--time-service", "ftp://example.test")]
    [InlineData("http or https", "--time-service", "not a url")]
    [InlineData("from 0.01 to 1", "--slow-motion", "0")]
    [InlineData("from 0.01 to 1", "--slow-motion", "2")]
    [InlineData("from 0.01 to 1", "--slow-motion", "-0.5")]
    [InlineData("from 0.01 to 1", "--slow-motion", "NaN")]
    [InlineData("needs a folder", "--data-dir=")]
    [InlineData("takes no value", "--fullscreen=yes")]
    [InlineData("takes no value", "--scores=all")]
    [InlineData("needs --bench-frames", "--bench-idle", "5")]
    [InlineData("needs --bench-frames", "--bench-idle=0", "--seed", "2")]
    [InlineData("one of EN, VI", "--language", "DE")]
    [InlineData("one of EN, VI", "--language", "3")]
    [InlineData("one of EN, VI", "--language=")]
    [InlineData("needs a value", "--language")]
    public void BadInputIsInvalidWithAReason(string reason, params string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        Assert.Equal(LaunchAction.Invalid, parsed.Action);
        // Only a fragment is matched, so the rest of the message may change freely, but these
        // words may not.
        Assert.Contains(reason, parsed.Error);
    }

    [Theory]
    [InlineData("--data-dir", "/tmp/z\uFFFDz")]  // what a byte that isn't UTF-8 becomes
    [InlineData("--screenshot", "a\uD800.png")]  // half of a surrogate pair
    [InlineData("--data-dir=/tmp/\uFFFD", null)]
    public void AnArgumentThatIsNotValidTextIsAUsageError(string first, string? second)
    {
        // A null second value marks a row where option and value are joined in one argument, so
        // both forms go through the text check.
        var parsed = CommandLineParser.Parse(second is null ? [first] : [first, second]);
        Assert.Equal(LaunchAction.Invalid, parsed.Action);
        Assert.Contains("not valid text", parsed.Error);
    }

    [Fact]
    public void TextOutsideTheBasicPlaneIsValid()
    {
        // The emoji is two UTF-16 units, a high surrogate followed by a low one. The check has to
        // accept such a pair while refusing a lone half, so it can't simply reject all surrogates.
        var parsed = CommandLineParser.Parse(["--data-dir", "/tmp/zibbo-\U0001F600-数据"]);
        Assert.Equal(LaunchAction.Run, parsed.Action);
        Assert.Equal("/tmp/zibbo-\U0001F600-数据", parsed.Options.DataDir);
    }
}
