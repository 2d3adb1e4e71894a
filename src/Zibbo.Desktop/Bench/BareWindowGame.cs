using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Zibbo.Desktop;

/// The same window with no game in it: one quad over the whole canvas. Its start-up and frame
/// times are what MonoGame itself costs, the yardstick for the game's. With a count of quads it
/// draws that many small ones instead, spread over the canvas, to show what each quad costs.
public sealed class BareWindowGame : CanvasGame
{
    Texture2D? _pixel;
    SpriteBatch? _batch;

    public BareWindowGame(LaunchOptions options, ILog log) : base(options, log)
    {
    }

    const int QuadWidth = 108;
    const int QuadHeight = 192;

    protected override string BenchDescription => Options.BareQuads is int n
        ? $"bare window, {n} quads of {QuadWidth} x {QuadHeight} canvas pixels"
        : "bare window, one full-canvas quad";

    protected override void LoadScene(SpriteBatch batch)
    {
        _batch = batch;
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void StepScene(float seconds)
    {
        while (Keys.TryTakePress(out _)) { }
    }

    protected override void DrawScene(Matrix canvasTransform)
    {
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone,
            null, canvasTransform);
        if (Options.BareQuads is int n) DrawQuads(n);
        else _batch.Draw(_pixel!, new Rectangle(0, 0, 1080, 1920), new Color(40, 120, 160));
        _batch.End();
    }

    // Half-transparent, on a scattered grid, so they overlap the way a scene's pictures do.
    void DrawQuads(int count)
    {
        var color = new Color(40, 120, 160) * 0.75f;
        for (var i = 0; i < count; i++)
        {
            var x = i * 37 % (1080 - QuadWidth);
            var y = i * 53 % (1920 - QuadHeight);
            _batch!.Draw(_pixel!, new Rectangle(x, y, QuadWidth, QuadHeight), color);
        }
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        base.UnloadContent();
    }
}
