using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// A seeded player at human speed and faster, through the real pointer only: it taps what is on screen
/// (so a popup's backdrop blocks it as it blocks a player), double taps 1 to 6 frames apart, waits
/// random gaps of 0 to 120 frames, swipes, presses Escape and the focus keys, uses items, pause and
/// Escape while the map-completed sequence runs, and presses Continue, next map and Replay on every popup. After every step the
/// invariants are checked; every 25 steps it stops for 8 s and checks that the game is still alive.
/// A failure names the seed and the last actions.
public sealed class HumanSpeedPlayer
{
    public const int LivenessEvery = 25;
    const int StepsBeforeNearGoal = 120;
    public const double LivenessPauseSeconds = 8;
    const int Remembered = 24;

    readonly Random _rng;
    readonly MemoryPreferenceStore _prefs = new();
    readonly int _seed;
    readonly Queue<string> _last = new();
    GameSession _s;
    int _stepsSinceGoal;

    public HumanSpeedPlayer(int seed)
    {
        _seed = seed;
        _rng = new Random(seed);
        if (seed % 2 == 0) MonkeyStart.PrepareNearGoal(_rng, _prefs, seed / 2 % 5);
        _s = MonkeyStart.Begin(_rng, _prefs);
    }

    public GameSession Session => _s;
    public int Steps { get; private set; }
    public int GoalSequencesSeen { get; private set; }
    public int PopupTaps { get; private set; }

    public void Run(int steps)
    {
        for (var k = 0; k < steps; k++)
        {
            Step();
            Steps++;
            var failure = Invariants.Check(_s);
            if (failure == null && Steps % LivenessEvery == 0)
            {
                Note($"stop input for {LivenessPauseSeconds} s");
                _s.Advance(LivenessPauseSeconds);
                failure = Invariants.Check(_s) ?? Liveness.Check(_s);
            }
            if (failure != null) throw new MonkeyFailure(_seed, Steps, failure, nameof(HumanSpeedPlayer), _last.ToArray());
        }
    }

    void Step()
    {
        var board = _s.Board;
        if (board.IsGoalSequenceRunning)
        {
            GoalSequencesSeen++;
            _stepsSinceGoal = 0;
            if (_rng.Next(3) > 0) { DuringGoalSequence(); Wait(); return; }
        }
        else if (++_stepsSinceGoal > StepsBeforeNearGoal) BeginNearGoal();
        if (TopmostPopup() is { } popup && _rng.Next(10) < 7)
        {
            PopupTaps++;
            OnPopup(popup);
            Wait();
            return;
        }
        var roll = _rng.Next(100);
        if (roll < 15 && GoalPair() is { } toward) SwipeBy(toward, "toward the goal");
        else if (roll < 40) Swipe();
        else if (roll < 62) TapButton(Pick(_s.Buttons().Where(b => b.IsActiveAndEnabled).ToList()));
        else if (roll < 72) TapBlock();
        else if (roll < 75) TapAt(_s.State.grpGift.GameObject.WorldPosition, "the gift");
        else if (roll < 82) TapAt(new Vector3(Range(-2.8f, 2.8f), Range(-5f, 5f), 0), "anywhere");
        else if (roll < 86) Escape();
        else if (roll < 88) FocusKey();
        else if (roll < 89) { Note("host grant"); _s.Deliver("Rewardaddcoin"); }
        else if (roll < 99) Note("idle");
        else Restart();
        Wait();
    }

    /// Items, pause and Escape while the goal block flies; then whatever screen they opened, answered.
    void DuringGoalSequence()
    {
        switch (_rng.Next(8))
        {
            case 6: FocusKey(); break;
            case 7: Keys("Tab then Enter", Key.Tab, Key.Enter); break;
            case 0: TapButton(Find("ButtonUI3Undo")); break;
            case 1: TapButton(Find("ButtonUI4Destroy")); break;
            case 2: TapButton(Find("ButtonUI5LevelUp")); break;
            case 3: TapButton(Find("ButtonUI7Pause")); break;
            case 4: Escape(); break;
            default: TapButton(Find("ButtonPause0Replay")); break;
        }
    }

    /// A button of the open popup, often one that moves the game on (Continue, next map, Replay), or Escape.
    void OnPopup(GameObject popup)
    {
        if (_rng.Next(8) == 0) { Escape(); return; }
        var buttons = ButtonsUnder(popup).Where(b => b.IsActiveAndEnabled).ToList();
        var onward = buttons.Where(b => IsOnward(b.HandlerName)).ToList();
        TapButton(Pick(onward.Count > 0 && _rng.Next(2) == 0 ? onward : buttons));
    }

    static bool IsOnward(string handler) =>
        handler.Contains("Continue", StringComparison.Ordinal) || handler.Contains("Nextmap", StringComparison.Ordinal)
        || handler.Contains("Replay", StringComparison.Ordinal) || handler.Contains("Claim", StringComparison.Ordinal);

    Button? Find(string handler) => _s.Buttons().FirstOrDefault(b => b.HandlerName == handler && b.IsActiveAndEnabled);

    void TapButton(Button? button)
    {
        if (button is null) { Note("no button"); _s.Frame(); return; }
        TapAt(button.GameObject.WorldPosition, button.HandlerName + (button.Argument is { } a ? $"({a})" : ""));
    }

