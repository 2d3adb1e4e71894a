using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Color = Microsoft.Xna.Framework.Color;

namespace Zibbo.Desktop;

/// The same window with no game in it: one quad over the whole canvas. Its start-up and frame
/// times are what MonoGame itself costs, the yardstick for the game's.
public sealed class BareWindowGame : CanvasGame
{
    Texture2D? _pixel;
    SpriteBatch? _batch;

    public BareWindowGame(LaunchOptions options, ILog log) : base(options, log)
    {
    }

    protected override string BenchDescription => "bare window, one full-canvas quad";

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
        _batch.Draw(_pixel!, new Rectangle(0, 0, 1080, 1920), new Color(40, 120, 160));
        _batch.End();
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        base.UnloadContent();
    }
}
