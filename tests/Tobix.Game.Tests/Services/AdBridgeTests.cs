/*
 * Runs the two ad-network bridges over simulated networks through loading, failing, showing,
 * closing, replacement and destruction. AdFixture applies the settings callback before it adds the
 * bridges, so a failure or latency set there already governs the first load. Time moves in frames
 * of 0.1 s, and results are read from bridge state, the overlay and log lines. A test can let the
 * facade's preload run with Preload, or cancel it with NoPreload before making its own loads.
 * Video answers come back from the bridge through the facade to the callback given to
 * showRewardedVideo.
 */
using Tobix.Game.Services;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Ads.Net2;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Services;

public class AdBridgeTests
{
    public enum Network
    {
        Second,
        First,
    }

    /// <summary>
    /// AdFixture.Count compares whole log messages, so these four must match the bridges' lines
    /// character for character; otherwise the count stays 0.
    /// </summary>
    private const string Net2InterstitialLoad = "Loading interstitial ad........>>>>>>>";
    private const string Net2RewardedLoad = "Loading rewarded video ad........>>>>>>>";
    private const string Net1InterstitialLoad = "AdNet1 requesting an interstitial";
    private const string Net1RewardedLoad = "AdNet1 requesting a rewarded ad";

    /// <summary>
    /// Checks the delay to the frame. At 0.1 s a frame, 120 s is 1200 frames and 60 s is 600: after
    /// 1199 or 599 frames the retry must still be pending, and one frame later it must have run.
    /// </summary>
    [Theory]
    [InlineData(Network.Second, AdKind.Interstitial, 120)]
    [InlineData(Network.Second, AdKind.Rewarded, 120)]
    [InlineData(Network.First, AdKind.Interstitial, 60)]
    [InlineData(Network.First, AdKind.Rewarded, 60)]
    public void AFailedLoadIsRetriedOnceAfterTheNetworksDelay(Network network, AdKind kind, int seconds)
    {
        // Failure is switched on before the bridge exists, so the preload's own load is already
        // the first failure. The cast to AdNetwork gives both branches a common type.
        using var f = new AdFixture(net2: network == Network.Second, net1: network == Network.First,
            ads => (network == Network.Second ? (AdNetwork)ads.Net2 : ads.Net1).Settings.For(kind).LoadFails = true);
        string attempt = (network, kind) switch
        {
            (Network.Second, AdKind.Interstitial) => Net2InterstitialLoad,
            (Network.Second, _) => Net2RewardedLoad,
            (_, AdKind.Interstitial) => Net1InterstitialLoad,
            _ => Net1RewardedLoad,
        };
        string operation = (network, kind) switch
        {
            (Network.Second, AdKind.Interstitial) => nameof(AdNet2SDK.LoadInterstitial),
            (Network.Second, _) => nameof(AdNet2SDK.LoadRewardedVideo),
            (_, AdKind.Interstitial) => nameof(AdNet1SDK.RequestAndLoadInterstitialAd),
            _ => nameof(AdNet1SDK.RequestAndLoadRewardedAd),
        };
        Component bridge = network == Network.Second ? f.Net2! : f.Net1!;
        // Reports another failure and, in three of the four cases, also asks to show an ad that is
        // not loaded. Neither may add a retry or move the pending one.
        Action askForRetry = (network, kind) switch
        {
            (Network.Second, AdKind.Interstitial) => () => { f.Net2!.reloadInitialAd(true); f.Net2.ShowInterstitial(); },
            (Network.Second, _) => () => f.Net2!.reloadVideoAd(true),
            (_, AdKind.Interstitial) => () => { f.Net1!.reloadInitialAd(true); f.Net1.ShowInterstitialAd(); },
            _ => () => { f.Net1!.reloadVideoAd(true); f.Net1.ShowRewardedAd(); },
        };

        for (int failures = 1; failures <= 3; failures++)
        {
            // Step to the frame in which the load failed and its retry was scheduled.
            int frames = 0;
            // At most 99 frames may pass, so a bridge that schedules no retry fails the test
            // instead of hanging it. In the first round these frames also cover the one-second
            // wait before the preload.
            while (!bridge.IsInvoking(operation))
            {
                Assert.True(++frames < 100, "the failed load scheduled no retry");
                f.Frames(1);
            }

            Assert.Equal(failures, f.Count(attempt));
            askForRetry(); // more failures and show requests add no second retry
            askForRetry();
            f.Frames((seconds * 10) - 1);
            Assert.Equal(failures, f.Count(attempt));
            Assert.True(bridge.IsInvoking(operation));
            f.Frames(1);
            Assert.Equal(failures + 1, f.Count(attempt));
            // The retry uses up the pending call. Its own failure arrives in a later frame, which
            // is why the next round steps forward again.
            Assert.False(bridge.IsInvoking(operation));
        }
    }

