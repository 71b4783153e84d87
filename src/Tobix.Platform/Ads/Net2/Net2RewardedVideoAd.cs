namespace Tobix.Platform.Ads.Net2;

/// <summary>
/// A rewarded video of the second network. Watched to the end, the network's server validates
/// the reward (or rejects it, or does not answer) just before the close is reported.
/// </summary>
public sealed class Net2RewardedVideoAd(Net2Ads sdk, string placementId) : Net2Ad(sdk, AdKind.Rewarded, placementId)
{
    public event EventHandler? RewardVerified;

    /// <summary>The server rejected the reward or did not answer.</summary>
    public event EventHandler? RewardVerifyFailed;

    private protected override void BeforeClose(bool watchedToEnd)
    {
        if (!watchedToEnd)
        {
            return;
        }

        if (Network.Settings.ServerValidation == RewardValidation.Validated)
        {
            RewardVerified?.Invoke(this, EventArgs.Empty);
        }
        else
        {
            RewardVerifyFailed?.Invoke(this, EventArgs.Empty);
        }
    }
}
