using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// What the block objects of a settled board must show: one active object per non-empty cell, of the
/// right kind and picture, on its anchor at rest, drawn in its cell's order (the goal block excepted
/// while the map-completed sequence shows it); none on empty cells; every parked
/// object inactive, clean (no tween, template scale, untinted) and in the pool of its kind; no block
/// object anywhere else.
public static class BlockObjects
{
    /// The first broken rule, or null.
    public static string? Check(GameSession s)
    {
        var b = s.Board;
        var state = s.State;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var anchor = b.objRoot[i][j];
            var level = b.arrRoot[i][j];
            if (level == 0)
            {
                if (anchor.ChildCount != 0) return $"empty cell [{i}][{j}] holds {anchor.ChildCount} object(s)";
                continue;
            }
            if (anchor.ChildCount != 1) return $"cell [{i}][{j}] (level {level}) holds {anchor.ChildCount} objects";
            var obj = anchor.GetChild(0);
            if (!obj.ActiveSelf) return $"the block of [{i}][{j}] is inactive";
            var animated = ControllerScript.IsAnimatedObject(obj);
            if (animated != b.IsAnimatedLevel(level)) return $"[{i}][{j}] level {level} drawn by the wrong kind";
            if (animated)
            {
                var expected = AnimatedEntry(state.typeMap, level, state.maxNumber);
                if (obj.GetComponent<SkeletonView>()!.Data != b.assetBlock[expected])
                    return $"[{i}][{j}] level {level} shows skeleton {obj.GetComponent<SkeletonView>()!.Data?.Name}";
            }
            else
            {
                var name = obj.GetComponent<SpriteRenderer>()!.Sprite?.Name;
                if (name != $"block/{state.typeMap}/{level}") return $"[{i}][{j}] level {level} shows {name}";
            }
            // The goal block stands at the centre from its flight until the notice is answered.
            if (b.IsGoalSequenceRunning && (i, j) == (b.iObj, b.jObj)) continue;
            if (obj.LocalPosition.Length() > 1e-4f) return $"the block of [{i}][{j}] stands off its anchor";
            if (SortingOrder(obj) != 5 + i - j) return $"the block of [{i}][{j}] draws at {SortingOrder(obj)}";
            if (!s.Scene.Tweens.IsTweening(obj) && !Near(obj.LocalScale, ControllerScript.TemplateScale))
                return $"the block of [{i}][{j}] rests at scale {obj.LocalScale}";
        }
        foreach (var pool in new[] { state.poolBlockDefault, state.poolBlockAnimation })
        foreach (var parked in pool.Children)
        {
            if (parked.ActiveSelf) return $"parked {parked.Name} is active";
            if (ControllerScript.IsAnimatedObject(parked) != (pool == state.poolBlockAnimation)) return $"{parked.Name} parked in the wrong pool";
            if (s.Scene.Tweens.IsTweening(parked)) return $"parked {parked.Name} still has a tween";
            if (!Near(parked.LocalScale, ControllerScript.TemplateScale)) return $"parked {parked.Name} at scale {parked.LocalScale}";
            if (Tint(parked) != ControllerScript.NormalTint) return $"parked {parked.Name} is tinted";
        }
        var placed = InPoolsOrOnCells(s).ToHashSet();
        foreach (var obj in InScene(s))
            if (!placed.Contains(obj)) return $"{obj.Name} is under {obj.Parent?.Name ?? "the scene root"}, neither parked nor on a cell";
        return null;
    }

    /// Every block object parked in the two pools or in use under the anchors.
    public static List<GameObject> InPoolsOrOnCells(GameSession s)
    {
        var all = new List<GameObject>();
        all.AddRange(s.State.poolBlockDefault.Children);
        all.AddRange(s.State.poolBlockAnimation.Children);
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            all.AddRange(s.Board.objRoot[i][j].Children);
        return all;
    }

    /// Every object of the scene that carries a GroundScript, wherever it is.
    public static List<GameObject> InScene(GameSession s)
    {
        var found = new List<GameObject>();
        void Visit(GameObject o)
        {
            if (o.GetComponent<GroundScript>() != null) found.Add(o);
            foreach (var c in o.Children) Visit(c);
        }
        foreach (var root in s.Scene.Roots) Visit(root);
        return found;
    }

    /// The skeleton entry of an animated level.
    public static int AnimatedEntry(int typeMap, int level, int maxNumber) => typeMap switch
    {
        3 => level == maxNumber - 2 ? 3 : level == maxNumber - 1 ? 4 : 5,
        4 => 6,
        _ => typeMap,
    };

    public static int SortingOrder(GameObject block) =>
        block.GetComponent<MeshRenderer>()?.SortingOrder ?? block.GetComponent<SpriteRenderer>()!.SortingOrder;

    public static Color Tint(GameObject block) => ControllerScript.IsAnimatedObject(block)
        ? block.GetComponent<SkeletonView>()!.Tint
        : block.GetComponent<SpriteRenderer>()!.Color;

    static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
}
