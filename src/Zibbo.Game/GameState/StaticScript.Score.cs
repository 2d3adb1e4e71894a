using System.Globalization;

namespace Zibbo.Game;

// Score, best, the map's progress label, leaderboards and the milestone flags.
public sealed partial class StaticScript
{
    readonly Dictionary<int, Action<bool>> _reportDone = new();

    public void UpdateScore()
    {
        if (best < score)
        {
            best = score;
            Prefs.SetInt(PrefKeys.Best, best);
        }
        Prefs.SetInt(PrefKeys.Score, score);
        // Written into a buffer: this runs on every move and merge, and a label makes a string only
        // when its text changes.
        Span<char> text = stackalloc char[32];
        text.TryWrite(CultureInfo.InvariantCulture, $"{score}", out var n);
        txtScore1.SetText(text[..n]);
        txtScore2.Text = txtScore1.Text;
        // While the player beats the best, it is the score: one string for the three labels.
        if (best == score) txtBest1.Text = txtScore1.Text;
        else
        {
            text.TryWrite(CultureInfo.InvariantCulture, $"{best}", out n);
            txtBest1.SetText(text[..n]);
        }
        text.TryWrite(CultureInfo.InvariantCulture, $"{Prefs.GetInt(BestBlockKey(typeMap), 1)}/{maxNumber}", out n);
        txtUnlockBlock.SetText(text[..n]);
    }

    /// The store key of a map's best block, without building it on every move.
    public static string BestBlockKey(int typeMap) => typeMap switch
    {
        0 => "Map0",
        1 => "Map1",
        2 => "Map2",
        3 => "Map3",
        4 => "Map4",
        _ => "Map" + typeMap.ToString(CultureInfo.InvariantCulture),
    };

    /// Reports a score to the leaderboard of the map being played.
    void PushScore(int _score)
    {
        var board = settings.LeaderboardOf(typeMap);
        if (board is null) return;
        if (!_reportDone.TryGetValue(typeMap, out var done)) _reportDone[typeMap] = done = _ => { };
        try { leaderboard.ReportScore(_score, board, done); }
        catch (Exception e) { Scene.Log.Exception(e, "leaderboard report"); }
    }

    void CheckFirebaseEvent()
    {
        Flag("FMap1", map >= 1);
        Flag("FMap2", map >= 2);
        Flag("FMap3", map >= 3);
        Flag("FMap4", map >= 4);
        Flag("FMap5", map == 4 && maxInMap == 17);
        ReadOnlySpan<int> thresholds = [100, 500, 1000, 5000, 10000, 20000, 50000, 100000];
        for (var k = 0; k < thresholds.Length; k++) Flag("FScore" + (k + 1), best >= thresholds[k]);
    }

    void Flag(string key, bool condition)
    {
        if (Prefs.GetInt(key) == 0 && condition) Prefs.SetInt(key, 1);
    }
}
