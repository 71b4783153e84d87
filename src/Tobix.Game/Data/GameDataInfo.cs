using System.Globalization;
using System.Text;
using Tobix.Game.Data.Loading;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Platform.Framework.Config;
using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>
/// The game's shared run-time state. On creation (<see cref="Awake"/>) it loads the stored
/// progress: profile, apartment, chapter progress, a saved game in progress, language and
/// inventory. After the preload <see cref="Init"/> fills the table managers. It stores and parses
/// the game in progress ("PlayingData") and carries the flags the board and screens share.
/// Language, reward, ad and analytics operations live in the other parts of this class.
/// </summary>
public sealed partial class GameDataInfo
{
    public const int ChapterCount = 8;
    public const int NoProp = 100;
    public const int PropTutorialForm = 136;
    public const int BundleContentsForm = 138;
    public const int DeveloperBundle = 100;

    private readonly DataRoot _root;
    private readonly List<CellGameData> _cellData = [];
    private readonly List<int> _incOneData = [];

    public GameDataInfo(DataRoot root) => _root = root;

    // Chapter.
    public int Settion { get; set; } = 1;

    /// <summary>Chapters 1 to 8 → cats saved so far (0 to 2).</summary>
    public Dictionary<int, int> SmallSettion { get; } = [];

    public int SettionMax { get; set; } = 1;

    /// <summary>"bestScore1" to "bestScore9": the best-score key of chapter k at position k − 1.</summary>
    public IReadOnlyList<string> MaxScroeStr { get; } =
        [.. Enumerable.Range(1, 9).Select(k => UserKeys.bestScore + k.ToString(CultureInfo.InvariantCulture))];

    public int helpCatNum { get; set; }

    // Saved game.
    public int GameHistory { get; set; }

    public bool GameStartBool { get; set; }

    public string PlayingData { get; private set; } = "";

    /// <summary>The 36 saved cells; record k is row k / 6, column k mod 6.</summary>
    public IReadOnlyList<CellGameData> CellData => _cellData;

    /// <summary>Operators of the saved move tokens, front first.</summary>
    public IReadOnlyList<int> IncOneData => _incOneData;

    public int CatIdData { get; private set; }

    public int curExpValData { get; private set; }

    public int curEggIdxData { get; private set; }

    public int GameScore { get; private set; }

    public int ResurgenceNum { get; private set; }

    public int FishNum { get; private set; }

    public int fishCtme { get; private set; }

    public int VictoryNum { get; set; }

    public int GameFishNum { get; set; }

    /// <summary>The chapter's best before the first rise since the save point.</summary>
    public int scoreMax { get; set; }

    /// <summary>
    /// True once the best rose after the save point (stored as "gamescoreMaxSet"). A resume restores
    /// <see cref="scoreMax"/> as the best when this is set, even when that best was 0.
    /// </summary>
    public bool scoreMaxSet { get; set; }

    public int WaterBottleNum { get; set; }

    public int SortordNum { get; set; }

    // Tutorials.
    public int PlayGreenThree { get; set; }

    public int PlayQuse { get; set; }

    public int PlayQuseOne { get; set; }

    public int QusetionDia { get; set; }

    public int StoneDia { get; set; }

    public bool PlayGreenHand { get; set; }

    public bool PlayGreenThreen { get; set; }

    /// <summary>
    /// The first-game lesson is owed: set by the profile's first chapter-1 start, cleared when the
    /// lesson opens. The lesson hand (<see cref="PlayGreenHand"/>) alone cannot say so, since the
    /// chapter-2 token lesson raises it too.
    /// </summary>
    public bool FirstLessonPending { get; set; }

    public bool QusetionBool { get; set; }

    public bool StoneBool { get; set; }

    public bool RecomBool { get; set; }

    public int GreenHanInt { get; set; }

    public int QuestionDia { get; set; }

    public int QuestionRec { get; set; }

    public List<int> QuseSection { get; } = [];

    public List<int> QuseRandDiamods { get; } = [];

    public List<int> QuseRecommend { get; } = [];

    // Board.
    public int PlayHP { get; set; }

    /// <summary>The armed bag prop's picker slot; 100 = none.</summary>
    public int slikproNum { get; set; } = NoProp;

    public bool PlayAddPro { get; set; }

    public bool LianxiaoPro { get; set; }

    public bool sorhebin { get; set; }

    public bool SortPro { get; set; }

    public bool PlayBtnClick { get; set; }

    public bool ProPudIson { get; set; }

    public bool VictoryIson { get; set; }

    public bool VirSetEnev { get; set; }

    public bool StoneFilpBool { get; set; }

    public float addCellSpeed { get; set; }

    // Fish and score texts.
    public int _fishCount { get; set; }

    public int NewShowfish { get; set; }

    public int flshveNum { get; set; }

    public int flshNumAdd { get; set; }

