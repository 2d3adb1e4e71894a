using System.Collections;
using System.Numerics;
using Zibbo.Engine;

namespace Zibbo.Game;

// The end of a game on a board: the map goal, the stuck board, continuing and replaying.
public sealed partial class ControllerScript
{
    /// True when no move can change the board. Equal neighbours at the goal level never merge, so they
    /// are no move either (otherwise such a board would lock the player without a way out).
    public bool CheckGameover()
    {
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (arrRoot[i][j] == 0) return false;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var level = arrRoot[i][j];
            if (level >= State.maxNumber) continue;
            if (i < 3 && level == arrRoot[i + 1][j]) return false;
            if (j < 3 && level == arrRoot[i][j + 1]) return false;
        }
        return true;
    }

    /// The one stuck check, run however the board reached its state (a spawn, Continue, Undo, Destroy,
    /// Level-up, the board restored at start): a board no move can change opens the warning or the
    /// game over, so it never sits without a popup. True when it did (or one is already open).
    public bool CheckStuck()
    {
        if (!CheckGameover()) return false;
        if (Screens.IsOpen(State.cvWaning) || Screens.IsOpen(State.cvGameOver)) return true;
        ResolveGameover();
        return true;
    }

    public void ResolveGameover()
    {
        State.isPlay = false;
        if (State.countDestroy > 0 || State.countUndo > 0)
        {
            State.AddSound(SoundId.PopupOpen);
            Screens.Show(State.cvWaning);
            return;
        }
        if (State.countLevelup > 0 && HasLevelBelow(3))
        {
            State.AddSound(SoundId.PopupOpen);
            Screens.Show(State.cvWaning);
            return;
        }
        Screens.Hide(State.cvUI);
        State.AddSound(SoundId.PopupOpen);
        State.AddSound(SoundId.GameOver);
        Screens.Show(State.cvGameOver);
        State.HideBanner();
    }

    /// Whether the map-completed sequence holds the board: from the goal spawn until its notice is
    /// answered (the goal block stands at the centre meanwhile).
    public bool IsGoalSequenceRunning => _goalSequence != null;

    Routine? _goalSequence;

    /// Starts the map-completed sequence on the goal block at [iObj][jObj]. It owns the board: the play
    /// gate stays shut (so items, pause and Escape do nothing) until its notice is answered.
    void StartGoalSequence()
    {
        if (State.isActiveLevelup) EndLevelupMode();
        State.isPlay = false;
        _goalSequence = StartRoutine(abc());
    }

    /// The map-completed routine: the goal block flies to the centre growing, then the notice.
    public IEnumerator abc()
    {
        objOnWin.SetActive(true);
        box.Enabled = false;
        yield return new WaitForSeconds(0.5f);

        // The sequence holds the board, but one changed under it anyway must not throw.
        if (GoalBlock() is not { } goal)
        {
            EndOnChangedBoard();
            yield break;
        }
        // Over the whole board, its rays too: this is the goal block's moment.
        if (goal.GetComponent<MeshRenderer>() is { } mr) (mr.SortingOrder, mr.UnderlayOrder, mr.SortingDepth) = (9, 9, 0);
        else if (goal.GetComponent<SpriteRenderer>() is { } sr) (sr.SortingOrder, sr.SortingDepth) = (9, 0);
        Scene.Tweens.StopAll(goal);
        Scene.Tweens.Move(goal, Vector3.Zero, 3f);
        Scene.Tweens.Scale(goal, new Vector3(2, 2, 0), 3f);
        objEffWin.SetActive(true);
        yield return new WaitForSeconds(3f);

        if (GoalBlock() != goal)
        {
            EndOnChangedBoard();
            yield break;
        }
        objOnWin.SetActive(false);
        State.AddSound(SoundId.PopupOpen);
        Screens.Show(State.cvNotification);
    }

    /// Staying on the map after its goal: the goal block goes back to its cell and play goes on, unless
    /// the goal spawn left the board stuck.
    public void Continue()
    {
        State.isPlay = true;
        State.GetUnlockMap();
        EndGoalSequence();
        CheckStuck();
    }

    /// Ends the map-completed sequence wherever it stands: the routine stops, the overlay and effect go
    /// off, the collider comes back, and the goal block (if still on its cell) stands there again.
    public void EndGoalSequence()
    {
        if (_goalSequence is { IsFinished: false } routine) Scene.Routines.Stop(routine);
        _goalSequence = null;
        objOnWin.SetActive(false);
        objEffWin.SetActive(false);
        box.Enabled = !State.isActiveLevelup;
        if (objRoot[iObj][jObj].ChildCount == 0) return;
        var goal = objRoot[iObj][jObj].GetChild(0);
        Scene.Tweens.StopAll(goal);
        if (IsAnimatedObject(goal)) ChangeLayerBlockAnimation(goal, iObj, jObj);
        else ChangeLayerBlock(goal, iObj, jObj);
        goal.LocalScale = Vector3.One;
        goal.LocalPosition = Vector3.Zero;
    }

    void EndOnChangedBoard()
    {
        Scene.Log.Warning("The goal block is gone; the map-completed sequence ends.");
        EndGoalSequence();
        if (!CheckStuck()) State.isPlay = true;
    }

    GameObject? GoalBlock() =>
        arrRoot[iObj][jObj] == State.maxNumber && objRoot[iObj][jObj].ChildCount == 1 ? objRoot[iObj][jObj].GetChild(0) : null;

    public void Replay(bool isNextMap)
    {
        // Level-up mode or the goal sequence would otherwise outlive the board and leave swipes dead.
        if (State.isActiveLevelup) EndLevelupMode();
        EndGoalSequence();
        State.DeactiveItem();
        if (!isNextMap)
        {
            Prefs.DeleteKey(PrefKeys.Score);
            State.score = 0;
        }
        Prefs.DeleteKey(PrefKeys.Save);
        Prefs.SetString(PrefKeys.Undo, "");
        Prefs.DeleteKey(PrefKeys.Max);
        lstUndo = new List<string>();
        State.maxInMap = 1;
        State.UpdateScore();
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            if (arrRoot[i][j] != 0 || objRoot[i][j].ChildCount > 0) ClearBlock(i, j);
            arrRoot[i][j] = 0;
        }
        State.isPlay = true;
        CreateBlock();
    }

    bool HasLevelBelow(int level)
    {
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (arrRoot[i][j] < level) return true;
        return false;
    }
}
