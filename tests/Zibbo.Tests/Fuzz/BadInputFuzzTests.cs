/*
 * Feeds damaged preference files, malformed boards, odd time replies and stray host messages into
 * whole game sessions, then checks the state and the log. Each test seeds its own Random and draws
 * from it in a fixed order, so a failing round comes back on the next run; adding or moving a draw
 * changes all the inputs after it. Mutate, with FlipBytes and RandomBytes, makes the file damage,
 * and RandomText makes the strings for the other tests.
 */
using System.Text;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Fuzz;

/// Bad input of every kind, with fixed seeds and bounded counts: the game starts or goes on, says
/// what happened in its log, never throws, and loses nothing it had stored.
public class BadInputFuzzTests
{
    /// <summary>
    /// The healthy file that Mutate cuts short or alters. Its boards are 16 numbers joined by
    /// dashes.
    /// </summary>
    const string GoodFile = """
        {"version":1,"ints":{"First":1,"Score":120,"Best":300,"Undo":4,"Typemap":1,"Map":2,"Max":5},
         "strings":{"Save":"1-2-0-0-0-5-0-0-0-0-3-0-0-0-0-1","Undo":"1-0-0-0-0-5-0-0-0-0-3-0-0-0-0-1","Daily":"1/1/2026"}}
        """;

    [Fact]
    public void Damaged_preference_files_start_the_game_and_keep_the_original_aside()
    {
        var rng = new Random(7);
        var good = Encoding.UTF8.GetBytes(GoodFile);
        for (var round = 0; round < 60; round++)
        {
            // The round picks the kind of damage, so sixty rounds give ten of each of the six
            // kinds.
            var bytes = Mutate(rng, good, round);
            var dir = Directory.CreateTempSubdirectory("zibbo-fuzz-").FullName;
            try
            {
                var path = Path.Combine(dir, "prefs.json");
                File.WriteAllBytes(path, bytes);
                // The store writes to this log and the session to its own, which is why the
                // warning is looked for here and exceptions in s.Log.
                var log = new MemoryLog();
                var prefs = new FilePreferenceStore(path, log);
                var s = GameSession.Start(new GameSessionOptions { Prefs = prefs, Seed = (ulong)round + 1 });
                s.Frame(10);
                s.Swipe(-0.8f, -0.8f);
                s.Advance(0.5);
                Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
                Assert.True(ControllerScript.TryParseBoard(s.BoardText, s.State.maxNumber, out _));
                // Not every round counts as damage, since a changed byte inside a string can leave
                // readable JSON. When a copy was set aside, it must equal the input byte for byte.
                if (prefs.DamagedCopy != null)
                {
                    Assert.Equal(bytes, File.ReadAllBytes(prefs.DamagedCopy));
                    Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
                }
            }
            finally { Directory.Delete(dir, recursive: true); }
        }
    }

    [Fact]
    public void Saved_boards_and_histories_of_every_wrong_shape_start_a_legal_game()
    {
        var rng = new Random(11);
        // Characters are drawn evenly by position, so repeats add weight: the dash holds 3 of the
        // 20 places. That makes number-and-dash shapes common, with dots, a letter and a space to
        // break them.
        const string alphabet = "0123456789--..-9x 17";
        for (var round = 0; round < 300; round++)
        {
            var prefs = ReturningPlayer.Store();
            // The upper bound is exclusive, so this draws -2 to 6 and includes negative values.
            prefs.SetInt("Typemap", rng.Next(-2, 7));
            prefs.SetString("Save", RandomText(rng, alphabet, rng.Next(0, 60)));
            prefs.SetString("Undo", RandomText(rng, alphabet, rng.Next(0, 200)));
            var s = ReturningPlayer.Start(prefs, seed: (ulong)round + 1);
            // Grants as many undos as the loop below uses, so the random history is really read
            // back and not refused for lack of a count.
            s.State.countUndo = 3;
            for (var k = 0; k < 3; k++) s.Board.Undo();
            s.Swipe(0.8f, 0.8f);
            s.Advance(0.4);
            Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
            for (var i = 0; i < 4; i++)
            for (var j = 0; j < 4; j++)
                Assert.InRange(s.Board.arrRoot[i][j], 0, s.State.maxNumber);
            // Checks the entries still held in the history as well as the board on show, because a
            // bad one would only surface at a later undo.
            Assert.All(s.Board.lstUndo, e => Assert.True(ControllerScript.TryParseBoard(e, s.State.maxNumber, out _)));
        }
    }

