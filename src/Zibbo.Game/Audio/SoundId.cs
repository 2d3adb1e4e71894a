namespace Zibbo.Game;

/// The sound effects by the id AddSound takes (the number of their file under sfx/).
public static class SoundId
{
    /// A button press; the first sound of nearly every button, and a tap on the floating gift.
    public const int Click = 0;
    public const int ItemButton = 1;
    public const int ItemsGranted = 2;
    public const int DailyGiftDrop = 3;
    public const int Levelup = 4;
    public const int Destroy = 5;
    public const int Undo = 6;
    public const int GameOver = 7;

    /// Merges play one of 8 to 11, drawn at random, once a swipe.
    public const int FirstMerge = 8;
    public const int LastMerge = 11;

    public const int PopupOpen = 13;
    public const int PopupClose = 14;

    /// The goal level reached; the music pauses until it ends.
    public const int Goal = 15;

    /// Ids run from 0 below Count; Unused has no sound.
    public const int Count = 16;
    public const int Unused = 12;
}
