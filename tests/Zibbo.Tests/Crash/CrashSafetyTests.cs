/*
 * Runs the separate player process on a preference file in a temporary directory, kills it, then
 * opens the file here and checks what was left. One test kills at random moments and compares
 * progress from kill to kill. The other kills shortly after a merging move and holds the saved
 * board and score against the move lines the player printed. Each test keeps one directory for its
 * whole loop, so every run starts on the file the previous kill left behind.
 */
using System.Diagnostics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Crash;

/// Kills a real process that plays against a preference file, at random moments and many times,
/// and checks after each kill that the file loads cleanly and holds a legal state from that play.
public class CrashSafetyTests
{
    [Fact]
    public void Killing_the_game_at_random_moments_never_damages_or_loses_the_saved_game()
    {
        var player = PlayerPath();
        var dir = Path.Combine(Path.GetTempPath(), "zibbo-crash-" + Guid.NewGuid().ToString("N"));
        // A fixed seed repeats the same play times, but where a kill falls in the player's work
        // still depends on process timing.
        var rng = new Random(20261223);
        var last = new Progress(0, 0, 0, 0);
        var replaysSeen = 0;
        try
        {
            for (var kill = 0; kill < 50; kill++)
            {
                RunAndKill(player, dir, seed: kill + 1, playMs: rng.Next(20, 350));

                var log = new MemoryLog();
                var prefs = new FilePreferenceStore(Path.Combine(dir, "prefs.json"), log);
                // A fresh store reads the file the dead process left. A null DamagedCopy and a log
                // of nothing but Info entries are what counts as a clean load.
                Assert.Null(prefs.DamagedCopy);
                Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

                // The goal comes from the map stored in the same file, so the board, the undo
                // history and the map must agree with each other.
                var goal = StaticScript.GoalLevel(prefs.GetInt("Typemap"));
                Assert.True(ControllerScript.TryParseBoard(prefs.GetString("Save", ControllerScript.EmptyBoard), goal, out _),
                    $"after kill {kill} the board is not legal: {prefs.GetString("Save")}");
                // Undo boards are joined by dots. Dropping empty entries lets an empty history
                // pass with nothing to check.
                foreach (var entry in prefs.GetString("Undo").Split('.', StringSplitOptions.RemoveEmptyEntries))
                    Assert.True(ControllerScript.TryParseBoard(entry, goal, out _), $"after kill {kill} an undo entry is not legal: {entry}");

                var now = new Progress(prefs.GetInt("Score"), prefs.GetInt("Best"), prefs.GetInt("Map"), prefs.GetInt("Max", 1));
                var replays = Replays(dir);
                // A replay may lower the score, so the score is compared only if the journal
                // gained no replay since the last kill. Best and map have no such exception.
                if (replays == replaysSeen)
                    Assert.True(now.Score >= last.Score, $"after kill {kill} the score went back from {last.Score} to {now.Score} without a replay");
                Assert.True(now.Best >= last.Best, $"after kill {kill} the best went back from {last.Best} to {now.Best}");
                Assert.True(now.Best >= now.Score);
                Assert.True(now.Map >= last.Map);
                last = now;
                replaysSeen = replays;
            }
            // With all values at zero every comparison above would hold, so the loop proves
            // something only if points were scored.
            Assert.True(last.Best > 0, "the player never scored: the test exercised nothing");
        }
        finally
        {
            // A failed cleanup is swallowed, because an exception thrown here would replace the
            // test's own failure.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// The kill falls 0 to 400 ms after a merging move: inside its 0.12 s landing about a third of
    /// the time. Whenever it falls, the saved score is the one that belongs to the saved board.
    [Fact]
    public void Killing_the_game_just_after_merging_moves_keeps_score_and_board_together()
    {
        var player = PlayerPath();
        var dir = Path.Combine(Path.GetTempPath(), "zibbo-crash-merge-" + Guid.NewGuid().ToString("N"));
        var rng = new Random(20261224);
        var inLanding = 0;
        try
        {
            for (var kill = 0; kill < 20; kill++)
            {
                // The upper bound of Next is exclusive, so 401 allows 400. Delays under 120 ms
                // count as falling inside the landing, and the end of the test demands at least
                // one.
                var delayMs = rng.Next(0, 401);
                if (delayMs < 120) inLanding++;
                var lines = RunAndKillAfterMerge(player, dir, seed: kill + 1, delayMs);

                var prefs = new FilePreferenceStore(Path.Combine(dir, "prefs.json"), new MemoryLog());
                Assert.Null(prefs.DamagedCopy);
                var save = prefs.GetString("Save", ControllerScript.EmptyBoard);
                var score = prefs.GetInt("Score");
                Assert.True(ControllerScript.TryParseBoard(save, StaticScript.GoalLevel(prefs.GetInt("Typemap")), out _), $"kill {kill}: {save}");
                // Last throws when nothing matches, but the helper returns only after it has read
                // a move line, so there is a match.
                var last = lines.Last(l => l.StartsWith("move ", StringComparison.Ordinal) || l == "reset");
                if (last == "reset") continue; // killed during a replay: a fresh game is as good as the old one
                var move = last.Split(' ');
                // A move line holds, after its first word, the board before, the score before and
                // the points the move is worth. With 40 before and a worth of 8, an unchanged
                // board must go with 40 and a changed one with 48.
                var (before, scoreBefore, worth) = (move[1], int.Parse(move[2]), int.Parse(move[3]));
                if (save == before)
                    Assert.True(score == scoreBefore, $"kill {kill} ({delayMs} ms after \"{last}\"): the move did not land, yet the score is {score}");
                else
                    Assert.True(score == scoreBefore + worth,
                        $"kill {kill} ({delayMs} ms after \"{last}\"): the board moved to {save}, but the score is {score}, not {scoreBefore + worth}");
            }
            Assert.True(inLanding > 0, "no kill fell inside a landing: the test exercised nothing");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// Starts the player at the window's pace and kills it delayMs after its first merging move; its output up to the kill.
    static List<string> RunAndKillAfterMerge(string player, string dir, int seed, int delayMs)
    {
        var psi = new ProcessStartInfo("dotnet", [player, dir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "merges"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        var lines = new List<string>();
        // The 60 seconds cover the whole wait for a merging move, not each single line.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (true)
        {
            var next = p.StandardOutput.ReadLineAsync();
            if (!next.Wait(deadline - DateTime.UtcNow) || next.Result is null)
            {
                // The kill comes first because ReadToEnd returns only once the process has closed
                // its error output. A null line means the player's output ended.
                p.Kill();
                Assert.Fail($"the player made no merging move: {p.StandardError.ReadToEnd()}");
            }
            lines.Add(next.Result!);
            // The fifth field is "0" for a move that merges nothing. Such moves are kept in the
            // list but do not end the wait.
            if (next.Result!.StartsWith("move ", StringComparison.Ordinal) && next.Result.Split(' ')[4] != "0") break;
        }
        // The player goes on playing during the delay, so later moves or a reset may follow the
        // merging one. The caller therefore judges by the last such line.
        Thread.Sleep(delayMs);
        p.Kill(); // SIGKILL
        p.WaitForExit();
        // What it printed before it died is still in the pipe.
        while (p.StandardOutput.ReadLine() is { } rest) lines.Add(rest);
        return lines;
    }

    /// <summary>
    /// Waits for the player's "ready" line before the clock starts, so playMs measures play and not
    /// process start-up. Another first line, or none within 60 seconds, fails the test.
    /// </summary>
    static void RunAndKill(string player, string dir, int seed, int playMs)
    {
        var psi = new ProcessStartInfo("dotnet", [player, dir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var p = Process.Start(psi)!;
        var ready = p.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(60)) || ready.Result != "ready")
        {
            p.Kill();
            Assert.Fail($"the player did not start: {p.StandardError.ReadToEnd()}");
        }
        Thread.Sleep(playMs);
        p.Kill(); // SIGKILL: no chance to finish a write
        p.WaitForExit();
    }

    /// <summary>
    /// Counts the replays journalled since the directory was created, so the caller compares
    /// totals. No journal yet counts as zero.
    /// </summary>
    static int Replays(string dir)
    {
        var path = Path.Combine(dir, "journal.txt");
        if (!File.Exists(path)) return 0;
        // A line cut by the kill may be missing its end; count only whole ones.
        return File.ReadAllText(path).Split('\n').Count(l => l.StartsWith("replay ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Finds the player built in the same configuration as the tests. From bin/Debug/net10.0 the
    /// first parent gives "Debug" and the fourth is tests/. The player must be built beforehand, or
    /// the assertion fails with the path.
    /// </summary>
    static string PlayerPath()
    {
        var here = AppContext.BaseDirectory; // tests/Zibbo.Tests/bin/<Config>/net10.0/
        var config = new DirectoryInfo(here).Parent!.Name;
        var root = new DirectoryInfo(here).Parent!.Parent!.Parent!.Parent!.FullName; // tests/
        var path = Path.Combine(root, "Zibbo.CrashPlayer", "bin", config, "net10.0", "Zibbo.CrashPlayer.dll");
        Assert.True(File.Exists(path), $"player not built at {path}");
        return path;
    }

    /// <summary>
    /// The values read back after one kill, held until the next so the two can be compared.
    /// </summary>
    readonly record struct Progress(int Score, int Best, int Map, int Max);
}