    [Fact]
    public void Strange_time_service_replies_give_no_gift_and_store_nothing()
    {
        var rng = new Random(13);
        string[] fixedReplies = ["", "\"", "\"123", "no quote at all 1766448000", "\"abcdefghij\"", "\"-\"", new string('9', 5000), "\"1.5e10xxxxx\""];
        // The random replies are drawn lazily while the loop runs. Going through the sequence a
        // second time would yield different texts.
        var replies = fixedReplies.Concat(Enumerable.Range(0, 40).Select(_ => RandomText(rng, "\"0123456789.:{}-e ab", rng.Next(0, 40))));
        foreach (var reply in replies)
        {
            var prefs = ReturningPlayer.Store();
            var s = ReturningPlayer.Start(prefs, reply);
            s.Advance(7);
            Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
            // A random reply may happen to parse, so the absence of a gift is only demanded for
            // those that don't. Nothing may be stored under Daily in either case.
            var parsed = DailyGiftDate.TryParse(reply, out _);
            if (!parsed)
            {
                Assert.False(s.State.cvDailyGift.ActiveSelf);
                Assert.True(s.State.isPlay);
            }
            Assert.False(prefs.HasString("Daily"));
        }
    }

    [Fact]
    public void Host_messages_of_any_kind_are_logged_and_change_nothing_unasked()
    {
        var rng = new Random(17);
        var s = ReturningPlayer.Play();
        for (var k = 0; k < 200; k++)
            s.Deliver(k % 10 == 0 ? "Rewardaddcoin" : RandomText(rng, "RewardaddcoinMsg\0\n_-", rng.Next(0, 30)));
        Assert.Equal(0, s.State.countUndo + s.State.countDestroy + s.State.countLevelup);
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Error);

        // Once AddItem1 has run, the same message that changed nothing before does raise the
        // count, which stands at 6 after the two deliveries.
        s.State.AddItem1();
        s.Deliver("Rewardaddcoin");
        s.Deliver("Rewardaddcoin");
        Assert.Equal(6, s.State.countUndo);
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    /// <summary>
    /// Cutting never returns the whole file, because the upper bound of Next is exclusive. The last
    /// two kinds are well-formed JSON: one has values of the wrong types, the other a board string
    /// of 200,000 characters.
    /// </summary>
    static byte[] Mutate(Random rng, byte[] good, int round) => (round % 6) switch
    {
        0 => good[..rng.Next(0, good.Length)],
        1 => FlipBytes(rng, good),
        2 => RandomBytes(rng, rng.Next(0, 400)),
        3 => [],
        4 => Encoding.UTF8.GetBytes("{\"ints\":{\"Score\":\"x\",\"Undo\":1.5,\"Map\":[1]},\"strings\":{\"Save\":7,\"Undo\":null}}"),
        _ => Encoding.UTF8.GetBytes("{\"ints\":{},\"strings\":{\"Save\":\"" + new string('1', 200_000) + "\"}}"),
    };

    static byte[] FlipBytes(Random rng, byte[] good)
    {
        // Works on a copy because the same good array serves all the rounds. A place may be drawn
        // twice or receive the value it already had, so at most five bytes change.
        var copy = (byte[])good.Clone();
        for (var k = 0; k < 5; k++) copy[rng.Next(copy.Length)] = (byte)rng.Next(256);
        return copy;
    }

    static byte[] RandomBytes(Random rng, int n)
    {
        var b = new byte[n];
        rng.NextBytes(b);
        return b;
    }

    static string RandomText(Random rng, string alphabet, int n)
    {
        var sb = new StringBuilder(n);
        for (var k = 0; k < n; k++) sb.Append(alphabet[rng.Next(alphabet.Length)]);
        return sb.ToString();
    }
}