    public int AddPRo { get; set; }

    public int NextScoreBool { get; set; }

    public bool GaNextbool { get; set; }

    public float GaTextctime { get; set; } = 1.5f;

    // Language.

    /// <summary>0 simplified Chinese, 1 traditional Chinese, 2 English.</summary>
    public int DicLangBool { get; set; } = 2;

    public IReadOnlyList<string> EnglishNumbers { get; } = ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight"];

    public IReadOnlyList<string> CHNumbers { get; } = ["一", "二", "三", "四", "五", "六", "七", "八"];

    // Tables.
    public IRowSource<TableDicLanguage>? TabDicLanguage { get; private set; }

    public IRowSource<TableStatsKeyID>? StatsInfo { get; private set; }

    public IRowSource<TableFood>? TabCatFoob { get; private set; }

    // Screens.
    public bool isonGameMain { get; set; }

    public bool shopIson { get; set; }

    public bool FeedBoolUI { get; set; }

    public bool OffBool { get; set; }

    public bool Opcantapar { get; set; }

    public bool Logoin { get; set; }

    /// <summary>Set by the preload when its last form asset has arrived; the loading screen waits on it.</summary>
    public bool LoadingBool { get; set; }

    public string CatGoldStr { get; set; } = "";

    public string CatLevelStr { get; set; } = "";

    // Ads.
    public bool isRequestingInterstitialDelayed { get; set; }

    public float interstitialRequestDelay { get; set; } = 10f;

    public string VideoKey { get; set; } = "";

    /// <summary>
    /// The W, S and D keys (grant the developer bundle, show packs 1 and 2) work only when the
    /// configuration turns them on ("Developer.Keys"); a player's build leaves them off.
    /// </summary>
    public bool DeveloperKeys { get; set; }

    public bool NetAvailable => _root.Root.Reachability != NetworkReachability.NotReachable;

    private IPrefsStore Store => _root.Store;

    /// <summary>The start-up load, run when the game state is created and before the timers.</summary>
    public void Awake()
    {
        PlayGreenThree = Store.GetInt(GameStringData.PlayGreenThree);
        _root.User.loadUserData();
        _root.CatAparData.OninT();
        SmallSettion.Clear();
        for (int chapter = 1; chapter <= ChapterCount; chapter++)
        {
            SmallSettion[chapter] = 0;
        }

        _root.User.GetSmallSava();
        GameHistory = Store.GetInt(GameStringData.GameHistory);
        PlayingData = Store.GetString(GameStringData.PlayingData);
        if (GameHistory != 0 && !GameStartBool && (PlayingData.Length == 0 || !GetPlayData()))
        {
            // A saved game that does not parse is dropped; the rest of the start goes on.
            _root.Log.Warning($"Stored '{GameStringData.PlayingData}' does not parse; the saved game is discarded.");
            StoreGameHistory(0);
        }

        if (GameHistory == 0 || GameStartBool)
        {
            _root.UseData.StoreScoreDouble(1);
        }
        else
        {
            _root.UseData.ScoreDouble = Store.GetInt(GameStringData.UsedaScoreDou, 1);
        }

        SettionMax = Store.GetInt(GameStringData.SettingMax, 1);
        ChooseLanguage();
        _root.PropertyData.StarInfoProData();
    }

    /// <summary>Before the first frame: the chapter feature sets and the tutorial flags.</summary>
    public void Start()
    {
        QuseSection.Clear();
        QuseSection.AddRange([3, 6, 7, 8]);
        QuseRandDiamods.Clear();
        QuseRandDiamods.AddRange([2, 5, 6, 8]);
        QuseRecommend.Clear();
        QuseRecommend.AddRange([4, 5, 7, 8]);
        PlayQuse = Store.GetInt(GameStringData.PlayQuse);
        PlayQuseOne = Store.GetInt(GameStringData.PlayQuseOne);
        QusetionDia = Store.GetInt(GameStringData.QusetionDia);
        StoneDia = Store.GetInt(GameStringData.StoneDia);
    }

    /// <summary>
    /// Fills the table managers once the preload has delivered the tables, and reads the
    /// developer-key setting from the loaded configuration (off when there is none).
    /// </summary>
    public void Init(ITableProvider tables, ConfigManager? config = null)
    {
        DeveloperKeys = config?.GetBool(GameDataAssets.DeveloperKeys) ?? false;
        _root.TableCatMgr.initTable(tables.GetTable<TableCatLv>());
        _root.TableDormLvMgr.initTable(tables.GetTable<TableDormLv>());
        _root.TableFoodMgr.initTable(tables.GetTable<TableFood>());
        _root.TableLandLvMgr.initTable(tables.GetTable<TableLandLv>());
        _root.TableShopMgr.initTable(tables.GetTable<TableShop>());
        _root.TableGoldCatMgr.initTable(tables.GetTable<TableCatGold>());
        _root.TableShopItemMgr.initTable(tables.GetTable<TablePropItem>());
        TabDicLanguage = tables.GetTable<TableDicLanguage>();
        StatsInfo = tables.GetTable<TableStatsKeyID>();
        TabCatFoob = tables.GetTable<TableFood>();
    }

