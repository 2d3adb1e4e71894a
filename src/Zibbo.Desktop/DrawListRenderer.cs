/*
 * Turns a draw list into sprite batch calls, handing each item to the drawer that fits its
 * component. The drawers share one DrawContext and so one batch, which Draw opens before its loop
 * and closes after it. Failures go to Report, which remembers failed components for the renderer's
 * lifetime.
 */
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// Draws whatever the scene's draw list holds, in its order (already back to front), in one sprite
/// batch onto the canvas. An item that fails to draw is logged once and skipped; the frame goes on.
public sealed class DrawListRenderer
{
    const int MaxReported = 256;

    readonly DrawContext _context;
    readonly ILog _log;
    readonly SpriteItemDrawer _sprites;
    readonly SkeletonItemDrawer _skeletons;
    readonly ImageItemDrawer _images;
    readonly LabelItemDrawer _labels;
    /// <summary>
    /// Compared by reference, so two components that count as equal are still reported separately.
    /// </summary>
    readonly HashSet<Component> _failed = new(ReferenceEqualityComparer.Instance);

    public DrawListRenderer(DrawContext context, ILog log)
    {
        _context = context;
        _log = log;
        _sprites = new SpriteItemDrawer(context);
        _skeletons = new SkeletonItemDrawer(context);
        _images = new ImageItemDrawer(context);
        _labels = new LabelItemDrawer(context);
    }

    public void Draw(DrawList list)
    {
        var batch = _context.Batch;
        // Deferred sorting with no depth test keeps the order of the calls, so later items cover
        // earlier ones.
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var items = list.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Caught per item, so the loop still reaches End; without it the next frame's Begin
            // would throw.
            try
            {
                // Type and kind must both match; any other item is passed over without a log
                // entry.
                switch (item.Component)
                {
                    case SpriteRenderer sr when item.Kind == DrawKind.Sprite: _sprites.Draw(sr, item.Alpha); break;
                    case SkeletonView view when item.Kind == DrawKind.Skeleton: _skeletons.Draw(view, item.Alpha); break;
                    case Image image when item.Kind == DrawKind.Image: _images.Draw(image, item.Alpha); break;
                    case Label label when item.Kind == DrawKind.Label: _labels.Draw(label, item.Alpha); break;
                }
            }
            catch (Exception e)
            {
                Report(item, e);
            }
        }
        batch.End();
    }

    void Report(DrawItem item, Exception e)
    {
        // The 256th component is still logged, followed by the closing warning; after that this
        // returns before adding.
        if (_failed.Count >= MaxReported || !_failed.Add(item.Component)) return;
        _log.Exception(e, $"drawing {item.Kind} on {item.Component.GameObject?.Name ?? "?"} (not logged again)");
        if (_failed.Count == MaxReported) _log.Warning("Many items failed to draw; further failures are not logged.");
    }
}
