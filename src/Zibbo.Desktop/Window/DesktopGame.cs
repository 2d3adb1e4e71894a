using System.Collections.Concurrent;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Desktop;

/// The game in the window: builds the GameApp with the desktop's services, feeds it the mouse and
/// keys and the gamepads each frame, steps it and draws its draw list onto the canvas.
public sealed class DesktopGame : CanvasGame
{
    const int MaxReportedStepFailures = 32;

    readonly IPreferenceStore _prefs;
    readonly GameSettings _settings;
    readonly Task<EarlyServices> _early;
    readonly HashSet<string> _stepFailures = new(StringComparer.Ordinal);
    GameApp? _app;
    DrawListRenderer? _renderer;
    StillLayer? _still;
    QuadPass? _pass;
    SoftEffects? _soft;
    PointerInput? _pointer;
    PadReader? _pads;
    TextureCache? _textures;
    IAudioOutput? _audio;
    readonly IWebClient _web;
    readonly ILeaderboardService _leaderboard;
    readonly ConcurrentQueue<string> _notices = new();
    readonly Task<GameApp> _building;

    /// early: the fonts and sound, begun before the window (see EarlyServices). web: the time service
    /// (the network's, or the clock). memory: the window's place between runs, if it is kept.
    public DesktopGame(LaunchOptions options, ILog log, IPreferenceStore prefs, GameSettings settings, Task<EarlyServices> early,
        IWebClient web, ILeaderboardService leaderboard, WindowMemory? memory)
        : base(options, log, memory)
    {
        _web = web;
        _leaderboard = leaderboard;
        _prefs = prefs;
        _settings = settings;
        _early = early;
        // The scene is built on a worker while MonoGame makes the window; it starts and steps on this thread.
        _building = Task.Run(Build);
    }

    protected override string BenchDescription => _app is null ? "" : $"game, {_app.DrawList.Items.Count} draw items, {_textures?.Describe()}, the still picture drawn {_still?.Bakes} times";

    protected override void LoadScene(SpriteBatch batch)
    {
        var early = _early.GetAwaiter().GetResult();
        var measurer = early.Measurer;
        _audio = early.Audio;
        _app = _building.GetAwaiter().GetResult();
        _textures = new TextureCache(GraphicsDevice, Log) { SpareWanted = measurer is null ? null : new GlyphSpace(measurer.Fonts) };
        _soft = new SoftEffects(GraphicsDevice);
        _pass = new QuadPass(batch);
        _still = new StillLayer(GraphicsDevice, _pass, enabled: !Options.DrawAll);
        _renderer = new DrawListRenderer(new DrawContext(GraphicsDevice, _textures, measurer, _app.Scene.Camera), Log, _pass, _still, _soft);

        var sdl = new SdlMouse();
        if (sdl.Available) Log.Info($"Pointer read through SDL_GetMouseState from {sdl.Library}.");
        else Log.Warning("SDL_GetMouseState is not available; the pointer uses MonoGame's mouse state.");
        _pointer = new PointerInput(sdl);
        _pads = new PadReader(Log);

        _app.Begin();
        // The pictures the scene shows now are decoded while the game takes its first step.
        _app.DrawList.Build(_app.Scene);
        _textures.DecodeAhead(new FramePictures().Of(_app.DrawList));
        SetFrameRate(_app.Scene.Display.TargetFrameRate);
        Log.Info($"Game started from {_app.Content.Root}.");
    }

    GameApp Build()
    {
        var early = _early.GetAwaiter().GetResult();
        return GameApp.Create(new GameAppOptions
        {
            Prefs = _prefs,
            Seed = Options.Seed ?? (ulong)Environment.TickCount64,
            Log = Log,
            Web = _web,
            Audio = early.Audio,
            Measurer = early.Measurer is null ? new ApproximateTextMeasurer() : early.Measurer,
            Settings = _settings,
            AssetsRoot = AssetRoot.Find(),
            Platform = new DesktopPlatformServices(Log, ShowNotice),
            Leaderboard = _leaderboard,
        });
    }

    /// Shows a short notice over the game (a key of NoticeScript) at the next frame; any thread.
    public void ShowNotice(string key) => _notices.Enqueue(key);

    protected override void StepScene(float seconds)
    {
        var app = _app!;
        while (Keys.TryTakePress(out var key)) app.Scene.Keys.Press(key);
        _pads!.Report(app.Scene.Pads);
        _pointer!.Report(app.Scene.Pointer, WindowLetterbox);
        while (_notices.TryDequeue(out var notice)) app.ShowNotice(notice);
        try
        {
            // The draw list is built once per drawn frame, not for each step taken to catch up.
            app.Scene.Step(seconds * Options.SlowMotion);
        }
        catch (Exception e)
        {
            // The scene already guards each component; this catches the rest so one bad frame isn't the end.
            if (_stepFailures.Count < MaxReportedStepFailures && _stepFailures.Add($"{e.GetType().FullName}: {e.Message}"))
                Log.Exception(e, "game frame (not logged again)");
        }
        SetFrameRate(app.Scene.Display.TargetFrameRate);
        (_audio as MonoGameAudioOutput)?.Pump();
    }

    protected override void DrawScene(Matrix canvasTransform)
    {
        var app = _app!;
        app.DrawList.Build(app.Scene);
        _renderer!.Draw(app.DrawList, canvasTransform);
    }

    protected override void UnloadContent()
    {
        // Every frame writes its own changes; this catches any made outside one.
        try { _prefs.Flush(); }
        catch (Exception e) { Log.Exception(e, "writing the preferences at exit"); }
        try { (_prefs as IDisposable)?.Dispose(); }
        catch (Exception e) { Log.Exception(e, "closing the preferences"); }
        (_audio as IDisposable)?.Dispose();
        _textures?.Dispose();
        _soft?.Dispose();
        _still?.Dispose();
        _pass?.Dispose();
        (_web as IDisposable)?.Dispose();
        base.UnloadContent();
    }
}
