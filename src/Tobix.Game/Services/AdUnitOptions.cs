using Tobix.Platform.Ads;
using Tobix.Platform.Framework.Config;

namespace Tobix.Game.Services;

/// <summary>
/// The ad networks' identifiers: application, placement, publisher and unit numbers and the
/// registered test device. They are build settings, read from the configuration ("GameConfig")
/// by the names below and never written in the code; the host sets them before the ad bridges
/// are created. Missing numbers make ids the networks refuse, so their loads fail and retry.
/// </summary>
public sealed record AdUnitOptions
{
    public const string Net2ApplicationName = "AdNet2.Application";
    public const string Net2InterstitialPlacementName = "AdNet2.InterstitialPlacement";
    public const string Net2RewardedPlacementName = "AdNet2.RewardedPlacement";
    public const string Net1PublisherName = "AdNet1.Publisher";
    public const string Net1TestDeviceName = "AdNet1.TestDevice";

    /// <summary>Configuration name of the first network's unit number of a platform key and kind,
    /// e.g. "AdNet1.android.Interstitial".</summary>
    public static string Net1UnitName(string platformKey, AdKind kind) => $"AdNet1.{platformKey}.{kind}";

    /// <summary>The platform keys that have production units of the first network.</summary>
    public static readonly IReadOnlyList<string> Net1PlatformKeys = ["android", "ios"];

    /// <summary>The second network's 15-digit application number.</summary>
    public string Net2Application { get; init; } = "";

    public string Net2InterstitialPlacement { get; init; } = "";

    public string Net2RewardedPlacement { get; init; } = "";

    /// <summary>The first network's 16-digit publisher number.</summary>
    public string Net1Publisher { get; init; } = "";

    /// <summary>The first network's production unit numbers by platform key and kind.</summary>
    public IReadOnlyDictionary<(string PlatformKey, AdKind Kind), string> Net1Units { get; init; } =
        new Dictionary<(string, AdKind), string>();

    /// <summary>The device registered with the first network for test ads.</summary>
    public string Net1TestDevice { get; init; } = "";

    /// <summary>The production unit number of a platform key and kind; none for other keys.</summary>
    public string? Net1Unit(string platformKey, AdKind kind) =>
        Net1Units.TryGetValue((platformKey, kind), out string? unit) && unit.Length > 0 ? unit : null;

    /// <summary>The identifiers found by <paramref name="lookup"/> (none for a missing name).</summary>
    public static AdUnitOptions FromConfig(Func<string, string?> lookup)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        var units = new Dictionary<(string, AdKind), string>();
        foreach (string key in Net1PlatformKeys)
        {
            foreach (AdKind kind in Enum.GetValues<AdKind>())
            {
                if (lookup(Net1UnitName(key, kind)) is { Length: > 0 } unit)
                {
                    units[(key, kind)] = unit;
                }
            }
        }

        return new AdUnitOptions
        {
            Net2Application = lookup(Net2ApplicationName) ?? "",
            Net2InterstitialPlacement = lookup(Net2InterstitialPlacementName) ?? "",
            Net2RewardedPlacement = lookup(Net2RewardedPlacementName) ?? "",
            Net1Publisher = lookup(Net1PublisherName) ?? "",
            Net1Units = units,
            Net1TestDevice = lookup(Net1TestDeviceName) ?? "",
        };
    }

    public static AdUnitOptions FromConfig(ConfigManager config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return FromConfig(name => config.HasConfig(name) ? config.GetString(name) : null);
    }
}
