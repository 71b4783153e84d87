/*
 * Turns a configuration name into its asset path and passes the request, with the configuration
 * priority, to the framework's ConfigManager; a null or empty name is logged and dropped without
 * an exception.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Framework.Config;
using LoadType = Tobix.Platform.Framework.Resources.LoadType;
using Tobix.Platform.Logging;

namespace Tobix.Game.Data.Loading;

/// <summary>The game's side of configuration loading.</summary>
public static class ConfigExtension
{
    /// <summary>Requests the configuration <paramref name="configName"/> from the configuration path.</summary>
    public static void LoadConfig(this ConfigManager config, string configName, LoadType loadType, object? userData, Logger log)
    {
        if (string.IsNullOrEmpty(configName))
        {
            log.Warning("Config name is invalid.");
            return;
        }

        // With text loading, "GameConfig" gives a path ending in Configs/GameConfig.txt; any other
        // load type ends it in .bytes.
        config.LoadConfig(
            configName,
            GameDataAssets.ConfigAsset(configName, loadType),
            loadType,
            Constant.AssetPriority.ConfigAsset,
            userData);
    }
}
