/*
 * Checks how the game treats numbers from its saved preferences when they sit at the int limit or
 * contradict the saved board. The session tests seed a preference store, start a game on it, play
 * or click, and compare the game state with what was written back. Seeding must come before the
 * start, because that is when the stored numbers are read. The last test goes the other way and
 * checks that what a long run of play writes is known to StoredKeys.
 */
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Monkey;
using Zibbo.Tests.Board;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.GameState;

/// Values at the edge of what an int holds, and stored values that don't fit the rest of the save.
public class StoredValueLimitTests
{
    [Fact]
    public void A_score_near_the_largest_int_stops_there_instead_of_wrapping()
    {
        var prefs = Store(With((0, 0, 5), (0, 1, 5)));
        // Only 10 points of room are left. An uncapped sum, 2147483637 + 65, would wrap to
        // -2147483594.
        prefs.SetInt("Score", int.MaxValue - 10);
        prefs.SetInt("Best", int.MaxValue - 10);
        var s = Start(prefs);

        Swipe(s, Dir.Left); // 1 + 64 points
        s.Advance(0.5);

        Assert.Equal((int.MaxValue, int.MaxValue), (s.State.score, s.State.best));
        Assert.Equal((int.MaxValue, int.MaxValue), (s.Prefs.GetInt("Score"), s.Prefs.GetInt("Best")));
        Assert.Equal("2147483647", s.State.txtScore1.Text);
    }

    [Theory]
    [InlineData("AddItem1", "Undo")]
    [InlineData("AddItem2", "Destroy")]
    [InlineData("AddItem3", "Levelup")]
    public void An_item_count_near_the_largest_int_stops_there(string handler, string key)
    {
        var prefs = Sessions.ReturningStore();
        // One below the limit, so even the smaller grant of 2 would wrap to int.MinValue without a
        // cap.
        prefs.SetInt(key, int.MaxValue - 1);
        var s = Sessions.Start(prefs);
        s.MustClick("ButtonUI7Pause");
        s.MustClick("ButtonPause5Shop");
        s.MustClick(handler);

        s.Deliver("Rewardaddcoin"); // 6 or 2 more

        Assert.Equal(int.MaxValue, prefs.GetInt(key));
        // Max finds whichever counter this row raised without mapping the key to a field. A
        // wrapped counter would be negative and lose.
        Assert.Equal(int.MaxValue, new[] { s.State.countUndo, s.State.countDestroy, s.State.countLevelup }.Max());
    }

    /// <summary>
    /// A stored value above the board's highest block is lowered, though not below 2 while a block
    /// is present: 3 over a lone 1 becomes 2. A positive value below the board's highest is left
    /// alone, and a negative one becomes 1.
    /// </summary>
    public static TheoryData<string, int, int, int> StoredMax => new()
    {
        // board, map, stored "Max", highest block the game plays with
        { With((0, 0, 5)), 0, 5, 5 },                         // fits
        { With((0, 0, 5)), 0, int.MaxValue, 5 },              // above the board: the goal would never fire
        { With((0, 0, 5)), 0, 9, 5 },
        { With((0, 0, 9)), 0, 12, 9 },                        // above the goal
        { With((0, 0, 1)), 0, 2, 2 },                         // Destroy can take the only 2s
        { With((0, 0, 1)), 0, 3, 2 },
        { With((0, 0, 3)), 0, 2, 2 },                         // below the board: the next save raises it
        { With((0, 0, 4)), 0, -7, 1 },
        { Empty, 0, 6, 1 },                                   // a new game
    };

    [Theory]
    [MemberData(nameof(StoredMax))]
    public void A_stored_highest_block_is_held_to_what_the_board_and_the_goal_allow(string board, int typeMap, int stored, int expected)
    {
        var s = Start(Store(board, typeMap, max: stored));

        Assert.Equal(expected, s.State.maxInMap);
        // The corrected value must also be back in the store, not only in the running state.
        Assert.Equal(expected, s.Prefs.GetInt("Max"));
        // The warning is tied to an actual change, so rows whose stored value fits must start
        // without it.
        Assert.Equal(expected != stored, s.Log.Contains(LogLevel.Warning, "does not fit the saved board"));
    }

    [Fact]
    public void With_the_highest_block_held_to_the_board_the_goal_fires_again()
    {
        // Held to 8, the highest block can still be beaten by the 9 that the merge makes. Against
        // int.MaxValue it could not.
        var s = Start(Store(With((0, 0, 8), (0, 1, 8)), max: int.MaxValue));

        Swipe(s, Dir.Left);
        s.Advance(0.5);

        Assert.Equal(9, s.State.maxInMap);
        Assert.Equal(1, s.State.map); // the next map unlocked
    }

    [Fact]
    public void Every_key_the_game_writes_is_one_the_preference_file_keeps()
    {
        var prefs = new RecordingPreferenceStore();
        new MonkeyPlayer(2, prefs).Run(3000);
        foreach (var write in prefs.Writes.Distinct())
        {
            // A recorded write reads as a kind, a blank, then key=value. Cutting at the first '='
            // keeps any later '=' inside the value.
            var (kind, rest) = (write[..write.IndexOf(' ')], write[(write.IndexOf(' ') + 1)..]);
            if (kind == "delete") continue;
            var eq = rest.IndexOf('=');
            var (key, value) = (rest[..eq], rest[(eq + 1)..]);
            // Any kind other than int or delete is checked as a string key.
            Assert.True(kind == "int" ? StoredKeys.IsInt(key) : StoredKeys.IsString(key), $"{kind} \"{key}\" is not in StoredKeys");
            Assert.InRange(value.Length, 0, StoredKeys.LongestValue);
        }
    }
}
