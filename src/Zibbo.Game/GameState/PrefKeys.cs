namespace Zibbo.Game;

/// The preference store's keys. The texts are the saved game's format: changing one loses what
/// players have saved under it.
public static class PrefKeys
{
    public const string First = "First";
    public const string Language = "Language";
    public const string Music = "Music";
    public const string Sound = "Sound";

    /// The map being played, and the highest map unlocked.
    public const string Typemap = "Typemap";
    public const string Map = "Map";

    /// The board as text, and the highest level on it.
    public const string Save = "Save";
    public const string Max = "Max";
    public const string Score = "Score";
    public const string Best = "Best";

    /// The Undo count (an integer) and, under the same key, the undo history (a string).
    public const string Undo = "Undo";
    public const string Destroy = "Destroy";
    public const string Levelup = "Levelup";

    /// How many of each item the player has used.
    public const string CountUndo = "countundo";
    public const string CountDestroy = "countdestroy";
    public const string CountLevelup = "countlevelup";

    public const string CountVideo = "countvideo";
    public const string CountFull = "countfull";

    /// The day of the last daily gift.
    public const string Daily = "Daily";

    // Keys made from a number: "Map0" to "Map4", each map's best block (StaticScript.BestBlockKey);
    // "FMap1" to "FMap5" and "FScore1" to "FScore8", the milestones reached; "Reward" and the kind,
    // a grant the host has promised (HostBridge.RewardPrefix).
}
