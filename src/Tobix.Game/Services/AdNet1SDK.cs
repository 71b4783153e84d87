using Tobix.Game.Shell;
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;

namespace Tobix.Game.Services;

/// <summary>
/// Bridge to the first ad network, the fallback. It requests one interstitial and one rewarded
/// ad ahead of need, shows them when loaded (else retries once per 60 s), and reports the end of
/// a rewarded ad to the facade: due only when the earned-reward notice came before the close.
/// <para>Each report is acted on only when it comes from the ad object it concerns now: the one
/// last requested (loaded, failed) or the one on screen (opening, earned, closed, failed to
/// show). An interstitial on screen is never destroyed for the next request: that request waits
/// for its close. A rewarded ad asks for its successor as soon as it opens.</para>
/// </summary>
public sealed class AdNet1SDK : GameBehaviour, IAdNet1Bridge
{
    /// <summary>Seconds before a failed or unavailable ad is requested again.</summary>
    public const float ReloadDelay = 60f;

    /// <summary>The platform whose production units this build requests.</summary>
    public const string PlatformKey = "android";

    /// <summary>The value of <see cref="REAL_OR_TEST"/> that selects production units.</summary>
    public const string Real = "real";

    private Net1InterstitialAd? _interstitialOnScreen;
    private Net1RewardedAd? _rewardedOnScreen;

    /// <summary>"real" requests production units; any other value the network's test units.</summary>
    public string REAL_OR_TEST { get; set; } = Real;

    /// <summary>The interstitial last requested.</summary>
    public Net1InterstitialAd? interstitialAd { get; private set; }

    /// <summary>The rewarded ad last requested.</summary>
    public Net1RewardedAd? rewardedAd { get; private set; }

    private ServiceRoot Services => ServiceRoot.GetInstance(Root);

    private Net1Ads Sdk => AdNetworks.GetInstance(Root).Net1;

    private SDKs? Facade => Services.Ads;

    public bool hasVideoAd() => rewardedAd is { } ad && ad.IsLoaded();

    public bool hasInitalAd() => interstitialAd is { } ad && ad.IsLoaded();

    /// <summary>A new empty request: no keywords, no extras.</summary>
    public Net1AdRequest CreateAdRequest() => new();

    /// <summary>The unit id of a kind: production units of <see cref="PlatformKey"/> when
    /// <see cref="REAL_OR_TEST"/> is "real", else (or without a production unit) the test unit.</summary>
    public string UnitId(AdKind kind)
    {
        AdUnitOptions units = AdNetworks.GetInstance(Root).Units;
        return REAL_OR_TEST == Real && units.Net1Unit(PlatformKey, kind) is { } unit
            ? Net1Ads.UnitId(units.Net1Publisher, unit)
            : Net1Ads.TestUnit(kind);
    }

    /// <summary>Requests a new interstitial; also the target of the delayed reload. While one is
    /// on screen nothing is requested: its close asks for the next.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        Root.Log.Debug("AdNet1 requesting an interstitial");
        Facade?.settxt("LingI");
        if (_interstitialOnScreen is not null)
        {
            Root.Log.Debug("AdNet1: an interstitial is on screen; the next one is requested when it closes");
            return;
        }

