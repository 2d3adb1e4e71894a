using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// How the monkey players begin a session: a random time reply, and for some seeds a board one merge
/// from a map's goal, so that play reaches the goal, the next map and the boards after it.
public static class MonkeyStart
{
    public static GameSession Begin(Random rng, IPreferenceStore prefs)
    {
        string? reply = rng.Next(4) switch
        {
            0 => null,
            1 => "\"" + (1766448000 + rng.Next(0, 5) * 86400) + "123\"",
            2 => "garbage",
            _ => "\"17",
        };
        return GameSession.Start(new GameSessionOptions { Prefs = prefs, Seed = (ulong)rng.NextInt64(1, long.MaxValue), TimeReply = reply });
    }

    /// Starts a map with two blocks one below its goal side by side (a map already unlocked stays so).
    public static void PrepareNearGoal(Random rng, IPreferenceStore prefs, int typeMap)
    {
        var goal = StaticScript.GoalLevel(typeMap);
        var levels = new int[16];
        levels[0] = goal - 1;
        levels[1] = goal - 1;
        for (var k = 4; k < 16; k++) levels[k] = rng.Next(0, 4);
        prefs.SetInt("First", 1);
        prefs.SetInt("Typemap", typeMap);
        prefs.SetInt("Map", Math.Max(prefs.GetInt("Map"), typeMap));
        prefs.SetInt("Max", goal - 1);
        prefs.SetInt("Undo", rng.Next(0, 3));
        prefs.SetInt("Destroy", rng.Next(0, 3));
        prefs.SetInt("Levelup", rng.Next(0, 3));
        prefs.SetString("Save", string.Join('-', levels));
        // As a change of map does, the new board starts a new history.
        prefs.SetString("Undo", "");
    }

    /// Starts a map on a crowded board: one or two free cells, no equal neighbours, at most one item of
    /// each kind, and half the time a pair one below the goal in the corner, so that play soon meets
    /// the warning, the game over and a goal that fills the board.
    public static void PrepareCrowded(Random rng, IPreferenceStore prefs, int typeMap)
    {
        var goal = StaticScript.GoalLevel(typeMap);
        var levels = new int[16];
        for (var k = 0; k < 16; k++)
        {
            int level;
            do level = rng.Next(1, 8);
            while ((k % 4 > 0 && levels[k - 1] == level) || (k >= 4 && levels[k - 4] == level));
            levels[k] = level;
        }
        if (rng.Next(2) == 0)
        {
            levels[0] = goal - 1;
            levels[1] = goal - 1;
            if (levels[2] == goal - 1) levels[2] = 1;
            if (levels[4] == goal - 1) levels[4] = 1;
        }
        for (var free = rng.Next(1, 3); free > 0; free--) levels[rng.Next(2, 16)] = 0;
        prefs.SetInt("First", 1);
        prefs.SetInt("Typemap", typeMap);
        prefs.SetInt("Map", Math.Max(prefs.GetInt("Map"), typeMap));
        prefs.SetInt("Max", levels.Max());
        prefs.SetInt("Undo", rng.Next(0, 2));
        prefs.SetInt("Destroy", rng.Next(0, 2));
        prefs.SetInt("Levelup", rng.Next(0, 2));
        prefs.SetString("Save", string.Join('-', levels));
        prefs.SetString("Undo", "");
    }
}
