using Microsoft.Xna.Framework;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Draws whatever the scene's draw list holds, in its order (already back to front), after loading
/// together the pictures it shows for the first time. The whole frame's sprites are gathered first;
/// when many blocks' effects are on the board they stand still in their own pose (and go through
/// SoftEffects while they move), and the still sprites through the still layer's kept picture. An item that fails to draw is logged once and skipped;
/// the frame goes on.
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
    readonly QuadPass _pass;
    readonly StillLayer? _still;
    readonly SoftEffects? _soft;
    readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);
    SpriteQuad[] _lastRun = new SpriteQuad[64];
    int _lastRunCount;
    bool _resting;

    public DrawListRenderer(DrawContext context, ILog log, QuadPass pass, StillLayer? still = null, SoftEffects? soft = null)
    {
        _context = context;
        _log = log;
        _pass = pass;
        _still = still;
        _soft = soft;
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
        var (runStart, runEnd) = Gather(list.Items);
        var frame = _context.Frame;
        if (runEnd > runStart)
        {
            var unchanged = Unchanged(frame.Quads[runStart..runEnd]);
            // Resting effects that stood still since the last frame go to the still picture as they are.
            if (!(_resting && unchanged)) DrawSoftly(frame, runStart, runEnd, transform);
        }
        if (_still is null) _pass.Draw(frame.Quads, transform);
        else _still.Draw(frame, transform);
    }

    // Every item's sprites into the frame; returns where the effects' run landed among them.
    (int Start, int End) Gather(IReadOnlyList<DrawItem> items)
    {
        _context.Begin();
        var frame = _context.Frame;
        var (start, end) = _soft is null ? (-1, -1) : SoftEffects.Run(items);
        _resting = end - start >= SoftEffects.RestingCount;
        var (runStart, runEnd) = (0, 0);
        for (var i = 0; i < items.Count; i++)
        {
            if (i == start) runStart = frame.Count;
            DrawItem(items[i]);
            if (i == end - 1) runEnd = frame.Count;
        }
        return (runStart, runEnd);
    }

    // The run's sprites into the soft picture, and the picture in their place, when that pays.
    void DrawSoftly(FrameSprites frame, int start, int end, Matrix transform)
    {
        var (area, box) = frame.Measure(start, end);
        if (!SoftEffects.Pays(area, box.Area) || !_soft!.Begin(transform, out var softTransform)) return;
        _pass.Draw(frame.Quads[start..end], softTransform);
        _soft.End();
        if (_soft.Composite(box, out var quad)) frame.Replace(start, end, quad);
    }

    // Whether the run's sprites are the last frame's; remembers them for the next.
    bool Unchanged(ReadOnlySpan<SpriteQuad> run)
    {
        var same = run.SequenceEqual(_lastRun.AsSpan(0, _lastRunCount));
        if (_lastRun.Length < run.Length) _lastRun = new SpriteQuad[run.Length * 2];
        run.CopyTo(_lastRun);
        _lastRunCount = run.Length;
        return same;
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
                case SkeletonView view when item.Kind == DrawKind.SkeletonUnderlay: _skeletons.Draw(view, item.Alpha, underlay: true, _resting); break;
                case Image image when item.Kind == DrawKind.Image: _images.Draw(image, item.Alpha); break;
                case Label label when item.Kind == DrawKind.Label: _labels.Draw(label, item.Alpha); break;
            }
        }
        catch (Exception e)
        {
            Report(item, e);
        }
    }

    void Prepare(IReadOnlyList<Texture> fresh)
    {
        _still?.Forget();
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
