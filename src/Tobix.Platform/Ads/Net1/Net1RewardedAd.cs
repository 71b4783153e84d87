namespace Tobix.Platform.Ads.Net1;

/// <summary>
/// A rewarded ad of the first network. Watched to the end it reports the earned reward and then
/// its close; closed early it reports only the close. Every event passes the ad object as sender.
/// </summary>
public sealed class Net1RewardedAd(Net1Ads sdk, string unitId) : SimulatedAd(sdk, AdKind.Rewarded, unitId)
{
    public const string RewardType = "reward";

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler? OnAdClosed;

    public event EventHandler<AdRewardEventArgs>? OnUserEarnedReward;

    public void LoadAd(Net1AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeginLoad();
    }

    public bool IsLoaded() => State == AdState.Loaded;

    public void Show() => BeginShow();

    public void Destroy() => Release();

    private protected override void OnLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(string error) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error));

    private protected override void OnOpened() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void OnShowFailed(string error) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(error));

    private protected override void OnClosed(bool watchedToEnd)
    {
        if (watchedToEnd)
        {
            OnUserEarnedReward?.Invoke(this, new AdRewardEventArgs(RewardType, 1));
        }

        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private protected override void OnClicked() => Network.Log.Debug($"{Network.Name}: rewarded ad '{UnitId}' tapped");
}
