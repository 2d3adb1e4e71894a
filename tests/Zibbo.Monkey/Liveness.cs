using Zibbo.Engine;
using Zibbo.Game;

namespace Zibbo.Monkey;

/// After a long stretch without input the game must still be playable: either a popup is open with a
/// button the pointer can reach, or the board takes play (play gate, collider, interface) and a swipe
/// or a held item can change it.
public static class Liveness
{
    /// What is dead, or null.
    public static string? Check(GameSession s)
    {
        var state = s.State;
        var board = s.Board;
        GameObject? popup = null;
        foreach (var p in s.App.Objects.PopupCanvas.Children)
            if (Screens.IsOpen(p)) popup = p;
        if (popup != null)
            return HumanSpeedPlayer.ButtonsUnder(popup).Any(b => Reachable(s, b)) ? null : $"{popup.Name} is open with no button the pointer can reach";

        if (state.grpGift.GameObject.ActiveSelf) return "the gift still flies after 8 s";
        if (board.IsGoalSequenceRunning) return "the map-completed sequence holds the board with no notice";
        if (!state.isPlay) return "no popup open and the play gate is shut";
        if (!Screens.IsOpen(state.cvUI)) return "no popup open and the interface is hidden";
        if (state.isActiveLevelup)
            return Reachable(s, ItemButton(s, "ButtonUI5LevelUp")) ? null : "level-up mode with no way out";
        if (!board.box.IsActiveAndEnabled) return "the board collider is off outside level-up mode";
        if (CanSwipe(board)) return null;
        if (HeldItemActs(s)) return null;
        return $"the board {s.BoardText} takes play, but no swipe or held item can change it";
    }

    /// Some swipe moves a block: a non-empty board with a free cell, or two equal neighbours below the goal.
    static bool CanSwipe(ControllerScript board)
    {
        var any = false;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            any |= board.arrRoot[i][j] != 0;
        return any && !board.CheckGameover();
    }

    static bool HeldItemActs(GameSession s)
    {
        var state = s.State;
        return (state.countUndo > 0 && s.Board.lstUndo.Count > 0 && Reachable(s, ItemButton(s, "ButtonUI3Undo")))
            || (state.countDestroy > 0 && Reachable(s, ItemButton(s, "ButtonUI4Destroy")))
            || (state.countLevelup > 0 && Reachable(s, ItemButton(s, "ButtonUI5LevelUp")));
    }

    static Button? ItemButton(GameSession s, string handler) => s.Buttons().FirstOrDefault(b => b.HandlerName == handler);

    /// The button acts now and a press at its centre reaches it.
    static bool Reachable(GameSession s, Button? b)
    {
        if (b is null || !b.CanPress) return false;
        var p = b.GameObject.WorldPosition;
        return s.Scene.Pointer.HitTest(new System.Numerics.Vector2(p.X, p.Y)) == b;
    }
}
