using Zibbo.Engine;
using Zibbo.Game;

// Plays the real game headless against a preference file as fast as it can, until it is killed.
// Before every replay it appends the score it gives up to a journal, so a checker can tell a
// replay's reset score from a lost one. With "merges", it plays at the window's pace instead and
// announces each move (see MergePlayer).
if (args.Length < 2) { Console.Error.WriteLine("usage: Zibbo.CrashPlayer DATA_DIR SEED [merges]"); return 2; }
var dir = args[0];
var seed = ulong.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
Directory.CreateDirectory(dir);
var log = new MemoryLog();
// Written once a frame, as the window writes it.
var prefs = new FilePreferenceStore(Path.Combine(dir, "prefs.json"), log, writeEachChange: false, StoredKeys.FileRules());
if (prefs.DamagedCopy != null) { Console.Error.WriteLine("damaged store at start"); return 3; }
prefs.SetInt("First", 1);
var s = GameSession.Start(new GameSessionOptions { Prefs = prefs, Seed = seed });
var rng = new Random((int)seed);
if (args.Length > 2 && args[2] == "merges")
{
    Console.WriteLine("ready");
    new Zibbo.CrashPlayer.MergePlayer(s, prefs, rng).Run();
}
using var journal = new FileStream(Path.Combine(dir, "journal.txt"), FileMode.Append, FileAccess.Write, FileShare.Read);
Console.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    if (s.State.cvGameOver.ActiveSelf || s.State.cvWaning.ActiveSelf)
    {
        var line = System.Text.Encoding.ASCII.GetBytes($"replay {s.State.score}\n");
        journal.Write(line);
        journal.Flush(flushToDisk: true);
        s.State.cvWaning.SetActive(false);
        s.State.cvGameOver.SetActive(false);
        s.State.cvUI.SetActive(true);
        s.Board.Replay(false);
        continue;
    }
    var dx = rng.Next(2) == 0 ? -0.8f : 0.8f;
    var dy = rng.Next(2) == 0 ? -0.8f : 0.8f;
    s.Swipe(dx, dy);
    s.Frame(rng.Next(0, 12));
}