    /// <summary>
    /// With 1 s latency, the first load starts at 0 s and the second at 0.5 s. The first result is
    /// seen at 1.1 s and must change nothing; the second, due at 1.5 s, is seen at 1.6 s. The
    /// bridge must go by the object it holds, not by whichever result comes in.
    /// </summary>
    [Fact]
    public void ALoadedSecondNetworkAdIgnoresLoadCallsAndALoadingOneStartsANewObject()
    {
        using var f = new AdFixture(net1: false, configure: ads => ads.Net2.Settings.Interstitial.LoadLatency = 1f);
        f.NoPreload();
        f.Net2!.LoadInterstitial();
        Net2InterstitialAd first = f.Net2.interstitialAd!;
        f.Seconds(0.5);
        f.Net2.LoadInterstitial(); // still loading: a second object replaces the first
        Net2InterstitialAd second = f.Net2.interstitialAd!;
        Assert.NotSame(first, second);

        f.Seconds(0.6); // the replaced object's late "loaded" arrives first
        Assert.Equal(AdState.Loaded, first.State);
        Assert.False(f.Net2.isInitialLoaded);
        Assert.False(f.Net2.hasInitalAd());
        Assert.Contains(f.Log.Messages, m => m == "AdNet2: 'loaded' of an ad this bridge no longer holds is ignored");

        f.Seconds(0.5);
        Assert.True(f.Net2.isInitialLoaded);
        f.Net2.LoadInterstitial();
        Assert.Same(second, f.Net2.interstitialAd);
    }

    /// <summary>
    /// The first request is made while loads are set to fail, the second 0.5 s later with the
    /// setting off. If the bridge acted on the old failure, due at 1.0 s, a retry would be pending
    /// at the 1.1 s check. The second ad must be ready at 1.6 s.
    /// </summary>
    [Fact]
    public void AReplacedFirstNetworkAdsLateFailureSchedulesNoRetry()
    {
        using var f = new AdFixture(net2: false, configure: ads => ads.Net1.Settings.Rewarded.LoadLatency = 1f);
        f.NoPreload();
        f.Ads.Net1.Settings.Rewarded.LoadFails = true;
        f.Net1!.RequestAndLoadRewardedAd();
        f.Ads.Net1.Settings.Rewarded.LoadFails = false;
        f.Seconds(0.5);
        f.Net1.RequestAndLoadRewardedAd();
        f.Seconds(0.6);
        Assert.False(f.Net1.IsInvoking(nameof(AdNet1SDK.RequestAndLoadRewardedAd)));
        Assert.False(f.Net1.hasVideoAd());
        f.Seconds(0.5);
        Assert.True(f.Net1.hasVideoAd());
    }

    /// <summary>
    /// The video on screen and the one the bridge holds can differ. The close must be matched to
    /// the shown one, or the caller would get no answer and the new ad would be disposed in its
    /// place.
    /// </summary>
    [Fact]
    public void ASecondNetworkVideoReplacedWhileOnScreenIsStillAnsweredByItsClose()
    {
        using var f = new AdFixture(net1: false);
        f.Preload();
        var answers = new List<string>();
        f.Facade.showRewardedVideo(answers.Add);
        Net2RewardedVideoAd shown = Assert.IsType<Net2RewardedVideoAd>(f.Overlay!.Ad);
        f.Facade.ClickLoadRewardedAd(); // a load while it plays holds a new object
        Net2RewardedVideoAd next = f.Net2!.rewardedVideoAd!;
        Assert.NotSame(shown, next);

        f.Seconds(1.5);
        Assert.Equal([""], answers);
        Assert.Same(next, f.Net2.rewardedVideoAd); // the close disposed the shown video, not the new one
        Assert.Equal(AdState.Disposed, shown.State);
        Assert.NotEqual(AdState.Disposed, next.State);
        f.Seconds(0.6);
        Assert.True(f.Net2.hasVideoAd());
    }

