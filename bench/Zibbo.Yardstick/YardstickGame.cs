/*
 * Draws one picture per frame and moves through its measurements by _drawn, the count of finished
 * frames that EndDraw raises. The first frame prints its start-up times; AfterFrame then takes the
 * counters at the end of the warm-up and again at the end of the timed frames. From there Pacing
 * turns true, Update waits in WaitForFrame, and Idle settles, measures, reports and exits.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zibbo.Yardstick;

/// The window itself. Its phases follow the game's benchmark: 60 warm-up frames and the timed ones
/// flat out, a second to settle at the paced rate, then the idle stretch over which the process's
/// CPU time (all threads, the software renderer's included) is taken.
public sealed class YardstickGame : Game
{
    const int WarmUpFrames = 60;
    const int CanvasWidth = 1080, CanvasHeight = 1920;
    static readonly TimeSpan Period = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 45);
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(1);

    readonly YardstickOptions _options;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    SpriteBatch? _batch;
    Texture2D? _picture;
    Matrix _scale;
    int _drawn;
    /// <summary>
    /// Zero in _due and _idleStart means not set yet; _clock runs from construction, so later
    /// readings are above it.
    /// </summary>
    TimeSpan _due, _paceStart, _idleStart, _idleStartCpu, _timedStartCpu, _timedStart;
    long _startBytes;
    double _allocPerFrame, _timedCpuPerFrame, _timedWall;
    int _idleFrames;

    public YardstickGame(YardstickOptions options)
    {
        _options = options;
        var graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // The canvas's 9:16 shape at 90% of the display, whichever side binds, as the game opens.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var height = display.Height * 0.9f;
        var width = height * CanvasWidth / CanvasHeight;
        // A 1920 x 1080 display gives 547 x 972. On 1000 x 2000 the width would be 1012.5, over
        // the limit of 900, so the window becomes 900 x 1600.
        if (width > display.Width * 0.9f) { width = display.Width * 0.9f; height = width * CanvasHeight / CanvasWidth; }
        graphics.PreferredBackBufferWidth = (int)MathF.Round(width);
        graphics.PreferredBackBufferHeight = (int)MathF.Round(height);
        // With the fixed step, vertical sync and the unfocused window's sleep all off,
        // WaitForFrame is the only deliberate delay.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>
    /// With 300 timed frames this turns true once 360 are drawn, so no timed frame is ever held
    /// back.
    /// </summary>
    bool Pacing => _drawn >= WarmUpFrames + _options.BenchFrames;

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        var pixels = new Color[CanvasWidth * CanvasHeight];
        for (var y = 0; y < CanvasHeight; y++)
        for (var x = 0; x < CanvasWidth; x++)
            pixels[y * CanvasWidth + x] = new Color((byte)(x * 255 / CanvasWidth), (byte)(y * 255 / CanvasHeight), (byte)((x ^ y) & 255), (byte)255);
        _picture = new Texture2D(GraphicsDevice, CanvasWidth, CanvasHeight);
        _picture.SetData(pixels);
        var pp = GraphicsDevice.PresentationParameters;
        // Lets Draw work in canvas units whatever size the back buffer has.
        _scale = Matrix.CreateScale(pp.BackBufferWidth / (float)CanvasWidth, pp.BackBufferHeight / (float)CanvasHeight, 1);
    }

    protected override void Update(GameTime gameTime)
    {
        if (Pacing) WaitForFrame();
        base.Update(gameTime);
    }

    void WaitForFrame()
    {
        var now = _clock.Elapsed;
        if (_due == TimeSpan.Zero) _due = now;
        while (now < _due)
        {
            // Rounded up to a whole millisecond, since a remainder such as 0.4 ms would otherwise
            // become a sleep of zero and spin the loop, adding to the CPU time being measured.
            Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling((_due - now).TotalMilliseconds)));
            now = _clock.Elapsed;
        }
        // Steps from the due time, not from now, so a late wake-up doesn't add up over the frames.
        _due += Period;
        // A whole period or more behind, the schedule starts afresh instead of rushing frames to
        // catch up: due at 100 ms but reached at 130, the next is due near 152, not 122.
        if (_due <= now) _due = now + Period;
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, _scale);
        _batch.Draw(_picture!, new Rectangle(0, 0, CanvasWidth, CanvasHeight), Color.White);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents the frame, so the readings below include its presentation.
        base.EndDraw();
        _drawn++;
        if (_drawn == 1) FirstFrameShown();
        else AfterFrame();
    }

    void FirstFrameShown()
    {
        // A tick is 100 ns, so ten make a microsecond.
        var unixUs = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.Out.WriteLine($"first-frame-unix-us: {unixUs}");
        using (var self = Process.GetCurrentProcess())
            Console.Out.WriteLine($"first-frame-ms: {F((DateTime.Now - self.StartTime).TotalMilliseconds, 3)}");
        if (_options.FirstFrameOnly) Exit();
    }

    void AfterFrame()
    {
        var now = _clock.Elapsed;
        var timed = _drawn - WarmUpFrames;
        // Taken as frame 60 ends, so the timed ones are 61 to 60 + BenchFrames. Parse allows no
        // fewer than one, which keeps the two branches apart and the divisors above zero.
        if (timed == 0)
        {
            _timedStartCpu = ProcessorTime();
            _timedStart = now;
            // Counts this thread's allocations only, while the CPU time covers the whole process.
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (timed == _options.BenchFrames)
        {
            _allocPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _startBytes) / (double)timed;
            _timedCpuPerFrame = (ProcessorTime() - _timedStartCpu).TotalMilliseconds / timed;
            _timedWall = (now - _timedStart).TotalMilliseconds / timed;
            _paceStart = now;
        }
        else if (timed > _options.BenchFrames) Idle(now);
    }

    void Idle(TimeSpan now)
    {
        // Returns on each frame until the settling second is over, then sets the baseline and
        // returns once more. With IdleSeconds at 0 it falls straight through, so the report comes
        // on the first frame after the timed ones.
        if (_idleStart == TimeSpan.Zero)
        {
            if (now - _paceStart < Settle && _options.IdleSeconds > 0) return;
            _idleStart = now;
            _idleStartCpu = ProcessorTime();
            if (_options.IdleSeconds > 0) return;
        }
        // The baseline frame itself isn't counted, so the count matches the intervals that wall
        // spans.
        _idleFrames++;
        var wall = now - _idleStart;
        if (wall < TimeSpan.FromSeconds(_options.IdleSeconds)) return;
        Report(wall);
        Exit();
    }

    void Report(TimeSpan wall)
    {
        var o = Console.Out;
        o.WriteLine($"scene: yardstick, one full-canvas quad of a {CanvasWidth} x {CanvasHeight} picture");
        o.WriteLine($"alloc-bytes-per-frame: {F(_allocPerFrame, 1)}");
        o.WriteLine($"process-cpu-per-frame: all-threads-ms {F(_timedCpuPerFrame, 3)} wall-ms {F(_timedWall, 3)}");
        if (_options.IdleSeconds > 0)
        {
            // Can exceed 1 when several threads are busy. A share of 0.09 at 45 frames a second is
            // 2 ms of CPU per frame.
            var share = (ProcessorTime() - _idleStartCpu) / wall;
            var fps = _idleFrames / wall.TotalSeconds;
            o.WriteLine($"idle-cpu: core-share {F(share, 3)} fps {F(fps, 1)} seconds {F(wall.TotalSeconds, 1)} cpu-ms-per-frame {F(share * 1000 / fps, 2)}");
        }
        using var self = Process.GetCurrentProcess();
        o.WriteLine($"peak-rss-mb: {F(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1)}");
        o.Flush();
    }

    static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    protected override void UnloadContent()
    {
        _picture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    static string F(double v, int digits) => v.ToString("F" + digits, CultureInfo.InvariantCulture);
}
