/*
 * Checks the ad facade's rules with fake bridges that only record which methods were called. A
 * request passes from VoidPlay or showRewardedVideo to a bridge; the tests then play the bridge's
 * part by calling shouldGiveReward, which runs the waiting action. Between those two calls the
 * facade keeps one pending action and the canGiveReward flag. Fakes must be in the services before
 * the request they are to receive.
 */
using Tobix.Game.Services;

namespace Tobix.Game.Tests.Services;

public class AdFacadeTests
{
    [Fact]
    public void RewardedVideoWithNoBridgeAnswersErrorBeforeItReturns()
    {
        using var f = new ServiceFixture();
        var answers = new List<string>();
        // Raised beforehand so that the test can see the failed request clear it. No frame runs,
        // so the error must arrive inside the call.
        f.Facade.canGiveReward = true;
        f.Facade.showRewardedVideo(answers.Add);
        Assert.Equal([SDKs.Error], answers);
        Assert.False(f.Facade.HasPendingReward);
        Assert.False(f.Facade.canGiveReward);
    }

    [Fact]
    public void VoidPlayWithNoBridgeGrantsNothingAndLocksTheButtonForOneSecond()
    {
        using var f = new ServiceFixture();
        var btn = f.Button();
        int gold = f.User.gold;
        bool rewarded = false;
        f.Game.VoidPlay(btn, () =>
        {
            rewarded = true;
            f.User.addRes("gold", 100);
        });

        Assert.False(rewarded);
        Assert.Equal(gold, f.User.gold);
        Assert.False(btn.Interactable);
        // Still locked after 9 frames and free after 11; the tenth is not checked.
        f.Frames(9);
        Assert.False(btn.Interactable);
        f.Frames(2);
        Assert.True(btn.Interactable);
    }

    /// <summary>
    /// A time scale of 0 stops scaled timers, so the unlock has to count unscaled time. The
    /// destroyed button has no assertion: the twelve frames only have to pass without an exception
    /// reaching the test.
    /// </summary>
    [Fact]
    public void VideoButtonComesBackWhilePausedAndNotWhenItIsGone()
    {
        using var f = new ServiceFixture();
        var kept = f.Button("Kept");
        var gone = f.Button("Gone");
        f.Game.VoidPlay(kept, () => { });
        f.Game.VoidPlay(gone, () => { });
        f.Host.Engine.Clock.TimeScale = 0f; // a pausing dialog
        gone.Node.Destroy();
        f.Frames(12);
        Assert.True(kept.Interactable);
    }

    /// <summary>
    /// A bridge is present, so its empty call list shows that being offline stops the request
    /// before it gets that far.
    /// </summary>
    [Fact]
    public void OfflineVideoLeavesTheButtonAndAsksNothing()
    {
        using var f = new ServiceFixture();
        var bridge = new FakeAdNet2();
        f.Services.AdNet2 = bridge;
        f.Offline();
        var btn = f.Button();
        bool rewarded = false;
        f.Game.VoidPlay(btn, () => rewarded = true);
        Assert.True(btn.Interactable);
        Assert.False(rewarded);
        Assert.Empty(bridge.Calls);
    }

    /// <summary>
    /// One slot holds the pending action. The second request overwrites the first, which gets no
    /// answer, not even an error; the second report then finds the slot empty and adds nothing.
    /// </summary>
    [Fact]
    public void SecondRequestReplacesTheFirstWhoseActionNeverRuns()
    {
        using var f = new ServiceFixture();
        f.Services.AdNet2 = new FakeAdNet2();
        var answers = new List<string>();
        f.Facade.showRewardedVideo(r => answers.Add("first " + r));
        f.Facade.showRewardedVideo(r => answers.Add("second " + r));
        f.Facade.shouldGiveReward(true);
        f.Facade.shouldGiveReward(true);
        Assert.Equal(["second "], answers);
    }