    /// <summary>
    /// The caller gets the same answer for all three server outcomes. A rejection or a missing
    /// response only leaves an additional LoadRewardedVideo scheduled.
    /// </summary>
    [Theory]
    [InlineData(RewardValidation.Validated, false)]
    [InlineData(RewardValidation.Rejected, true)]
    [InlineData(RewardValidation.NoResponse, true)]
    public void TheSecondNetworksValidationOnlyDecidesAnExtraReload(RewardValidation server, bool extraReload)
    {
        using var f = new AdFixture(net1: false, configure: ads => ads.Net2.Settings.ServerValidation = server);
        f.Preload();
        var answers = new List<string>();
        f.Facade.showRewardedVideo(answers.Add);
        f.Seconds(1.5);
        Assert.Equal([""], answers);
        Assert.Equal(extraReload, f.Net2!.IsInvoking(nameof(AdNet2SDK.LoadRewardedVideo)));
        f.Seconds(0.6);
        Assert.True(f.Net2.hasVideoAd()); // the close asked for the next one at once
    }

    [Fact]
    public void TheFirstNetworksInterstitialOnScreenIsNotDestroyedTheNextWaitsForItsClose()
    {
        using var f = new AdFixture(configure: ads => ads.Net2.Settings.Interstitial.LoadFails = true);
        f.Preload();
        Assert.True(f.Net1!.hasInitalAd());
        // Baseline taken after the preload has logged its request, so the later comparison
        // measures only the call made while the ad is up.
        int requests = f.Count(Net1InterstitialLoad);

        f.Facade.showInterstitial(); // the second network has none: the first network's is shown
        Net1InterstitialAd shown = Assert.IsType<Net1InterstitialAd>(f.Overlay!.Ad);
        Assert.True(f.Net2!.IsInvoking(nameof(AdNet2SDK.LoadInterstitial)));
        f.Frames(2); // opened
        Assert.Contains(f.Log.Messages, m => m == "AdNet1 interstitial opening");
        f.Net1.RequestAndLoadInterstitialAd(); // a request meanwhile waits too
        Assert.Same(shown, f.Overlay?.Ad);
        Assert.Equal(AdState.Showing, shown.State);
        Assert.Same(shown, f.Net1.interstitialAd);
        Assert.Equal(requests, f.Count(Net1InterstitialLoad) - 1); // logged, but nothing requested

        // The fixture cuts ads to 1 s, so this one ends without a click. Its close disposes the
        // shown object and puts a new one in its place.
        f.Seconds(1.5);
        Assert.Null(f.Overlay);
        Assert.NotSame(shown, f.Net1.interstitialAd);
        Assert.Equal(AdState.Disposed, shown.State);
        f.Seconds(1);
        Assert.True(f.Net1.hasInitalAd());
    }

    /// <summary>
    /// The successor is requested on opening, not on closing: after two frames the bridge holds a
    /// different object while the overlay is still up.
    /// </summary>
    [Fact]
    public void TheFirstNetworksRewardedAdRequestsItsSuccessorWhenItOpens()
    {
        using var f = new AdFixture(net2: false);
        f.Preload();
        f.Facade.showRewardedVideo(_ => { });
        Net1RewardedAd shown = f.Net1!.rewardedAd!;
        f.Frames(2);
        Assert.NotSame(shown, f.Net1.rewardedAd);
        Assert.NotNull(f.Overlay);
    }

    [Fact]
    public void ARewardedAdThatFailsToShowAnswersErrorAtOnceAndSchedulesAReload()
    {
        using var f = new AdFixture(net2: false, configure: ads => ads.Net1.Settings.Rewarded.ShowFails = true);
        f.Preload();
        var answers = new List<string>();
        f.Facade.showRewardedVideo(answers.Add);
        // The show failure is handled one frame after the request, so nothing is scheduled yet at
        // this point.
        Assert.False(f.Net1!.IsInvoking(nameof(AdNet1SDK.RequestAndLoadRewardedAd)));
        f.Frames(1);
        Assert.Null(f.Overlay);
        Assert.True(f.Net1.IsInvoking(nameof(AdNet1SDK.RequestAndLoadRewardedAd)));
        Assert.Equal([SDKs.Error], answers);
        Assert.False(f.Facade.HasPendingReward);

        f.Ads.Net1.Settings.Rewarded.ShowFails = false;
        // Covers the first network's 60 s retry delay and leaves 1 s for the load itself.
        f.Seconds(61);
        Assert.True(f.Net1.hasVideoAd());
    }

