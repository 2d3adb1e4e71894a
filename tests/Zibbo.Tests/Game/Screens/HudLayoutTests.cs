/*
 * Compares the world rectangle of each interface widget with that of the board's collider and
 * lists the names of those that overlap. Widgets walks the object tree under the interface canvas,
 * and Rect turns a centre and a size into corners for both sides.
 */
using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Tests.Screens;

/// The in-game interface keeps off the board, so no button or plaque hides a block or takes a swipe.
public class HudLayoutTests
{
    [Fact]
    public void No_part_of_the_interface_overlaps_the_board()
    {
        var s = ReturningPlayer.Play();
        var board = s.App.Objects.Board;
        var collider = board.GetComponent<BoxCollider2D>()!;
        var (boardMin, boardMax) = Rect(board.WorldPosition, collider.Size);

        // Labels with empty text are left out, as they draw nothing. The comparisons are strict,
        // so a widget that just touches the board's edge passes.
        var overlapping = Widgets(s.State.cvUI)
            .Where(w => w is not Label { Text.Length: 0 })
            .Select(w => (w, Rect(w.GameObject.WorldPosition, w.Size * new Vector2(w.GameObject.WorldScale.X, w.GameObject.WorldScale.Y))))
            .Where(x => x.Item2.Min.X < boardMax.X && x.Item2.Max.X > boardMin.X && x.Item2.Min.Y < boardMax.Y && x.Item2.Max.Y > boardMin.Y)
            .Select(x => x.w.GameObject.Name)
            .ToList();

        Assert.Empty(overlapping);
    }

    /// <summary>
    /// Depth is dropped. A centre of (0, 0) with size (4, 2) gives (-2, -1) to (2, 1).
    /// </summary>
    static (Vector2 Min, Vector2 Max) Rect(Vector3 centre, Vector2 size)
    {
        var c = new Vector2(centre.X, centre.Y);
        return (c - size / 2, c + size / 2);
    }

    /// <summary>
    /// Active state is not looked at, so hidden widgets are measured as well.
    /// </summary>
    static IEnumerable<UIWidget> Widgets(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is UIWidget w) yield return w;
        foreach (var child in obj.Children)
        foreach (var w in Widgets(child))
            yield return w;
    }
}
