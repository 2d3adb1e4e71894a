using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;

namespace Zibbo.Desktop;

/// Draws sprites in their order through one batch, ending it only where a sprite switches between
/// blended and unblended.
public sealed class QuadPass : IDisposable
{
    readonly SpriteBatch _batch;
    readonly RasterizerState _cut = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    bool _begun;
    bool _opaque;

    public QuadPass(SpriteBatch batch) => _batch = batch;

    public SpriteBatch Batch => _batch;

    /// Every sprite, or only those whose skip entry is false when skip is given.
    public void Draw(ReadOnlySpan<SpriteQuad> quads, Matrix transform, ReadOnlySpan<bool> skip = default)
    {
        for (var i = 0; i < quads.Length; i++)
            if (skip.IsEmpty || !skip[i]) Add(quads[i], transform, RasterizerState.CullNone);
        End();
    }

    /// The sprites whose boxes meet the box, cut to the device's scissor rectangle.
    public void DrawCut(ReadOnlySpan<SpriteQuad> quads, ReadOnlySpan<QuadBox> boxes, in QuadBox box, Matrix transform)
    {
        for (var i = 0; i < quads.Length; i++)
            if (boxes[i].Overlaps(box)) Add(quads[i], transform, _cut);
        End();
    }

    public void Dispose() => _cut.Dispose();

    void Add(in SpriteQuad quad, Matrix transform, RasterizerState raster)
    {
        if (!_begun || quad.Opaque != _opaque)
        {
            End();
            _opaque = quad.Opaque;
            _batch.Begin(SpriteSortMode.Deferred, _opaque ? BlendState.Opaque : BlendState.AlphaBlend, SamplerState.LinearClamp,
                DepthStencilState.None, raster, null, transform);
            _begun = true;
        }
        quad.Draw(_batch);
    }

    void End()
    {
        if (!_begun) return;
        _batch.End();
        _begun = false;
    }
}
