namespace Tobix.Platform.Ads.Net2;

/// <summary>An interstitial of the second network.</summary>
public sealed class Net2InterstitialAd(Net2Ads sdk, string placementId) : Net2Ad(sdk, AdKind.Interstitial, placementId);
