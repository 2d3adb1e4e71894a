using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;

namespace Zibbo.Desktop;

/// The game's window: a resizable window showing the canvas
/// letterboxed, a fixed time step, full-screen toggling, and the --frames, --screenshot and
/// --bench-frames modes. Subclasses step and draw their scene.
public abstract class CanvasGame : Microsoft.Xna.Framework.Game
{
    protected const int DefaultFrameRate = DisplaySettings.DefaultFrameRate;
    const int DefaultBenchIdleSeconds = 10;

    readonly GraphicsDeviceManager _graphics;
    readonly StartupClock _clock = new();
    readonly BenchRecorder? _bench;
    readonly Stopwatch _time = Stopwatch.StartNew();
    readonly FramePacer _pacer;
    readonly SdlWindowState _windowState = new();
    readonly WindowMemory? _memory;
    WindowPlacement? _restored;
    bool _fullScreenByFlag;
    Point _windowedPosition;
    bool _windowedPositionKnown;
    bool _pacing;
    int _windowedWidth;
    int _windowedHeight;
    int _frameRate;
    int _steps;
    long _updateTicks;
    bool _firstFrameShown;
    SpriteBatch? _batch;
    CanvasPresenter? _presenter;

    /// memory: where the window was last time (null for scripted runs, which take the first size).
    protected CanvasGame(LaunchOptions options, ILog log, WindowMemory? memory = null)
    {
        if (DisplayCheck.AfterStart() is string noDisplay) throw new NoDisplayException(noDisplay);
        Options = options;
        Log = log;
        _pacer = new FramePacer(() => _time.Elapsed, Thread.Sleep);
        if (options.BenchFrames is int benchFrames)
            _bench = new BenchRecorder(benchFrames, options.BenchIdleSeconds ?? DefaultBenchIdleSeconds);

        _graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            SynchronizeWithVerticalRetrace = !Benchmarking,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        (_windowedWidth, _windowedHeight) = WindowSizing.DefaultSize(display.Width, display.Height);
        _memory = memory;
        _restored = memory?.Restore(SdlDisplays.Bounds());
        if (_restored is WindowPlacement saved) (_windowedWidth, _windowedHeight) = (saved.Width, saved.Height);
        _fullScreenByFlag = options.FullScreen;
        var fullScreen = options.FullScreen || _restored?.FullScreen == true;
        _graphics.IsFullScreen = fullScreen;
        _graphics.PreferredBackBufferWidth = fullScreen ? display.Width : _windowedWidth;
        _graphics.PreferredBackBufferHeight = fullScreen ? display.Height : _windowedHeight;

        Window.Title = ProductInfo.Name;
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The game keeps its fixed step through the pacer; benchmarks run flat out and time the work itself.
        IsFixedTimeStep = false;
        _pacing = !Benchmarking;
        SetFrameRate(DefaultFrameRate);
        // Scripted runs must not slow down when the window has no focus (as under Xvfb).
        if (Benchmarking || options.Frames != null) InactiveSleepTime = TimeSpan.Zero;

        Window.KeyDown += (_, e) => Keys.Down(e.Key);
        Window.KeyUp += (_, e) => Keys.Up(e.Key);
        Deactivated += (_, _) => Keys.ReleaseAll();
    }

    /// 0 when the run went as asked; 1 when a scripted step (the screenshot) failed.
    public int ExitCode { get; private set; }

    protected LaunchOptions Options { get; }
    protected ILog Log { get; }
    protected KeyTracker Keys { get; } = new();

    /// Game time of one frame.
    protected float FrameSeconds { get; private set; }

    /// The canvas's place in the window now, for mapping the mouse.
    protected Letterbox WindowLetterbox => new(Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// A line about the scene for the benchmark report.
    protected virtual string BenchDescription => "";

    bool Benchmarking => Options.BenchFrames != null;

    protected abstract void LoadScene(SpriteBatch batch);

    /// One frame of game time, input included.
    protected abstract void StepScene(float seconds);

    /// Draws the scene onto the canvas (already cleared); canvasTransform maps canvas pixels to the
    /// render target's and goes to every sprite batch begun.
    protected abstract void DrawScene(Matrix canvasTransform);

    /// Follows the frame rate the game asks for; nonsense falls back to the default.
    protected void SetFrameRate(int framesPerSecond)
    {
        var fps = framesPerSecond <= 0 ? DefaultFrameRate : Math.Clamp(framesPerSecond, 10, 240);
        if (fps == _frameRate) return;
        _frameRate = fps;
        FrameSeconds = 1f / fps;
        _pacer.Period = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / fps);
    }

    protected override void Initialize()
    {
        // The place once the window has its size (made with the device), before it is shown.
        if (_restored is WindowPlacement saved)
        {
            _windowedPosition = new Point(saved.X, saved.Y);
            _windowedPositionKnown = true;
            if (!_graphics.IsFullScreen) Window.Position = _windowedPosition;
        }
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _presenter = new CanvasPresenter(GraphicsDevice, offscreen: Options.ScreenshotPath != null);
        LoadScene(_batch);
    }

