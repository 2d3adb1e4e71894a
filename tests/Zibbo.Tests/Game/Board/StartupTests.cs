/*
 * Checks what a session holds after its first frame, given the stored "Save" and "Undo". A usable
 * board is placed as it stands with no spawn, while a missing, all-zero or malformed one leads to
 * a new game whose single block is saved at once. The undo history is read separately, entry by
 * entry with the oldest first, and is kept even when the board starts anew. A full restored board
 * goes through the stuck check during start-up, so popups and the play gate can be read before any
 * swipe. Preferences have to be filled before Start, because loading happens inside it.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// The board's first frame, from the stored board and undo history.
public class StartupTests
{
    /// <summary>
    /// Ones and twos alternate like a chessboard: no cell is free and no neighbours are equal, so
    /// no direction can change it.
    /// </summary>
    const string Stuck = "1-2-1-2-2-1-2-1-1-2-1-2-2-1-2-1";

    [Fact]
    public void An_empty_store_starts_with_one_block_and_saves_it()
    {
        var s = Start(Store(null));
        var save = s.Prefs.GetString("Save");
        Assert.Equal(s.BoardText, save);
        Assert.Equal(1, save.Split('-').Count(f => f != "0"));
        Assert.Equal(16, save.Split('-').Length);
        Assert.Empty(s.Board.lstUndo);
        Assert.True(s.State.isPlay);
        Assert.True(s.Board.isTouchActive);
        Assert.Null(CheckObjects(s));
        Assert.False(HasWarning(s));
    }

    [Fact]
    public void A_restored_board_places_its_blocks_and_spawns_none()
    {
        const string board = "1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-2";
        var prefs = Store(board);
        var s = Start(prefs);
        Assert.Equal(1, s.Board.arrRoot[0][0]);
        Assert.Equal(2, s.Board.arrRoot[3][3]);
        Assert.Equal(2, CountBlocks(s));
        Assert.Equal(board, s.Prefs.GetString("Save"));
        Assert.False(prefs.HasString("Undo"));   // start-up records no undo entry
        Assert.Empty(s.Board.lstUndo);
        Assert.Null(CheckObjects(s));
        // Restored blocks appear at once, without an appear tween.
        Assert.Equal(System.Numerics.Vector3.One, BlockAt(s, 0, 0).LocalScale);
        Assert.Equal(0, s.Scene.Tweens.Count);
        Assert.True(s.State.isPlay);
    }

    /// <summary>
    /// Other code and tests find an anchor by row and column, which works only while child 4 * i +
    /// j is cell [i][j]: child 9 is [2][1] and is named "2-1".
    /// </summary>
    [Fact]
    public void The_anchors_are_the_board_children_in_row_order_named_by_their_cell()
    {
        var s = Start(Store(null));
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            Assert.Same(s.App.Objects.Board.GetChild(4 * i + j), s.Board.objRoot[i][j]);
            Assert.Equal($"{i}-{j}", s.Board.objRoot[i][j].Name);
        }
    }

    /// <summary>
    /// An all-zero board is well formed but has nothing to play, so a block is spawned. The two
    /// history entries must neither be cleared nor gain a third from that spawn.
    /// </summary>
    [Fact]
    public void An_empty_board_with_a_stored_history_loads_the_history_and_starts_a_new_game()
    {
        var a = With((0, 0, 1), (1, 1, 2));
        var b = With((0, 0, 1), (1, 1, 2), (3, 3, 1));
        var prefs = Store(Empty);
        prefs.SetString("Undo", a + "." + b);
        var s = Start(prefs);
        Assert.Equal([a, b], s.Board.lstUndo);
        Assert.Equal(a + "." + b, s.Prefs.GetString("Undo"));
        Assert.Equal(1, CountBlocks(s));
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
    }

    [Fact]
    public void A_stored_history_longer_than_forty_keeps_the_newest_forty()
    {
        // The levels repeat every five entries, so dropping the first five or the last five of
        // this list would leave the same forty boards.
        var entries = Enumerable.Range(1, 45).Select(k => With((0, 0, 1 + k % 5), (3, 3, 1))).ToList();
        // This one board breaks the repetition: it survives only if the newest entries are kept,
        // which makes the comparison below able to tell the two ends apart.
        entries[44] = With((2, 2, 2));
        var prefs = Store(With((1, 1, 1)));
        prefs.SetString("Undo", string.Join('.', entries));
        var s = Start(prefs);
        Assert.Equal(entries.Skip(5), s.Board.lstUndo);
    }

    /// <summary>
    /// One item of any kind is enough for the warning, since it could still change the board; with
    /// none left the same check ends the game. Neither outcome alters the board or its save.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 1, true)]    // the stuck board holds level-1 and level-2 blocks
    [InlineData(0, 0, 0, false)]
    public void A_stuck_restored_board_shows_the_warning_or_game_over_at_once(int undo, int destroy, int levelup, bool warning)
    {
        var s = Start(Stuck, undo: undo, destroy: destroy, levelup: levelup);
        Assert.Equal(warning, s.State.cvWaning.ActiveSelf);
        Assert.Equal(!warning, s.State.cvGameOver.ActiveSelf);
        Assert.Equal(Stuck, s.BoardText);
        Assert.Equal(Stuck, s.Prefs.GetString("Save"));
        Assert.Contains(13, s.Sounds);
        if (!warning) Assert.Contains(7, s.Sounds);
    }

    // The state object's first frame runs after the board's; it must not open the gate again.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_stuck_restored_board_leaves_the_play_gate_closed(int destroy)
    {
        var s = Start(Stuck, destroy: destroy);
        Assert.False(s.State.isPlay);
    }

    [Fact]
    public void A_stuck_restored_board_takes_no_swipe()
    {
        var s = Start(Stuck);
        foreach (var d in Enum.GetValues<Dir>()) Swipe(s, d);
        s.Advance(0.5);
        Assert.Equal(Stuck, s.BoardText);
        Assert.Empty(s.Board.lstUndo);
    }

    /// <summary>
    /// The two ones that open row 0 are the sole equal pair. Left turns that row into 2-2-3-0, and
    /// the new 2 does not merge with the 2 beside it in the same move.
    /// </summary>
    [Fact]
    public void A_full_restored_board_with_a_move_left_plays_on()
    {
        const string board = "1-1-2-3-2-3-4-5-3-4-5-6-4-5-6-7";
        var s = Start(board);
        Assert.True(s.State.isPlay);
        Assert.False(s.State.cvWaning.ActiveSelf);
        Assert.False(s.State.cvGameOver.ActiveSelf);
        Swipe(s, Dir.Left);
        Assert.Equal(2, s.Board.arrRoot[0][0]);
    }

    /// <summary>
    /// Label and saved text; the label only names the case in a failure message. Fields are split
    /// at dashes, so a minus sign yields an empty field and one field too many. The cases with a
    /// space, a plus sign and a non-Latin digit demand plain 0 to 9: int.Parse accepts the first
    /// two by default, and char.IsDigit accepts the third. The twenty-digit number does not fit
    /// even in 64 bits, so parsing must reject it without throwing.
    /// </summary>
    public static TheoryData<string, string> BadBoards => new()
    {
        { "15 fields", "1-0-0-0-0-0-0-0-0-0-0-0-0-0-2" },
        { "17 fields", "1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-2-3" },
        { "letters", "a-b-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "a negative level", "-1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "a negative field", "0-0-0--1-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "above the goal", "10-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "far above the goal", "0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-99" },
        { "the empty string", "" },
        { "huge", string.Join('-', Enumerable.Repeat("1", 100_000)) },
        { "a huge number", "99999999999999999999-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "spaces", " 1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "a plus sign", "+1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "a decimal point", "1.5-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "an empty field", "1--0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
        { "a trailing dash", "1-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-" },
        { "other digits", "١-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0" },
    };

    [Theory]
    [MemberData(nameof(BadBoards))]
    public void A_bad_saved_board_starts_a_new_game_with_a_warning(string what, string save)
    {
        var prefs = Store(null, max: 5);
        prefs.SetString("Save", save);
        var s = Start(prefs);
        Assert.True(HasWarning(s), what);
        Assert.Equal(1, CountBlocks(s));
        // maxNumber is the upper limit of the map being played, so nothing of the rejected board
        // may have reached the grid.
        Assert.All(Levels(s), l => Assert.InRange(l, 0, s.State.maxNumber));
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
        Assert.True(s.State.isPlay);
        Assert.Null(CheckObjects(s));
        AssertNoExceptions(s);
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.Equal(2, CountBlocks(s));
    }

    /// <summary>
    /// The limit includes the goal itself: 11 is accepted on map 1, while 10 is rejected on map 0,
    /// whose goal is 9.
    /// </summary>
    [Theory]
    [InlineData(1, "0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-11")]
    [InlineData(3, "15-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0")]
    [InlineData(4, "17-0-0-0-0-0-0-0-0-0-0-0-0-0-0-1")]
    public void The_goal_level_of_the_map_itself_is_a_good_saved_board(int typeMap, string save)
    {
        var s = Start(save, typeMap);
        Assert.False(HasWarning(s));
        Assert.Equal(save, s.BoardText);
    }

    [Fact]
    public void A_level_above_the_goal_of_the_map_played_is_bad_even_if_another_map_allows_it()
    {
        // Level 11 would load on map 1, but the stored map is 0, and its goal of 9 decides.
        var prefs = Store(null, typeMap: 0, max: 5);
        prefs.SetString("Save", "11-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0");
        var s = Start(prefs);
        Assert.True(HasWarning(s));
        Assert.Equal(1, CountBlocks(s));
        Assert.All(Levels(s), l => Assert.InRange(l, 0, 9));
    }

    [Fact]
    public void Damaged_undo_entries_are_dropped_with_a_warning()
    {
        var good1 = With((0, 0, 1));
        var good2 = With((0, 0, 2), (1, 1, 1));
        var prefs = Store(With((2, 2, 3)));
        // Of six entries only two survive: the others have three fields, a letter, nothing at all,
        // or a level above the goal of 9. One bad entry must not discard its good neighbours or
        // change their order.
        prefs.SetString("Undo", string.Join('.', good1, "1-2-3", good2, "x", "", "10-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0"));
        var s = Start(prefs);
        Assert.Equal([good1, good2], s.Board.lstUndo);
        Assert.Contains(s.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Undo"));
        // Both undos restore real boards.
        s.State.countUndo = 5;
        s.Board.Undo();
        Assert.Equal(good2, s.BoardText);
        s.Board.Undo();
        Assert.Equal(good1, s.BoardText);
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void A_history_of_one_good_entry_loads_without_a_warning()
    {
        // A single entry contains no dot, so the absence of the separator must not be taken for
        // damage.
        var prefs = Store(With((2, 2, 3)));
        prefs.SetString("Undo", With((2, 2, 2)));
        var s = Start(prefs);
        Assert.Single(s.Board.lstUndo);
        Assert.False(HasWarning(s));
    }
}
