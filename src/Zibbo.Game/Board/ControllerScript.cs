using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Globalization;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The board controller: the 4 x 4 grid of block levels and its 16 cell anchors. It builds the board
/// from the saved board on its first frame and saves it after every change.
public sealed partial class ControllerScript : Component, IPointerHandler
{
    public const string EmptyBoard = "0-0-0-0-0-0-0-0-0-0-0-0-0-0-0-0";

    public GameObject[][] objRoot = NewGrid<GameObject>();
    public int[][] arrRoot = NewGrid<int>();
    public Sprite[] sprGround0Africa = [], sprGround1Ocean = [], sprGround2IceAge = [], sprGround3Halloween = [], sprGround4XMast = [];
    public SkeletonData[] assetBlock = [];
    public Prefab prefBlockDefault = null!, prefBlockAnimation = null!;
    public Vector3 posMouse0;
    public bool isTouchActive = true;
    public List<string> lstUndo = new();
    public List<int> lstBlock = NewBag();
    public BoxCollider2D box = null!;
    public int iObj, jObj;
    public GameObject objEffWin = null!, objOnWin = null!;
    public GameObject objEffTakePhoto = null!;
    readonly FlashPacer _flashes = new();
    public bool isAddSoundUpdateBlock;

    /// The audio source of the background music, on the board object.
    public AudioSource music = null!;

    [SuppressMessage("Performance", "CA1822", Justification = "The board's view of the scene's state object, read as its own.")]
    StaticScript State => StaticScript.instance!;
    IPreferenceStore Prefs => Scene.Services.Prefs;
    IRandom Random => Scene.Services.Random;

    /// Board start-up on the first frame.
    protected override void Start()
    {
        isTouchActive = true;
        box = GameObject.GetComponent<BoxCollider2D>()!;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
            objRoot[i][j] = GameObject.GetChild(4 * i + j);

        var saved = Prefs.GetString(PrefKeys.Save, EmptyBoard);
        if (!TryParseBoard(saved, State.maxNumber, out var levels))
        {
            Scene.Log.Warning($"Saved board \"{Shorten(saved)}\" is not a board; starting a new game.");
            levels = new int[16];
        }
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            arrRoot[i][j] = levels[4 * i + j];
            if (arrRoot[i][j] >= 1) PlaceBlock(i, j);
        }

        CheckRestoredMax(levels);
        LoadUndoHistory(Prefs.GetString(PrefKeys.Undo));

        // Sixteen zeros in any spelling ("00-0-…") are the empty board: a new game.
        if (levels.All(level => level == 0))
        {
            CreateBlock();
            return;
        }
        CheckStuck();
    }

    /// The stored highest block may not pass what the restored board and the map's goal allow: one
    /// above the goal means the goal never fires. It is above the board's highest block only where
    /// Destroy can have left it (by taking the only level-2 blocks). One too low is raised by the next save.
    void CheckRestoredMax(int[] levels)
    {
        var onBoard = levels.Max();
        var allowed = onBoard == 0 ? 1 : Math.Min(State.maxNumber, Math.Max(onBoard, 2));
        var fitted = Math.Clamp(State.maxInMap, 1, allowed);
        if (fitted == State.maxInMap) return;
        Scene.Log.Warning($"Stored highest block {State.maxInMap} does not fit the saved board (highest {onBoard}, goal {State.maxNumber}); using {fitted}.");
        State.maxInMap = fitted;
        Prefs.SetInt(PrefKeys.Max, fitted);
    }

    /// Stores the board, raises the highest block and the map's best block, and reports whether this
    /// call found the goal reached.
    public bool SaveGame()
    {
        var result = false;
        for (var i = 0; i < 4; i++)
        for (var j = 0; j < 4; j++)
        {
            var level = arrRoot[i][j];
            if (level > State.maxInMap)
            {
                State.maxInMap = level;
                Prefs.SetInt(PrefKeys.Max, level);
                var bestKey = StaticScript.BestBlockKey(State.typeMap);
                if (Prefs.GetInt(bestKey) < level) Prefs.SetInt(bestKey, level);
                if (State.maxInMap == State.maxNumber && State.typeMap != 4)
                {
                    State.AddSound(SoundId.Goal);
                    // With effects off no fanfare plays to resume the music, so it is not paused.
                    if (State.sound == 0) music.Pause();
                    iObj = i;
                    jObj = j;
                    result = true;
                }
                // The mascot's photo and the camera flash go together, paced so that flashes stay rare.
                if (_flashes.TryStart(Scene.Clock.Time, objEffTakePhoto.ActiveSelf))
                {
                    State.grpNPC.SetAnimation(0, "chup anh", false);
                    State.grpNPC.AddAnimation(0, "idle", true, 0);
                    objEffTakePhoto.SetActive(true);
                }
            }
        }
        Prefs.SetString(PrefKeys.Save, BoardString());
        return result;
    }

    /// The board as its stored text: 16 levels in row order joined by "-". A board unchanged since the
    /// last call gives back the same string, so the undo entry taken at the start of a move (the board
    /// saved at the end of the one before) costs nothing.
    public string BoardString()
    {
        Span<char> text = stackalloc char[16 * 12];
        var length = 0;
        for (var k = 0; k < 16; k++)
        {
            if (k > 0) text[length++] = '-';
            arrRoot[k / 4][k % 4].TryFormat(text[length..], out var written, default, CultureInfo.InvariantCulture);
            length += written;
        }
        if (!text[..length].SequenceEqual(_boardText)) _boardText = new string(text[..length]);
        return _boardText;
    }

    string _boardText = EmptyBoard;

    /// Reads a board text: exactly 16 decimal fields, each a level from 0 to the goal level.
    public static bool TryParseBoard(string text, int maxLevel, out int[] levels)
    {
        levels = new int[16];
        if (string.IsNullOrEmpty(text) || text.Length > 16 * 12) return false;
        var parts = text.Split('-');
        if (parts.Length != 16) return false;
        for (var k = 0; k < 16; k++)
        {
            var p = parts[k];
            if (p.Length == 0 || p.Length > 3) return false;
            foreach (var ch in p) if (ch < '0' || ch > '9') return false;
            var v = int.Parse(p, System.Globalization.CultureInfo.InvariantCulture);
            if (v > maxLevel) return false;
            levels[k] = v;
        }
        return true;
    }

    static T[][] NewGrid<T>() => [new T[4], new T[4], new T[4], new T[4]];
    static List<int> NewBag() => [.. BagLevels];
    static ReadOnlySpan<int> BagLevels => [1, 1, 1, 1, 1, 1, 1, 1, 2, 2];
    static string Shorten(string s) => s.Length > 60 ? s[..60] + "…" : s;
}
