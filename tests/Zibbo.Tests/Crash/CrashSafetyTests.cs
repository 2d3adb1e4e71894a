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
                Assert.Null(prefs.DamagedCopy);
                Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

                var goal = StaticScript.GoalLevel(prefs.GetInt("Typemap"));
                Assert.True(ControllerScript.TryParseBoard(prefs.GetString("Save", ControllerScript.EmptyBoard), goal, out _),
                    $"after kill {kill} the board is not legal: {prefs.GetString("Save")}");
                foreach (var entry in prefs.GetString("Undo").Split('.', StringSplitOptions.RemoveEmptyEntries))
                    Assert.True(ControllerScript.TryParseBoard(entry, goal, out _), $"after kill {kill} an undo entry is not legal: {entry}");

                var now = new Progress(prefs.GetInt("Score"), prefs.GetInt("Best"), prefs.GetInt("Map"), prefs.GetInt("Max", 1));
                var replays = Replays(dir);
                if (replays == replaysSeen)
                    Assert.True(now.Score >= last.Score, $"after kill {kill} the score went back from {last.Score} to {now.Score} without a replay");
                Assert.True(now.Best >= last.Best, $"after kill {kill} the best went back from {last.Best} to {now.Best}");
                Assert.True(now.Best >= now.Score);
                Assert.True(now.Map >= last.Map);
                last = now;
                replaysSeen = replays;
            }
            Assert.True(last.Best > 0, "the player never scored: the test exercised nothing");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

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

    static int Replays(string dir)
    {
        var path = Path.Combine(dir, "journal.txt");
        if (!File.Exists(path)) return 0;
        // A line cut by the kill may be missing its end; count only whole ones.
        return File.ReadAllText(path).Split('\n').Count(l => l.StartsWith("replay ", StringComparison.Ordinal));
    }

    static string PlayerPath()
    {
        var here = AppContext.BaseDirectory; // tests/Zibbo.Tests/bin/<Config>/net10.0/
        var config = new DirectoryInfo(here).Parent!.Name;
        var root = new DirectoryInfo(here).Parent!.Parent!.Parent!.Parent!.FullName; // tests/
        var path = Path.Combine(root, "Zibbo.CrashPlayer", "bin", config, "net10.0", "Zibbo.CrashPlayer.dll");
        Assert.True(File.Exists(path), $"player not built at {path}");
        return path;
    }

    readonly record struct Progress(int Score, int Best, int Map, int Max);
}
