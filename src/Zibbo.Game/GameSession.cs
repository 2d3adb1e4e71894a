using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The game headless: the real scene with a test clock, a seeded random source, a recording host
/// application and audio output, and a scriptable time service.
public sealed class GameSession
{
    public const float FrameSeconds = 1f / DisplaySettings.DefaultFrameRate;

    GameSession(GameApp app, RecordingAudioOutput audio, ScriptedWebClient web)
    {
        App = app;
        Audio = audio;
        Web = web;
    }

    public GameApp App { get; }
    public RecordingAudioOutput Audio { get; }
    public ScriptedWebClient Web { get; }
    public Scene Scene => App.Scene;
    public StaticScript State => App.Objects.State;
    public ControllerScript Board => App.Objects.Controller;
    public IPreferenceStore Prefs => Scene.Services.Prefs;
    public MemoryLog Log => App.Log;
    public IReadOnlyList<string> HostMessages => App.Objects.Bridge.Sent;
    public RecordingHostApplication? Host => App.Objects.Bridge.Host as RecordingHostApplication;
    public LocalLeaderboard? Leaderboard => State.leaderboard as LocalLeaderboard;
    public NoPlatformServices? Platform => State.platform as NoPlatformServices;

    /// Every sound id requested and played, in order.
    public IReadOnlyList<int> Sounds => _sounds;
    readonly List<int> _sounds = new();

    public static GameSession Start(GameSessionOptions? options = null)
    {
        options ??= new GameSessionOptions();
        var audio = new RecordingAudioOutput();
        var web = new ScriptedWebClient(options.TimeReply);
        // Without settings of its own, a session talks to a recording host.
        var settings = (options.Settings ?? new GameSettings()) with
        {
            HostApplicationClass = options.Settings?.HostApplicationClass ?? typeof(RecordingHostApplication).FullName!,
        };
        var app = GameApp.Create(new GameAppOptions
        {
            Prefs = options.Prefs ?? new MemoryPreferenceStore(),
            Seed = options.Seed,
            Web = web,
            Audio = audio,
            AssetsRoot = options.AssetsRoot,
            Settings = settings,
        });
        var session = new GameSession(app, audio, web);
        session.HookSounds();
        app.Begin();
        session.Frame();
        return session;
    }

    public void Frame(int n = 1)
    {
        for (var k = 0; k < n; k++) Scene.Step(FrameSeconds);
    }

    public void Advance(double seconds)
    {
        var until = Scene.Clock.Time + seconds - 1e-9;
        while (Scene.Clock.Time < until) Scene.Step(FrameSeconds);
    }

    /// Press on the board, drag by (dx, dy) world units over a few frames, release.
    public void Swipe(float dx, float dy)
    {
        var start = new Vector2(BoardLayout.Centre.X, BoardLayout.Centre.Y);
        Press(start.X, start.Y);
        Drag(start.X + dx / 2, start.Y + dy / 2);
        Drag(start.X + dx, start.Y + dy);
        Release(start.X + dx, start.Y + dy);
    }

    public void Press(float x, float y) { Scene.Pointer.SetWorld(new Vector2(x, y), true); Frame(); }
    public void Drag(float x, float y) { Scene.Pointer.SetWorld(new Vector2(x, y), true); Frame(); }
    public void Release(float x, float y) { Scene.Pointer.SetWorld(new Vector2(x, y), false); Frame(); }

    /// A key pressed, then one frame: the way the window hands keys to the game.
    public void Key(Key key)
    {
        Scene.Keys.Press(key);
        Frame();
    }

    /// A gamepad's state as the window reads it, then one frame.
    public void Pad(PadState state, int pad = 0)
    {
        Scene.Pads.Report(pad, state);
        Frame();
    }

    /// The popups' keyboard focus and the level-up marker.
    public PopupFocus Focus => App.Objects.PopupCanvas.GetComponent<PopupFocus>()!;
    public LevelupMarker LevelupMarker => App.Objects.Board.GetComponent<LevelupMarker>()!;

    /// Clicks the active, interactable button bound to the handler (and argument); false when none.
    public bool Click(string handler, int? argument = null)
    {
        var button = FindButton(handler, argument);
        if (button is null) return false;
        try { return button.Click(); }
        catch (Exception e)
        {
            Log.Exception(e, $"click {handler}");
            return true;
        }
    }

    public Button? FindButton(string handler, int? argument = null) =>
        Buttons().FirstOrDefault(b => b.HandlerName == handler && (argument is null || b.Argument == argument)
                                      && b.IsActiveAndEnabled && b.Interactable);

    /// Every button of the scene, active or not.
    public IEnumerable<Button> Buttons()
    {
        foreach (var root in Scene.Roots.ToArray())
        foreach (var b in ButtonsUnder(root))
            yield return b;
    }

    /// A message from the host application to the bridge.
    public void Deliver(string message) => App.Objects.Bridge.HostRewardMessage(message);

    /// The board as its stored text.
    public string BoardText => Board.BoardString();

    void HookSounds()
    {
        // Sound objects log their id by name when they start playing.
        Audio.Played += clip => { if (clip.Name.StartsWith("sfx/", StringComparison.Ordinal) && int.TryParse(clip.Name.AsSpan(4), out var id)) Record(id); };
    }

    // Long runs keep only the recent past.
    void Record(int id)
    {
        if (_sounds.Count >= 20_000) _sounds.RemoveRange(0, 5_000);
        _sounds.Add(id);
    }

    static IEnumerable<Button> ButtonsUnder(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Button b) yield return b;
        foreach (var child in obj.Children)
        foreach (var b in ButtonsUnder(child))
            yield return b;
    }
}
