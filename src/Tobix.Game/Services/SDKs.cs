using Tobix.Game.Shell;

namespace Tobix.Game.Services;

/// <summary>
/// The one way the game reaches advertising and the attribution service: plays a rewarded video
/// and answers its one pending callback with the empty text (reward due) or "error", shows an
/// interstitial, and forwards analytics names to the attribution bridge. The second network's
/// bridge is tried first, the first network's is the fallback; with neither in the scene a
/// rewarded video is answered "error" at once. Nothing is stored and nothing throws.
/// </summary>
public sealed class SDKs : GameBehaviour
{
    /// <summary>The answer for "no reward".</summary>
    public const string Error = "error";

    public const string AdNet2Key = "adnet2";
    public const string AdNet1Key = "adnet1";

    private Action<string>? _videoRewardCallfun;

    /// <summary>The network the test operations drive; starts as the second network.</summary>
    public string platformAd { get; set; } = AdNet2Key;

    /// <summary>Set by the first network's bridge when the user earned the reward of the video
    /// now showing; every request and every answer clears it.</summary>
    public bool canGiveReward { get; set; }

    /// <summary>Whether a rewarded-video request waits for its answer.</summary>
    public bool HasPendingReward => _videoRewardCallfun is not null;

    private ServiceRoot Services => ServiceRoot.GetInstance(Root);

    /// <summary>Starts a rewarded video; <paramref name="callback"/> later gets "" or "error" (or,
    /// in some no-ad cases, nothing). A new request silently replaces an unanswered one.</summary>
    public void showRewardedVideo(Action<string> callback)
    {
        canGiveReward = false;
        _videoRewardCallfun = callback;
        ServiceRoot services = Services;
        if (services.AdNet2 is { } second)
        {
            second.ShowRewardedVideo();
        }
        else if (services.AdNet1 is { } first)
        {
            first.ShowRewardedAd();
        }
        else
        {
            Root.Log.Debug("no ad bridge in the scene: rewarded video answered error");
            Answer(Error);
        }
    }

    /// <summary>The bridges' completion report for a rewarded video.</summary>
    public void shouldGiveReward(bool success)
    {
        if (_videoRewardCallfun is null)
        {
            Root.Log.Debug($"shouldGiveReward({success}) with no pending reward callback");
            canGiveReward = false;
            return;
        }

        Answer(success ? "" : Error);
    }

    public void showInterstitial()
    {
        Root.Log.Debug("showInterstitial");
        ServiceRoot services = Services;
        if (services.AdNet2 is { } second)
        {
            second.ShowInterstitial();
        }
        else if (services.AdNet1 is not null)
        {
            Root.Log.Debug("showInterstitial: only the first network's bridge is present; no interstitial is shown");
        }
    }

    /// <summary>Forwards an analytics name to the attribution bridge; dropped when there is none.</summary>
    public void record(string eventName)
    {
        Root.Log.Debug("打点调用" + eventName);
        Services.Attrib?.track(eventName);
    }

    /// <summary>First load of both ad kinds on both networks (1 s after the facade starts).</summary>
    public void preloadAds()
    {
        ServiceRoot services = Services;
        if (services.AdNet2 is { } second)
        {
            second.LoadInterstitial();
            second.LoadRewardedVideo();
        }

        if (services.AdNet1 is { } first)
        {
            first.RequestAndLoadInterstitialAd();
            first.RequestAndLoadRewardedAd();
        }
    }

    /// <summary>Status hook of the bridges; it does nothing.</summary>
    public void settxt(string text)
    {
    }

    public void ClickLoadInterstitialAd()
    {
        Root.Log.Debug("ClickLoadInterstitialAd " + platformAd);
        if (platformAd == AdNet2Key)
        {
            Services.AdNet2?.LoadInterstitial();
        }
        else if (platformAd == AdNet1Key)
        {
            Services.AdNet1?.RequestAndLoadInterstitialAd();
        }
    }

    public void ClickLoadRewardedAd()
    {
        Root.Log.Debug("ClickLoadRewardedAd " + platformAd);
        if (platformAd == AdNet2Key)
        {
            Services.AdNet2?.LoadRewardedVideo();
        }
        else if (platformAd == AdNet1Key)
        {
            Services.AdNet1?.RequestAndLoadRewardedAd();
        }
    }

    public void ClickShowInterstitialAd()
    {
        Root.Log.Debug("ClickShowInterstitialAd");
        Root.Log.Debug("testtt clickshowInitalAd-----");
        showInterstitial();
    }

    public void ClickShowRewardedAd()
    {
        Root.Log.Debug("ClickShowRewardedAd");
        showRewardedVideo(result => Root.Log.Debug("test rewarded video answered: '" + result + "'"));
    }

    public void testtt() => Root.Log.Debug("testtt invoke-----");

    public void clicktestatt()
    {
        Root.Log.Debug("click test attribution event!!!");
        record("test_att_track");
    }

    public void clicktestsocial()
    {
        Root.Log.Debug("click test social event!!!");
        record("test_social_track");
    }

    protected override void Awake() => Services.Ads = this;

    protected override void Start() => Invoke(nameof(preloadAds), preloadAds, 1f);

    private void Answer(string result)
    {
        // Cleared before the call: a reward action that asks for the next video at once must
        // find its own request pending afterwards, not have it wiped.
        Action<string>? callback = _videoRewardCallfun;
        _videoRewardCallfun = null;
        canGiveReward = false;
        callback?.Invoke(result);
    }
}