    /// <summary>
    /// With the second network's videos failing, the first network's video takes the screen while
    /// the second network still has an interstitial loaded. That interstitial is refused, and its
    /// bridge must dispose it and load another instead of holding on to it.
    /// </summary>
    [Fact]
    public void ASecondNetworkInterstitialThatCannotComeUpIsReplacedAtOnce()
    {
        using var f = new AdFixture(configure: ads => ads.Net2.Settings.Rewarded.LoadFails = true);
        f.Preload();
        f.Facade.showRewardedVideo(_ => { }); // the first network's video is on screen
        Assert.IsType<Net1RewardedAd>(f.Overlay!.Ad);
        Net2InterstitialAd refused = f.Net2!.interstitialAd!;
        f.Facade.showInterstitial(); // one ad at a time: this one never comes up
        f.Frames(1);
        Assert.Contains("Interstitial activity destroyed without being closed first.", f.Log.Messages);
        Assert.Equal(AdState.Disposed, refused.State);
        Assert.NotSame(refused, f.Net2.interstitialAd);
        f.Seconds(1.5);
        Assert.True(f.Net2.hasInitalAd());
    }

    [Fact]
    public void ASecondNetworkInterstitialClosedLoadsTheNextAtOnce()
    {
        using var f = new AdFixture(net1: false);
        f.Preload();
        Net2InterstitialAd shown = f.Net2!.interstitialAd!;
        f.Facade.showInterstitial();
        // Well short of the 1 s duration, so the click on Close, not the ad's own end, triggers
        // the next load. That load must start directly, with no delayed LoadInterstitial pending.
        f.Seconds(0.3);
        f.Host.Click("AdOverlay/Panel/Close");
        f.Frames(1);
        Assert.True(f.Net2.isInitialClose);
        Assert.NotSame(shown, f.Net2.interstitialAd);
        Assert.False(f.Net2.IsInvoking(nameof(AdNet2SDK.LoadInterstitial)));
        f.Seconds(0.6);
        Assert.True(f.Net2.hasInitalAd());
    }

    [Fact]
    public void WithNeitherInterstitialLoadedNothingIsShownAndALineRecordsIt()
    {
        using var f = new AdFixture(configure: ads =>
        {
            ads.Net2.Settings.Interstitial.LoadFails = true;
            ads.Net1.Settings.Interstitial.LoadFails = true;
        });
        f.Preload();
        f.Facade.showInterstitial();
        f.Frames(1);
        Assert.Null(f.Overlay);
        // The expected line says that both platforms are out of interstitials and the player is to
        // be told.
        Assert.Contains("两个平台的插屏广告都没有了，提示玩家没有", f.Log.Messages);
    }

