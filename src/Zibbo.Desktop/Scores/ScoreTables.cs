using System.Globalization;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The text --scores prints: the five maps' tables in map order, each headed by the map's name.
public static class ScoreTables
{
    public static void Write(TextWriter output, FileLeaderboard scores, GameSettings settings, IReadOnlyList<string> mapNames)
    {
        for (var map = 0; map < mapNames.Count; map++)
        {
            if (map > 0) output.WriteLine();
            output.WriteLine(mapNames[map]);
            var table = settings.LeaderboardOf(map) is string board ? scores.Top(board) : [];
            if (table.Count == 0) output.WriteLine("   -");
            for (var rank = 0; rank < table.Count; rank++)
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,3}. {1,10}  {2:yyyy-MM-dd}",
                    rank + 1, table[rank].Score, table[rank].When.UtcDateTime));
        }
    }
}
