/*
 * Checks which answer a rewarded-video request gets, and when, for combinations of present bridges
 * and loaded ads. The table test turns a Situation into fixture settings, preloads, makes the
 * request and then lets the ad run, closes it early or just waits. The second network is used when
 * it has an ad, and the first one is its fallback. The remaining tests cover the game's own reward
 * call, two requests in a row and an interstitial after a video.
 */
using Tobix.Game.Services;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Ads.Net2;

namespace Tobix.Game.Tests.Services;

/// <summary>What the game's rewarded-video callback receives in each situation, with the real
/// bridges over the simulated networks in the scene.</summary>
public class AdAnswerTableTests
{
    public enum Situation
    {
        NeitherBridge,
        SecondNetworkLoadedWatched,
        SecondNetworkLoadedClosedEarly,
        FirstNetworkFallbackEarned,
        FirstNetworkFallbackClosedEarly,
        NeitherNetworkLoaded,
        SecondNetworkNotLoadedNoFirstBridge,
        OnlyFirstBridgeNotLoaded,
    }

    /// <summary>
    /// Marks rows in which the callback is not called at all, which differs from a call with an
    /// empty text. The test turns it into an empty list of answers.
    /// </summary>
    public const string None = "(no answer)";

    public static TheoryData<Situation, bool, string> Rows => new()
    {
        // situation, answered inside the request, answer
        { Situation.NeitherBridge, true, SDKs.Error },
        { Situation.SecondNetworkLoadedWatched, false, "" },
        { Situation.SecondNetworkLoadedClosedEarly, false, "" },
        { Situation.FirstNetworkFallbackEarned, false, "" },
        { Situation.FirstNetworkFallbackClosedEarly, false, SDKs.Error },
        { Situation.NeitherNetworkLoaded, true, SDKs.Error },
        { Situation.SecondNetworkNotLoadedNoFirstBridge, false, None },
        { Situation.OnlyFirstBridgeNotLoaded, false, None },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachSituationGetsItsAnswer(Situation situation, bool atOnce, string expected)
    {
        // The four flags rebuild the situation. FirstNetworkFallbackEarned, for example, has both
        // bridges, a failing second network and a loading first one, so the overlay must hold a
        // Net1RewardedAd.
        bool net2 = situation is not (Situation.NeitherBridge or Situation.OnlyFirstBridgeNotLoaded);
        bool net1 = situation is not (Situation.NeitherBridge or Situation.SecondNetworkNotLoadedNoFirstBridge);
        bool net2Fails = situation is not (Situation.SecondNetworkLoadedWatched or Situation.SecondNetworkLoadedClosedEarly);
        bool net1Fails = situation is Situation.NeitherNetworkLoaded or Situation.OnlyFirstBridgeNotLoaded;
        using var f = new AdFixture(net2, net1, ads =>
        {
            ads.Net2.Settings.Rewarded.LoadFails = net2Fails;
            ads.Net1.Settings.Rewarded.LoadFails = net1Fails;
        });
        // Loading happens here, so the LoadFails settings must already be in place.
        f.Preload();

        var answers = new List<string>();
        f.Facade.showRewardedVideo(answers.Add);
        // No time has passed since the request, so an answer found here was given inside the call
        // itself.
        Assert.Equal(atOnce ? [expected] : [], answers);
        if (atOnce)
        {
            Assert.Null(f.Overlay);
            return;
        }

        switch (situation)
        {
            case Situation.SecondNetworkLoadedWatched or Situation.FirstNetworkFallbackEarned:
                Assert.IsType(situation == Situation.SecondNetworkLoadedWatched ? typeof(Net2RewardedVideoAd) : typeof(Net1RewardedAd), f.Overlay!.Ad);
                f.Seconds(0.5);
                Assert.Empty(answers); // nothing before the close
                f.Seconds(1);
                break;
            // After 0.3 s the reward is not yet earned. The first network then answers with an
            // error, while the second gives the same answer as for a watched ad.
            case Situation.SecondNetworkLoadedClosedEarly or Situation.FirstNetworkFallbackClosedEarly:
                Assert.NotNull(f.Overlay);
                f.Seconds(0.3);
                f.Host.Click("AdOverlay/Panel/Close");
                f.Frames(1);
                break;
            // No ad opened and no answer came; five seconds more must not bring one, and the
            // request stays pending.
            default:
                Assert.Null(f.Overlay);
                f.Seconds(5);
                break;
        }

        Assert.Equal(expected == None ? [] : [expected], answers);
        Assert.Null(f.Overlay);
        Assert.Equal(expected == None, f.Facade.HasPendingReward);
        Assert.False(f.Facade.canGiveReward);
        if (situation == Situation.OnlyFirstBridgeNotLoaded)
        {
            // The first bridge must have its next load attempt scheduled after the failed one.
            Assert.True(f.Net1!.IsInvoking(nameof(AdNet1SDK.RequestAndLoadRewardedAd)));
        }
    }

    [Fact]
    public void TheGamesVideoCallGrantsOnlyForARewardDue()
    {
        // Runs on the first network alone, because there an early close is answered with an error
        // and so must grant nothing.
        using var f = new AdFixture(net2: false);
        f.Preload();
        int gold = f.Inner.User.gold;
        f.Inner.Game.VoidPlay(null, () => f.Inner.User.addRes("gold", 50));
        f.Seconds(0.3);
        f.Host.Click("AdOverlay/Panel/Close"); // closed before the reward was earned
        f.Frames(1);
        Assert.Equal(gold, f.Inner.User.gold);

        f.Seconds(1); // the next rewarded ad was requested when the last one opened
        f.Inner.Game.VoidPlay(null, () => f.Inner.User.addRes("gold", 50));
        f.Seconds(1.5);
        Assert.Equal(gold + 50, f.Inner.User.gold);
    }

    /// <summary>
    /// The first video is watched to its end and the second closed early. A reward mark left over
    /// from the first would turn the second answer into a success.
    /// </summary>
    [Fact]
    public void AnEarnedRewardIsNeverCreditedToALaterRequest()
    {
        using var f = new AdFixture(net2: false);
        f.Preload();
        var answers = new List<string>();
        f.Facade.showRewardedVideo(r => answers.Add("first " + r));
        f.Seconds(1.1); // watched: earned and closed
        f.Seconds(1);
        f.Facade.showRewardedVideo(r => answers.Add("second " + r));
        f.Seconds(0.3);
        f.Host.Click("AdOverlay/Panel/Close");
        f.Frames(1);
        Assert.Equal(["first ", "second " + SDKs.Error], answers);
    }

    [Fact]
    public void AnInterstitialNeverCallsBackAndThePendingVideoIsLeftAlone()
    {
        using var f = new AdFixture();
        f.Preload();
        bool answered = false;
        f.Facade.showRewardedVideo(_ => answered = true);
        f.Seconds(1.5);
        Assert.True(answered);

        // Reset after the video's own answer, so a callback made during the interstitial would
        // show up as true.
        answered = false;
        f.Facade.showInterstitial();
        Assert.IsType<Net2InterstitialAd>(f.Overlay!.Ad);
        f.Seconds(1.5);
        Assert.Null(f.Overlay);
        Assert.False(answered);
        Assert.False(f.Facade.HasPendingReward);
    }
}
