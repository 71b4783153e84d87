namespace Tobix.Game.Services;

/// <summary>What the facade asks of the second ad network's bridge (<c>AdNet2SDK</c>), which is
/// always tried first and falls back to the first network itself.</summary>
public interface IAdNet2Bridge
{
    void LoadInterstitial();

    void LoadRewardedVideo();

    void ShowRewardedVideo();

    void ShowInterstitial();
}
