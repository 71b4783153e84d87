using Tobix.Game.Shell;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;

namespace Tobix.Game.Data.Loading;

/// <summary>The game's side of dictionary loading (no dictionary is loaded this way in the game's flow).</summary>
public static class LocalizationExtension
{
    public static void LoadDictionary(this LocalizationManager localization, string dictionaryName, LoadType loadType, object? userData, Logger log)
    {
        if (string.IsNullOrEmpty(dictionaryName))
        {
            log.Warning("Dictionary name is invalid.");
            return;
        }

        localization.LoadDictionary(
            dictionaryName,
            AssetUtility.GetDictionaryAsset(LanguageNames.Name(localization.Language), dictionaryName, loadType),
            FrameworkLoadType.Of(loadType),
            Constant.AssetPriority.DictionaryAsset,
            userData);
    }
}
