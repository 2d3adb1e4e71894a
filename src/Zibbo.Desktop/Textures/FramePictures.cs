using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The pictures a draw list shows, gathered before drawing so the ones not loaded yet are decoded
/// together rather than one by one mid-frame. The list is reused from frame to frame.
public sealed class FramePictures
{
    readonly List<Texture> _textures = new();

    public IReadOnlyList<Texture> Of(DrawList list)
    {
        _textures.Clear();
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Component)
            {
                case SpriteRenderer { Sprite: { } sprite } when item.Kind == DrawKind.Sprite: Add(sprite); break;
                case Image { Sprite: { } sprite } when item.Kind == DrawKind.Image: Add(sprite); break;
                case SkeletonView { Data: { } data } view when item.Kind == DrawKind.Skeleton:
                    var count = Math.Min(view.SlotCount, data.Slots.Count);
                    for (var s = 0; s < count; s++)
                        if (view.SlotSprite(s) is { } part) Add(part);
                    break;
            }
        }
        return _textures;
    }

    // Only pictures not loaded yet are worth listing.
    void Add(Sprite sprite)
    {
        if (sprite.Texture.Native is null) _textures.Add(sprite.Texture);
    }
}
