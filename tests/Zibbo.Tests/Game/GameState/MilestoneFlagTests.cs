/*
 * Checks the milestone flags that start-up writes to the preference store, five for maps and eight
 * for scores. The tests set Map, Max, Best and Typemap, start a session, and read the flags back
 * from the same store. The session itself is not kept, since the store holds all that is checked.
 */
using Zibbo.Game;

namespace Zibbo.Tests.GameState;

public class MilestoneFlagTests
{
    /// <summary>
    /// Keep this order in step with the expected strings: the raised flags are filtered from this
    /// array and compared as a sequence.
    /// </summary>
    static readonly string[] AllFlags =
    [
        "FMap1", "FMap2", "FMap3", "FMap4", "FMap5",
        "FScore1", "FScore2", "FScore3", "FScore4", "FScore5", "FScore6", "FScore7", "FScore8",
    ];

    /// <summary>
    /// The score rows sit on each threshold, and for several also one point below it: 499 raises
    /// only FScore1, while 500 adds FScore2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, "")]
    [InlineData(0, 1, 99, "")]
    [InlineData(0, 1, 100, "FScore1")]
    [InlineData(0, 1, 499, "FScore1")]
    [InlineData(0, 1, 500, "FScore1 FScore2")]
    [InlineData(0, 1, 999, "FScore1 FScore2")]
    [InlineData(0, 1, 1000, "FScore1 FScore2 FScore3")]
    [InlineData(0, 1, 4999, "FScore1 FScore2 FScore3")]
    [InlineData(0, 1, 5000, "FScore1 FScore2 FScore3 FScore4")]
    [InlineData(0, 1, 9999, "FScore1 FScore2 FScore3 FScore4")]
    [InlineData(0, 1, 10000, "FScore1 FScore2 FScore3 FScore4 FScore5")]
    [InlineData(0, 1, 20000, "FScore1 FScore2 FScore3 FScore4 FScore5 FScore6")]
    [InlineData(0, 1, 49999, "FScore1 FScore2 FScore3 FScore4 FScore5 FScore6")]
    [InlineData(0, 1, 50000, "FScore1 FScore2 FScore3 FScore4 FScore5 FScore6 FScore7")]
    [InlineData(0, 1, 99999, "FScore1 FScore2 FScore3 FScore4 FScore5 FScore6 FScore7")]
    [InlineData(0, 1, 100000, "FScore1 FScore2 FScore3 FScore4 FScore5 FScore6 FScore7 FScore8")]
    [InlineData(1, 1, 0, "FMap1")]
    [InlineData(2, 1, 0, "FMap1 FMap2")]
    [InlineData(3, 17, 0, "FMap1 FMap2 FMap3")]
    [InlineData(4, 1, 0, "FMap1 FMap2 FMap3 FMap4")]
    [InlineData(4, 16, 0, "FMap1 FMap2 FMap3 FMap4")]
    [InlineData(4, 17, 0, "FMap1 FMap2 FMap3 FMap4 FMap5")]
    public void Start_up_raises_the_flags_whose_condition_holds(int map, int maxInMap, int best, string raised)
    {
        // The stored highest block stands only with a board that holds it.
        var prefs = maxInMap > 2 ? Sessions.ReturningStore($"{maxInMap}-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0") : Sessions.ReturningStore();
        prefs.SetInt("Map", map);
        prefs.SetInt("Max", maxInMap);
        prefs.SetInt("Best", best);
        // 17 is the goal level of map 4 alone, so a board holding it belongs to that map. The row
        // (3, 17) shows that reaching 17 does not raise FMap5 while Map is still 3.
        if (maxInMap == 17) prefs.SetInt("Typemap", 4);

        Sessions.Start(prefs);

        var expected = raised.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, AllFlags.Where(f => prefs.GetInt(f) == 1));
        // A flag whose condition fails must be absent from the store, not merely stored as 0.
        Assert.All(AllFlags.Except(expected), f => Assert.False(prefs.HasInt(f), f));
    }

    [Fact]
    public void A_flag_once_raised_stays_raised()
    {
        var prefs = Sessions.ReturningStore();
        // Neither Best nor Map is set here, so no condition for these two flags holds, and
        // start-up must leave them as they are.
        prefs.SetInt("FScore4", 1);
        prefs.SetInt("FMap5", 1);

        Sessions.Start(prefs);

        Assert.Equal(1, prefs.GetInt("FScore4"));
        Assert.Equal(1, prefs.GetInt("FMap5"));
        // Flags do not imply each other: FScore4 being set does not raise FScore1, which depends
        // on the best score.
        Assert.Equal(0, prefs.GetInt("FScore1"));
    }
}
