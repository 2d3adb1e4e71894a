/*
 * Two quick checks that a session starts and plays, one with no stored progress and one with a
 * saved board, each also requiring a log without exceptions.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Game;

public class SessionSmokeTests
{
    [Fact]
    public void A_new_player_gets_one_block_and_the_tutorial()
    {
        var s = GameSession.Start();
        // Cells are separated by dashes and 0 is an empty one, so this counts blocks.
        Assert.Equal(1, s.BoardText.Split('-').Count(f => f != "0"));
        Assert.True(s.State.cvTutorials.ActiveSelf);
        Assert.False(s.State.isPlay);
        Assert.Equal(4, s.State.tut);
        Assert.Equal(3, s.Prefs.GetInt("Language"));
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void Swipes_move_blocks_on_a_second_run()
    {
        var s = ReturningPlayer.Play("0-0-0-1-0-0-0-0-0-0-0-0-0-0-0-0");
        Assert.True(s.State.isPlay);
        s.Swipe(-0.8f, -0.8f); // toward j = 0
        s.Advance(0.5);
        Assert.Equal(1, s.Board.arrRoot[0][0]);
        // The moved block and a new one that the move brought in.
        Assert.Equal(2, s.BoardText.Split('-').Count(f => f != "0"));
        var exceptions = s.Log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message).ToList();
        Assert.Empty(exceptions);
    }
}
