using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests;

/// The player most game tests start from: one who has played before, so no tutorial opens; and the
/// usual way to start a game headless.
public static class ReturningPlayer
{
    /// A new store of a returning player, holding the board they left when one is given.
    public static MemoryPreferenceStore Store(string? save = null) => Into(new MemoryPreferenceStore(), save);

    /// Marks a store as a returning player's, and stores the board when one is given.
    public static T Into<T>(T prefs, string? save = null) where T : IPreferenceStore
    {
        prefs.SetInt(PrefKeys.First, 1);
        if (save != null) prefs.SetString(PrefKeys.Save, save);
        return prefs;
    }

    /// The game started headless on a store.
    public static GameSession Start(IPreferenceStore prefs, string? timeReply = null, ulong seed = 1, GameSettings? settings = null) =>
        GameSession.Start(new GameSessionOptions { Prefs = prefs, TimeReply = timeReply, Seed = seed, Settings = settings });

    /// A returning player's game, on the board given or a new one.
    public static GameSession Play(string? save = null, string? timeReply = null, ulong seed = 1) =>
        Start(Store(save), timeReply, seed);
}