        string unit = UnitId(AdKind.Interstitial);
        interstitialAd?.Destroy();
        var ad = new Net1InterstitialAd(Sdk, unit);
        interstitialAd = ad;
        ad.OnAdLoaded += OnInterstitialLoaded;
        ad.OnAdFailedToLoad += OnInterstitialFailedToLoad;
        ad.OnAdOpening += OnInterstitialOpening;
        ad.OnAdFailedToShow += OnInterstitialFailedToShow;
        ad.OnAdClosed += OnInterstitialClosed;
        ad.OnAdLeavingApplication += OnInterstitialLeavingApplication;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Requests a new rewarded ad, replacing the held one (an ad on screen still reports
    /// its end here); also the target of the delayed reload.</summary>
    public void RequestAndLoadRewardedAd()
    {
        Root.Log.Debug("AdNet1 requesting a rewarded ad");
        Facade?.settxt("LoRing");
        var ad = new Net1RewardedAd(Sdk, UnitId(AdKind.Rewarded));
        rewardedAd = ad;
        ad.OnAdLoaded += OnRewardedLoaded;
        ad.OnAdFailedToLoad += OnRewardedFailedToLoad;
        ad.OnAdOpening += OnRewardedOpening;
        ad.OnAdFailedToShow += OnRewardedFailedToShow;
        ad.OnAdClosed += OnRewardedClosed;
        ad.OnUserEarnedReward += OnUserEarnedReward;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Shows the loaded interstitial, else retries in 60 s. Reports nothing to the facade.</summary>
    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.IsLoaded())
        {
            Facade?.settxt("showI");
            Root.Log.Debug("AdNet1 showing its interstitial");
            _interstitialOnScreen = ad;
            ad.Show();
            return;
        }

        Facade?.settxt("showIF");
        Root.Log.Debug("Interstitial ad is not ready yet");
        reloadInitialAd(true);
    }

    /// <summary>Shows the loaded rewarded ad (the facade is answered when it closes), else retries
    /// in 60 s and leaves the facade's callback pending.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is { } ad && ad.IsLoaded())
        {
            Facade?.settxt("showR");
            Root.Log.Debug("AdNet1 showing its rewarded ad");
            _rewardedOnScreen = ad;
            ad.Show();
            return;
        }

