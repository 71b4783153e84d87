using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Data;

/// <summary>
/// The game data of one game root: it owns the scene-side state objects (game state, apartment
/// state, timer object) and reaches the plain singletons (profile, inventory, table managers)
/// through the root's registry, so a test builds a fresh set over a fake clock and an in-memory
/// store by building a fresh <see cref="GameRoot"/>.
/// </summary>
public sealed class DataRoot : SingletonBase<DataRoot>
{
    private GameDataInfo? _game;
    private CatAparData? _apartment;
    private TimeHorizon? _timer;
    private ZoneTimeData? _zones;
    private bool _started;

    public IPrefsStore Store => Root.Prefs;

    public IClock Clock => Root.Clock;

    /// <summary>The game's log: debug lines of the rules, warnings for stored data that was replaced.</summary>
    public Logger Log => Root.Log;

    public EventCenter Events => Root.Events;

    /// <summary>Forms, screen size and system language of the running game; set before <see cref="Start"/>.</summary>
    public IGameDataHost Host { get; set; } = new NullGameDataHost();

    /// <summary>Build-time settings; set before <see cref="Start"/>.</summary>
    public DataOptions Options { get; set; } = new();

    public GameDataInfo GameDataInfo => _game ??= new GameDataInfo(this);

    public CatAparData CatAparData => _apartment ??= new CatAparData(this);

    public TimeHorizon TimeHorizon => _timer ??= new TimeHorizon(this);

    /// <summary>The zone slots and the shop's refresh stamps.</summary>
    public ZoneTimeData ZoneTimeData => _zones ??= new ZoneTimeData(this);

    public User User => User.GetInstance(Root);

    public UseData UseData => UseData.GetInstance(Root);

    public PropertyData PropertyData => PropertyData.GetInstance(Root);

    public TableCatMgr TableCatMgr => TableCatMgr.GetInstance(Root);

    public TableGoldCatMgr TableGoldCatMgr => TableGoldCatMgr.GetInstance(Root);

    public TableDormLvMgr TableDormLvMgr => TableDormLvMgr.GetInstance(Root);

    public TableFoodMgr TableFoodMgr => TableFoodMgr.GetInstance(Root);

    public TableLandLvMgr TableLandLvMgr => TableLandLvMgr.GetInstance(Root);

    public TableShopMgr TableShopMgr => TableShopMgr.GetInstance(Root);

    public TableShopItemMgr TableShopItemMgr => TableShopItemMgr.GetInstance(Root);

    /// <summary>
    /// The start-up load in its required order: the game state (profile, apartment, saved game,
    /// inventory), then the timer object, then the game state's before-first-frame step. Runs
    /// once per root; a second call changes nothing (a start is counted once).
    /// </summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (Options.ResGameData)
        {
            Log.Warning("ResGameData is set: the whole store is erased.");
            Store.DeleteAll();
        }

        TimeHorizon.TimeSpeed = Options.TimeSpeed;
        GameDataInfo.Awake();
        TimeHorizon.Awake();
        ZoneTimeData.Awake();
        GameDataInfo.Start();
    }
}
