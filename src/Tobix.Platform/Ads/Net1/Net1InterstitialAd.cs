namespace Tobix.Platform.Ads.Net1;

/// <summary>An interstitial of the first network. Every event passes the ad object as sender.</summary>
public sealed class Net1InterstitialAd(Net1Ads sdk, string unitId) : Net1Ad(sdk, AdKind.Interstitial, unitId)
{
    /// <summary>The player tapped the ad and would leave the game.</summary>
    public event EventHandler? OnAdLeavingApplication;

    private protected override void OnClicked() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
