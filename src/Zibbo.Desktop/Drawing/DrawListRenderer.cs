using Microsoft.Xna.Framework;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Draws whatever the scene's draw list holds, in its order (already back to front), in one sprite
/// batch onto the canvas, after loading together the pictures it shows for the first time; the
/// blocks' effects go through SoftEffects when many are on the board. An item that fails to draw is
/// logged once and skipped; the frame goes on.
public sealed class DrawListRenderer
{
    const int MaxReported = 256;

    readonly DrawContext _context;
    readonly ILog _log;
    readonly SpriteItemDrawer _sprites;
    readonly SkeletonItemDrawer _skeletons;
    readonly ImageItemDrawer _images;
    readonly LabelItemDrawer _labels;
    readonly FramePictures _pictures = new();
    readonly SoftEffects? _soft;
    readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);

    public DrawListRenderer(DrawContext context, ILog log, SoftEffects? soft = null)
    {
        _soft = soft;
        _context = context;
        _log = log;
        _sprites = new SpriteItemDrawer(context);
        _skeletons = new SkeletonItemDrawer(context);
        _images = new ImageItemDrawer(context);
        _labels = new LabelItemDrawer(context);
    }

    /// transform maps canvas pixels to the render target's.
    public void Draw(DrawList list, Matrix transform)
    {
        var fresh = _pictures.Of(list);
        if (fresh.Count > 0) Prepare(fresh);
        var items = list.Items;
        var (start, end) = _soft is null ? (-1, -1) : SoftEffects.Run(items);
        if (start < 0) _soft?.NoRun();
        var box = QuadBox.Nothing;
        var softly = start >= 0 && _soft!.Wanted && DrawSoftly(items, start, end, transform, out box);
        _context.Begin(transform);
        for (var i = 0; i < items.Count; i++)
        {
            if (i == start && softly)
            {
                _context.Blended();
                _soft!.Composite(_context.Batch, box);
                i = end - 1;
                continue;
            }
            if (i == start) _context.Measure();
            DrawItem(items[i]);
            if (i == end - 1) Measured();
        }
        _context.End();
    }

    void DrawItem(DrawItem item)
    {
        if (!(item.Alpha > 0)) return;
        try
        {
            switch (item.Component)
            {
                case SpriteRenderer sr when item.Kind == DrawKind.Sprite: _sprites.Draw(sr, item.Alpha); break;
                case SkeletonView view when item.Kind == DrawKind.Skeleton: _skeletons.Draw(view, item.Alpha, underlay: false); break;
                case SkeletonView view when item.Kind == DrawKind.SkeletonUnderlay: _skeletons.Draw(view, item.Alpha, underlay: true); break;
                case Image image when item.Kind == DrawKind.Image: _images.Draw(image, item.Alpha); break;
                case Label label when item.Kind == DrawKind.Label: _labels.Draw(label, item.Alpha); break;
            }
        }
        catch (Exception e)
        {
            Report(item, e);
        }
    }

    // The run of effects drawn into the soft picture before the frame's own batch begins; box is what
    // they cover.
    bool DrawSoftly(IReadOnlyList<DrawItem> items, int start, int end, Matrix transform, out QuadBox box)
    {
        box = QuadBox.Nothing;
        if (!_soft!.Begin(transform, out var softTransform)) return false;
        _context.Begin(softTransform);
        _context.Measure();
        for (var i = start; i < end; i++) DrawItem(items[i]);
        box = Measured();
        _context.End();
        _soft.End();
        return true;
    }

    QuadBox Measured()
    {
        var (area, box) = _context.Measured();
        _soft!.Measured(area, box);
        return box;
    }

    void Prepare(IReadOnlyList<Texture> fresh)
    {
        try { _context.Textures.Prepare(fresh); }
        catch (Exception e) { _log.Exception(e, "loading pictures (each is tried again when drawn)"); }
    }

    void Report(DrawItem item, Exception e)
    {
        if (_failed.Count >= MaxReported || !_failed.Add(item.Component)) return;
        _log.Exception(e, $"drawing {item.Kind} on {item.Component.GameObject?.Name ?? "?"} (not logged again)");
        if (_failed.Count == MaxReported) _log.Warning("Many items failed to draw; further failures are not logged.");
    }
}
