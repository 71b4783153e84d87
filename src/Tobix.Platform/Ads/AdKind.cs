namespace Tobix.Platform.Ads;

/// <summary>The two kinds of ad the simulated networks serve.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
}