    [Fact]
    public void TheAdOverlaySwallowsTheGamesInputAndCloses()
    {
        using var f = new AdFixture();
        var clicks = new List<string>();
        Node form = f.Host.RootNode.CreateChild("Form");
        form.StretchToParent();
        Canvas canvas = form.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Comes to 20900; the overlay has to sort above this to cover the button.
        canvas.SortingOrder = 5000 * 4 + 100 * 9; // a form high in the top group
        Node play = form.CreateChild("Play");
        play.SizeDelta = new System.Numerics.Vector2(200f, 100f);
        play.AddComponent<Image>();
        play.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Play"));
        f.Preload();

        f.Facade.showRewardedVideo(_ => { });
        f.Frames(1);
        var ex = Assert.Throws<ScriptException>(() => f.Host.Click("Game/Form/Play"));
        Assert.Contains("covered by \"AdOverlay", ex.Message);
        // Sets the pointer directly, since the scripted click has just thrown and sent nothing to
        // the button. Press and release go in separate frames, and the button must see neither.
        var input = f.Host.Engine.Input.State;
        input.PointerPosition = play.WorldRect.Center;
        input.PointerHeld = true;
        input.PointerPressed = true;
        f.Frames(1);
        input.PointerHeld = false;
        input.PointerReleased = true;
        f.Frames(1);
        Assert.Empty(clicks);
        Assert.NotNull(f.Overlay);

        f.Host.Click("AdOverlay/Panel/Close");
        Assert.Null(f.Overlay);
        f.Host.Click("Game/Form/Play");
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void IdentifiersComeFromTheConfigurationAndTestModeUsesTheTestUnits()
    {
        using var f = new AdFixture(net2: true, net1: true);
        f.NoPreload();
        Assert.Equal("816203547901382_628104975310467", f.Net2!.initialAdID);
        Assert.Equal("816203547901382_372618450926183", f.Net2.rewardvideoAdID);
        Assert.Equal(Net1Ads.UnitPrefix + "7302918465520183/2051869430", f.Net1!.UnitId(AdKind.Interstitial));
        Assert.Equal(Net1Ads.UnitPrefix + "7302918465520183/4907265153", f.Net1.UnitId(AdKind.Rewarded));
        // The lookup yields the bare unit, without the prefix that the bridge's UnitId carries, or
        // null for a platform with no unit.
        Assert.Equal("3168024759", f.Ads.Units.Net1Unit("ios", AdKind.Rewarded));
        Assert.Null(f.Ads.Units.Net1Unit("desktop", AdKind.Rewarded));
        f.Frames(5);
        Assert.Equal(["SIMULATOR", "C33877B49C85645831966ACA93E9EA96"], f.Ads.Net1.RequestConfiguration.TestDeviceIds);
        Assert.True(f.Ads.Net1.IsInitialized);
        Assert.True(f.Ads.Net2.IsInitialized);

        // UnitId follows the new mode at once. The rewarded ad is requested after the switch, so
        // it carries the test unit and its overlay shows the test badge.
        f.Net1.REAL_OR_TEST = "test";
        Assert.Equal(Net1Ads.TestInterstitialUnit, f.Net1.UnitId(AdKind.Interstitial));
        f.Net1.RequestAndLoadRewardedAd();
        Assert.Equal(Net1Ads.TestRewardedUnit, f.Net1.rewardedAd!.UnitId);
        f.Seconds(1);
        f.Net1.ShowRewardedAd();
        Assert.True(f.Overlay!.TestBadge.ActiveInHierarchy);
    }

    [Fact]
    public void TheGameHoldsBothBridgesWithTheIdsOfItsConfiguration()
    {
        // A plain GameHost replaces the fixture here, so the bridges checked are those the game
        // sets up by itself.
        using var host = new Tobix.Game.Shell.GameHost();
        ServiceRoot services = ServiceRoot.GetInstance(host.Root);
        AdNet2SDK second = Assert.IsType<AdNet2SDK>(services.AdNet2);
        Assert.IsType<AdNet1SDK>(services.AdNet1);
        Assert.Equal("816203547901382_372618450926183", second.rewardvideoAdID);
        Assert.Same(host.RootNode.FindChild(ServiceNodes.NodeName), second.Node);
    }

    /// <summary>
    /// Empty options replace the shipped ids before the bridges start. The networks then differ:
    /// the second one's load fails and is retried, while the first falls back to its test unit and
    /// loads.
    /// </summary>
    [Fact]
    public void WithoutConfiguredIdentifiersTheLoadsFailAndRetry()
    {
        using var f = new AdFixture(configure: ads => ads.Units = new AdUnitOptions());
        f.Preload();
        Assert.False(f.Net2!.hasVideoAd());
        Assert.True(f.Net2.IsInvoking(nameof(AdNet2SDK.LoadRewardedVideo)));
        Assert.Equal(Net1Ads.TestRewardedUnit, f.Net1!.UnitId(AdKind.Rewarded)); // no production unit: the test unit
        Assert.True(f.Net1.hasVideoAd());
    }

    [Fact]
    public void DestroyedBridgesLeaveTheFacadeAndDisposeTheirAds()
    {
        using var f = new AdFixture();
        f.Preload();
        // Taken before Destroy, so the ad's state can still be read once its bridge has left the
        // services.
        Net2InterstitialAd held = f.Net2!.interstitialAd!;
        f.Net2.Destroy();
        f.Net1!.Destroy();
        f.Frames(1);
        Assert.Null(f.Inner.Services.AdNet2);
        Assert.Null(f.Inner.Services.AdNet1);
        Assert.Equal(AdState.Disposed, held.State);
        Assert.Contains("InterstitialAd was destroyed!", f.Log.Messages);
        var answers = new List<string>();
        f.Facade.showRewardedVideo(answers.Add);
        Assert.Equal([SDKs.Error], answers);
    }
}
