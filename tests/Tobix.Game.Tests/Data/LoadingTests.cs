/*
 * Checks that shipped assets load through the framework managers and that the small parsing
 * helpers behave as the game expects. xUnit builds the class anew for each test case, so the
 * managers, the log and the list of seen events start empty. The constructor mounts the assets
 * folder and subscribes to the load events; a test then starts a load, calls Pump to run a few
 * frames, and only then looks at the events, the log or the loaded values. The helper tests at the
 * end need no frames and call static methods directly.
 */
using Tobix.Game.Data.Loading;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Platform.Framework.Config;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Events;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Framework.Resources;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Data;

/// <summary>The game's configuration, tables and dictionary loaded through the framework's stores.</summary>
public class LoadingTests
{
    private readonly MemoryLogSink _log = new();
    private readonly FrameClock _frames = new();
    private readonly ResourceManager _resources;
    private readonly FrameworkEventManager _events;
    private readonly Logger _logger;
    /// <summary>
    /// Filled by the handlers subscribed in the constructor. It keeps successes and failures
    /// together, so an empty list means that neither outcome was announced.
    /// </summary>
    private readonly List<FrameworkEventArgs> _seen = [];

    public LoadingTests()
    {
        _logger = new Logger("Framework", [_log]);
        _resources = new ResourceManager(null, _frames, _logger);
        _events = new FrameworkEventManager(_logger);
        GameDataAssets.Mount(_resources, Path.Combine(ShippedTables.RepoRoot, "assets"));
        // Failure events are collected beside the success events so that a test can tell a failed
        // load from one that has not finished.
        foreach (int id in new[] { LoadDataTableSuccessEventArgs.EventId, LoadDataTableFailureEventArgs.EventId, LoadConfigSuccessEventArgs.EventId, LoadConfigFailureEventArgs.EventId })
        {
            _events.Subscribe(id, (_, e) => _seen.Add(e));
        }
    }

    [Fact]
    public void TheFourteenTablesLoadAsBytesAndFillTheManagers()
    {
        var tables = new DataTableManager(_resources, _events);
        GameDataAssets.RegisterRowTypes(tables);
        foreach (TableKind kind in TableKind.All)
        {
            tables.LoadDataTable(kind.Name, LoadType.Bytes, this, _logger);
        }

        // The requests above complete over later frames, so the event counts mean nothing before
        // this call.
        Pump();

        Assert.Equal(14, _seen.OfType<LoadDataTableSuccessEventArgs>().Count());
        Assert.Empty(_seen.OfType<LoadDataTableFailureEventArgs>());
        // The loaded tables are handed to a separate game fixture through FrameworkTables. The
        // lookups below therefore go through the game's own managers, which shows that rows arrive
        // there and not just that the bytes were accepted.
        var f = new DataFixture().Started();
        f.Game.Init(new FrameworkTables(tables));
        Assert.Equal(24, f.Data.TableCatMgr.getCatNum());
        Assert.Equal("猫咪鱼塘", f.Data.TableLandLvMgr.GetFishPond(1).Building);
        Assert.Equal("Back", f.Game.TabDicLanguage!.GetDataRow(1)!.EnglishLang);
        Assert.Equal("chapter1_start", f.Game.StatsInfo!.GetDataRow(13)!.StatsKeyID);
    }

    [Fact]
    public void FrameworkReaderAndTheGamesReaderAgreeOnEveryCompiledTable()
    {
        // Each selector returns a tuple, and tuples compare by value, so two rows are equal when
        // the listed columns are equal. A column left out of the selector is not compared.
        AssertSame<TableCatLv>(r => (r.Id, r.CharpName, r.CharpterLv, r.Egg1, r.Egg2, r.Egg3));
        AssertSame<TableDicLanguage>(r => (r.Id, r.ChineseLang, r.EnglishLang, r.TraditionalCN));
        AssertSame<TableLandLv>(r => (r.Id, r.Building, r.GoldCons, r.Probabi, r.Goods, r.DesccribeThree));
        AssertSame<TableUIForm>(r => (r.Id, r.AssetName, r.UIGroupName, r.AllowMultiInstance, r.PauseCoveredUIForm));
        AssertSame<TableShop>(r => (r.Id, r.Gold, r.Bigmerge, r.CNY, r.USD));
    }

