namespace Zibbo.Engine;

/// SkeletonUnderlay is a skeleton's leading parts drawn at the mesh renderer's underlay order;
/// Skeleton is the rest of its parts.
public enum DrawKind { Sprite, Skeleton, Image, Label, SkeletonUnderlay }

/// One thing to draw, with its place in the drawing order and the alpha its ancestors give it.
public readonly record struct DrawItem(DrawKind Kind, Component Component, int Layer, int Order, float Depth, int Sequence, float Alpha);

/// Everything visible in the scene, back to front: by layer (canvases below 0, the world at 0,
/// canvases above 0), then by sorting order and depth, then by hierarchy. Rebuilt each frame without allocating
/// once its buffer has grown.
public sealed class DrawList
{
    readonly List<DrawItem> _items = new();
    int _sequence;

    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(Scene scene)
    {
        _items.Clear();
        _sequence = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], 0, 1f);
        _items.Sort(Compare);
    }

    void Visit(GameObject obj, int layer, float alpha)
    {
        if (!obj.ActiveInHierarchy) return;
        alpha *= obj.Alpha;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas { IsActiveAndEnabled: true } canvas) layer = canvas.Order;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case SpriteRenderer sr when sr.Sprite != null:
                    _items.Add(new DrawItem(DrawKind.Sprite, sr, layer, sr.SortingOrder, sr.SortingDepth, _sequence++, alpha));
                    break;
                case MeshRenderer mr when obj.GetComponent<SkeletonView>() is { IsActiveAndEnabled: true } view:
                    if (mr.UnderlaySlots > 0)
                        _items.Add(new DrawItem(DrawKind.SkeletonUnderlay, view, layer, mr.UnderlayOrder, 0, _sequence++, alpha));
                    _items.Add(new DrawItem(DrawKind.Skeleton, view, layer, mr.SortingOrder, mr.SortingDepth, _sequence++, alpha));
                    break;
                case Image img when img.Sprite != null:
                    _items.Add(new DrawItem(DrawKind.Image, img, layer, 0, 0, _sequence++, alpha));
                    break;
                case Label label when label.Text.Length > 0:
                    _items.Add(new DrawItem(DrawKind.Label, label, layer, 0, 0, _sequence++, alpha));
                    break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], layer, alpha);
    }

    static readonly Comparison<DrawItem> Compare = (a, b) =>
    {
        var c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };
}
