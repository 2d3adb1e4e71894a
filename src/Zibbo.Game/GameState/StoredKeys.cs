using Zibbo.Engine;

namespace Zibbo.Game;

/// Every key the game keeps in the preference store, by kind, and the longest value it writes. A
/// preference file read with these rules drops any other key, and any longer string, as damage.
public static class StoredKeys
{
    static readonly HashSet<string> Ints = new(StringComparer.Ordinal)
    {
        PrefKeys.Language, PrefKeys.Typemap, PrefKeys.Map, PrefKeys.Score, PrefKeys.Best,
        PrefKeys.Undo, PrefKeys.Destroy, PrefKeys.Levelup, PrefKeys.Max, PrefKeys.CountVideo, PrefKeys.CountFull,
        PrefKeys.CountUndo, PrefKeys.CountDestroy, PrefKeys.CountLevelup, PrefKeys.Music, PrefKeys.Sound, PrefKeys.First,
        StaticScript.BestBlockKey(0), StaticScript.BestBlockKey(1), StaticScript.BestBlockKey(2), StaticScript.BestBlockKey(3), StaticScript.BestBlockKey(4),
        "FMap1", "FMap2", "FMap3", "FMap4", "FMap5",
        "FScore1", "FScore2", "FScore3", "FScore4", "FScore5", "FScore6", "FScore7", "FScore8",
    };

    static readonly HashSet<string> Strings = new(StringComparer.Ordinal) { PrefKeys.Save, PrefKeys.Undo, PrefKeys.Daily };

    /// The full undo history: 40 boards of 16 two-digit levels, each board and each level apart by one character.
    public const int LongestValue = ControllerScript.UndoLimit * (16 * 2 + 15) + ControllerScript.UndoLimit - 1;

    public static bool IsInt(string key) => Ints.Contains(key);
    public static bool IsString(string key) => Strings.Contains(key);

    public static PreferenceFileOptions FileRules(bool readOnly = false) => new()
    {
        ReadOnly = readOnly,
        IsKnownInt = IsInt,
        IsKnownString = IsString,
        MaxStringLength = LongestValue,
    };
}