        Facade?.settxt("showRF");
        Root.Log.Debug("Rewarded ad is not ready yet");
        reloadVideoAd(true);
    }

    /// <summary>Requests an interstitial now, or once 60 s from now unless such a request is pending.</summary>
    public void reloadInitialAd(bool delay)
    {
        Root.Log.Debug("AdNet1 reload interstitial" + (delay ? " in 60 s" : ""));
        if (!delay)
        {
            RequestAndLoadInterstitialAd();
        }
        else if (!IsInvoking(nameof(RequestAndLoadInterstitialAd)))
        {
            Invoke(nameof(RequestAndLoadInterstitialAd), RequestAndLoadInterstitialAd, ReloadDelay);
        }
    }

    /// <summary>Requests a rewarded ad now, or once 60 s from now unless such a request is pending.</summary>
    public void reloadVideoAd(bool delay)
    {
        Root.Log.Debug("AdNet1 reload rewarded" + (delay ? " in 60 s" : ""));
        if (!delay)
        {
            RequestAndLoadRewardedAd();
        }
        else if (!IsInvoking(nameof(RequestAndLoadRewardedAd)))
        {
            Invoke(nameof(RequestAndLoadRewardedAd), RequestAndLoadRewardedAd, ReloadDelay);
        }
    }

    /// <summary>Destroys the held interstitial, if any.</summary>
    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    protected override void Awake() => Services.AdNet1 = this;

    protected override void Start()
    {
        Root.Log.Debug("AdNet1SDK start: initialising the network");
        Net1Ads sdk = Sdk;
        sdk.PauseOnBackground = true;
        sdk.RequestConfiguration = new Net1RequestConfiguration
        {
            TagForChildDirectedTreatment = Net1RequestConfiguration.TagUnspecified,
            TestDeviceIds = ["SIMULATOR", AdNetworks.GetInstance(Root).Units.Net1TestDevice],
        };
        sdk.Initialize(status =>
        {
            Root.Log.Debug("[AdNet1SDK] 初始化成功 " + status);
            sdk.RunOnMainThread(() => Root.Log.Debug("[AdNet1SDK] initialisation handed to the main loop"));
        });
    }

    protected override void OnDestroy()
    {
        if (Services.AdNet1 == this)
        {
            Services.AdNet1 = null;
        }
    }

    private bool Concerns(object? sender, object? current, string report)
    {
        if (IsDestroyed || sender is null || !ReferenceEquals(sender, current))
        {
            Root.Log.Debug($"AdNet1: '{report}' of an ad this bridge no longer holds is ignored");
            return false;
        }

        return true;
    }

    private void OnInterstitialLoaded(object? sender, EventArgs e)
    {
        if (Concerns(sender, interstitialAd, "loaded"))
        {
            Root.Log.Debug("AdNet1 interstitial loaded");
            Facade?.settxt("oki");
        }
    }

    private void OnInterstitialFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        if (Concerns(sender, interstitialAd, "failed to load"))
        {
            Root.Log.Debug("AdNet1 interstitial failed to load: " + e.Message);
            Facade?.settxt("noi");
            reloadInitialAd(true);
        }
    }

    private void OnInterstitialOpening(object? sender, EventArgs e)
    {
        // The next interstitial is requested at its close: requesting it now would destroy this one.
        if (Concerns(sender, _interstitialOnScreen, "opening"))
        {
            Root.Log.Debug("AdNet1 interstitial opening");
        }
    }

    private void OnInterstitialFailedToShow(object? sender, AdErrorEventArgs e)
    {
        if (Concerns(sender, _interstitialOnScreen, "failed to show"))
        {
            Root.Log.Debug("AdNet1 interstitial failed to show: " + e.Message);
            _interstitialOnScreen = null;
            reloadInitialAd(true);
        }
    }

    private void OnInterstitialClosed(object? sender, EventArgs e)
    {
        if (Concerns(sender, _interstitialOnScreen, "closed"))
        {
            Facade?.settxt("closei");
            Root.Log.Debug("AdNet1 interstitial closed");
            _interstitialOnScreen = null;
            reloadInitialAd(false);
        }
    }

    private void OnInterstitialLeavingApplication(object? sender, EventArgs e) =>
        Root.Log.Debug("AdNet1 interstitial: leaving the application");

    private void OnRewardedLoaded(object? sender, EventArgs e)
    {
        if (Concerns(sender, rewardedAd, "loaded"))
        {
            Root.Log.Debug("AdNet1 rewarded ad loaded");
        }
    }

    private void OnRewardedFailedToLoad(object? sender, AdErrorEventArgs e)
    {
        if (Concerns(sender, rewardedAd, "failed to load"))
        {
            Root.Log.Debug("AdNet1 rewarded ad failed to load: " + e.Message);
            reloadVideoAd(true);
            Root.Log.Debug("AdNet1 rewarded ad retry scheduled");
        }
    }

    private void OnRewardedOpening(object? sender, EventArgs e)
    {
        if (Concerns(sender, _rewardedOnScreen, "opening"))
        {
            Root.Log.Debug("AdNet1 rewarded ad opening");
            reloadVideoAd(false);
        }
    }

    private void OnRewardedFailedToShow(object? sender, AdErrorEventArgs e)
    {
        if (Concerns(sender, _rewardedOnScreen, "failed to show"))
        {
            // The player is answered at once (no video, no reward) instead of waiting on a callback
            // that nothing would ever call; the spent ad is replaced by a retry.
            Root.Log.Debug("AdNet1 rewarded ad failed to show: " + e.Message);
            _rewardedOnScreen = null;
            if (Facade is { } facade)
            {
                facade.canGiveReward = false;
                facade.shouldGiveReward(false);
            }

            reloadVideoAd(true);
        }
    }

    private void OnRewardedClosed(object? sender, EventArgs e)
    {
        if (Concerns(sender, _rewardedOnScreen, "closed"))
        {
            Root.Log.Debug("AdNet1 rewarded ad closed");
            _rewardedOnScreen = null;
            if (Facade is { } facade)
            {
                facade.shouldGiveReward(facade.canGiveReward);
            }
        }
    }

    private void OnUserEarnedReward(object? sender, AdRewardEventArgs e)
    {
        if (Concerns(sender, _rewardedOnScreen, "earned reward") && Facade is { } facade)
        {
            facade.canGiveReward = true;
            Root.Log.Debug($"AdNet1 user earned the reward ({e.Type} x {e.Amount})");
        }
    }
}
