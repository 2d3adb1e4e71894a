/*
 * Checks what SaveGame does with a grid: the board text it stores, the highest block and the map's
 * best it raises, and the goal it reports by returning true. Most tests start a session through
 * Prepared, write levels straight into arrRoot with Set, and call SaveGame themselves, so they
 * choose exactly what one save sees. The outcome depends on state kept from earlier saves, mainly
 * maxInMap: only a level above it counts as a raise. The last test reaches the same code through a
 * real swipe.
 */
using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// SaveGame stores the board, raises the highest block and the map's best, reports the goal.
public class SaveGameTests
{
    /// <summary>
    /// The prefs are filled before Start, so the session begins with them. Sound 0 and a null best
    /// write no key, and best goes under the key of the map being played, such as "Map2".
    /// </summary>
    static GameSession Prepared(string board, int typeMap = 0, int? max = null, int sound = 0, int? best = null)
    {
        var prefs = Store(board, typeMap, max);
        if (sound != 0) prefs.SetInt("Sound", sound);
        if (best is { } b) prefs.SetInt("Map" + typeMap, b);
        return Start(prefs);
    }

    /// <summary>
    /// Changes the number only and places no block object, so these tests look at state, prefs and
    /// sounds, not at the blocks on the board.
    /// </summary>
    static void Set(GameSession s, int i, int j, int level) => s.Board.arrRoot[i][j] = level;

    [Fact]
    public void The_goal_on_map_0_is_reported_with_its_cell_its_sound_and_the_music_paused()
    {
        var s = Prepared(With((0, 0, 8), (1, 1, 8)), best: 8);
        Assert.True(s.Board.music.IsPlaying);
        var sounds = s.Sounds.Count;
        Set(s, 2, 1, 9);

        Assert.True(s.Board.SaveGame());
        Assert.Equal(9, s.State.maxInMap);
        Assert.Equal(9, s.Prefs.GetInt("Max"));
        Assert.Equal(9, s.Prefs.GetInt("Map0"));
        // iObj is the row and jObj the column of the goal block. Cell [2][1] is also number 2 * 4
        // + 1 = 9 of the text, counted from 0, which is where the 9 stands in "Save".
        Assert.Equal(2, s.Board.iObj);
        Assert.Equal(1, s.Board.jObj);
        Assert.Contains(15, s.Sounds.Skip(sounds));
        Assert.True(s.Board.music.IsPaused);
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
        Assert.Equal("8-0-0-0-0-8-0-0-0-9-0-0-0-0-0-0", s.Prefs.GetString("Save"));
    }

