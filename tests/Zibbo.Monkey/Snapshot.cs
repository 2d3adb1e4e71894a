using Zibbo.Game;

namespace Zibbo.Monkey;

/// What a restart must bring back: the stored board, score, item counts and map.
public readonly record struct Snapshot(string Board, int Score, int Undo, int Destroy, int Levelup, int TypeMap, int Map)
{
    public static Snapshot Of(GameSession s) =>
        new(s.Prefs.GetString("Save", ControllerScript.EmptyBoard), s.Prefs.GetInt("Score"), s.Prefs.GetInt("Undo"),
            s.Prefs.GetInt("Destroy"), s.Prefs.GetInt("Levelup"), s.Prefs.GetInt("Typemap"), s.Prefs.GetInt("Map"));
}
