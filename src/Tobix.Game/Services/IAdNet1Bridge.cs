namespace Tobix.Game.Services;

/// <summary>What the facade asks of the first ad network's bridge (<c>AdNet1SDK</c>), the fallback.</summary>
public interface IAdNet1Bridge
{
    void RequestAndLoadInterstitialAd();

    void RequestAndLoadRewardedAd();

    void ShowRewardedAd();

    void ShowInterstitialAd();

    bool hasVideoAd();

    bool hasInitalAd();
}