    [Fact]
    public void The_board_text_follows_every_change_of_the_grid_one_after_another()
    {
        // One controller through a row of boards: the text is remade only when the grid differs, so a
        // stale text would show here.
        var s = Prepared(With((0, 0, 1)));
        // The second board repeats the first; the third has the same numbers in other cells; the
        // fourth and fifth differ only in the last cell, 12 against 2. After the empty board the
        // first one returns, so an old text can't pass for a new one.
        int[][] boards =
        [
            [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1],
            [10, 11, 9, 2, 0, 17, 3, 3, 1, 1, 1, 1, 0, 0, 0, 12],
            [10, 11, 9, 2, 0, 17, 3, 3, 1, 1, 1, 1, 0, 0, 0, 2],
            [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        ];
        foreach (var levels in boards)
        {
            for (var k = 0; k < 16; k++) s.Board.arrRoot[k / 4][k % 4] = levels[k];
            Assert.Equal(string.Join('-', levels), s.Board.BoardString());
        }
    }

    [Fact]
    public void The_goal_is_reported_once()
    {
        var s = Prepared(With((0, 0, 8)));
        Set(s, 3, 3, 9);
        Assert.True(s.Board.SaveGame());
        var sounds = s.Sounds.Count;
        // The first save set the highest level to 9, so another 9 is no raise. The goal cell must
        // stay at row 3, although [0][0] comes earlier in row order.
        Set(s, 0, 0, 9);
        Assert.False(s.Board.SaveGame());
        Assert.Equal(3, s.Board.iObj);
        Assert.DoesNotContain(15, s.Sounds.Skip(sounds));
    }

    [Fact]
    public void When_two_cells_reach_the_goal_together_the_first_in_row_order_is_the_goal_block()
    {
        var s = Prepared(With((0, 0, 8)));
        // The cells are set in the opposite order, so the result shows the order of the scan:
        // [1][3] is number 7 and [2][0] number 8.
        Set(s, 2, 0, 9);
        Set(s, 1, 3, 9);
        Assert.True(s.Board.SaveGame());
        Assert.Equal((1, 3), (s.Board.iObj, s.Board.jObj));
        Assert.Single(s.Sounds, id => id == 15);
    }

    [Fact]
    public void Several_raises_in_one_save_end_at_the_highest_level()
    {
        var s = Prepared(With((0, 0, 2)), best: 3);
        // In row order the save meets 4, 6 and 5. The highest level goes from 2 to 4 to 6, and the
        // 5 after it must not pull it down. All are below this map's goal of 9, so nothing is
        // reported.
        Set(s, 0, 1, 4);
        Set(s, 2, 2, 6);
        Set(s, 3, 0, 5);
        Assert.False(s.Board.SaveGame());
        Assert.Equal(6, s.State.maxInMap);
        Assert.Equal(6, s.Prefs.GetInt("Max"));
        Assert.Equal(6, s.Prefs.GetInt("Map0"));
    }

    [Fact]
    public void The_best_block_of_the_map_is_never_lowered()
    {
        var s = Prepared(With((0, 0, 2)), typeMap: 2, best: 11);
        Set(s, 1, 1, 5);
        Assert.False(s.Board.SaveGame());
        // "Max" belongs to the current board and rises from 2 to 5, while "Map2" keeps the record
        // of 11. "Map0" reads 0, as a save touches only the best of its own map.
        Assert.Equal(5, s.Prefs.GetInt("Max"));
        Assert.Equal(11, s.Prefs.GetInt("Map2"));
        Assert.Equal(0, s.Prefs.GetInt("Map0"));
    }

    [Theory]
    [InlineData(1, 11)]
    [InlineData(2, 13)]
    [InlineData(3, 15)]
    public void The_goal_of_each_map_but_xmas_is_reported(int typeMap, int goal)
    {
        // The board starts one level below the goal, so a single step reaches it: on map 1, from
        // 10 to 11.
        var s = Prepared(With((0, 0, goal - 1)), typeMap);
        Set(s, 0, 1, goal);
        Assert.True(s.Board.SaveGame());
        Assert.Equal(goal, s.Prefs.GetInt("Map" + typeMap));
    }

    [Fact]
    public void Xmas_has_no_goal_but_raises_the_highest_block_and_the_best()
    {
        var s = Prepared(With((0, 0, 16)), typeMap: 4);
        var sounds = s.Sounds.Count;
        Set(s, 3, 3, 17);
        Assert.False(s.Board.SaveGame());
        Assert.Equal(17, s.State.maxInMap);
        Assert.Equal(17, s.Prefs.GetInt("Max"));
        Assert.Equal(17, s.Prefs.GetInt("Map4"));
        Assert.DoesNotContain(15, s.Sounds.Skip(sounds));
        Assert.False(s.Board.music.IsPaused);
        // Without a goal the raise still counts as a new highest block, so the character takes its
        // photo.
        Assert.Equal("chup anh", s.State.grpNPC.CurrentAnimation());
    }

    [Fact]
    public void With_sound_effects_off_the_goal_does_not_pause_the_music()
    {
        // Sound 1 turns the effects off but leaves the music on. The music is paused only when the
        // goal sound plays, so here it goes on, while the goal is still reported.
        var s = Prepared(With((0, 0, 8)), sound: 1);
        Assert.True(s.Board.music.IsPlaying);
        Set(s, 0, 1, 9);
        Assert.True(s.Board.SaveGame());
        Assert.False(s.Board.music.IsPaused);
        Assert.True(s.Board.music.IsPlaying);
        Assert.DoesNotContain(15, s.Sounds);
    }

    [Fact]
    public void A_raise_plays_the_photo_on_the_character_then_idle()
    {
        var s = Prepared(With((0, 0, 3)));
        Assert.Equal("idle", s.State.grpNPC.CurrentAnimation());
        Set(s, 0, 1, 4);
        s.Board.SaveGame();
        Assert.Equal("chup anh", s.State.grpNPC.CurrentAnimation());
        Assert.False(s.State.grpNPC.CurrentLoops());
        // The photo plays once with idle queued behind it, so the character returns to its loop
        // without another call.
        Assert.Equal(["idle"], s.State.grpNPC.QueuedAnimations());
        s.Advance(8);
        Assert.Equal("idle", s.State.grpNPC.CurrentAnimation());
        Assert.True(s.State.grpNPC.CurrentLoops());
    }

    [Fact]
    public void A_raise_starts_the_photo_effect_but_does_not_restart_one_still_showing()
    {
        var s = Prepared(With((0, 0, 3)));
        var effect = s.Board.objEffTakePhoto;
        Assert.False(effect.ActiveSelf);
        Set(s, 0, 1, 4);
        s.Board.SaveGame();
        Assert.True(effect.ActiveSelf);
        s.Advance(1.0);
        Assert.True(effect.ActiveSelf);
        // A second raise while it shows would be a second flash on top: it goes off 1.5 s after the first.
        Set(s, 0, 2, 5);
        s.Board.SaveGame();
        Assert.Equal("chup anh", s.State.grpNPC.CurrentAnimation());
        // This is 1.6 s after the first raise and 0.6 s after the second. An effect restarted by
        // the second raise would still be showing, until 2.5 s.
        s.Advance(0.6);
        Assert.False(effect.ActiveSelf);
        Set(s, 0, 3, 6);
        s.Board.SaveGame();
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_save_that_raises_nothing_writes_only_the_board()
    {
        var prefs = Store(With((0, 0, 5), (1, 1, 3)));
        var s = Start(prefs);
        // Counted after Start, so that writes made while starting don't matter. The second 5 only
        // equals the highest level, which leaves one write, the board text.
        var writes = prefs.Writes;
        var sounds = s.Sounds.Count;
        Set(s, 2, 2, 5);
        Assert.False(s.Board.SaveGame());
        Assert.Equal(writes + 1, prefs.Writes);
        Assert.Equal("5-0-0-0-0-3-0-0-0-0-5-0-0-0-0-0", prefs.GetString("Save"));
        Assert.Equal(5, prefs.GetInt("Max"));
        Assert.Equal("idle", s.State.grpNPC.CurrentAnimation());
        Assert.False(s.Board.objEffTakePhoto.ActiveSelf);
        Assert.Equal(sounds, s.Sounds.Count);
    }

    [Fact]
    public void The_board_text_is_the_levels_in_row_order_without_leading_zeros()
    {
        // The goal of map 1 is 11, so the 10 set below is a plain raise, and it is stored with
        // both digits.
        var s = Prepared(With((0, 0, 1), (1, 2, 3)), typeMap: 1);
        Set(s, 3, 3, 10);
        s.Board.SaveGame();
        Assert.Equal("1-0-0-0-0-0-3-0-0-0-0-0-0-0-0-10", s.Prefs.GetString("Save"));
    }

    [Fact]
    public void A_real_merge_to_a_new_highest_block_raises_max_and_best()
    {
        var s = Prepared(With((0, 0, 4), (0, 1, 4)), best: 4);
        // No Advance follows, so the save has already run when Swipe returns: 4 + 4 counts as a 5
        // before its landing tween has ended.
        Swipe(s, Dir.Left);
        Assert.Equal(5, s.State.maxInMap);
        Assert.Equal(5, s.Prefs.GetInt("Max"));
        Assert.Equal(5, s.Prefs.GetInt("Map0"));
        Assert.Equal("chup anh", s.State.grpNPC.CurrentAnimation());
        Assert.True(s.Board.objEffTakePhoto.ActiveSelf);
    }
}
