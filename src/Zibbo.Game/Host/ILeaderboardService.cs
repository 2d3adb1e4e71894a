/*
 * Signs the player in and reports scores, handing each outcome to a callback, which
 * LocalLeaderboard calls before it returns.
 */
namespace Zibbo.Game;

public interface ILeaderboardService
{
    void Authenticate(Action<bool> done);
    void ReportScore(long score, string leaderboard, Action<bool> done);
}
