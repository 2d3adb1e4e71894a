using Zibbo.Engine;

namespace Zibbo.Game;

/// What a host hands the game when it starts it.
public sealed class GameAppOptions
{
    public IPreferenceStore Prefs { get; init; } = new MemoryPreferenceStore();
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public ILog? Log { get; init; }
    public IWebClient Web { get; init; } = new OfflineWebClient();
    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
    public ITextMeasurer Measurer { get; init; } = new ApproximateTextMeasurer();
    public string? AssetsRoot { get; init; }
    public GameSettings Settings { get; init; } = new();

    /// The desktop's clipboard and browser; the default only remembers requests.
    public IPlatformServices Platform { get; init; } = new NoPlatformServices();

    /// Where scores are reported; the default keeps them in memory.
    public ILeaderboardService Leaderboard { get; init; } = new LocalLeaderboard();
}
