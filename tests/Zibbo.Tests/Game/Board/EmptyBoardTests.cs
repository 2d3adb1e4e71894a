using Zibbo.Engine;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Sixteen zeros in any spelling are the empty board, a new game; an all-zero undo entry is dropped.
public class EmptyBoardTests
{
    [Theory]
    [InlineData("00-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0")]
    [InlineData("0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-000")]
    [InlineData("000-00-000-00-0-0-0-0-0-0-0-0-0-0-0-0")]
    public void A_stored_empty_board_in_another_spelling_starts_a_new_game(string save)
    {
        var s = Start(save);
        Assert.Equal(1, CountBlocks(s));
        Assert.True(s.State.isPlay);
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
    }

    [Fact]
    public void An_all_zero_undo_entry_is_dropped_like_a_damaged_one()
    {
        var prefs = Store(With((0, 0, 1), (0, 1, 2)), undo: 2);
        prefs.SetString("Undo", "0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-00." + With((0, 0, 1)));
        var s = Start(prefs);

        Assert.Equal([With((0, 0, 1))], s.Board.lstUndo);
        Assert.True(s.Log.Contains(LogLevel.Warning, "1 damaged entry dropped"));

        // Undo as far back as the history goes never reaches an empty board.
        Assert.True(s.Click("ButtonUI3Undo"));
        Assert.True(s.Click("ButtonUI3Undo"));
        s.Advance(0.5);
        Assert.Empty(s.Board.lstUndo);
        Assert.Equal(With((0, 0, 1)), s.BoardText);
    }
}
