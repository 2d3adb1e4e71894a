namespace Zibbo.CrashPlayer;

/// What a move is worth, worked out apart from the game: one point per block slid or merged, and
/// 2 to the power of each level a merge makes. Directions as the swipes: 0 toward j = 0, 1 toward
/// i = 0, 2 toward i = 3, 3 toward j = 3.
public static class MoveOracle
{
    public static (int Points, int Merges) Of(int[][] board, int direction, int goal)
    {
        var a = board.Select(row => row.ToArray()).ToArray();
        var rows = direction is 0 or 3;
        var forward = direction is 0 or 1;
        var step = forward ? 1 : -1;
        int points = 0, merges = 0;
        for (var line = 0; line < 4; line++)
        {
            ref int At(int p) => ref rows ? ref a[line][p] : ref a[p][line];
            var t = forward ? 0 : 3;
            while (forward ? t < 3 : t > 0)
            {
                var s = t + step;
                while (s is >= 0 and <= 3 && At(s) == 0) s += step;
                if (s is < 0 or > 3) break;
                var target = At(t);
                if (target == 0)
                {
                    At(t) = At(s);
                    At(s) = 0;
                    points++;
                    continue;
                }
                if (target == At(s) && target < goal)
                {
                    At(t) = target + 1;
                    At(s) = 0;
                    points += 1 + (1 << (target + 1));
                    merges++;
                }
                t += step;
            }
        }
        return (points, merges);
    }
}
