/*
 * Gathers the candidates before spending anything, so a board it can't act on costs no item.
 * SaveUndo runs before the first cell is zeroed; the save and the stuck check follow the last.
 */
namespace Zibbo.Game;

// The Destroy item: clears a random few level-1 and level-2 blocks.
public sealed partial class ControllerScript
{
    readonly List<(int I, int J)> _candidates = new(16);

    public void Destroy()
    {
        if (State.isActiveLevelup) EndLevelupMode();
        var strikes = Random.Range(1, 4);
        _candidates.Clear();
        var hasLarge = false;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var level = arrRoot[i][j];
            if (level is 1 or 2) _candidates.Add((i, j));
            else if (level >= 3) hasLarge = true;
        }
        var acts = hasLarge ? _candidates.Count >= 1 : _candidates.Count >= 2;
        if (!acts) return;

        State.AddSound(SoundId.Destroy);
        State.SpendItem(StaticScript.DestroyItem);
        SaveUndo();

        // With a level 3 or higher on the board, one to three blocks go. Without one, strikes is
        // ignored and one block is left: five candidates lose four.
        while (hasLarge ? strikes > 0 && _candidates.Count > 0 : _candidates.Count >= 2)
        {
            var at = Random.Range(0, _candidates.Count);
            var (i, j) = _candidates[at];
            _candidates.RemoveAt(at);
            arrRoot[i][j] = 0;
            ClearBlock(i, j);
            strikes--;
        }
        SaveGame();
        CheckStuck();
    }
}