    /// <summary>
    /// Stores the game in progress (the board's save, before every move). A board that does not
    /// hold all 36 cells is not written, so a pending save always restores a whole board.
    /// </summary>
    /// <param name="CellDa">The board's cell lists; null entries and records of value 0 (cell
    /// values run from 1) are empty places.</param>
    /// <param name="cou">The move-token values.</param>
    /// <param name="inco">The operator of each move-token node, in queue order.</param>
    public void SetPlayGame(
        IReadOnlyList<IReadOnlyList<CellGameData?>> CellDa,
        IReadOnlyCollection<int> cou,
        IReadOnlyList<int> inco,
        int StrCatID,
        int curExp,
        int curEgg,
        int GameSco,
        float Flshctime,
        int resPlay,
        int flshnum)
    {
        var sb = new StringBuilder();
        int cells = 0;
        foreach (IReadOnlyList<CellGameData?> list in CellDa)
        {
            foreach (CellGameData? cell in list)
            {
                if (cell is { v: >= 1 })
                {
                    PlayingDataFormat.AppendCell(sb, cell);
                    cells++;
                }
            }
        }

        if (cells != PlayingDataFormat.CellCount)
        {
            _root.Log.Debug($"SetPlayGame skipped: the board holds {cells} cells");
            return;
        }

        sb.Append('%');
        for (int i = 0; i < cou.Count; i++)
        {
            if (i >= inco.Count)
            {
                _root.Log.Debug(StoredList.Text(i));
                break;
            }

            sb.Append(StoredList.Text(inco[i])).Append('#');
        }

        sb.Append('%');

        // The fish-box countdown is kept in whole seconds.
        PlayingDataFormat.AppendNumbers(sb, StrCatID, curExp, curEgg, GameSco, resPlay, flshnum, (int)Flshctime);
        PlayingData = sb.ToString();

        // One commit: "GameHistory" = 1 beside an older "PlayingData" would restore a board the
        // player has already finished.
        Store.InTransaction(() =>
        {
            GameFishNum = 0;
            Store.SetInt(GameStringData.GameFishNum, 0);
            scoreMax = 0;
            scoreMaxSet = false;
            Store.SetInt(GameStringData.gamescoreMax, 0);
            Store.SetInt(GameStringData.gamescoreMaxSet, 0);
            Store.SetInt(GameStringData.VicNum, VictoryNum);
            StoreGameHistory(1);
            Store.SetInt(HelpCatKey(Settion), helpCatNum);
            Store.SetString(GameStringData.PlayingData, PlayingData);
        });
    }

    /// <summary>The same save from the 36 cells in board order (row 0 first, each row from column 0).</summary>
    public void SetPlayGame(
        IReadOnlyList<CellGameData> cells,
        IReadOnlyList<int> tokens,
        int StrCatID,
        int curExp,
        int curEgg,
        int GameSco,
        float Flshctime,
        int resPlay,
        int flshnum) =>
        SetPlayGame([cells], tokens, tokens, StrCatID, curExp, curEgg, GameSco, Flshctime, resPlay, flshnum);

    /// <summary>Stores "GameHistory": 1 while a saved game waits, 0 once the run has ended.</summary>
    public void StoreGameHistory(int value)
    {
        GameHistory = value;
        Store.SetInt(GameStringData.GameHistory, value);
    }

    /// <summary>Fish won on the board since the save point: counted for the undo and paid to the profile.</summary>
    public void AddFishWon(int num) => Store.InTransaction(() =>
    {
        // The undo record and the payment go together: a restore takes back exactly what was paid.
        GameFishNum += num;
        Store.SetInt(GameStringData.GameFishNum, GameFishNum);
        _root.User.addRes(UserKeys.fish, num);
    });

    /// <summary>Stores "WaterBottleNum" and "SortordNum": 1 when that one-shot skill was used since the save point.</summary>
    public void StoreSkillMarkers(int waterBottle, int sortord) => Store.InTransaction(() =>
    {
        WaterBottleNum = waterBottle;
        SortordNum = sortord;
        Store.SetInt(GameStringData.WaterBottleNum, waterBottle);
        Store.SetInt(GameStringData.SortordNum, sortord);
    });

    /// <summary>"helpCatNum" followed by the chapter: cats saved in that chapter at the save point.</summary>
    public int LoadHelpCatNum(int chapter) => Store.GetInt(HelpCatKey(chapter));

    public void StoreHelpCatNum(int chapter, int value) => Store.SetInt(HelpCatKey(chapter), value);

