using Zibbo.Engine;

namespace Zibbo.Game;

public sealed class GameSessionOptions
{
    public IPreferenceStore? Prefs { get; init; }
    public ulong Seed { get; init; } = 1;

    /// What the time service answers, or null for no network.
    public string? TimeReply { get; init; }

    public string? AssetsRoot { get; init; }
    public GameSettings? Settings { get; init; }
}
