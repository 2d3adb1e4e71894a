namespace Zibbo.Game;

// The Level-up item: mark the blocks that may rise, then raise the one the player taps.
public sealed partial class ControllerScript
{
    public void Levelup()
    {
        if (State.isActiveLevelup)
        {
            EndLevelupMode();
            return;
        }
        if (!AnyEligible()) return;
        State.isActiveLevelup = true;
        box.Enabled = false;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            if (!IsEligible(i, j) || objRoot[i][j].ChildCount == 0) continue;
            var obj = objRoot[i][j].GetChild(0);
            SetTint(obj, MarkedTint);
            obj.GetComponent<Zibbo.Engine.PolygonCollider2D>()!.Enabled = true;
        }
    }

    public void LevelupClick(string str)
    {
        var dash = str.IndexOf('-');
        if (dash < 0 || !int.TryParse(str.AsSpan(0, dash), out var i) || !int.TryParse(str.AsSpan(dash + 1), out var j)
            || i is < 0 or > 3 || j is < 0 or > 3 || arrRoot[i][j] < 1)
        {
            Scene.Log.Warning($"Level-up tap on \"{str}\" is not a block.");
            return;
        }
        // A merge still landing lands first, so the tap raises the level the cell has, with its own object.
        FinishRunningTweens();
        if (!IsEligible(i, j)) return; // the landed merge made it the highest block: it may not rise
        State.AddSound(SoundId.Levelup);
        State.SpendItem(StaticScript.LevelupItem);
        SaveUndo();
        EndLevelupMode();

        var level = ++arrRoot[i][j];
        var obj = objRoot[i][j].GetChild(0);
        if (IsAnimatedLevel(level))
        {
            if (IsAnimatedObject(obj))
            {
                ChangeAnimationBlock(obj, level);
                ChangeLayerBlockAnimation(obj, i, j);
            }
            else
            {
                ClearBlock(i, j);
                PlaceBlock(i, j);
            }
        }
        else
        {
            ChangeSpriteBlock(obj, level);
            ChangeLayerBlock(obj, i, j);
        }
        SaveGame();
        CheckStuck();
    }

    bool IsEligible(int i, int j) => arrRoot[i][j] >= 1 && arrRoot[i][j] < State.maxInMap;

    bool AnyEligible()
    {
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (IsEligible(i, j)) return true;
        return false;
    }
}
