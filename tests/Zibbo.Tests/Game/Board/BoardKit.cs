using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;
using Zibbo.Monkey;

namespace Zibbo.Tests.Board;

public enum Dir { Left, Right, Up, Down }

/// Shared helpers of the board tests: a session restored from a stored board, board texts, real
/// swipes, and a look at the block objects.
public static class BoardKit
{
    public const string Empty = ControllerScript.EmptyBoard;

    /// A store for a second run (no tutorial) on the given map, with the board and highest block given.
    /// When max is null it is the highest level of the board (as the game would have stored it).
    public static MemoryPreferenceStore Store(string? save, int typeMap = 0, int? max = null, int? map = null,
                                              int undo = 0, int destroy = 0, int levelup = 0)
    {
        var prefs = ReturningPlayer.Store(save);
        prefs.SetInt("Typemap", typeMap);
        prefs.SetInt("Map", map ?? typeMap);
        if (save != null)
        {
            var top = ControllerScript.TryParseBoard(save, int.MaxValue, out var levels) ? levels.Max() : 1;
            max ??= Math.Max(1, top);
        }
        if (max is { } m) prefs.SetInt("Max", m);
        if (undo != 0) prefs.SetInt("Undo", undo);
        if (destroy != 0) prefs.SetInt("Destroy", destroy);
        if (levelup != 0) prefs.SetInt("Levelup", levelup);
        return prefs;
    }

    public static GameSession Start(MemoryPreferenceStore prefs, ulong seed = 1) => ReturningPlayer.Start(prefs, seed: seed);

    public static GameSession Start(string? save, int typeMap = 0, int? max = null, ulong seed = 1,
                                    int undo = 0, int destroy = 0, int levelup = 0) =>
        Start(Store(save, typeMap, max, undo: undo, destroy: destroy, levelup: levelup), seed);

    /// A board text from 16 levels in row order.
    public static string Text(params int[] levels)
    {
        Assert.Equal(16, levels.Length);
        return string.Join('-', levels);
    }

    /// A board text with the given cells set, all others empty.
    public static string With(params (int I, int J, int Level)[] cells)
    {
        var levels = new int[16];
        foreach (var (i, j, level) in cells) levels[4 * i + j] = level;
        return Text(levels);
    }

    public static int[] Levels(GameSession s)
    {
        var levels = new int[16];
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            levels[4 * i + j] = s.Board.arrRoot[i][j];
        return levels;
    }

    public static int[] Parse(string text)
    {
        Assert.True(ControllerScript.TryParseBoard(text, int.MaxValue, out var levels), text);
        return levels;
    }

    /// Sets the grid directly and redraws every cell (for tests of operations that take a board as given).
    public static void SetBoard(GameSession s, string text)
    {
        var levels = Parse(text);
        var b = s.Board;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            foreach (var child in b.objRoot[i][j].Children) s.Scene.Tweens.StopAll(child);
            b.ClearBlock(i, j);
            b.arrRoot[i][j] = levels[4 * i + j];
            if (levels[4 * i + j] > 0) b.PlaceBlock(i, j);
        }
    }

    public static Vector2 Vector(Dir d) => d switch
    {
        Dir.Left => new(-0.8f, -0.8f),
        Dir.Up => new(-0.8f, 0.8f),
        Dir.Down => new(0.8f, -0.8f),
        _ => new(0.8f, 0.8f),
    };

    /// A real swipe through the board collider; the move has been scanned when this returns.
    public static void Swipe(GameSession s, Dir d)
    {
        var v = Vector(d);
        s.Swipe(v.X, v.Y);
    }

    /// The cell the spawn of a move took: the one cell that the expected board leaves empty but that
    /// now holds a block. Every other cell must match the expected board.
    public static (int I, int J) AssertBoardWithSpawn(GameSession s, int[] expected)
    {
        var actual = Levels(s);
        var spawned = new List<int>();
        for (var k = 0; k < 16; k++)
        {
            if (actual[k] == expected[k]) continue;
            Assert.True(expected[k] == 0, $"cell {k} holds {actual[k]}, expected {expected[k]}: {Text(actual)} vs {Text(expected)}");
            spawned.Add(k);
        }
        Assert.True(spawned.Count == 1, $"expected one spawned block, found {spawned.Count}: {Text(actual)} vs {Text(expected)}");
        var level = actual[spawned[0]];
        Assert.InRange(level, 1, 2);
        return (spawned[0] / 4, spawned[0] % 4);
    }

    public static int CountBlocks(GameSession s) => Levels(s).Count(l => l > 0);

    /// The block object of a cell (child 0 of its anchor).
    public static GameObject BlockAt(GameSession s, int i, int j) => s.Board.objRoot[i][j].GetChild(0);

    public static int SortingOrder(GameObject block) => BlockObjects.SortingOrder(block);

    public static Color Tint(GameObject block) => BlockObjects.Tint(block);

    public static bool TapColliderOn(GameObject block) => block.GetComponent<PolygonCollider2D>()!.Enabled;

    /// Every block object of the scene: parked in the two pools and in use under the anchors.
    public static List<GameObject> AllBlockObjects(GameSession s) => BlockObjects.InPoolsOrOnCells(s);

    /// What a settled board must show (the monkey checks the same after every settled step). Returns
    /// the first broken rule, or null.
    public static string? CheckObjects(GameSession s) => BlockObjects.Check(s);

    /// Every object of the scene that carries a GroundScript, wherever it is.
    public static List<GameObject> BlockObjectsInScene(GameSession s) => BlockObjects.InScene(s);

    /// The skeleton entry of an animated level.
    public static int AnimatedEntry(int typeMap, int level, int maxNumber) => BlockObjects.AnimatedEntry(typeMap, level, maxNumber);

    public static void AssertNoExceptions(GameSession s) =>
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == LogLevel.Exception);

    public static bool HasWarning(GameSession s) => s.Log.Entries.Any(e => e.Level == LogLevel.Warning);

    /// Clears what ends a game on the board (the goal notice, the warning, game over) so that play goes on.
    public static void Recover(GameSession s)
    {
        var st = s.State;
        if (st.cvNotification.ActiveSelf || (!st.isPlay && s.Scene.Routines.HasRoutines(s.Board)))
        {
            s.Advance(4);
            st.cvNotification.SetActive(false);
            s.Board.Continue();
        }
        if (st.cvWaning.ActiveSelf || st.cvGameOver.ActiveSelf || !st.isPlay)
        {
            st.cvWaning.SetActive(false);
            st.cvGameOver.SetActive(false);
            st.cvUI.SetActive(true);
            s.Board.Replay(false);
        }
    }
}
