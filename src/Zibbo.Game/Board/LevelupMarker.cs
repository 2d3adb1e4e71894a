using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The keyboard's and gamepad's way to pick the block in level-up mode: a ring marks one of the
/// blocks that may rise; the arrow keys move it to the nearest marked block that way (Left toward
/// the second index 0, Up toward the first index 0, as the swipes go), Tab and Shift+Tab go through
/// them in row order, and Enter or Space taps the one marked, as a click on it would.
public sealed class LevelupMarker : Component
{
    const float PulseSeconds = 0.9f;

    public ControllerScript controller = null!;
    public PopupFocus popups = null!;

    /// The ring, drawn at the marked block's own depth: over it, under the blocks in front of it.
    public SpriteRenderer ring = null!;

    (int I, int J)? _cell;
    bool _wasInMode;

    /// The cell marked now (null: not in level-up mode, or no block to mark).
    public (int I, int J)? Cell => _cell;

    protected override void Update()
    {
        if (InMode)
        {
            if (_cell is not { } at || !IsMarked(at.I, at.J)) _cell = First();
            // The key that armed the mode (Enter on the item button) is not also a tap.
            if (_wasInMode && !popups.HasKeys) ReadKeys();
        }
        _wasInMode = InMode;
        // A tap ends the mode at once.
        if (!InMode) _cell = null;
        Show(_cell != null && !popups.HasKeys);
    }

    static bool InMode => StaticScript.instance is { isActiveLevelup: true };

    void ReadKeys()
    {
        var keys = Scene.Keys;
        if (keys.WasPressed(Key.Left)) Step(0, -1);
        if (keys.WasPressed(Key.Right)) Step(0, 1);
        if (keys.WasPressed(Key.Up)) Step(-1, 0);
        if (keys.WasPressed(Key.Down)) Step(1, 0);
        if (keys.WasPressed(Key.Tab)) Cycle(1);
        if (keys.WasPressed(Key.BackTab)) Cycle(-1);
        if ((keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space)) && _cell is { } cell)
            controller.objRoot[cell.I][cell.J].GetChild(0).GetComponent<GroundScript>()?.Tap();
    }

    /// To the marked block that lies that way: on the same line first, then the nearest.
    void Step(int di, int dj)
    {
        if (_cell is not { } from) return;
        (int I, int J)? best = null;
        var bestScore = int.MaxValue;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var ahead = (i - from.I) * di + (j - from.J) * dj;
            if (ahead <= 0 || !IsMarked(i, j)) continue;
            var aside = Math.Abs((i - from.I) * dj) + Math.Abs((j - from.J) * di);
            var score = aside * 8 + ahead;
            if (score < bestScore) (best, bestScore) = ((i, j), score);
        }
        if (best != null) _cell = best;
    }

    void Cycle(int step)
    {
        if (_cell is not { } from) return;
        var start = from.I * 4 + from.J;
        for (var k = 1; k <= 16; k++)
        {
            var n = ((start + step * k) % 16 + 16) % 16;
            if (!IsMarked(n / 4, n % 4)) continue;
            _cell = (n / 4, n % 4);
            return;
        }
    }

    (int, int)? First()
    {
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (IsMarked(i, j)) return (i, j);
        return null;
    }

    /// A block that takes a tap now: the level-up mode switched its collider on.
    bool IsMarked(int i, int j)
    {
        var anchor = controller.objRoot[i][j];
        return anchor.ChildCount > 0 && anchor.GetChild(0).GetComponent<PolygonCollider2D>() is { Enabled: true, IsActiveAndEnabled: true };
    }

    void Show(bool on)
    {
        var obj = ring.GameObject;
        if (obj.ActiveSelf != on) obj.SetActive(on);
        if (!on || _cell is not { } cell) return;
        var cellObject = controller.objRoot[cell.I][cell.J];
        var drawn = (Renderer?)cellObject.GetChild(0).GetComponent<MeshRenderer>() ?? cellObject.GetChild(0).GetComponent<SpriteRenderer>();
        ring.SortingOrder = drawn?.SortingOrder ?? ring.SortingOrder;
        ring.SortingDepth = drawn?.SortingDepth ?? 0;
        var anchor = cellObject.WorldPosition;
        obj.LocalPosition = new Vector3(anchor.X, anchor.Y, 0) - (obj.Parent?.WorldPosition ?? Vector3.Zero);
        obj.Alpha = 0.75f + 0.25f * MathF.Cos((float)(Scene.Clock.Time * 2 * Math.PI / PulseSeconds));
    }
}
