using Tobix.Game.Shell;
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net2;

namespace Tobix.Game.Services;

/// <summary>
/// Bridge to the second ad network, the one the facade tries first. It keeps one interstitial
/// and one rewarded video loaded ahead of need, shows them (or falls back to the first network),
/// reloads after use and retries a failed load once per 120 s, and reports the end of a rewarded
/// video to the facade: a video of this network counts as watched whenever it closes.
/// <para>Each report is acted on only when it comes from the ad object it concerns now: the one
/// held for loading (loaded, failed) or the one on screen (shown, validated, closed). A replaced
/// object's late report changes nothing.</para>
/// </summary>
public sealed class AdNet2SDK : GameBehaviour, IAdNet2Bridge
{
    /// <summary>Seconds before a failed or unavailable ad is loaded again.</summary>
    public const float ReloadDelay = 120f;

    private Net2InterstitialAd? _interstitialOnScreen;
    private Net2RewardedVideoAd? _rewardedOnScreen;

    /// <summary>Interstitial placement id.</summary>
    public string initialAdID { get; private set; } = "";

    /// <summary>Rewarded-video placement id.</summary>
    public string rewardvideoAdID { get; private set; } = "";

    /// <summary>The interstitial being loaded, loaded or shown.</summary>
    public Net2InterstitialAd? interstitialAd { get; private set; }

    /// <summary>The held interstitial has loaded and has not been shown.</summary>
    public bool isInitialLoaded { get; private set; }

    /// <summary>The held interstitial was closed by the user.</summary>
    public bool isInitialClose { get; private set; }

    public Net2RewardedVideoAd? rewardedVideoAd { get; private set; }

    public bool isRewardadLoaded { get; private set; }

    public bool isRewardadClose { get; private set; }

    private ServiceRoot Services => ServiceRoot.GetInstance(Root);

    private Net2Ads Sdk => AdNetworks.GetInstance(Root).Net2;

    private SDKs? Facade => Services.Ads;

    /// <summary>Sets both placement ids from the configured application and placement numbers.</summary>
    public void configId()
    {
        Root.Log.Debug("AdNet2SDK configId");
        AdUnitOptions units = AdNetworks.GetInstance(Root).Units;
        initialAdID = Net2Ads.PlacementId(units.Net2Application, units.Net2InterstitialPlacement);
        rewardvideoAdID = Net2Ads.PlacementId(units.Net2Application, units.Net2RewardedPlacement);
    }

    public bool hasInitalAd() => isInitialLoaded;

    public bool hasVideoAd() => isRewardadLoaded;

    /// <summary>Loads a new interstitial unless one is loaded; also the target of the delayed reload.</summary>
    public void LoadInterstitial()
    {
        if (isInitialLoaded)
        {
            return;
        }

        Facade?.settxt("N2ILd");
        isInitialLoaded = false;
        Root.Log.Debug("Loading interstitial ad........>>>>>>>");
        var ad = new Net2InterstitialAd(Sdk, initialAdID);
        interstitialAd = ad;
        ad.Register(Node);
        ad.Loaded += OnInterstitialLoaded;
        ad.LoadFailed += OnInterstitialLoadFailed;
        ad.ImpressionLogged += OnInterstitialImpression;
        ad.Clicked += OnInterstitialClicked;
        ad.Closed += OnInterstitialClosed;
        ad.ActivityDestroyed += OnInterstitialActivityDestroyed;
        ad.Load();
    }

    /// <summary>Loads a new rewarded video unless one is loaded; also the target of the delayed reload.</summary>
    public void LoadRewardedVideo()
    {
        if (isRewardadLoaded)
        {
            return;
        }

        Facade?.settxt("N2rLd");
        isRewardadLoaded = false;
        Root.Log.Debug("Loading rewarded video ad........>>>>>>>");
        var ad = new Net2RewardedVideoAd(Sdk, rewardvideoAdID);
        rewardedVideoAd = ad;
        ad.Register(Node);
        ad.Loaded += OnRewardedLoaded;
        ad.LoadFailed += OnRewardedLoadFailed;
        ad.ImpressionLogged += OnRewardedImpression;
        ad.Clicked += OnRewardedClicked;
        ad.RewardVerified += OnRewardVerified;
        ad.RewardVerifyFailed += OnRewardVerifyFailed;
        ad.Closed += OnRewardedClosed;
        ad.ActivityDestroyed += OnRewardedActivityDestroyed;
        ad.Load();
    }

