/*
 * Checks how a press, a drag and a release on the board become one move, and that arrow keys take
 * the same path. A press arms the board by setting isTouchActive to false, provided that isPlay is
 * on; the first drag past half a unit on either axis sets it back to true, stores the undo
 * snapshot and fixes the direction. The blocks move on the frame after that, so the tests send the
 * same drag twice. A further move needs a new press. Results are read mainly from where a lone
 * level-3 block ends up.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Press, drag and release on the board collider, and the keyboard's swipes.
public class SwipeInputTests
{
    // One level-3 block in [1][1]: each move sends it to a different cell.
    static readonly string Lone = With((1, 1, 3));

    /// <summary>
    /// Returns the first match in row order, so the level must be unique on the board. Level 3 is,
    /// because spawns are only ever 1 or 2; a missing block fails the test instead of returning a
    /// false position.
    /// </summary>
    static (int I, int J) Where(GameSession s, int level = 3)
    {
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (s.Board.arrRoot[i][j] == level) return (i, j);
        throw new Xunit.Sdk.XunitException("the level-3 block is gone");
    }

    /// <summary>
    /// Where the block from [1][1] stops when nothing else is in its way; the last arm is Down.
    /// </summary>
    static (int, int) Target(Dir d) => d switch
    {
        Dir.Left => (1, 0),
        Dir.Right => (1, 3),
        Dir.Up => (0, 1),
        _ => (3, 1),
    };

    /// <summary>
    /// Only the signs count, not which component is larger: (0.6, 0.1) and (0.1, 0.6) are both
    /// Right. With y growing upward, x and y positive is Right, x alone is Down, y alone is Up and
    /// neither is Left.
    /// </summary>
    public static TheoryData<float, float, Dir> Quadrants => new()
    {
        { 0.6f, 0.1f, Dir.Right },
        { 0.6f, -0.1f, Dir.Down },
        { -0.6f, 0.1f, Dir.Up },
        { -0.6f, -0.1f, Dir.Left },
        { 0.1f, 0.6f, Dir.Right },
        { 0.1f, -0.6f, Dir.Down },
        { -0.1f, 0.6f, Dir.Up },
        { -0.1f, -0.6f, Dir.Left },
        // straight along an axis: a zero component counts as not positive
        { 0.6f, 0f, Dir.Down },
        { 0f, 0.6f, Dir.Up },
        { -0.6f, 0f, Dir.Left },
        { 0f, -0.6f, Dir.Left },
        { 2f, 2f, Dir.Right },
    };

    [Theory]
    [MemberData(nameof(Quadrants))]
    public void The_quadrant_of_the_drag_picks_the_move(float dx, float dy, Dir expected)
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.Drag(c.X + dx, c.Y + dy);
        // The first drag only starts the move; this second frame carries it out.
        s.Drag(c.X + dx, c.Y + dy);
        s.Release(c.X + dx, c.Y + dy);
        Assert.Equal(Target(expected), Where(s));
        Assert.Equal(2, CountBlocks(s));
        Assert.Single(s.Board.lstUndo);
    }

    [Fact]
    public void A_drag_inside_the_threshold_starts_nothing_until_it_passes_it()
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        Assert.False(s.Board.isTouchActive);
        // The threshold applies to each axis and not to the distance: this drag is about 0.6 long,
        // yet neither 0.4 nor 0.45 passes 0.5. Changing y to -0.6 below is enough, and as x is
        // positive the move is Down.
        s.Drag(c.X + 0.4f, c.Y - 0.45f);
        s.Drag(c.X + 0.4f, c.Y - 0.45f);
        Assert.Equal((1, 1), Where(s));
        Assert.Empty(s.Board.lstUndo);
        Assert.False(s.Board.isTouchActive);   // still armed
        s.Drag(c.X + 0.4f, c.Y - 0.6f);
        Assert.True(s.Board.isTouchActive);
        s.Drag(c.X + 0.4f, c.Y - 0.6f);
        s.Release(c.X + 0.4f, c.Y - 0.6f);
        Assert.Equal(Target(Dir.Down), Where(s));
    }

    /// <summary>
    /// The comparison is strict, so 0.5 itself does not count, not even on both axes at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0f, -0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.5f, 0.3f)]
    public void A_drag_of_exactly_half_a_unit_starts_nothing(float dx, float dy)
    {
        var s = Start(Lone);
        // (0, -1) and its half-unit neighbours survive the screen conversion exactly.
        var p = new Vector2(0, -1);
        s.Press(p.X, p.Y);
        for (var k = 0; k < 3; k++) s.Drag(p.X + dx, p.Y + dy);
        s.Release(p.X + dx, p.Y + dy);
        s.Advance(0.3);
        Assert.Equal((1, 1), Where(s));
        Assert.Equal(1, CountBlocks(s));
        Assert.Empty(s.Board.lstUndo);
    }

    [Fact]
    public void Dragging_on_after_a_move_starts_nothing_more()
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.Drag(c.X + 0.6f, c.Y - 0.1f); // Down
        // The first of these drags falls on the frame that carries out the move. It points Left,
        // but the block still goes Down, since the direction was settled when the move started.
        // The rest find the board no longer armed.
        foreach (var (dx, dy) in new[] { (-0.9f, -0.9f), (0.9f, 0.9f), (-0.9f, 0.9f), (0f, 0f), (1.2f, -1.2f), (-1.5f, -0.2f) })
            s.Drag(c.X + dx, c.Y + dy);
        s.Release(c.X, c.Y);
        s.Advance(0.5);
        Assert.Equal(Target(Dir.Down), Where(s));
        Assert.Equal(2, CountBlocks(s));
        Assert.Single(s.Board.lstUndo);

        // The next move needs a new press.
        Swipe(s, Dir.Up);
        Assert.Equal(0, Where(s).I);
        Assert.Equal(2, s.Board.lstUndo.Count);
    }

    [Fact]
    public void A_press_while_play_is_off_arms_nothing_even_if_play_comes_back_during_the_drag()
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.State.isPlay = false;
        s.Press(c.X, c.Y);
        // True means not armed: the press was refused because the gate was closed, and later drags
        // do not look at the gate again.
        Assert.True(s.Board.isTouchActive);
        s.State.isPlay = true;
        s.Drag(c.X + 0.6f, c.Y + 0.6f);
        s.Drag(c.X + 0.9f, c.Y + 0.9f);
        s.Release(c.X + 0.9f, c.Y + 0.9f);
        s.Advance(0.3);
        Assert.Equal((1, 1), Where(s));
        Assert.Empty(s.Board.lstUndo);
    }

    /// <summary>
    /// The gate is read at the press alone, so closing it afterwards does not cancel the gesture.
    /// </summary>
    [Fact]
    public void An_armed_press_still_moves_when_play_goes_off_before_the_drag_counts()
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.State.isPlay = false;
        s.Drag(c.X - 0.6f, c.Y - 0.6f);
        s.Drag(c.X - 0.6f, c.Y - 0.6f);
        s.Release(c.X - 0.6f, c.Y - 0.6f);
        Assert.Equal(Target(Dir.Left), Where(s));
        Assert.True(s.State.isPlay);   // the spawn that ends the move opens the gate again
    }

    /// <summary>
    /// The flag is cleared before the threshold matters, as a drag of 0.1 already does it. The
    /// press itself leaves the flag alone.
    /// </summary>
    [Fact]
    public void Every_drag_frame_of_an_armed_press_clears_the_merge_sound_flag()
    {
        var s = Start(Lone);
        var c = BoardLayout.Centre;
        s.Board.isAddSoundUpdateBlock = true;
        s.Press(c.X, c.Y);
        Assert.True(s.Board.isAddSoundUpdateBlock);
        s.Drag(c.X + 0.1f, c.Y);
        Assert.False(s.Board.isAddSoundUpdateBlock);
        s.Release(c.X + 0.1f, c.Y);
    }

    [Fact]
    public void A_press_off_the_board_moves_nothing()
    {
        var s = Start(Lone);
        // This lies 3.5 units below the centre, outside the collider. The drags are long enough
        // for a move, so only the missed press can explain the block staying put.
        var p = BoardLayout.Centre + new Vector3(0, -3.5f, 0);
        s.Press(p.X, p.Y);
        s.Drag(p.X + 0.9f, p.Y + 0.9f);
        s.Drag(p.X + 0.9f, p.Y + 0.9f);
        s.Release(p.X + 0.9f, p.Y + 0.9f);
        Assert.Equal((1, 1), Where(s));
    }

    [Fact]
    public void No_swipe_reaches_the_board_while_its_collider_is_off()
    {
        var s = Start(Lone);
        s.Board.box.Enabled = false;
        Swipe(s, Dir.Right);
        s.Advance(0.3);
        Assert.Equal((1, 1), Where(s));
    }

    [Theory]
    [InlineData(Key.Left, Dir.Left)]
    [InlineData(Key.Right, Dir.Right)]
    [InlineData(Key.Up, Dir.Up)]
    [InlineData(Key.Down, Dir.Down)]
    public void Arrow_keys_move_like_drags(Key key, Dir expected)
    {
        var s = Start(Lone);
        s.Scene.Keys.Press(key);
        // A key plays out as a pointer gesture over several frames, and six are enough for it to
        // finish.
        s.Frame(6);
        Assert.Equal(Target(expected), Where(s));
        Assert.Equal(2, CountBlocks(s));
        Assert.Single(s.Board.lstUndo);
    }

    /// <summary>
    /// The key's press is aimed like a pointer's and meets whatever lies on top, so it has no way
    /// round an open popup.
    /// </summary>
    [Fact]
    public void Keyboard_swipes_obey_a_popup_over_the_board()
    {
        var s = Start(Lone);
        Assert.True(s.Click("ButtonUI7Pause"));
        s.Advance(0.5);
        Assert.True(s.State.cvPause.ActiveSelf);
        foreach (var key in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
        {
            s.Scene.Keys.Press(key);
            s.Frame(6);
        }
        // Even with the play gate forced open the popup takes the press.
        s.State.isPlay = true;
        s.Scene.Keys.Press(Key.Left);
        s.Frame(6);
        s.Advance(0.3);
        Assert.Equal((1, 1), Where(s));
        Assert.Empty(s.Board.lstUndo);
    }

    [Fact]
    public void Keyboard_swipes_obey_the_play_gate_and_level_up_mode()
    {
        // [2][1]'s block lies under the board centre, where a keyboard swipe presses.
        var s = Start(With((1, 1, 3), (2, 1, 1)), levelup: 1);
        s.State.isPlay = false;
        s.Scene.Keys.Press(Key.Left);
        s.Frame(6);
        Assert.Equal((1, 1), Where(s));
        s.State.isPlay = true;

        s.Board.Levelup();
        Assert.True(s.State.isActiveLevelup);
        // Confirms that the marked block would react to a tap, without which the unchanged level
        // and item count below would prove nothing.
        Assert.True(TapColliderOn(BlockAt(s, 2, 1)));
        s.Scene.Keys.Press(Key.Left);
        s.Frame(6);
        Assert.Equal((1, 1), Where(s));
        Assert.Equal(1, s.Board.arrRoot[2][1]);   // the key press did not tap the marked block
        Assert.Equal(1, s.State.countLevelup);
        Assert.True(s.State.isActiveLevelup);
    }

    /// <summary>
    /// Left is carried out within four frames while Up is held back rather than lost or mixed in.
    /// The block is therefore seen at [1][0] first and at [0][0] after six more frames.
    /// </summary>
    [Fact]
    public void A_key_pressed_during_the_last_keys_swipe_waits_its_turn()
    {
        var s = Start(Lone);
        s.Scene.Keys.Press(Key.Left);
        s.Frame();
        s.Scene.Keys.Press(Key.Up);   // the pointer is still owned by the first gesture
        s.Frame(3);
        Assert.Equal(Target(Dir.Left), Where(s));
        s.Frame(6);
        Assert.Equal((0, 0), Where(s));
        s.Advance(0.5);
        Assert.Null(CheckObjects(s));
    }
}
