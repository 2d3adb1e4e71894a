using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

/// Starting the game headless for the game-state tests, and finding things in its scene.
static class Sessions
{
    /// 5 March 2024, 00:00:00 UTC, in the time service's units finer than a second.
    public const string TimeReply = "\"1709596800123\"";
    public const string TimeReplyDate = "5/3/2024";

    public const string EmptyBoard = "0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0";

    /// A store of a player who has started the game before (no tutorial).
    public static MemoryPreferenceStore ReturningStore(string? save = null) => ReturningPlayer.Store(save);

    public static GameSession Returning(string? save = null, string? timeReply = null, ulong seed = 1) =>
        ReturningPlayer.Play(save, timeReply, seed);

    public static GameSession Start(IPreferenceStore prefs, string? timeReply = null, ulong seed = 1, GameSettings? settings = null) =>
        ReturningPlayer.Start(prefs, timeReply, seed, settings);

    /// Every object named so, active or not, in scene order.
    public static List<GameObject> FindAll(this GameSession s, string name)
    {
        var found = new List<GameObject>();
        foreach (var root in s.Scene.Roots.ToArray()) Walk(root, name, found);
        return found;
    }

    public static GameObject Find(this GameSession s, string name) => s.FindAll(name).Single();

    public static Label LabelOf(this GameSession s, string name) => s.Find(name).GetComponent<Label>()!;

    /// Number of occupied cells of the board.
    public static int BlockCount(this GameSession s) => s.BoardText.Split('-').Count(f => f != "0");

    public static IEnumerable<LogEntry> Exceptions(this GameSession s) => s.Log.Entries.Where(e => e.Level == LogLevel.Exception);

    public static string Text(this GameSession s, TypeText slot) => s.State.StrLanguage[(int)slot];

    /// Clicks a handler that must be clickable now.
    public static void MustClick(this GameSession s, string handler, int? argument = null) =>
        Assert.True(s.Click(handler, argument), $"{handler} could not be clicked");

    static void Walk(GameObject obj, string name, List<GameObject> found)
    {
        if (obj.Name == name) found.Add(obj);
        foreach (var child in obj.Children) Walk(child, name, found);
    }
}
