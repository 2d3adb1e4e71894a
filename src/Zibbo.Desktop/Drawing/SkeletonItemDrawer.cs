using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// A posed skeleton: every slot's sprite at its bone, back to front in slot order. The underlay is
/// the mesh renderer's leading slots, drawn as an item of their own; the rest is everything after.
/// At rest, the slots are drawn in the skeleton's own pose, as if no animation played.
public sealed class SkeletonItemDrawer
{
    readonly DrawContext _context;

    public SkeletonItemDrawer(DrawContext context) => _context = context;

    public void Draw(SkeletonView view, float alpha, bool underlay, bool rest = false)
    {
        var data = view.Data;
        if (data is null) return;
        var obj = view.GameObject;
        var scale = obj.WorldScale;
        var position = obj.WorldPosition;
        var place = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateTranslation(position.X, position.Y);
        var count = Math.Min(view.SlotCount, data.Slots.Count);
        var split = Math.Clamp(obj.GetComponent<MeshRenderer>()?.UnderlaySlots ?? 0, 0, count);
        var (first, end) = underlay ? (0, split) : (split, count);
        for (var s = first; s < end; s++)
        {
            var sprite = view.SlotSprite(s);
            if (sprite is null) continue;
            var color = DrawContext.Tint(rest ? view.SlotRestColor(s) : view.SlotColor(s), alpha);
            if (color.A == 0) continue;
            var t = new SlotTransform((rest ? view.SlotRestPose(s) : view.SlotPose(s)) * place);
            var k = _context.PixelsPerUnit / sprite.PixelsPerUnit;
            // The canvas's y points down, so a counter-clockwise turn in the world is a negative one here.
            _context.DrawSprite(sprite, _context.ToCanvas(t.Position), -t.Rotation, t.ScaleX * k, t.ScaleY * k, false, color);
        }
    }
}
