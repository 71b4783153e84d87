namespace Tobix.Platform.Ads.Net1;

/// <summary>
/// What both ad objects of the first network share: load with a request, the loaded query, show,
/// disposal and the loaded, failed, opening and closed reports. Every event passes the ad object
/// as sender.
/// </summary>
public abstract class Net1Ad : SimulatedAd
{
    private protected Net1Ad(Net1Ads sdk, AdKind kind, string unitId)
        : base(sdk, kind, unitId)
    {
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler? OnAdClosed;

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

    private protected override void OnClosed(bool watchedToEnd)
    {
        BeforeClose(watchedToEnd);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Runs as the ad closes, before the closed report.</summary>
    private protected virtual void BeforeClose(bool watchedToEnd)
    {
    }
}
