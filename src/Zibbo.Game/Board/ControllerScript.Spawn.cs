/*
 * Fills one free grid cell, places its block object, then saves. Run and Start both end here, and
 * the grid already holds the move's merges, so this save is where a merge that reached the goal
 * level is noticed. That starts the goal sequence and skips the stuck check.
 */
using System.Numerics;

namespace Zibbo.Game;

// Spawning: one new block on a random free cell after every move that changed the board.
public sealed partial class ControllerScript
{
    readonly List<(int I, int J)> _freeCells = new(16);

    public void CreateBlock()
    {
        _freeCells.Clear();
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (arrRoot[i][j] == 0) _freeCells.Add((i, j));
        if (_freeCells.Count == 0)
        {
            Scene.Log.Warning("No free cell to spawn on.");
            return;
        }
        var (ci, cj) = _freeCells[Random.Range(0, _freeCells.Count)];

        int level;
        if (State.maxInMap < 2) level = 1;
        else
        {
            // Drawn without putting back: a full bag gives eight 1s and two 2s over ten draws,
            // only their order varying.
            var at = Random.Range(0, lstBlock.Count);
            level = lstBlock[at];
            lstBlock.RemoveAt(at);
            // Refilled in place: a new bag every ten blocks is garbage.
            if (lstBlock.Count == 0) lstBlock.AddRange(BagLevels);
        }
        arrRoot[ci][cj] = level;

        var obj = PlaceBlock(ci, cj);
        obj.LocalScale = Vector3.Zero;
        Scene.Tweens.Scale(obj, Vector3.One, 0.3f).SetDelay(0.1f);

        if (SaveGame())
        {
            // Only the furthest map moves this on: with map at 2, winning map 2 stores 3, while
            // winning map 1 again changes nothing.
            if (State.typeMap >= State.map)
            {
                State.map = State.typeMap + 1;
                Prefs.SetInt(PrefKeys.Map, State.map);
                State.GetUnlockMap();
            }
            StartGoalSequence();
            return;
        }
        if (!CheckStuck()) State.isPlay = true;
    }
}
