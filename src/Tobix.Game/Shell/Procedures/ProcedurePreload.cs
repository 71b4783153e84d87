using Tobix.Game.Data;
using Tobix.Game.Data.Loading;
using Tobix.Game.Data.Tables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Procedures;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Ui;

namespace Tobix.Game.Shell.Procedures;

/// <summary>
/// Opens the loading screen and the effect-anchor form, then loads the configuration, the data
/// tables and the form assets. Each load has a flag; once every flag is set it raises the game
/// state's loading flag (the loading screen waits on it before it fills the table managers) and
/// moves on to the scene change. A file that fails to load, a table without rows and a
/// configuration without the names the game needs are reported as a missing or damaged game file
/// (the loading screen says so); its flag stays clear, the loading flag is never raised and the
/// chain waits here.
/// </summary>
public sealed class ProcedurePreload(GameEntry entry) : ProcedureBase(entry)
{
    public static readonly IReadOnlyList<string> DataTableNames =
    [
        "TableScene", "TableUIForm", "TableUISound", "TableSound", "TableMusic", "TableCatLv", "TableFood",
        "TableShop", "TableCatGold", "TablePropItem", "TableDicLanguage", "TableStatsKeyID", "TableDormLv", "TableLandLv",
    ];

    /// <summary>The configuration names the game cannot start without; a file without one of them
    /// is damaged (cut short, or not the game's configuration at all).</summary>
    public static readonly IReadOnlyList<string> RequiredConfig =
    [
        "Scene.Empty", "Developer.Keys", "AdNet2.Application", "AdNet2.InterstitialPlacement", "AdNet2.RewardedPlacement",
        "AdNet1.Publisher", "AdNet1.android.Interstitial", "AdNet1.android.Rewarded", "AdNet1.ios.Interstitial",
        "AdNet1.ios.Rewarded", "AdNet1.TestDevice",
    ];

    /// <summary>The tables shipped without rows (nothing the game plays is listed in them); any
    /// other table without rows is damaged.</summary>
    public static readonly IReadOnlyList<string> EmptyTables = ["TableSound"];

