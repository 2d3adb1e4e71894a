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

    public void ResolveGameover()
    {
        State.isPlay = false;
        if (State.countDestroy > 0 || State.countUndo > 0)
        {
            State.AddSound(SoundId.PopupOpen);
            State.cvWaning.SetActive(true);
            return;
        }
        if (State.countLevelup > 0 && HasLevelBelow(3))
        {
            State.AddSound(SoundId.PopupOpen);
            State.cvWaning.SetActive(true);
            return;
        }
        Screens.Hide(State.cvUI);
        State.AddSound(SoundId.PopupOpen);
        State.AddSound(SoundId.GameOver);
        State.cvGameOver.SetActive(true);
        State.HideBanner();
    }

    /// The map-completed routine: the goal block flies to the centre growing, then the notice.
    public IEnumerator abc()
    {
        objOnWin.SetActive(true);
        box.Enabled = false;
        yield return new WaitForSeconds(0.5f);

        var goal = objRoot[iObj][jObj].GetChild(0);
        // Over the whole board, its rays too: this is the goal block's moment.
        if (goal.GetComponent<MeshRenderer>() is { } mr) (mr.SortingOrder, mr.UnderlayOrder, mr.SortingDepth) = (9, 9, 0);
        else if (goal.GetComponent<SpriteRenderer>() is { } sr) (sr.SortingOrder, sr.SortingDepth) = (9, 0);
        Scene.Tweens.StopAll(goal);
        Scene.Tweens.Move(goal, Vector3.Zero, 3f);
        Scene.Tweens.Scale(goal, new Vector3(2, 2, 0), 3f);
        objEffWin.SetActive(true);
        yield return new WaitForSeconds(3f);

        objOnWin.SetActive(false);
        State.AddSound(SoundId.PopupOpen);
        State.cvNotification.SetActive(true);
    }

    public void Continue()
    {
        State.isPlay = true;
        State.GetUnlockMap();
        box.Enabled = true;
        objEffWin.SetActive(false);
        if (objRoot[iObj][jObj].ChildCount == 0) return;
        var goal = objRoot[iObj][jObj].GetChild(0);
        Scene.Tweens.StopAll(goal);
        if (IsAnimatedObject(goal)) ChangeLayerBlockAnimation(goal, iObj, jObj);
        else ChangeLayerBlock(goal, iObj, jObj);
        goal.LocalScale = Vector3.One;
        goal.LocalPosition = Vector3.Zero;
    }

    public void Replay(bool isNextMap)
    {
        // Level-up mode would otherwise outlive the board and leave swipes dead.
        if (State.isActiveLevelup) EndLevelupMode();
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
            if (arrRoot[i][j] != 0 || objRoot[i][j].ChildCount > 0)
            {
                foreach (var child in objRoot[i][j].Children) Scene.Tweens.StopAll(child);
                ClearBlock(i, j);
            }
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
