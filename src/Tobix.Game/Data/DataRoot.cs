using Tobix.Game.Data.Tables;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Data;

/// <summary>
/// Owns the game data's singletons (profile, inventory, apartment state, game state, timer
/// object, table managers) for one run, so a test can build a fresh set over a fake clock and
/// an in-memory store. The objects reach one another through this root.
/// </summary>
public sealed class DataRoot
{
    public DataRoot(
        IPrefsStore store,
        IClock clock,
        Logger log,
        IDataEvents? events = null,
        IGameDataHost? host = null,
        DataOptions? options = null)
    {
        Store = store;
        Clock = clock;
        Log = log;
        Events = events ?? new NullDataEvents();
        Host = host ?? new NullGameDataHost();
        Options = options ?? new DataOptions();
        User = new User(this);
        UseData = new UseData(store);
        PropertyData = new PropertyData(this);
        CatAparData = new CatAparData(this);
        GameDataInfo = new GameDataInfo(this);
        TimeHorizon = new TimeHorizon(this);
        TableGoldCatMgr = new TableGoldCatMgr(User);
    }

    public IPrefsStore Store { get; }

    public IClock Clock { get; }

    /// <summary>The game's log: debug lines of the rules, warnings for stored data that was replaced.</summary>
    public Logger Log { get; }

    public IDataEvents Events { get; }

    public IGameDataHost Host { get; }

    public DataOptions Options { get; }

    public User User { get; }

    public UseData UseData { get; }

    public PropertyData PropertyData { get; }

    public CatAparData CatAparData { get; }

    public GameDataInfo GameDataInfo { get; }

    public TimeHorizon TimeHorizon { get; }

    public TableCatMgr TableCatMgr { get; } = new();

    public TableGoldCatMgr TableGoldCatMgr { get; }

    public TableDormLvMgr TableDormLvMgr { get; } = new();

    public TableFoodMgr TableFoodMgr { get; } = new();

    public TableLandLvMgr TableLandLvMgr { get; } = new();

    public TableShopMgr TableShopMgr { get; } = new();

    public TableShopItemMgr TableShopItemMgr { get; } = new();

    /// <summary>
    /// The start-up load in its required order: the game state (profile, apartment, saved game,
    /// inventory), then the timer object, then the game state's before-first-frame step.
    /// </summary>
    public void Start()
    {
        if (Options.ResGameData)
        {
            Log.Warning("ResGameData is set: the whole store is erased.");
            Store.DeleteAll();
        }

        GameDataInfo.Awake();
        TimeHorizon.Awake();
        GameDataInfo.Start();
    }
}