    /// <summary>
    /// The flag belongs to a single video and must not carry over to the next. Both ways of
    /// clearing it are checked: a new request, and a report, here a failed one.
    /// </summary>
    [Fact]
    public void EachRequestAndEachAnswerClearsTheEarnedRewardNotice()
    {
        using var f = new ServiceFixture();
        f.Services.AdNet1 = new FakeAdNet1();
        f.Facade.showRewardedVideo(_ => { });
        f.Facade.canGiveReward = true; // earned for this video
        f.Facade.showRewardedVideo(_ => { });
        Assert.False(f.Facade.canGiveReward);
        f.Facade.canGiveReward = true;
        f.Facade.shouldGiveReward(false);
        Assert.False(f.Facade.canGiveReward);
        Assert.False(f.Facade.HasPendingReward);
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, SDKs.Error)]
    public void BridgeReportIsTheAnswer(bool success, string expected)
    {
        using var f = new ServiceFixture();
        f.Services.AdNet2 = new FakeAdNet2();
        string? answer = null;
        f.Facade.showRewardedVideo(r => answer = r);
        // With a bridge present the request itself answers nothing; the action waits for the
        // report.
        Assert.Null(answer);
        Assert.True(f.Facade.HasPendingReward);
        f.Facade.shouldGiveReward(success);
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void ReportWithNothingPendingOnlyLogs()
    {
        using var f = new ServiceFixture();
        f.Facade.shouldGiveReward(true);
        Assert.Contains(f.Log.Messages, m => m.Contains("no pending reward callback"));
    }

    [Fact]
    public void RewardActionThatAsksForTheNextVideoKeepsThatRequestPending()
    {
        using var f = new ServiceFixture();
        f.Services.AdNet2 = new FakeAdNet2();
        var answers = new List<string>();
        // The facade has to empty its slot before it runs the action. Clearing it afterwards would
        // wipe the request made from inside, and the second report would find nothing.
        f.Facade.showRewardedVideo(_ => f.Facade.showRewardedVideo(r => answers.Add("next " + r)));
        f.Facade.shouldGiveReward(true);
        Assert.True(f.Facade.HasPendingReward);
        f.Facade.shouldGiveReward(true);
        Assert.Equal(["next "], answers);
    }

    [Fact]
    public void SecondNetworkIsTriedFirstAndTheFirstIsTheFallback()
    {
        using var f = new ServiceFixture();
        var second = new FakeAdNet2();
        var first = new FakeAdNet1();
        f.Services.AdNet1 = first;
        f.Facade.showRewardedVideo(_ => { });
        Assert.Equal(["ShowRewardedAd"], first.Calls);
        // Adding this bridge redirects the very next request, so the choice is made at each call
        // and not once at the start.
        f.Services.AdNet2 = second;
        f.Facade.showRewardedVideo(_ => { });
        f.Facade.showInterstitial();
        Assert.Equal(["ShowRewardedVideo", "ShowInterstitial"], second.Calls);
        Assert.Equal(["ShowRewardedAd"], first.Calls);
    }

    [Fact]
    public void InterstitialWithOnlyTheFirstNetworkShowsNothingAndNeverCallsBack()
    {
        using var f = new ServiceFixture();
        var first = new FakeAdNet1();
        f.Services.AdNet1 = first;
        f.Facade.showInterstitial();
        Assert.Empty(first.Calls);
        Assert.False(f.Facade.HasPendingReward);
    }

    [Fact]
    public void AdsArePreloadedOneSecondAfterTheFacadeStarts()
    {
        var second = new FakeAdNet2();
        var first = new FakeAdNet1();
        using var f = new ServiceFixture(withServices: false);
        f.Services.AdNet2 = second;
        f.Services.AdNet1 = first;
        // The mask leaves out the ad networks, so the facade is installed while the fakes set
        // above stay in place.
        ServiceNodes.Install(f.Host.RootNode, ServiceComponents.All & ~ServiceComponents.AdNetworks);
        // Nothing is loaded after 10 frames and everything after 12, with the interstitial first
        // on each network.
        f.Frames(10);
        Assert.Empty(second.Calls);
        f.Frames(2);
        Assert.Equal(["LoadInterstitial", "LoadRewardedVideo"], second.Calls);
        Assert.Equal(["RequestAndLoadInterstitialAd", "RequestAndLoadRewardedAd"], first.Calls);
    }

    [Fact]
    public void NoFacadeInTheSceneMeansNoVideoAndNoReward()
    {
        using var f = new ServiceFixture(withServices: false);
        bool rewarded = false;
        f.Game.VoidPlay(f.Button(), () => rewarded = true);
        f.Game.PlaquePlay();
        Assert.False(rewarded);
    }

    /// <summary>
    /// At its initial value platformAd sends the load to the second network, AdNet1Key picks the
    /// first, and an unknown key reaches neither.
    /// </summary>
    [Fact]
    public void TestOperationsDriveTheChosenNetwork()
    {
        using var f = new ServiceFixture();
        var second = new FakeAdNet2();
        var first = new FakeAdNet1();
        f.Services.AdNet2 = second;
        f.Services.AdNet1 = first;
        f.Facade.ClickLoadRewardedAd();
        f.Facade.platformAd = SDKs.AdNet1Key;
        f.Facade.ClickLoadInterstitialAd();
        f.Facade.platformAd = "other";
        f.Facade.ClickLoadRewardedAd();
        Assert.Equal(["LoadRewardedVideo"], second.Calls);
        Assert.Equal(["RequestAndLoadInterstitialAd"], first.Calls);
        f.Facade.clicktestatt();
        Assert.Equal("test_att_track", Assert.Single(f.AttributionEvents).Name);
    }

    /// <summary>
    /// Records calls by method name and never reports back, so a request stays pending until the
    /// test calls shouldGiveReward.
    /// </summary>
    private sealed class FakeAdNet2 : IAdNet2Bridge
    {
        public List<string> Calls { get; } = [];

        public void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));

        public void LoadRewardedVideo() => Calls.Add(nameof(LoadRewardedVideo));

        public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

        public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));
    }

    private sealed class FakeAdNet1 : IAdNet1Bridge
    {
        public List<string> Calls { get; } = [];

        public void RequestAndLoadInterstitialAd() => Calls.Add(nameof(RequestAndLoadInterstitialAd));

        public void RequestAndLoadRewardedAd() => Calls.Add(nameof(RequestAndLoadRewardedAd));

        public void ShowRewardedAd() => Calls.Add(nameof(ShowRewardedAd));

        public void ShowInterstitialAd() => Calls.Add(nameof(ShowInterstitialAd));

        /// <summary>
        /// Stays false even where a test expects ShowRewardedAd: the facade passes a video request
        /// on without needing a loaded video.
        /// </summary>
        public bool hasVideoAd() => false;

        public bool hasInitalAd() => false;
    }
}