    /// <summary>Shows the loaded interstitial, or retries in 120 s and shows the first network's.</summary>
    public void ShowInterstitial()
    {
        if (isInitialLoaded && interstitialAd is { } ad)
        {
            Root.Log.Debug("AdNet2 showing its interstitial");
            _interstitialOnScreen = ad;
            ad.Show();
            isInitialLoaded = false;
            return;
        }

        isInitialLoaded = false;
        reloadInitialAd(true);
        if (Services.AdNet1 is { } first)
        {
            if (first.hasInitalAd())
            {
                Root.Log.Debug("AdNet2 has no interstitial: showing the first network's");
                first.ShowInterstitialAd();
            }
            else
            {
                Root.Log.Debug("两个平台的插屏广告都没有了，提示玩家没有");
            }
        }
    }

    /// <summary>Shows the loaded rewarded video (the facade is answered when it closes), or the
    /// first network's; with neither ready the facade is answered "error".</summary>
    public void ShowRewardedVideo()
    {
        Root.Log.Debug("AdNet2 ShowRewardedVideo");
        if (isRewardadLoaded && rewardedVideoAd is { } ad)
        {
            Root.Log.Debug("AdNet2 showing its rewarded video");
            _rewardedOnScreen = ad;
            ad.Show();
            isRewardadLoaded = false;
            return;
        }

        // No reload here: the load handlers keep reloading on their own.
        isRewardadLoaded = false;
        if (Services.AdNet1 is { } first)
        {
            if (first.hasVideoAd())
            {
                Root.Log.Debug("AdNet2 has no rewarded video: showing the first network's");
                first.ShowRewardedAd();
            }
            else
            {
                Root.Log.Debug("两个平台的视频激励广告都没有了，提示玩家没有");
                Facade?.shouldGiveReward(false);
            }
        }
    }

    /// <summary>Loads an interstitial now, or once 120 s from now unless such a reload is pending.</summary>
    public void reloadInitialAd(bool delay)
    {
        Root.Log.Debug("AdNet2---定时加载插屏---000");
        if (!delay)
        {
            LoadInterstitial();
        }
        else if (!IsInvoking(nameof(LoadInterstitial)))
        {
            Invoke(nameof(LoadInterstitial), LoadInterstitial, ReloadDelay);
        }
    }

    /// <summary>Loads a rewarded video now, or once 120 s from now unless such a reload is pending.</summary>
    public void reloadVideoAd(bool delay)
    {
        Root.Log.Debug("AdNet2---定时加载激励---000");
        if (!delay)
        {
            LoadRewardedVideo();
        }
        else if (!IsInvoking(nameof(LoadRewardedVideo)))
        {
            Invoke(nameof(LoadRewardedVideo), LoadRewardedVideo, ReloadDelay);
        }
    }

    protected override void Awake()
    {
        Services.AdNet2 = this;
        configId();
    }

    protected override void Start()
    {
        Root.Log.Debug("AdNet2SDK start: initialising the network");
        Sdk.Init();
    }

    protected override void OnDestroy()
    {
        if (interstitialAd is not null || _interstitialOnScreen is not null)
        {
            interstitialAd?.Dispose();
            _interstitialOnScreen?.Dispose();
            Root.Log.Debug("InterstitialAd was destroyed!");
        }

        if (rewardedVideoAd is not null || _rewardedOnScreen is not null)
        {
            rewardedVideoAd?.Dispose();
            _rewardedOnScreen?.Dispose();
            Root.Log.Debug("RewardedVideoAd was destroyed!");
        }

        interstitialAd = null;
        rewardedVideoAd = null;
        _interstitialOnScreen = null;
        _rewardedOnScreen = null;
        if (Services.AdNet2 == this)
        {
            Services.AdNet2 = null;
        }
    }

    private bool Concerns(object? sender, object? current, string report)
    {
        if (IsDestroyed || sender is null || !ReferenceEquals(sender, current))
        {
            Root.Log.Debug($"AdNet2: '{report}' of an ad this bridge no longer holds is ignored");
            return false;
        }

        return true;
    }

    private void OnInterstitialLoaded(object? sender, EventArgs e)
    {
        if (!Concerns(sender, interstitialAd, "loaded"))
        {
            return;
        }

        Root.Log.Debug("Interstitial ad loaded.");
        Facade?.settxt("N2iLDok");
        isInitialLoaded = true;
        isInitialClose = false;
        Root.Log.Debug("Ad loaded and is " + (interstitialAd!.IsValid ? "valid" : "invalid") + ". Click show to present!");
    }

