using System.Collections;
using Zibbo.Engine;

namespace Zibbo.Game;

// Slide and merge: the four push routines, one algorithm scanned along different axes.
public sealed partial class ControllerScript
{
    public const float MoveSeconds = 0.12f;

    enum Push { Left, Right, Up, Down }

    readonly List<GameObject> _inFlight = new(32);

    public IEnumerator PushLeft() => Run(Push.Left);
    public IEnumerator PushRight() => Run(Push.Right);
    public IEnumerator PushUp() => Run(Push.Up);
    public IEnumerator PushDown() => Run(Push.Down);

    IEnumerator Run(Push push)
    {
        FinishRunningTweens();
        var isCreateGround = false;
        var isSave = false;
        var scoreAdd = 0;
        var rows = push is Push.Left or Push.Right;
        var forward = push is Push.Left or Push.Up;
        var first = forward ? 0 : 3;
        var step = forward ? 1 : -1;

        for (var line = 0; line < 4; line++)
        {
            var t = first;
            while (forward ? t < 3 : t > 0)
            {
                var s = t + step;
                while (s is >= 0 and <= 3 && Level(rows, line, s) == 0) s += step;
                if (s is < 0 or > 3) break;

                var target = Level(rows, line, t);
                var source = Level(rows, line, s);
                var slide = target == 0;
                var merge = !slide && target == source && target < State.maxNumber;
                if (slide || merge)
                {
                    if (!isSave)
                    {
                        isSave = true;
                        SaveUndo();
                        // WaitFrame holds no state (a shared WaitForSeconds would), so overlapping moves cannot mix up their waits.
                        yield return WaitFrame.Instance;
                    }
                    Move(rows, line, s, t, merge);
                    isCreateGround = true;
                    // A merge's points count now, with the board they come from, not when its tween lands.
                    scoreAdd = Saturating.Add(scoreAdd, merge ? 1 + (1 << Level(rows, line, t)) : 1);
                    if (slide) continue; // the arrived block may now merge with the next one behind it
                }
                t += step;
            }
        }

        if (!isCreateGround) yield break;
        State.score = Saturating.Add(State.score, scoreAdd);
        State.UpdateScore();
        CreateBlock();
    }

    void Move(bool rows, int line, int from, int to, bool merge)
    {
        var (fi, fj) = rows ? (line, from) : (from, line);
        var (ti, tj) = rows ? (line, to) : (to, line);
        var level = arrRoot[fi][fj];
        arrRoot[ti][tj] = merge ? level + 1 : level;
        arrRoot[fi][fj] = 0;

        var obj = objRoot[fi][fj].GetChild(0);
        obj.SetParent(objRoot[ti][tj], keepWorldPosition: true);
        if (IsAnimatedObject(obj)) ChangeLayerBlockAnimation(obj, ti, tj);
        else ChangeLayerBlock(obj, ti, tj);
        Scene.Tweens.StopAll(obj);
        obj.LocalScale = System.Numerics.Vector3.One;
        // On its way the block keeps the depth of where it is, and lands on its new cell's order.
        var ground = obj.GetComponent<GroundScript>()!;
        FollowDepth(obj);
        var tween = Scene.Tweens.Move(obj, objRoot[ti][tj].WorldPosition, MoveSeconds).OnUpdate(ground.FollowDepthCallback);
        if (merge)
            tween.SetEase(Ease.Linear).OnComplete(obj.GetComponent<GroundScript>()!.DestroyGroundCallback, CellNames[ti * 4 + tj]);
    }

    int Level(bool rows, int line, int position) => rows ? arrRoot[line][position] : arrRoot[position][line];

    /// A new move first lands the last one: every block tween still running ends now, merges included,
    /// so the block objects always match the grid before it is scanned again.
    void FinishRunningTweens()
    {
        _inFlight.Clear();
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var anchor = objRoot[i][j];
            for (var k = 0; k < anchor.ChildCount; k++) _inFlight.Add(anchor.GetChild(k));
        }
        var soundPlayed = isAddSoundUpdateBlock;
        foreach (var obj in _inFlight) Scene.Tweens.CompleteAll(obj);
        isAddSoundUpdateBlock = soundPlayed;
    }

    static readonly string[] CellNames =
    [
        "0-0", "0-1", "0-2", "0-3", "1-0", "1-1", "1-2", "1-3",
        "2-0", "2-1", "2-2", "2-3", "3-0", "3-1", "3-2", "3-3",
    ];
}
