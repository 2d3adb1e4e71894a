namespace Zibbo.Game;

/// Our stand-in for an online leaderboard: it keeps what is reported, best first per board, and
/// never blocks or fails the game.
public sealed class LocalLeaderboard : ILeaderboardService
{
    readonly Dictionary<string, List<long>> _scores = new(StringComparer.Ordinal);

    public bool Authenticated { get; private set; }
    public List<(string Leaderboard, long Score)> Reports { get; } = new();

    public void Authenticate(Action<bool> done)
    {
        Authenticated = true;
        done(true);
    }

    public void ReportScore(long score, string leaderboard, Action<bool> done)
    {
        Reports.Add((leaderboard, score));
        if (!_scores.TryGetValue(leaderboard, out var list)) _scores[leaderboard] = list = new List<long>();
        list.Add(score);
        list.Sort((a, b) => b.CompareTo(a));
        if (list.Count > 100) list.RemoveRange(100, list.Count - 100);
        done(true);
    }

    public IReadOnlyList<long> Top(string leaderboard) =>
        _scores.TryGetValue(leaderboard, out var list) ? list : [];
}
