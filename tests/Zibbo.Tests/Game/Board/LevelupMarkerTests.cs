using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Board;

/// Level-up mode from the keyboard and the gamepad: the marker starts on a marked block, the
/// arrows and Tab move it among the marked blocks only, Enter (or the pad's A) taps the marked one.
public class LevelupMarkerTests
{
    // Highest level 4: the 4s at [0][3] and [2][2] can't rise, everything else can.
    const string Board = "1-0-2-4-0-3-0-0-1-0-4-0-0-0-0-2";

    static GameSession Armed(int items = 1)
    {
        var prefs = ReturningPlayer.Store(Board);
        prefs.SetInt("Levelup", items);
        prefs.SetInt("Max", 4);
        var s = ReturningPlayer.Start(prefs);
        Assert.True(s.Click("ButtonUI5LevelUp"));
        s.Frame();
        Assert.True(s.State.isActiveLevelup);
        return s;
    }

    static GameObject Ring(GameSession s) => s.App.Objects.WorldRoot.Children.First(c => c.Name == "levelupMarker");

    [Fact]
    public void The_marker_starts_on_the_first_marked_block_and_shows_over_it()
    {
        var s = Armed();
        Assert.Equal((0, 0), s.LevelupMarker.Cell);
        var ring = Ring(s);
        Assert.True(ring.ActiveInHierarchy);
        var anchor = s.Board.objRoot[0][0].WorldPosition;
        Assert.Equal(new Vector2(anchor.X, anchor.Y), new Vector2(ring.WorldPosition.X, ring.WorldPosition.Y));
    }

    [Fact]
    public void The_marker_draws_at_its_blocks_depth_so_blocks_in_front_still_cover_it()
    {
        var s = Armed();
        foreach (var key in new[] { Key.Right, Key.Down })
        {
            s.Key(key);
            s.Frame();
            var (i, j) = s.LevelupMarker.Cell!.Value;
            var block = s.Board.objRoot[i][j].GetChild(0);
            var drawn = (Renderer?)block.GetComponent<MeshRenderer>() ?? block.GetComponent<SpriteRenderer>();
            Assert.Equal(drawn!.SortingOrder, Ring(s).GetComponent<SpriteRenderer>()!.SortingOrder);
        }
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 0, 2)]               // over the empty [0][1]
    [InlineData(new[] { Key.Right, Key.Right }, 3, 3)]    // [0][3] is the highest block, not marked: the nearest further right
    [InlineData(new[] { Key.Down }, 2, 0)]
    [InlineData(new[] { Key.Down, Key.Down }, 3, 3)]      // nothing marked below in column 0: the nearest further down
    [InlineData(new[] { Key.Right, Key.Down }, 1, 1)]     // no block under [0][2] in its column: the nearest below
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, 2, 0)]
    [InlineData(new[] { Key.BackTab }, 3, 3)]
    [InlineData(new[] { Key.Left, Key.Up }, 0, 0)]        // nothing that way: the marker stays
    public void Arrows_and_Tab_move_the_marker_among_the_marked_blocks(Key[] keys, int i, int j)
    {
        var s = Armed();
        foreach (var key in keys) s.Key(key);
        Assert.Equal((i, j), s.LevelupMarker.Cell);
        Assert.Equal(Board, s.BoardText); // the keys moved the marker, not the blocks
    }

    [Fact]
    public void Enter_taps_the_marked_block_as_a_click_would()
    {
        var s = Armed();
        s.Key(Key.Down);
        s.Key(Key.Enter);

        Assert.Equal(2, s.Board.arrRoot[2][0]);
        Assert.Equal(0, s.State.countLevelup);
        Assert.False(s.State.isActiveLevelup);
        Assert.Null(s.LevelupMarker.Cell);
        Assert.False(Ring(s).ActiveInHierarchy);
        s.Key(Key.Enter); // the mode is over: nothing more rises
        Assert.Equal("1-0-2-4-0-3-0-0-2-0-4-0-0-0-0-2", s.BoardText);
    }

    [Fact]
    public void The_gamepad_moves_the_marker_and_A_taps()
    {
        var s = Armed();
        s.Pad(PadState.Holding(PadButtons.None));
        s.Pad(PadState.Holding(PadButtons.None, new Vector2(0.9f, 0)));
        s.Pad(PadState.Holding(PadButtons.None));
        s.Pad(PadState.Holding(PadButtons.A));
        Assert.Equal(3, s.Board.arrRoot[0][2]);
    }

    [Fact]
    public void With_a_popup_over_level_up_mode_the_keys_are_the_popup_s()
    {
        var s = Armed();
        s.Key(Key.Pause);
        s.Advance(0.5);
        Assert.True(s.State.cvPause.ActiveSelf);
        Assert.False(Ring(s).ActiveInHierarchy);
        s.Key(Key.Down);
        Assert.Equal("ButtonPause0Replay", s.Focus.Focused?.HandlerName);
        s.Key(Key.Up);
        s.Key(Key.Enter); // closes the pause screen, taps no block
        s.Advance(0.5);
        Assert.Equal(Board, s.BoardText);
        Assert.True(s.State.isActiveLevelup);
        Assert.Equal((0, 0), s.LevelupMarker.Cell);
    }
}
