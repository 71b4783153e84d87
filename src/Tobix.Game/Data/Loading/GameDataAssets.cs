using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Platform.Framework.DataTables;
using Tobix.Platform.Framework.Resources;
using LoadType = Tobix.Platform.Framework.Resources.LoadType;

namespace Tobix.Game.Data.Loading;

/// <summary>
/// Where the game data's files live under the assets folder, and how the framework finds them:
/// compiled tables in assets/tables/bin, the configuration, default dictionary and build
/// information in assets/config.
/// </summary>
public static class GameDataAssets
{
    public const string ConfigName = "GameConfig";

    /// <summary>Configuration name of the developer keys (W, S, D on the board, G in the apartment).</summary>
    public const string DeveloperKeys = "Developer.Keys";

    public const string SceneEmpty = "Scene.Empty";

    public static string TablesFolder(string assetRoot) => Path.Combine(assetRoot, "tables", TableSources.CompiledFolderName);

    public static string ConfigFolder(string assetRoot) => Path.Combine(assetRoot, "config");

    public static string DefaultDictionaryPath(string assetRoot) => Path.Combine(ConfigFolder(assetRoot), "DefaultDictionary.xml");

    public static string BuildInfoPath(string assetRoot) => Path.Combine(ConfigFolder(assetRoot), "BuildInfo.json");

    /// <summary>Asset path of a data table: Assets/Game/Res/DataTables/&lt;name&gt;.bytes (or .txt for text).</summary>
    public static string DataTableAsset(string name, LoadType loadType) =>
        $"{AssetUtility.ResPath}/DataTables/{name}.{(loadType == LoadType.Text ? "txt" : "bytes")}";

    /// <summary>Asset path of a configuration: Assets/Game/Res/Configs/&lt;name&gt;.txt (or .bytes).</summary>
    public static string ConfigAsset(string name, LoadType loadType) =>
        $"{AssetUtility.ResPath}/Configs/{name}.{(loadType == LoadType.Text ? "txt" : "bytes")}";

    /// <summary>Asset path of a dictionary of a framework language: .../Localization/&lt;language&gt;/Dictionaries/&lt;name&gt;.xml.</summary>
    public static string DictionaryAsset(string languageName, string name, LoadType loadType) =>
        $"{AssetUtility.ResPath}/Localization/{languageName}/Dictionaries/{name}.{(loadType == LoadType.Text ? "xml" : "bytes")}";

    /// <summary>Maps the data-table and configuration asset paths onto the assets folder.</summary>
    public static void Mount(ResourceManager resources, string assetRoot)
    {
        resources.Mount(AssetUtility.ResPath + "/DataTables", TablesFolder(assetRoot));
        resources.Mount(AssetUtility.ResPath + "/Configs", ConfigFolder(assetRoot));
    }

    /// <summary>Makes the fourteen row types loadable by their class names.</summary>
    public static void RegisterRowTypes(DataTableManager tables)
    {
        tables.RegisterDataRowType<TableScene>();
        tables.RegisterDataRowType<TableUIForm>();
        tables.RegisterDataRowType<TableUISound>();
        tables.RegisterDataRowType<TableSound>();
        tables.RegisterDataRowType<TableMusic>();
        tables.RegisterDataRowType<TableCatLv>();
        tables.RegisterDataRowType<TableFood>();
        tables.RegisterDataRowType<TableShop>();
        tables.RegisterDataRowType<TableCatGold>();
        tables.RegisterDataRowType<TablePropItem>();
        tables.RegisterDataRowType<TableDicLanguage>();
        tables.RegisterDataRowType<TableStatsKeyID>();
        tables.RegisterDataRowType<TableDormLv>();
        tables.RegisterDataRowType<TableLandLv>();
    }
}
