using Zibbo.Engine;

namespace Zibbo.Game;

/// The running game: its scene built from the content, stepped by a host (the window or the tests).
public sealed class GameApp
{
    GameApp(Scene scene, ContentLibrary content, GameSettings settings, MemoryLog log)
    {
        Scene = scene;
        Content = content;
        Settings = settings;
        Log = log;
    }

    public Scene Scene { get; }
    public ContentLibrary Content { get; }
    public GameSettings Settings { get; }
    public MemoryLog Log { get; }
    public DrawList DrawList { get; } = new();
    public GameScene Objects { get; private set; } = null!;

    public static GameApp Create(GameAppOptions options)
    {
        var log = options.Log as MemoryLog ?? new MemoryLog(options.Log is null ? null : e => Forward(options.Log, e));
        var root = options.AssetsRoot ?? AssetRoot.Find();
        var services = new SceneServices
        {
            Prefs = options.Prefs,
            Random = new SeededRandom(options.Seed),
            Log = log,
            Text = new FolderTextResources(Path.Combine(root, "lang")),
            Web = options.Web,
            Audio = options.Audio,
            Measurer = options.Measurer,
        };
        var scene = new Scene(services);
        var content = ContentLibrary.Load(root, log);
        var app = new GameApp(scene, content, options.Settings, log);
        app.Objects = GameSceneBuilder.Build(scene, content, options.Settings, options.Platform, options.Leaderboard);
        return app;
    }

    /// Scene start: every component's awake and enable stages. The game may be made on any thread;
    /// the one that begins it steps it, so the game's per-thread singletons move to it first, and an
    /// earlier game's state object on this thread gives way to this one's.
    public void Begin()
    {
        StaticScript.instance = null;
        HostBridge.Adopt(Objects.Bridge);
        EventDispatcher.Adopt(Scene);
        Scene.Begin();
    }

    /// Shows a short notice over the game in the current language (keys in NoticeScript, texts in
    /// assets/lang/desktop); call it on the thread that steps the game.
    public void ShowNotice(string key) => Objects.State.notice.Show(key);

    /// One frame of game time, then the draw list for it.
    public void Step(float deltaTime)
    {
        Scene.Step(deltaTime);
        DrawList.Build(Scene);
    }

    static void Forward(ILog target, LogEntry e)
    {
        switch (e.Level)
        {
            case LogLevel.Info: target.Info(e.Message); break;
            case LogLevel.Warning: target.Warning(e.Message); break;
            case LogLevel.Error: target.Error(e.Message); break;
            default: target.Error(e.Message); break;
        }
    }
}
