namespace Tobix.Platform.Ads.Net1;

/// <summary>An interstitial of the first network. Every event passes the ad object as sender.</summary>
public sealed class Net1InterstitialAd(Net1Ads sdk, string unitId) : SimulatedAd(sdk, AdKind.Interstitial, unitId)
{
    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler? OnAdClosed;

    /// <summary>The player tapped the ad and would leave the game.</summary>
    public event EventHandler? OnAdLeavingApplication;

    public void LoadAd(Net1AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        BeginLoad();
    }

    public bool IsLoaded() => State == AdState.Loaded;

    public void Show() => BeginShow();

    /// <summary>Frees the ad; one on screen disappears at once, without a closed report.</summary>
    public void Destroy() => Release();

    private protected override void OnLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnLoadFailed(string error) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(error));

    private protected override void OnOpened() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void OnShowFailed(string error) => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(error));

    private protected override void OnClosed(bool watchedToEnd) => OnAdClosed?.Invoke(this, EventArgs.Empty);

    private protected override void OnClicked() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
