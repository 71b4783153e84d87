/*
 * Builds a dictionary's asset path from the manager's current language and hands the request to
 * that same manager, unless the name is null or empty, which only logs a warning.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Framework.Localization;
using LoadType = Tobix.Platform.Framework.Resources.LoadType;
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

        // The language is read at the moment of the call, so it must be set before; changing it
        // later does not alter the path already requested.
        localization.LoadDictionary(
            dictionaryName,
            GameDataAssets.DictionaryAsset(LanguageNames.Name(localization.Language), dictionaryName, loadType),
            loadType,
            Constant.AssetPriority.DictionaryAsset,
            userData);
    }
}
