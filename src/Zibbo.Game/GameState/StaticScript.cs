using System.Collections;
using Zibbo.Engine;

namespace Zibbo.Game;

/// The game's state object: the state every part reads and changes, the references to every screen
/// and widget it drives, and the start-up that restores the state from the preference store.
public sealed partial class StaticScript : Component
{
    /// The one state object of the scene. Thread-static so that test hosts on parallel threads each
    /// have their own game.
    public static StaticScript? instance { get => _instance; internal set => _instance = value; }
    [ThreadStatic] static StaticScript? _instance;

    public enum Language { EN = 0, VI = 1, KR = 2, CN = 3, JP = 4, FR = 5, ES = 6, RU = 7 }

    // --- state ---
    public ControllerScript controller = null!;
    public string[] StrLanguage = [];
    public int typeLanguage;
    public int map;
    public int typeMap;
    public int maxNumber = 9;
    public bool isActiveLevelup;
    public int maxInMap = 1;
    public int score;
    public int best;
    public int countUndo, countDestroy, countLevelup;
    public int countUndoUse, countDestroyUse, countLevelupUse;
    public int countVideoAds;
    public int countFullAds;
    public int music, sound;
    public bool isPlay;
    public int tut;
    public int cacheChangeMap = -1;
    public int arrItemAdd;
    public string _strDailyGift = "";
    public readonly OrderedDictionary<GameObject, int> lstSound = new();

    // --- scene references (wired by the scene builder) ---
    public GameObject rootObj = null!;
    public GameObject cvUI = null!;
    public GameObject popSelectMap = null!, popCollections = null!;
    public GameObject cvPause = null!, cvLanguage = null!;
    public GameObject cvShop = null!;
    public GameObject cvDailyGift = null!, cvReward = null!;
    public GameObject cvTutorials = null!;
    public GameObject cvNotification = null!, cvAskNextMap = null!, cvWaning = null!;
    public GameObject cvGameOver = null!;
    public GameObject poolBlockDefault = null!, poolBlockAnimation = null!;
    public SkeletonData[] assetNPC = [], assetMap = [], assetGift = [];
    public SkeletonView grpNPC = null!, grpBg = null!, grpGift = null!;
    public GameObject effMap = null!;
    public Sprite[] sprGroundBlock = [];
    public Sprite[] sprItem = [];
    public Image imgItemGift = null!, imgItemReward = null!;
    public AudioClip[] clipBackground = [], clipGift = [];
    public GameObject rootAudio = null!;
    public Prefab?[] prefAudio = [];
    public Image btnSound = null!, btnMusic = null!, iconSound = null!, iconMusic = null!;
    public Sprite[] sprIconSound = [], sprIconMusic = [];
    public Sprite[] sprBtnLanguage = [];
    public GameObject txtTypeMap = null!;
    public Image bg = null!;
    public Sprite[] sprBg = [];
    public Sprite[] sprTargetMap = [];
    public GameObject tfPanelMap = null!;
    public Label txtScore1 = null!, txtScore2 = null!, txtBest1 = null!, txtUnlockBlock = null!;
    public Label txtUndoCount = null!, txtDestroyCount = null!, txtLevelupCount = null!;
    public Image imgUndo = null!, imgDestroy = null!, imgLevelup = null!;
    public GameObject[] objImgButtonItem = [];
    public Prefab prefCollection = null!;
    public GameObject tfPanelCollection = null!;
    public Label txtCollectionProgress = null!;
    public GameObject tfTut = null!;
    public Button btnTut = null!;
    public NoticeScript notice = null!;

    // --- services (wired by the scene builder) ---
    public GameSettings settings = new();
    public ILeaderboardService leaderboard = new LocalLeaderboard();
    public IPlatformServices platform = new NoPlatformServices();

    IPreferenceStore Prefs => Scene.Services.Prefs;
    IRandom Random => Scene.Services.Random;
    HostBridge Bridge => HostBridge.For(Scene);

    /// Scene start.
    protected override void Awake()
    {
        Bridge.HostNotify("进入游戏");
        Scene.Display.SetResolution(CanvasSize.Width, CanvasSize.Height, true);
        // Every start opens in the deployment's language; one chosen on the language screen lasts the run.
        Prefs.SetInt(PrefKeys.Language, Enum.IsDefined((Language)settings.StartLanguage) ? settings.StartLanguage : (int)Language.CN);
        instance ??= this;
        leaderboard.Authenticate(_ => { });
    }

    /// Object enabled: restore every stored value into its field.
    protected override void OnEnable()
    {
        controller = rootObj.GetComponent<ControllerScript>()!;
        typeLanguage = Prefs.GetInt(PrefKeys.Language);
        typeMap = Prefs.GetInt(PrefKeys.Typemap);
        map = Prefs.GetInt(PrefKeys.Map);
        score = Prefs.GetInt(PrefKeys.Score);
        best = Prefs.GetInt(PrefKeys.Best);
        countUndo = Prefs.GetInt(PrefKeys.Undo);
        countDestroy = Prefs.GetInt(PrefKeys.Destroy);
        countLevelup = Prefs.GetInt(PrefKeys.Levelup);
        maxInMap = Prefs.GetInt(PrefKeys.Max, 1);
        countVideoAds = Prefs.GetInt(PrefKeys.CountVideo);
        countFullAds = Prefs.GetInt(PrefKeys.CountFull);
        countUndoUse = Prefs.GetInt(PrefKeys.CountUndo);
        countDestroyUse = Prefs.GetInt(PrefKeys.CountDestroy);
        countLevelupUse = Prefs.GetInt(PrefKeys.CountLevelup);
        music = Prefs.GetInt(PrefKeys.Music);
        sound = Prefs.GetInt(PrefKeys.Sound);
        // Only a damaged store holds a map outside the five; play the first one rather than no map.
        if (typeMap is < 0 or > 4)
        {
            Scene.Log.Warning($"Stored map {typeMap} is not one of the five maps; playing map 0.");
            typeMap = 0;
        }
        map = Math.Clamp(map, 0, 4);
        CheckMaxNumber();
    }

    /// First frame: bring the screens into line with the restored state.
    protected override void Start()
    {
        UpdateItem();
        UpdateScore();
        GetInfoMap();
        GetUnlockMap();
        GetLanguage();
        CheckMusic();
        CheckSound();
        if (Prefs.GetInt(PrefKeys.First) != 0)
        {
            // A restored board found stuck has already closed the gate behind its popup.
            if (!cvWaning.ActiveSelf && !cvGameOver.ActiveSelf) isPlay = true;
        }
        else
        {
            isPlay = false;
            Prefs.SetInt(PrefKeys.First, 1);
            AddSound(SoundId.PopupOpen);
            Screens.Show(cvTutorials);
            tut = 4;
        }
        Scene.Display.SleepTimeoutSeconds = 30;
        Scene.Display.TargetFrameRate = DisplaySettings.DefaultFrameRate;
        CheckFirebaseEvent();
        StartRoutine(GetDailyGift());
    }

    /// Goal level of the map being played; any map outside 1 to 4 plays to 9.
    public void CheckMaxNumber() => maxNumber = GoalLevel(typeMap);

    public static int GoalLevel(int typeMap) => typeMap is >= 1 and <= 4 ? 9 + 2 * typeMap : 9;
}