    private void OnInterstitialLoadFailed(object? sender, AdErrorEventArgs e)
    {
        if (!Concerns(sender, interstitialAd, "failed to load"))
        {
            return;
        }

        Root.Log.Debug("AdNet2 -----插屏加载失败----");
        Facade?.settxt("iLDF");
        reloadInitialAd(true);
    }

    private void OnInterstitialImpression(object? sender, EventArgs e) => Root.Log.Debug("Interstitial ad logged impression.");

    private void OnInterstitialClicked(object? sender, EventArgs e) => Root.Log.Debug("Interstitial ad clicked.");

    private void OnInterstitialClosed(object? sender, EventArgs e)
    {
        if (!Concerns(sender, _interstitialOnScreen, "closed"))
        {
            return;
        }

        Root.Log.Debug("AdNet2 -----插屏点击关闭----");
        isInitialClose = true;
        EndInterstitialOnScreen();
        reloadInitialAd(false);
    }

    private void OnInterstitialActivityDestroyed(object? sender, EventArgs e)
    {
        if (isInitialClose || !Concerns(sender, _interstitialOnScreen, "activity destroyed"))
        {
            return;
        }

        Root.Log.Debug("Interstitial activity destroyed without being closed first.");
        Root.Log.Debug("Game should resume.");
        // It never came up: without this the bridge would wait for a close that cannot come.
        EndInterstitialOnScreen();
        reloadInitialAd(false);
    }

    private void OnRewardedLoaded(object? sender, EventArgs e)
    {
        if (!Concerns(sender, rewardedVideoAd, "loaded"))
        {
            return;
        }

        Root.Log.Debug("RewardedVideo ad loaded.");
        Facade?.settxt("N2rLdok");
        isRewardadLoaded = true;
        isRewardadClose = false;
        Root.Log.Debug("Ad loaded and is " + (rewardedVideoAd!.IsValid ? "valid" : "invalid") + ". Click show to present!");
    }

    private void OnRewardedLoadFailed(object? sender, AdErrorEventArgs e)
    {
        if (!Concerns(sender, rewardedVideoAd, "failed to load"))
        {
            return;
        }

        Root.Log.Debug("RewardedVideo ad failed to load with error: " + e.Message);
        reloadVideoAd(true);
    }

    private void OnRewardedImpression(object? sender, EventArgs e) => Root.Log.Debug("RewardedVideo ad logged impression.");

    private void OnRewardedClicked(object? sender, EventArgs e) => Root.Log.Debug("RewardedVideo ad clicked.");

    private void OnRewardVerified(object? sender, EventArgs e)
    {
        if (!Concerns(sender, _rewardedOnScreen, "reward validated"))
        {
            return;
        }

        Root.Log.Debug("Rewarded video ad validated by server");
        Facade?.settxt("N2rshowOK");
    }

    private void OnRewardVerifyFailed(object? sender, EventArgs e)
    {
        if (!Concerns(sender, _rewardedOnScreen, "reward not validated"))
        {
            return;
        }

        Facade?.settxt("N2rshowF");
        Root.Log.Debug("Rewarded video ad not validated, or no response from server");
        reloadVideoAd(true);
    }

    private void OnRewardedClosed(object? sender, EventArgs e)
    {
        if (!Concerns(sender, _rewardedOnScreen, "closed"))
        {
            return;
        }

        Root.Log.Debug("RewardedVideo ad closed.");
        Facade?.shouldGiveReward(true);
        isRewardadClose = true;
        EndRewardedOnScreen();
        reloadVideoAd(false);
    }

    private void OnRewardedActivityDestroyed(object? sender, EventArgs e)
    {
        if (isRewardadClose || !Concerns(sender, _rewardedOnScreen, "activity destroyed"))
        {
            return;
        }

        Root.Log.Debug("Rewarded video activity destroyed without being closed first.");
        EndRewardedOnScreen();
        reloadVideoAd(false);
    }

    private void EndInterstitialOnScreen()
    {
        Net2InterstitialAd? shown = _interstitialOnScreen;
        _interstitialOnScreen = null;
        shown?.Dispose();
        if (interstitialAd == shown)
        {
            interstitialAd = null;
        }
    }

    private void EndRewardedOnScreen()
    {
        Net2RewardedVideoAd? shown = _rewardedOnScreen;
        _rewardedOnScreen = null;
        shown?.Dispose();
        if (rewardedVideoAd == shown)
        {
            rewardedVideoAd = null;
        }
    }
}