    /// <summary>Sets and stores one of the tutorial and first-sight flags read before the first frame.</summary>
    public void StoreFlag(string key, int value)
    {
        switch (key)
        {
            case GameStringData.PlayQuse:
                PlayQuse = value;
                break;
            case GameStringData.PlayQuseOne:
                PlayQuseOne = value;
                break;
            case GameStringData.QusetionDia:
                QusetionDia = value;
                break;
            case GameStringData.StoneDia:
                StoneDia = value;
                break;
            default:
                throw new ArgumentException($"GameDataInfo.StoreFlag: '{key}' is not a tutorial flag; use PlayQuse, PlayQuseOne, QusetionDia or StoneDia.", nameof(key));
        }

        Store.SetInt(key, value);
    }

    /// <summary>
    /// Parses <see cref="PlayingData"/> into the saved-game fields; false when it is not a whole
    /// saved game (the fields are then left empty). An empty text is no saved game and answers true.
    /// </summary>
    public bool GetPlayData()
    {
        if (PlayingData.Length == 0)
        {
            return true;
        }

        _cellData.Clear();
        _incOneData.Clear();
        if (!PlayingDataFormat.TryParse(PlayingData, out SavedGame? game, out string reason))
        {
            _root.Log.Warning($"Saved game rejected: {reason}.");
            return false;
        }

        _cellData.AddRange(game!.Cells);
        _incOneData.AddRange(game.Tokens);
        CatIdData = game.CatId;
        curExpValData = game.ExpVal;
        curEggIdxData = game.EggIdx;
        GameScore = game.Score;
        ResurgenceNum = game.Revives;
        FishNum = game.FishCount;
        fishCtme = game.FishSeconds;
        VictoryNum = Store.GetInt(GameStringData.VicNum);
        GameFishNum = Store.GetInt(GameStringData.GameFishNum);
        scoreMax = Store.GetInt(GameStringData.gamescoreMax);
        scoreMaxSet = Store.GetInt(GameStringData.gamescoreMaxSet) != 0;
        WaterBottleNum = Store.GetInt(GameStringData.WaterBottleNum);
        SortordNum = Store.GetInt(GameStringData.SortordNum);
        return true;
    }

    /// <summary>True when no saved board waits to be restored.</summary>
    public bool GameBoolData() => GameHistory == 0 || GameStartBool;

    /// <summary>True when no cat of the current chapter has been saved yet.</summary>
    public bool StartGame() => SmallSettion.GetValueOrDefault(Settion) == 0;

    /// <summary>The current chapter's best-score key.</summary>
    public string MaxScro() =>
        Settion >= 1 && Settion <= MaxScroeStr.Count
            ? MaxScroeStr[Settion - 1]
            : UserKeys.bestScore + Settion.ToString(CultureInfo.InvariantCulture);

    public bool JudgeQuseRand() => QuseRandDiamods.Contains(Settion);

    /// <summary>The tall-screen layout switch: width / height within [0.461, 0.463].</summary>
    public bool IponXSP() => IsTallScreen(_root.Host.ScreenWidth, _root.Host.ScreenHeight);

    public static bool IsTallScreen(float width, float height)
    {
        if (height <= 0)
        {
            return false;
        }

        float ratio = width / height;
        return ratio >= 0.461f && ratio <= 0.463f;
    }

    /// <summary>Opens the prop tutorial the first time the game screen asks.</summary>
    public void PlayGreenThreeInfo()
    {
        if (PlayGreenThree == 100)
        {
            return;
        }

        PlayGreenThree = 100;
        Store.SetInt(GameStringData.PlayGreenThree, 100);
        PlayGreenThreen = true;
        _root.Host.OpenUIForm(PropTutorialForm);
    }

    /// <summary>
    /// Polls the developer keys once per frame: W grants the developer bundle, S and D show the
    /// contents of packs 1 and 2. Nothing happens unless <see cref="DeveloperKeys"/> is on.
    /// </summary>
    public void PollDeveloperKeys(Func<char, bool> pressed)
    {
        if (!DeveloperKeys)
        {
            return;
        }

        if (pressed('W'))
        {
            GrantDeveloperBundle();
        }

        if (pressed('S'))
        {
            _root.Host.OpenUIForm(BundleContentsForm, 1);
        }

        if (pressed('D'))
        {
            _root.Host.OpenUIForm(BundleContentsForm, 2);
        }
    }

    public static string HelpCatKey(int chapter) =>
        GameStringData.helpCatNum + chapter.ToString(CultureInfo.InvariantCulture);

    /// <summary>Chooses the text language at creation (the language part of this class).</summary>
    partial void ChooseLanguage();

    /// <summary>Grants pack 100, the developer bundle (the rewards part of this class).</summary>
    partial void GrantDeveloperBundle();
}
