using System.Numerics;
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// A seeded random player over the real scene: swipes (also in consecutive frames), presses on
/// whatever button is on screen, taps on blocks and the floating gift, host grants, the Escape key
/// and pauses of random length. After every step the invariants are checked.
public sealed class MonkeyPlayer
{
    readonly Random _rng;
    readonly IPreferenceStore _prefs;
    readonly int _seed;
    GameSession _s;

    /// prefs: the store played on (a fresh memory store when null).
    public MonkeyPlayer(int seed, IPreferenceStore? prefs = null)
    {
        _prefs = prefs ?? new MemoryPreferenceStore();
        _seed = seed;
        _rng = new Random(seed);
        if (seed % 2 == 0) PrepareNearGoal(seed / 2 % 5);
        _s = Begin();
    }

    public GameSession Session => _s;
    public int Steps { get; private set; }
    public int Restarts { get; private set; }

    public void Run(int steps)
    {
        for (var k = 0; k < steps; k++)
        {
            Step();
            Steps++;
            var failure = Invariants.Check(_s);
            if (failure != null) throw new MonkeyFailure(_seed, Steps, failure);
        }
    }

    GameSession Begin() => MonkeyStart.Begin(_rng, _prefs);

    void PrepareNearGoal(int typeMap) => MonkeyStart.PrepareNearGoal(_rng, _prefs, typeMap);

    // Every key the game hears, the focus and level-up keys among them.
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    void Step()
    {
        var roll = _rng.Next(100);
        if (roll < 40) SwipeRandom(frames: _rng.Next(3) == 0 ? 0 : _rng.Next(1, 8));
        else if (roll < 70) PressRandomButton();
        else if (roll < 78) TapBlock();
        else if (roll < 80) TapGift();
        else if (roll < 83) _s.Deliver(_rng.Next(3) == 0 ? "Rewardaddcoin" : "Noise" + _rng.Next(10));
        else if (roll < 86) { _s.Scene.Keys.Press(AllKeys[_rng.Next(AllKeys.Length)]); _s.Frame(); }
        else if (roll < 99) _s.Frame(_rng.Next(1, 60));
        else Restart();
    }

    void SwipeRandom(int frames)
    {
        var dx = (float)(_rng.NextDouble() * 2 - 1);
        var dy = (float)(_rng.NextDouble() * 2 - 1);
        var c = BoardLayout.Centre;
        _s.Press(c.X, c.Y);
        _s.Drag(c.X + dx, c.Y + dy);
        _s.Release(c.X + dx, c.Y + dy);
        if (frames > 0) _s.Frame(frames);
    }

    void PressRandomButton()
    {
        var buttons = _s.Buttons().Where(b => b.IsActiveAndEnabled && b.Interactable).ToList();
        if (buttons.Count == 0) { _s.Frame(); return; }
        var b = buttons[_rng.Next(buttons.Count)];
        var p = b.GameObject.WorldPosition;
        _s.Press(p.X, p.Y);
        _s.Release(p.X, p.Y);
    }

    void TapBlock()
    {
        var i = _rng.Next(4);
        var j = _rng.Next(4);
        var p = _s.Board.objRoot[i][j].WorldPosition + new Vector3(0, 0.2f, 0);
        _s.Press(p.X, p.Y);
        _s.Release(p.X, p.Y);
    }

    void TapGift()
    {
        var gift = _s.State.grpGift.GameObject;
        var p = gift.WorldPosition;
        _s.Press(p.X, p.Y);
        _s.Release(p.X, p.Y);
    }

    void Restart()
    {
        // A fresh session from the same store must show what the last one saved.
        var before = Snapshot.Of(_s);
        _s = Begin();
        Restarts++;
        var after = Snapshot.Of(_s);
        if (before != after) throw new MonkeyFailure(_seed, Steps, $"restart changed the saved state: {before} -> {after}");
    }
}
