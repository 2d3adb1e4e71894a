using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// Depth on the board: a block on the move draws in the order of where it is at that moment, and
// the glow and rays of animated blocks draw under every cube.
public sealed partial class ControllerScript
{
    /// Between the cells (order 0) and the lowest block (order 2): effects drawn here cover no number.
    public const int EffectUnderlayOrder = 1;

    /// The sorting order a block has at this place: 5 + i - j on the cell [i][j], and in between
    /// along the way. Only the height on screen counts: a block lower down is nearer.
    public float DepthAt(Vector3 worldPosition) => 5 - (worldPosition.Y - GameObject.WorldPosition.Y) / BoardLayout.B;

    /// Gives a sliding block the order of where it stands now; on a cell, exactly that cell's.
    public void FollowDepth(GameObject block)
    {
        var depth = DepthAt(block.WorldPosition);
        var order = MathF.Round(depth);
        if (MathF.Abs(depth - order) > 1e-3f) order = MathF.Floor(depth);
        else depth = order;
        var renderer = (Renderer?)block.GetComponent<MeshRenderer>() ?? block.GetComponent<SpriteRenderer>();
        if (renderer is null) return;
        renderer.SortingOrder = (int)order;
        renderer.SortingDepth = depth - order;
    }

    /// How many leading parts of an animated block are its glow and rays, drawn under the cubes.
    static int UnderlayParts(SkeletonData? data)
    {
        if (data is null) return 0;
        var n = 0;
        while (n < data.Slots.Count && data.Slots[n].Name is "glow" or "rays") n++;
        return n;
    }
}