    void TapBlock()
    {
        var i = _rng.Next(4);
        var j = _rng.Next(4);
        TapAt(_s.Board.objRoot[i][j].WorldPosition + new Vector3(0, 0.2f, 0), $"block {i}-{j}");
    }

    /// A tap through the pointer, held 1 to 3 frames; a third of the time a second tap follows 1 to 6
    /// frames after the release.
    void TapAt(Vector3 at, string what)
    {
        var hold = _rng.Next(1, 4);
        var gap = _rng.Next(3) == 0 ? _rng.Next(1, 7) : 0;
        Note(gap > 0 ? $"double tap {what}, {gap} frames apart" : $"tap {what}");
        Tap(at, hold);
        if (gap == 0) return;
        _s.Frame(gap - 1);
        Tap(at, 1);
    }

    void Tap(Vector3 at, int hold)
    {
        _s.Press(at.X, at.Y);
        if (hold > 1) _s.Frame(hold - 1);
        _s.Release(at.X, at.Y);
    }

    void Swipe() => SwipeBy(new Vector2(Range(-1, 1), Range(-1, 1)), "");

    void SwipeBy(Vector2 d, string why)
    {
        var c = BoardLayout.Centre;
        var frames = _rng.Next(1, 6);
        Note($"swipe ({d.X:0.00}, {d.Y:0.00}) over {frames} frames {why}");
        _s.Press(c.X, c.Y);
        for (var f = 1; f <= frames; f++) _s.Drag(c.X + d.X * f / frames, c.Y + d.Y * f / frames);
        _s.Release(c.X + d.X, c.Y + d.Y);
    }

    /// The focus keys: Tab and Shift+Tab move it, Enter and Space press, Start opens pause.
    void FocusKey()
    {
        ReadOnlySpan<Key> keys = [Key.Tab, Key.BackTab, Key.Enter, Key.Space, Key.Pause];
        var key = keys[_rng.Next(keys.Length)];
        Keys(key.ToString(), key);
    }

    /// Keys one a frame.
    void Keys(string what, params Key[] keys)
    {
        Note(what);
        foreach (var key in keys)
        {
            _s.Scene.Keys.Press(key);
            _s.Frame();
        }
    }

    void Escape()
    {
        Note("Escape");
        _s.Scene.Keys.Press(Key.Escape);
        _s.Frame();
    }

    /// Random gaps of 0 to 120 frames, mostly short: a fast player, now and then a slow one.
    void Wait()
    {
        var roll = _rng.Next(20);
        var frames = roll < 10 ? _rng.Next(0, 7) : roll < 17 ? _rng.Next(7, 31) : _rng.Next(31, 121);
        _s.Frame(frames);
    }

    /// The swipe that merges two blocks one below the goal lying in a row or a column with only free
    /// cells between them, if there are such.
    Vector2? GoalPair()
    {
        var grid = _s.Board.arrRoot;
        var below = _s.State.maxNumber - 1;
        for (var line = 0; line < 4; line++)
        {
            if (Paired(k => grid[line][k])) return new Vector2(-0.8f, -0.8f); // along a row: toward j = 0
            if (Paired(k => grid[k][line])) return new Vector2(-0.8f, 0.8f);  // along a column: toward i = 0
        }
        return null;

        bool Paired(Func<int, int> at)
        {
            var last = 0;
            for (var k = 0; k < 4; k++)
            {
                var level = at(k);
                if (level == 0) continue;
                if (level == below && last == below) return true;
                last = level;
            }
            return false;
        }
    }

    /// A long stretch without the goal: a new session on a board one merge from a map's goal, or on a
    /// crowded board.
    void BeginNearGoal()
    {
        _stepsSinceGoal = 0;
        var typeMap = _rng.Next(5);
        var crowded = _rng.Next(2) == 0;
        Note($"new session on a {(crowded ? "crowded board" : "board near the goal")} of map {typeMap}");
        if (crowded) MonkeyStart.PrepareCrowded(_rng, _prefs, typeMap);
        else MonkeyStart.PrepareNearGoal(_rng, _prefs, typeMap);
        _s = MonkeyStart.Begin(_rng, _prefs);
    }

    void Restart()
    {
        Note("restart");
        var before = Snapshot.Of(_s);
        _s = MonkeyStart.Begin(_rng, _prefs);
        var after = Snapshot.Of(_s);
        if (before != after) throw new MonkeyFailure(_seed, Steps, $"restart changed the saved state: {before} -> {after}", nameof(HumanSpeedPlayer), _last.ToArray());
    }

    GameObject? TopmostPopup()
    {
        GameObject? top = null;
        foreach (var popup in _s.App.Objects.PopupCanvas.Children)
            if (Screens.IsOpen(popup)) top = popup;
        return top;
    }

    void Note(string action)
    {
        if (_last.Count == Remembered) _last.Dequeue();
        _last.Enqueue($"{Steps}: {action}");
    }

    T? Pick<T>(List<T> items) where T : class => items.Count == 0 ? null : items[_rng.Next(items.Count)];

    float Range(float from, float to) => from + (float)_rng.NextDouble() * (to - from);

    internal static IEnumerable<Button> ButtonsUnder(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c is Button b) yield return b;
        foreach (var child in obj.Children)
        foreach (var b in ButtonsUnder(child))
            yield return b;
    }
}
