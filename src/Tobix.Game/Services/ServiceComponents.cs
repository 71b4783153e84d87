namespace Tobix.Game.Services;

/// <summary>The service components a scene may hold.</summary>
[Flags]
public enum ServiceComponents
{
    None = 0,

    /// <summary>The ad facade <see cref="SDKs"/>.</summary>
    Ads = 1,

    Attribution = 2,

    Analytics = 4,

    Social = 8,

    /// <summary>The two ad-network bridges over the simulated networks (they read their ids
    /// from <see cref="ServiceOptions.AdUnits"/> when created).</summary>
    AdNetworks = 16,

    All = Ads | Attribution | Analytics | Social | AdNetworks,
}
