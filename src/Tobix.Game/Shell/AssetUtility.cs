using System.Globalization;
using Tobix.Platform.Framework.Resources;

namespace Tobix.Game.Shell;

/// <summary>
/// Turns short asset names into the full asset paths the loaders expect. Every path begins
/// with "Assets/"; the resource loader refuses anything else.
/// </summary>
public static class AssetUtility
{
    public const string RootPath = "Assets/Game";

    public const string ResPath = RootPath + "/Res";

    /// <summary>Folder of the code-built object templates (forms, entities).</summary>
    public const string TemplatePath = ResPath + "/Templates";

    /// <summary>File extension of a code-built object template.</summary>
    public const string TemplateExtension = "template";

    public static string GetConfigAsset(string assetName, LoadType loadType) =>
        Format("/Configs/{0}.{1}", assetName, TextOrBytes(loadType, "txt"));

    public static string GetDataTableAsset(string assetName, LoadType loadType) =>
        Format("/DataTables/{0}.{1}", assetName, TextOrBytes(loadType, "txt"));

    /// <param name="languageName">The current framework language's name, such as "English".</param>
    public static string GetDictionaryAsset(string languageName, string assetName, LoadType loadType) =>
        Format("/Localization/{0}/Dictionaries/{1}.{2}", languageName, assetName, TextOrBytes(loadType, "xml"));

    public static string GetFontAsset(string assetName) => Format("/Fonts/{0}.ttf", assetName);

    public static string GetMusicAsset(string assetName) => Format("/Audios/Music/{0}.mp3", assetName);

    public static string GetSoundAsset(string assetName) => Format("/Audios/Sounds/{0}.mp3", assetName);

    public static string GetUISoundAsset(string assetName) => Format("/Audios/UISounds/{0}.mp3", assetName);

    /// <summary>The form template {0} in its own folder {0} under "UIForms".</summary>
    public static string GetUIFormAsset(string assetName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/UIForms/{1}/{1}.{2}", TemplatePath, assetName, TemplateExtension);

    public static string GetEntityAsset(string assetName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Entities/{1}.{2}", TemplatePath, assetName, TemplateExtension);

    public static string GetSceneAsset(string assetName) => Format("/Scenes/{0}.scene", assetName);

    public static string GetDynamicAsset() => ResPath + "/UI/DynamicLoadAsset/DynamicAsset.asset";

    private static string TextOrBytes(LoadType loadType, string textExtension) =>
        loadType == LoadType.Text ? textExtension : "bytes";

    private static string Format(string pattern, params object[] args) =>
        ResPath + string.Format(CultureInfo.InvariantCulture, pattern, args);
}