    protected override void UnloadContent()
    {
        RememberWindow(now: true);
        _presenter?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        var steps = _pacing ? _pacer.Wait() : 1;
        var start = Stopwatch.GetTimestamp();
        if (Keys.TakeFullScreenToggle()) ToggleFullScreen();
        for (var i = 0; i < steps; i++)
        {
            StepScene(FrameSeconds);
            _steps++;
        }
        _updateTicks += Stopwatch.GetTimestamp() - start;
        if (_memory != null && _steps % 45 < steps) RememberWindow(now: false);
        // Minimised, the game goes on (music, timers) but draws nothing nobody would see.
        if (!Benchmarking && Options.Frames is null && !_windowState.IsShown(Window.Handle)) SuppressDraw();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        var pp = GraphicsDevice.PresentationParameters;
        var letterbox = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        DrawScene(_presenter!.BeginCanvas(letterbox));
        var presentStart = Stopwatch.GetTimestamp();
        _presenter.Present(_batch!, letterbox);
        var end = Stopwatch.GetTimestamp();
        // Read before the swap, which clears the device's counts.
        _bench?.AddFrame(_updateTicks, presentStart - start, end - presentStart, GraphicsDevice.Metrics);
        _updateTicks = 0;
        base.Draw(gameTime);
        AfterFrame();
    }

    protected override void EndDraw()
    {
        var start = Stopwatch.GetTimestamp();
        base.EndDraw();
        _bench?.AddSwap(Stopwatch.GetTimestamp() - start);
        if (_firstFrameShown) return;
        _firstFrameShown = true;
        var ms = _clock.Elapsed.TotalMilliseconds;
        Log.Info($"First frame on screen {ms:F0} ms after the process started.");
        ReleaseStartGarbage();
        if (!Benchmarking) return;
        // The wall clock too: bench/run.sh holds it against the moment it started the process.
        Console.Out.WriteLine($"first-frame-unix-us: {(DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10}");
        Console.Out.WriteLine($"first-frame-ms: {Format(ms)}");
    }

    /// The start leaves most of its managed memory as garbage (the first screen's decoded pictures,
    /// uploaded now; the scene's building): one full collection that hands the freed memory back,
    /// about 5 ms once the first frame is on screen, keeps it from sitting under every later peak.
    static void ReleaseStartGarbage() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    void AfterFrame()
    {
        if (Options.Frames is int frames && _steps >= frames)
        {
            if (Options.ScreenshotPath is string path) SaveScreenshot(path);
            Exit();
        }
        if (_bench is null) return;
        if (_bench.Finished)
        {
            _bench.Report(Console.Out, BenchDescription);
            Exit();
        }
        else if (_bench.Pacing && !_pacing) KeepOwnPace();
    }

    /// After the timed frames: the pace and the vertical sync the game runs with when played.
    void KeepOwnPace()
    {
        _pacing = true;
        _pacer.Restart();
        _graphics.SynchronizeWithVerticalRetrace = true;
        try { _graphics.ApplyChanges(); }
        catch (Exception e) { Log.Exception(e, "turning the vertical sync on"); }
    }

    void SaveScreenshot(string path)
    {
        try
        {
            _presenter!.SavePng(path);
            Log.Info($"Screenshot of frame {_steps} saved to {Path.GetFullPath(path)}.");
        }
        catch (Exception e)
        {
            Log.Error($"The screenshot could not be saved to {path}: {e.Message}");
            ExitCode = 1;
        }
    }

    /// The window's size and place as it would come back next time; written when they change.
    void RememberWindow(bool now)
    {
        if (_memory is null) return;
        try
        {
            if (!_graphics.IsFullScreen)
            {
                var bounds = Window.ClientBounds;
                if (bounds.Width <= 0 || bounds.Height <= 0) return;
                (_windowedWidth, _windowedHeight) = (bounds.Width, bounds.Height);
                _windowedPosition = Window.Position;
                _windowedPositionKnown = true;
            }
            // Full screen asked for on the command line lasts that run; the saved state stays.
            var fullScreen = _fullScreenByFlag ? _restored?.FullScreen == true : _graphics.IsFullScreen;
            _memory.Remember(new WindowPlacement(_windowedPosition.X, _windowedPosition.Y, _windowedWidth, _windowedHeight, fullScreen), now);
        }
        catch (Exception e) { Log.Exception(e, "remembering the window"); }
    }

    void ToggleFullScreen()
    {
        _fullScreenByFlag = false;
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        else
        {
            var bounds = Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0) (_windowedWidth, _windowedHeight) = (bounds.Width, bounds.Height);
            _windowedPosition = Window.Position;
            _windowedPositionKnown = true;
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }
        try
        {
            _graphics.ApplyChanges();
            if (!_graphics.IsFullScreen && _windowedPositionKnown) Window.Position = _windowedPosition;
        }
        catch (Exception e) { Log.Exception(e, "switching full screen"); }
    }

    static string Format(double ms) => ms.ToString("F3", CultureInfo.InvariantCulture);
}
