namespace Tobix.Platform.Ads.Net1;

/// <summary>
/// A rewarded ad of the first network. Watched to the end it reports the earned reward and then
/// its close; closed early it reports only the close. Every event passes the ad object as sender.
/// </summary>
public sealed class Net1RewardedAd(Net1Ads sdk, string unitId) : Net1Ad(sdk, AdKind.Rewarded, unitId)
{
    public const string RewardType = "reward";

    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    private protected override void BeforeClose(bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs(RewardType, 1));
        }
    }

    private protected override void OnClicked() => Network.Log.Debug($"{Network.Name}: rewarded ad '{UnitId}' tapped");
}
