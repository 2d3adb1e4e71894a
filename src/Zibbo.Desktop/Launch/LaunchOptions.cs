using Zibbo.Game;

namespace Zibbo.Desktop;

/// How the program was asked to run, read from its command line.
public sealed record LaunchOptions
{
    /// Where the preferences and the log live; null means the user's application-data folder.
    public string? DataDir { get; init; }
    public bool FullScreen { get; init; }

    /// Save the canvas as a PNG after Frames frames, then exit.
    public string? ScreenshotPath { get; init; }

    /// Exit after this many frames (with a screenshot when one is asked for).
    public int? Frames { get; init; }
    public ulong? Seed { get; init; }

    /// Scheme and host of the time service, replacing the deployed one (for testing the daily gift).
    public string? TimeService { get; init; }

    /// The language the game starts in; null means the system's locale.
    public StaticScript.Language? Language { get; init; }

    /// Print the local leaderboards and exit, without a window.
    public bool Scores { get; init; }

    /// The game's time runs at this share of real time (1 normally; less to look at animations).
    public float SlowMotion { get; init; } = 1f;

    /// Draw every sprite every frame, with no kept picture of the still ones.
    public bool DrawAll { get; init; }

    /// Time this many frames after a warm-up, print the figures and exit.
    public int? BenchFrames { get; init; }

    /// After the timed frames, seconds at the game's own pace with no input over which CPU use is taken.
    public int? BenchIdleSeconds { get; init; }
}
