namespace Tobix.Platform.Ads;

/// <summary>
/// The settings of one simulated network: per kind of ad the load latency, load and show failures
/// and the time on screen (about 3 s for interstitials and 5 s for rewarded videos by default; tests
/// shorten them), and the server's answer to reward validation.
/// </summary>
public sealed class AdNetworkSettings
{
    public const float DefaultInterstitialSeconds = 3f;
    public const float DefaultRewardedSeconds = 5f;

    public AdUnitSettings Interstitial { get; } = new(DefaultInterstitialSeconds);

    public AdUnitSettings Rewarded { get; } = new(DefaultRewardedSeconds);

    /// <summary>The server's answer for a watched rewarded video (networks that validate only).</summary>
    public RewardValidation ServerValidation { get; set; } = RewardValidation.Validated;

    public AdUnitSettings For(AdKind kind) => kind == AdKind.Interstitial ? Interstitial : Rewarded;
}