    /// <summary>
    /// The first two names break the name rule: one is empty, the other has two underscores where a
    /// single one splits off a sub-name. The third is well formed but has no registered row type,
    /// so it gets a different warning.
    /// </summary>
    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("TableShop_a_b", "Data table name is invalid.")]
    [InlineData("TableNothing", "Can not get data row type with class name 'TableNothing'.")]
    public void BadTableNamesWarnAndLoadNothing(string name, string warning)
    {
        var tables = new DataTableManager(_resources, _events);
        GameDataAssets.RegisterRowTypes(tables);
        tables.LoadDataTable(name, LoadType.Bytes, null, _logger);
        Pump();
        Assert.Contains(warning, _log.Messages);
        // A rejected name raises no failure event either; the log warning is the one trace of it.
        // The zero loading count below shows that no request was left pending.
        Assert.Empty(_seen);
        Assert.Equal(0, _resources.LoadingCount);
    }

    [Fact]
    public void TableNameWithASubNameLoadsItsRowTypeUnderThatSubName()
    {
        var tables = new DataTableManager(_resources, _events);
        GameDataAssets.RegisterRowTypes(tables);
        string asset = GameDataAssets.DataTableAsset("TableShop_Extra", LoadType.Bytes);
        // The shop table's compiled bytes are registered under the asset path of the suffixed
        // name, so that the load finds content there.
        _resources.Register(asset, new AssetFile(asset, File.ReadAllBytes(TableSources.CompiledPath(ShippedTables.SourceFolder, TableKind.Find("TableShop")!))));
        tables.LoadDataTable("TableShop_Extra", LoadType.Bytes, null, _logger);
        Pump();
        Assert.Equal(6, tables.GetDataTable<TableShop>("Extra")!.Count);
        // The sub-name is part of a table's identity: loading "Extra" must not make the unnamed
        // shop table appear.
        Assert.Null(tables.GetDataTable<TableShop>());
    }

    [Fact]
    public void GameConfigLoadsWithTheSceneAndDeveloperKeysOff()
    {
        var config = new ConfigManager(_resources, _events, _logger);
        config.LoadConfig(GameDataAssets.ConfigName, LoadType.Text, this, _logger);
        Pump();
        Assert.Single(_seen.OfType<LoadConfigSuccessEventArgs>());
        Assert.Equal(1, config.GetInt(GameDataAssets.SceneEmpty));
        // The default passed here is true, so a false result can only come from the loaded value
        // and not from a missing key.
        Assert.False(config.GetBool(GameDataAssets.DeveloperKeys, true));
        Assert.Equal(8000, config.GetInt("game.server.port"));
        Assert.NotEmpty(config.GetString("game.server.ip"));
        Assert.NotEqual(0, config.GetInt("server.id"));

        // An empty name is refused during the call itself, which is why the warning is checked
        // without another Pump.
        config.LoadConfig("", LoadType.Text, null, _logger);
        Assert.Contains("Config name is invalid.", _log.Messages);
    }

    [Theory]
    [InlineData(Language.ChineseSimplified, "确定")]
    [InlineData(Language.ChineseTraditional, "確定")]
    [InlineData(Language.English, "OK")]
    public void DefaultDictionaryHoldsTheDialogAndUpdateTextsInEachLanguage(Language language, string confirm)
    {
        // The language is set before parsing because the three cases read the same file, and this
        // property decides which language's texts are found.
        var loc = new LocalizationManager(_resources, _events, _logger) { Language = language };
        Assert.True(loc.ParseDictionary(File.ReadAllText(GameDataAssets.DefaultDictionaryPath(Path.Combine(ShippedTables.RepoRoot, "assets")))));
        Assert.Equal(confirm, loc.GetRawString("Dialog.ConfirmButton"));
        foreach (string key in new[] { "Dialog.CancelButton", "Dialog.OtherButton", "ForceUpdate.Title", "ForceUpdate.Message", "ForceUpdate.UpdateButton", "ForceUpdate.QuitButton" })
        {
            // The key is passed as the failure message, so a failing run names the missing text.
            Assert.False(string.IsNullOrEmpty(loc.GetRawString(key)), key);
        }
    }

    [Fact]
    public void BuildInformationReadsThroughTheJsonHelper()
    {
        var json = new JsonTextHelper();
        BuildInformation? info = json.ToObject<BuildInformation>(File.ReadAllText(GameDataAssets.BuildInfoPath(Path.Combine(ShippedTables.RepoRoot, "assets"))));
        Assert.NotNull(info);
        Assert.NotEmpty(info!.GameVersion);
        Assert.True(info.InternalGameVersion > 0);
        // Only the generic overload is supported; the one taking a Type must throw even for
        // well-formed JSON.
        Assert.Throws<NotSupportedException>(() => json.ToObject(typeof(BuildInformation), "{}"));
        Assert.Contains("\"GameVersion\":\"1.0.0\"", json.ToJson(info));
    }

    /// <summary>
    /// Bytes gives the extension .bytes, while Text depends on the kind of asset: .txt for a
    /// configuration, .xml for a dictionary. The language is a folder in the dictionary path.
    /// </summary>
    [Fact]
    public void AssetPathsFollowTheLoadType()
    {
        Assert.Equal("Assets/Game/Res/DataTables/TableShop.bytes", GameDataAssets.DataTableAsset("TableShop", LoadType.Bytes));
        Assert.Equal("Assets/Game/Res/Configs/GameConfig.txt", GameDataAssets.ConfigAsset("GameConfig", LoadType.Text));
        Assert.Equal("Assets/Game/Res/Localization/English/Dictionaries/Default.xml", GameDataAssets.DictionaryAsset("English", "Default", LoadType.Text));
    }

    /// <summary>
    /// Target type for the build information JSON. Its property names double as JSON keys, so
    /// renaming one breaks the match with the file.
    /// </summary>
    private sealed record BuildInformation(string GameVersion, int InternalGameVersion, string CheckVersionUrl);

    /// <summary>
    /// Escaping works on UTF-8 bytes, so one Chinese character becomes three escapes. A space
    /// becomes %20 rather than a plus sign, and a slash is escaped too. Each case is also reversed,
    /// so unescaping must restore the exact input.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a b/c", "a%20b%2Fc")]
    [InlineData("中-_.~", "%E4%B8%AD-_.~")]
    public void EscapingKeepsOnlyUnreservedCharacters(string raw, string escaped)
    {
        Assert.Equal(escaped, WebUtility.EscapeString(raw));
        Assert.Equal(raw, WebUtility.UnescapeString(escaped));
    }

    [Fact]
    public void TextListsParseAsDocumented()
    {
        // Empty text is an empty list, but an empty entry between commas is an error for integers,
        // since it is not a number. The string list keeps such an entry as an empty string, so
        // positions do not shift.
        Assert.Empty(DataTableExtension.ParseIntList(""));
        Assert.Equal([1, -2, 3], DataTableExtension.ParseIntList("1,-2,3"));
        Assert.Throws<FormatException>(() => DataTableExtension.ParseIntList("1,,3"));
        Assert.Equal(["a", "", "b"], DataTableExtension.ParseStringList("a,,b"));
        Assert.Equal(new System.Numerics.Vector3(1, 2.5f, -3), DataTableExtension.ParseVector3("1,2.5,-3"));
        Assert.Equal(new Tobix.Platform.Rendering.Color32(1, 2, 3, 255), DataTableExtension.ParseColor32("1,2,3,255"));
    }

    /// <summary>
    /// Parses the same compiled bytes with both readers and compares the chosen columns row by row,
    /// in order. The row type's class name must equal a table kind's name, because the file is
    /// found through it.
    /// </summary>
    private static void AssertSame<T>(Func<T, object> columns)
        where T : TableRow, new()
    {
        byte[] bytes = File.ReadAllBytes(TableSources.CompiledPath(ShippedTables.SourceFolder, TableKind.Find(typeof(T).Name)!));
        DataTable<T> framework = DataTable<T>.Parse("", bytes, null);
        RowTable<T> game = TableFile.ReadBinary<T>(bytes, out _)!;
        Assert.Equal(game.Rows.Select(columns), framework.GetAllDataRows().Select(columns));
    }

    /// <summary>
    /// Runs three frames of 0.016 seconds. Resources update before events, so that an event raised
    /// by a finished load can be delivered in the same frame. A load needing more than three frames
    /// would still be pending afterwards.
    /// </summary>
    private void Pump()
    {
        for (int i = 0; i < 3; i++)
        {
            _frames.BeginFrame(0.016f);
            _resources.Update();
            _events.Update();
        }
    }
}
