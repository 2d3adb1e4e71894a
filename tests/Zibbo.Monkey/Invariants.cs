/*
 * Checks a session first against rules that hold after any step, then against stricter ones that
 * hold only at rest. Check stops at the first broken rule and returns its text; null means none
 * was found, or that the board is still moving and the later rules were skipped. CheckNotLocked
 * comes last and asks whether the player can still go on.
 */
using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// What must hold after every step of play; returns a description of the first broken rule.
public static class Invariants
{
    public static string? Check(GameSession s)
    {
        var state = s.State;
        var board = s.Board;
        var exception = s.Log.Entries.FirstOrDefault(e => e.Level == LogLevel.Exception);
        // With no match the entry is a default one, whose Message is null.
        if (exception.Message != null) return "exception logged: " + exception.Message;

        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            if (board.arrRoot[i][j] < 0 || board.arrRoot[i][j] > state.maxNumber)
                return $"level {board.arrRoot[i][j]} at [{i}][{j}] outside 0..{state.maxNumber}";

        if (state.typeMap > state.map || s.Prefs.GetInt("Typemap") > s.Prefs.GetInt("Map"))
            return $"map {state.typeMap} is played with only {state.map} unlocked (stored {s.Prefs.GetInt("Typemap")} of {s.Prefs.GetInt("Map")})";
        if (state.countUndo < 0 || state.countDestroy < 0 || state.countLevelup < 0) return "an item count below 0";
        if (state.countUndo != s.Prefs.GetInt("Undo") || state.countDestroy != s.Prefs.GetInt("Destroy") || state.countLevelup != s.Prefs.GetInt("Levelup"))
            return "item counts differ from their keys";
        if (board.lstUndo.Count > ControllerScript.UndoLimit) return $"undo history holds {board.lstUndo.Count}";
        if (string.Join('.', board.lstUndo) != s.Prefs.GetString("Undo")) return "undo history differs from the store";

        // Blocks in motion stand off their anchors, so the object checks wait until no tween runs
        // in the scene and the board has no routine.
        var settled = s.Scene.Tweens.Count == 0 && !s.Scene.Routines.HasRoutines(board);
        if (!settled) return null;
        if (s.Prefs.GetString("Save") != s.BoardText) return $"stored board {s.Prefs.GetString("Save")} differs from {s.BoardText}";
        return BlockObjects.Check(s) ?? CheckNotLocked(s);
    }

    static string? CheckNotLocked(GameSession s)
    {
        var state = s.State;
        if (state.isActiveLevelup) return null;
        var popupOpen = s.App.Objects.PopupCanvas.Children.Any(p => p.ActiveSelf);
        if (popupOpen)
        {
            // Only buttons under the popup canvas count; one behind the popup is no way on.
            var hasWayOn = s.Buttons().Any(b => b.IsActiveAndEnabled && b.Interactable && IsUnder(b.GameObject, s.App.Objects.PopupCanvas));
            return hasWayOn ? null : "a popup is open with no button to press";
        }
        // A routine of any owner counts as progress here, while the settled test looks at the
        // board's alone.
        if (state.grpGift.GameObject.ActiveSelf || s.Scene.Routines.Count > 0) return null;
        if (!state.isPlay) return "no popup open, nothing under way, and the board takes no swipes";
        if (!state.controller.box.IsActiveAndEnabled) return "the board collider is off outside level-up mode";
        return null;
    }

    /// <summary>
    /// Climbs the parents from obj itself, so the root counts as under itself.
    /// </summary>
    static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var p = obj; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }
}
