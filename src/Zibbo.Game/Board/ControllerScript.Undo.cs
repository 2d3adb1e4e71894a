using Zibbo.Engine;

namespace Zibbo.Game;

// The undo history: the board before each change, up to 40, mirrored in the store.
public sealed partial class ControllerScript
{
    public const int UndoLimit = 40;

    // The history as the store keeps it, rebuilt in place on every change; room for a full one from the start.
    readonly JoinedText _undoText = new(StoredKeys.LongestValue);

    public void SaveUndo()
    {
        var board = BoardString();
        if (lstUndo.Count < UndoLimit) lstUndo.Add(board);
        else
        {
            lstUndo.RemoveAt(0);
            lstUndo.Add(board);
        }
        StoreUndoHistory();
    }

    public void Undo()
    {
        if (State.isActiveLevelup) EndLevelupMode();
        if (lstUndo.Count == 0) return;
        State.AddSound(SoundId.Undo);
        State.SpendItem(StaticScript.UndoItem);

        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            arrRoot[i][j] = 0;
            ClearBlock(i, j);
        }
        var board = lstUndo[^1];
        Prefs.SetString(PrefKeys.Save, board);
        lstUndo.RemoveAt(lstUndo.Count - 1);
        StoreUndoHistory();

        // Entries are checked when the history is loaded, so this parse cannot fail.
        TryParseBoard(board, int.MaxValue, out var levels);
        State.maxInMap = levels.Max();
        Prefs.SetInt(PrefKeys.Max, State.maxInMap);
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            arrRoot[i][j] = levels[4 * i + j];
            if (arrRoot[i][j] >= 1) PlaceBlock(i, j);
        }
        CheckStuck();
    }

    /// Stores the history as one text, its boards joined by ".".
    void StoreUndoHistory() => Prefs.SetString(PrefKeys.Undo, _undoText.Join(lstUndo, '.'));

    /// Loads the stored history; an entry that is not a board (a damaged store), or is the empty board
    /// (no move is made from one), is dropped with a warning.
    void LoadUndoHistory(string stored)
    {
        if (stored.Length == 0) return;
        var dropped = 0;
        foreach (var entry in stored.Split('.'))
        {
            if (TryParseBoard(entry, State.maxNumber, out var levels) && levels.Any(level => level != 0)) lstUndo.Add(entry);
            else dropped++;
        }
        if (lstUndo.Count > UndoLimit) lstUndo.RemoveRange(0, lstUndo.Count - UndoLimit);
        if (dropped > 0) Scene.Log.Warning($"Undo history: {dropped} damaged entr{(dropped == 1 ? "y" : "ies")} dropped.");
    }
}
