using Zibbo.Engine;
using Zibbo.Game;
using static Zibbo.Tests.Board.BoardKit;

namespace Zibbo.Tests.Board;

/// Real moves through the board collider on a board restored from "Save".
public class SlideMergeTests
{
    /// One line read from the edge the blocks move toward (position 0 first), what it becomes, the
    /// points for slides and merges and the points for the merged levels: both count with the move.
    public static TheoryData<string, string, int, int, int> Lines => new()
    {
        // line, expected, map, points for moves, points for merged levels
        { "1,1,1,1", "2,2,0,0", 0, 3, 4 + 4 },
        { "2,2,2,0", "3,2,0,0", 0, 2, 8 },
        { "0,2,2,2", "3,2,0,0", 0, 3, 8 },      // 2,2,2,0 pushed the other way
        { "1,1,2,2", "2,3,0,0", 0, 3, 4 + 8 },
        { "2,1,1,0", "2,2,0,0", 0, 1, 4 },      // the new 2 does not merge again
        { "0,0,0,1", "1,0,0,0", 0, 1, 0 },      // one slide over three cells
        { "2,1,0,1", "2,2,0,0", 0, 1, 4 },      // the column 1,0,1,2 pushed down: one merge over a gap
        { "0,2,0,2", "3,0,0,0", 0, 2, 8 },      // a slide, then the arrived block merges
        { "3,0,3,3", "4,3,0,0", 0, 2, 16 },
        { "4,4,4,4", "5,5,0,0", 0, 3, 32 + 32 },
        { "0,1,2,0", "1,2,0,0", 0, 2, 0 },
        { "5,0,0,5", "6,0,0,0", 0, 1, 64 },
        { "0,9,0,9", "9,9,0,0", 0, 2, 0 },      // goal-level blocks slide but do not merge
        { "8,9,9,0", "8,9,9,0", 0, 0, 0 },
        { "9,9,0,0", "10,0,0,0", 1, 1, 1024 },  // on The Ocean 9 is no goal
        { "0,11,11,1", "11,11,1,0", 1, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_moves_alike_in_all_four_directions(string line, string expected, int typeMap, int atOnce, int later)
    {
        var from = line.Split(',').Select(int.Parse).ToArray();
        var to = expected.Split(',').Select(int.Parse).ToArray();
        foreach (var dir in Enum.GetValues<Dir>())
        for (var index = 0; index < 4; index++)
        {
            var start = new int[16];
            var goal = new int[16];
            for (var p = 0; p < 4; p++)
            {
                start[Cell(dir, index, p)] = from[p];
                goal[Cell(dir, index, p)] = to[p];
            }
            var s = Start(Text(start), typeMap);
            var undoBefore = s.Prefs.GetString("Undo");
            var writes = ((MemoryPreferenceStore)s.Prefs).Writes;
            var score = s.State.score;

            Swipe(s, dir);
            var changed = !from.SequenceEqual(to);
            var at = $"{line} {dir} on line {index}";
            if (!changed)
            {
                Assert.True(Levels(s).SequenceEqual(start), at);
                s.Advance(0.5);
                Assert.True(Levels(s).SequenceEqual(start), at);
                Assert.Empty(s.Board.lstUndo);
                Assert.Equal(undoBefore, s.Prefs.GetString("Undo"));
                Assert.Equal(writes, ((MemoryPreferenceStore)s.Prefs).Writes);
                Assert.Equal(score, s.State.score);
                continue;
            }
            // Every point counts with the move, merges included, so a save taken at once holds them.
            Assert.True(score + atOnce + later == s.State.score, $"{at}: points at once {s.State.score - score}");
            Assert.Equal(s.State.score, s.Prefs.GetInt("Score"));
            s.Advance(0.5);
            Assert.True(score + atOnce + later == s.State.score, $"{at}: points once landed {s.State.score - score}");
            AssertBoardWithSpawn(s, goal);
            Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
            Assert.Equal([Text(start)], s.Board.lstUndo);
            Assert.Null(CheckObjects(s));
            AssertNoExceptions(s);
        }
    }

    /// Cell number of position p (0 at the edge moved toward) on line l for a direction.
    static int Cell(Dir d, int l, int p) => d switch
    {
        Dir.Left => 4 * l + p,
        Dir.Right => 4 * l + (3 - p),
        Dir.Up => 4 * p + l,
        _ => 4 * (3 - p) + l,
    };

    public static TheoryData<string, Dir, string> Boards => new()
    {
        // whole boards: every line moves in the same swipe
        {
            "1-1-1-1-" + "2-2-2-0-" + "1-1-2-2-" + "0-0-0-1", Dir.Left,
            "2-2-0-0-" + "3-2-0-0-" + "2-3-0-0-" + "1-0-0-0"
        },
        {
            "1-1-1-1-" + "2-2-2-0-" + "1-1-2-2-" + "0-0-0-1", Dir.Right,
            "0-0-2-2-" + "0-0-2-3-" + "0-0-2-3-" + "0-0-0-1"
        },
        {
            "1-0-2-3-" + "0-0-2-3-" + "1-0-2-0-" + "2-0-0-3", Dir.Down,
            "0-0-0-0-" + "0-0-0-0-" + "2-0-2-3-" + "2-0-3-4"
        },
        {
            "1-0-2-3-" + "0-0-2-3-" + "1-0-2-0-" + "2-0-0-3", Dir.Up,
            "2-0-3-4-" + "2-0-2-3-" + "0-0-0-0-" + "0-0-0-0"
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Whole_boards_move_every_line(string board, Dir dir, string expected)
    {
        var s = Start(board);
        Swipe(s, dir);
        s.Advance(0.5);
        AssertBoardWithSpawn(s, Parse(expected));
        Assert.Null(CheckObjects(s));
        AssertNoExceptions(s);
    }

    [Theory]
    [InlineData(Dir.Left)]
    [InlineData(Dir.Right)]
    [InlineData(Dir.Up)]
    [InlineData(Dir.Down)]
    public void A_move_that_changes_nothing_stores_records_and_spawns_nothing(Dir dir)
    {
        // Goal-level blocks in the corners, and a board that is already packed toward each edge in turn.
        var board = dir switch
        {
            Dir.Left => "9-9-0-0-1-2-0-0-3-0-0-0-0-0-0-0",
            Dir.Right => "0-0-9-9-0-0-2-1-0-0-0-3-0-0-0-0",
            Dir.Up => "9-1-3-0-9-2-0-0-0-0-0-0-0-0-0-0",
            _ => "0-0-0-0-0-0-0-0-9-2-0-0-9-1-3-0",
        };
        var prefs = Store(board);
        prefs.SetString("Undo", board);
        var s = Start(prefs);
        var writes = prefs.Writes;
        var score = s.State.score;

        Swipe(s, dir);
        s.Advance(0.5);

        Assert.Equal(board, s.BoardText);
        Assert.Equal(writes, prefs.Writes);
        Assert.Equal([board], s.Board.lstUndo);
        Assert.Equal(score, s.State.score);
        Assert.Equal(Parse(board).Count(l => l > 0), CountBlocks(s));
        Assert.Equal(0, s.Scene.Tweens.Count);
        Assert.True(s.State.isPlay);
    }

    [Fact]
    public void A_move_records_the_board_before_it_once_and_saves_the_board_after_its_spawn()
    {
        var board = With((0, 3, 1), (1, 3, 1), (2, 2, 2));
        var s = Start(board);
        Swipe(s, Dir.Left);
        Assert.Equal([board], s.Board.lstUndo);
        Assert.Equal(board, s.Prefs.GetString("Undo"));
        Assert.Equal(s.BoardText, s.Prefs.GetString("Save"));
        Assert.Equal(4, CountBlocks(s));
    }

    [Fact]
    public void The_scan_waits_one_frame_after_the_undo_snapshot()
    {
        var board = With((0, 3, 1));
        var s = Start(board);
        var c = BoardLayout.Centre;
        s.Press(c.X, c.Y);
        s.Drag(c.X - 0.6f, c.Y - 0.6f);   // the move starts: snapshot taken, nothing moved yet
        Assert.Equal([board], s.Board.lstUndo);
        Assert.Equal(1, s.Board.arrRoot[0][3]);
        Assert.Equal(0, s.Board.arrRoot[0][0]);
        s.Drag(c.X - 0.6f, c.Y - 0.6f);   // next frame: the move is done
        Assert.Equal(1, s.Board.arrRoot[0][0]);
        Assert.Equal(2, CountBlocks(s));
        s.Release(c.X - 0.6f, c.Y - 0.6f);
    }

    [Fact]
    public void Block_objects_follow_within_the_move_time_and_a_merge_lands_when_its_tween_ends()
    {
        var s = Start(With((2, 0, 3), (2, 3, 3)));
        Swipe(s, Dir.Left);
        // The grid already holds the merge; the target anchor briefly holds both objects.
        Assert.Equal(4, s.Board.arrRoot[2][0]);
        Assert.Equal(2, s.Board.objRoot[2][0].ChildCount);
        var arriving = s.Board.objRoot[2][0].GetChild(1);
        Assert.True(s.Scene.Tweens.IsTweening(arriving));
        s.Advance(ControllerScript.MoveSeconds);
        Assert.Equal(1, s.Board.objRoot[2][0].ChildCount);
        Assert.Equal("block/0/4", BlockAt(s, 2, 0).GetComponent<SpriteRenderer>()!.Sprite!.Name);
        s.Advance(0.5);
        Assert.Null(CheckObjects(s));
    }

    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 11)]
    [InlineData(2, 13)]
    [InlineData(3, 15)]
    [InlineData(4, 17)]
    public void Goal_level_blocks_never_merge(int typeMap, int goal)
    {
        var board = With((1, 0, goal), (1, 1, goal), (3, 3, 1));
        var s = Start(board, typeMap);
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.Equal(goal, s.Board.arrRoot[1][0]);
        Assert.Equal(goal, s.Board.arrRoot[1][1]);
        Assert.Equal(1, s.Board.arrRoot[3][0]);
        Assert.All(Levels(s), l => Assert.InRange(l, 0, goal));
        Assert.Null(CheckObjects(s));
    }

    [Fact]
    public void Three_merges_in_one_swipe_play_one_merge_sound_and_score_each()
    {
        var s = Start("1-1-0-0-2-2-0-0-3-3-0-0-0-0-0-0");
        var sounds = s.Sounds.Count;
        var score = s.State.score;
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Assert.Equal(score + 3 + 4 + 8 + 16, s.State.score);
        var merge = s.Sounds.Skip(sounds).Where(id => id is >= 8 and <= 11).ToList();
        Assert.Single(merge);
    }

    [Fact]
    public void Each_swipe_plays_its_own_merge_sound()
    {
        var s = Start("1-1-0-0-0-0-0-2-0-0-0-2-0-0-0-0");
        var sounds = s.Sounds.Count;
        Swipe(s, Dir.Left);
        s.Advance(0.5);
        Swipe(s, Dir.Up);
        s.Advance(0.5);
        var merges = s.Sounds.Skip(sounds).Count(id => id is >= 8 and <= 11);
        Assert.Equal(2, merges);
    }
}