    public static readonly IReadOnlyList<string> UIForms =
        ["MainView", "GamePage", "CatZonePage", "ShopPage", "TipDialog", "VictoryUI"];

    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);

    public override bool UseNativeDialog => true;

    /// <summary>The load flags by key ("Config.GameConfig", "DataTable.TableScene", "UIForms.MainView", ...).</summary>
    public IReadOnlyDictionary<string, bool> LoadedFlags => m_LoadedFlag;

    protected override void OnEnter(ProcedureManager owner)
    {
        base.OnEnter(owner);
        FrameworkEventManager events = GameEntry.Event;
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        events.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        m_LoadedFlag.Clear();
        Root.Log.Debug("我初次进来");
        PreloadResources();
    }

    protected override void OnUpdate(ProcedureManager owner, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(owner, elapseSeconds, realElapseSeconds);
        foreach (bool loaded in m_LoadedFlag.Values)
        {
            if (!loaded)
            {
                return;
            }
        }

        // Only now is everything the game state's Init reads in memory; raising the flag on
        // any single asset would let the loading screen initialise over tables still loading.
        DataRoot.GetInstance(Root).GameDataInfo.LoadingBool = true;

        owner.SetData(Constant.ProcedureData.NextSceneId, GameEntry.Config.GetInt("Scene.Empty"));
        ChangeState<ProcedureChangeScene>(owner);
    }

    protected override void OnLeave(ProcedureManager owner, bool isShutdown)
    {
        FrameworkEventManager events = GameEntry.Event;
        events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        events.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        events.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        events.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        events.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        base.OnLeave(owner, isShutdown);
    }

    private void PreloadResources()
    {
        GameEntry.OpenTip("LoginPage", "");
        GameEntry.OpenTip("SpecialTip", "");
        LoadConfig("GameConfig");
        foreach (string name in DataTableNames)
        {
            LoadDataTable(name);
        }

        foreach (string name in UIForms)
        {
            LoadUIForm(name);
        }

        Root.Log.Debug("我加载到1");
    }

    private void LoadConfig(string configName)
    {
        m_LoadedFlag[$"Config.{configName}"] = false;
        GameEntry.Config.LoadConfig(configName, LoadType.Text, this, GameEntry.Log);
    }

    private void LoadDataTable(string dataTableName)
    {
        m_LoadedFlag[$"DataTable.{dataTableName}"] = false;
        GameEntry.DataTable.LoadDataTable(dataTableName, LoadType.Bytes, this, GameEntry.Log);
    }

    /// <summary>Loads a dictionary (not part of the preload list).</summary>
    public void LoadDictionary(string dictionaryName)
    {
        m_LoadedFlag[$"Dictionary.{dictionaryName}"] = false;
        GameEntry.Localization.LoadDictionary(dictionaryName, LoadType.Text, this, GameEntry.Log);
    }

    /// <summary>Loads a font and makes it the forms' main font (not part of the preload list).</summary>
    public void LoadFont(string fontName)
    {
        string key = $"Font.{fontName}";
        m_LoadedFlag[key] = false;
        GameEntry.Resource.LoadAsset(
            AssetUtility.GetFontAsset(fontName),
            Constant.AssetPriority.FontAsset,
            (_, asset, _, _) =>
            {
                m_LoadedFlag[key] = true;
                GuiForm.SetMainFont(Root, asset as IFont);
                GameEntry.Log.Info($"Load font '{fontName}' OK.");
            },
            (path, message, _) => GameEntry.Log.Error($"Can not load font '{fontName}' from '{path}' with error message '{message}'."),
            this);
    }

    private void LoadUIForm(string uiFormName)
    {
        string key = $"UIForms.{uiFormName}";
        m_LoadedFlag[key] = false;
        GameEntry.Resource.LoadAsset(
            AssetUtility.GetUIFormAsset(uiFormName),
            0,
            (_, _, _, _) =>
            {
                m_LoadedFlag[key] = true;
                GameEntry.Log.Info($"Load uiform '{uiFormName}' OK.");
                if (uiFormName == "VictoryUI")
                {
                    Root.Log.Debug("我加载到2");
                }
            },
            (path, message, _) =>
                GameEntry.Log.Error($"Can not load uiform '{uiFormName}' from '{path}' with error message '{message}'."),
            this);
    }

    private void OnLoadConfigSuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadConfigSuccessEventArgs args && args.UserData == this)
        {
            if (RequiredConfig.FirstOrDefault(n => !GameEntry.Config.HasConfig(n)) is { } lacking)
            {
                GameEntry.ReportFileFailure(new GameFileFailure(ConfigFile(args.Name), false, $"it has no '{lacking}'"));
                return;
            }

            m_LoadedFlag[$"Config.{args.Name}"] = true;
            GameEntry.Log.Info($"Load config '{args.Name}' OK.");
        }
    }

    private void OnLoadConfigFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadConfigFailureEventArgs args && args.UserData == this)
        {
            GameEntry.Log.Error($"Can not load config '{args.Name}' from '{args.AssetPath}' with error message '{args.ErrorMessage}'.");
            GameEntry.ReportFileFailure(new GameFileFailure(ConfigFile(args.Name), IsMissing(args.ErrorMessage), args.ErrorMessage));
        }
    }

    private void OnLoadDataTableSuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadDataTableSuccessEventArgs args && args.UserData == this)
        {
            if (!EmptyTables.Contains(args.Name) && GameEntry.DataTable.GetAllDataTables().FirstOrDefault(t => t.RowType.Name == args.Name) is { Count: 0 })
            {
                GameEntry.ReportFileFailure(new GameFileFailure(TableFile(args.Name), false, "it holds no rows"));
                return;
            }

            m_LoadedFlag[$"DataTable.{args.Name}"] = true;
            GameEntry.Log.Info($"Load data table '{args.Name}' OK.");
        }
    }

    private void OnLoadDataTableFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadDataTableFailureEventArgs args && args.UserData == this)
        {
            GameEntry.Log.Error($"Can not load data table '{args.Name}' from '{args.AssetPath}' with error message '{args.ErrorMessage}'.");
            GameEntry.ReportFileFailure(new GameFileFailure(TableFile(args.Name), IsMissing(args.ErrorMessage), args.ErrorMessage));
        }
    }

    private void OnLoadDictionarySuccess(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadDictionarySuccessEventArgs args && args.UserData == this)
        {
            m_LoadedFlag[$"Dictionary.{args.Name}"] = true;
            GameEntry.Log.Info($"Load dictionary '{args.Name}' OK.");
        }
    }

    private void OnLoadDictionaryFailure(object? sender, FrameworkEventArgs e)
    {
        if (e is LoadDictionaryFailureEventArgs args && args.UserData == this)
        {
            GameEntry.Log.Error($"Can not load dictionary '{args.Name}' from '{args.AssetPath}' with error message '{args.ErrorMessage}'.");
        }
    }

    /// <summary>Where a compiled table lies in the installation.</summary>
    public static string TableFile(string name) => $"assets/tables/{TableSources.CompiledFolderName}/{name}.bytes";

    public static string ConfigFile(string name) => $"assets/config/{name}.txt";

    // The resource loader's words for a file that is not there.
    private static bool IsMissing(string message) => message.Contains("does not exist", StringComparison.Ordinal);
}
