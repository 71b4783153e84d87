/*
 * Follows ads of both simulated networks through loading, showing, rewarding, closing and
 * disposal, and checks the exact order of their reports. Each test builds its own AdFixture,
 * adjusts the network settings, calls the ad's methods and then steps frames, because reports are
 * delivered from a frame and not from inside the call that caused them. The expected lists are
 * therefore compared only after enough frames have run. Tests that check two phases clear the list
 * between them.
 */
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Ads.Net2;

namespace Tobix.Platform.Tests.Ads;

public class SimulatedAdTests
{
    /// <summary>
    /// Frames last 0.1 s, so a latency of 0.5 is reached in frame 5: four frames leave the list
    /// empty and the fifth adds "loaded". Zero latency still needs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 5)]   // reported in the frame whose time reaches the latency, not before
    [InlineData(0.0f, 0, 1)]   // even with no latency the report waits for the next frame
    [InlineData(1.0f, 9, 10)]
    public void LoadsAreReportedFromAFrameAfterTheirLatency(float latency, int framesBefore, int framesAt)
    {
        var f = new AdFixture();
        f.Net1.Settings.Rewarded.LoadLatency = latency;
        Net1RewardedAd ad = f.Net1RewardedAd();
        ad.LoadAd(new Net1AdRequest());
        Assert.Empty(f.Reports);
        f.Frames(framesBefore);
        Assert.Empty(f.Reports);
        Assert.False(ad.IsLoaded());
        f.Frames(framesAt - framesBefore);
        Assert.Equal(["loaded"], f.Reports);
        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// The first case has a valid id and fails through LoadFails alone. The second id has only
    /// eight digits after the slash where the accepted one has ten, and the third lacks the
    /// network's prefix; both are refused with the setting off, and the message repeats the id.
    /// </summary>
    [Theory]
    [InlineData(AdFixture.Net1Rewarded, true, "failed to load: No fill.")]
    [InlineData("adn1-pub-7302918465520183/49072651", false, "failed to load: Invalid ad unit id 'adn1-pub-7302918465520183/49072651'.")]
    [InlineData("7302918465520183/4907265153", false, "failed to load: Invalid ad unit id '7302918465520183/4907265153'.")]
    [InlineData(AdFixture.Net1Rewarded, false, "loaded")]
    public void LoadFailuresComeFromTheSettingOrAnIdTheNetworkRefuses(string unit, bool fails, string report)
    {
        var f = new AdFixture();
        f.Net1.Settings.Rewarded.LoadFails = fails;
        Net1RewardedAd ad = f.Net1RewardedAd(unit);
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        Assert.Equal([report], f.Reports);
        Assert.Equal(report == "loaded", ad.IsLoaded());
    }

    /// <summary>
    /// A well-formed placement has digits on both sides of an underscore. The refused ones drop the
    /// underscore or the digits.
    /// </summary>
    [Theory]
    [InlineData("816203547901382_628104975310467", "loaded")]
    [InlineData("816203547901382628104975310467", "failed to load: Invalid placement id '816203547901382628104975310467'.")]
    [InlineData("_", "failed to load: Invalid placement id '_'.")]
    public void TheSecondNetworkServesWellFormedPlacementsOnly(string placement, string report)
    {
        var f = new AdFixture();
        f.Net2InterstitialAd(placement).Load();
        f.Seconds(1);
        Assert.Equal([report], f.Reports);
    }

    [Fact]
    public void AFailedLoadCanBeRetriedOnTheSameObjectButALoadedOneIgnoresLoads()
    {
        var f = new AdFixture();
        f.Net1.Settings.Interstitial.LoadFails = true;
        Net1InterstitialAd ad = f.Net1InterstitialAd();
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        f.Net1.Settings.Interstitial.LoadFails = false;
        // The two calls in a row cover a load requested while another is in flight, and the one
        // after the next second covers a load on an ad that is already loaded. Neither adds a
        // report, so "loaded" appears once after the failure.
        ad.LoadAd(new Net1AdRequest());
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        Assert.Equal(["failed to load: No fill.", "loaded"], f.Reports);
    }

    [Fact]
    public void ARewardedAdWatchedToTheEndEarnsItsRewardThenCloses()
    {
        var f = new AdFixture();
        f.Net1.Settings.Rewarded.Duration = 2f;
        Net1RewardedAd ad = f.Net1RewardedAd();
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        ad.Show();
        // The reference is kept because IsEnded is read below, after the ad has left the screen.
        AdOverlay overlay = Assert.IsType<AdOverlay>(f.Simulator.Overlay);
        Assert.Equal(AdState.Showing, ad.State);
        Assert.Equal(["loaded"], f.Reports); // opening comes from the frame, not from Show
        f.Frames(1);
        Assert.Equal(["loaded", "opening"], f.Reports);
        // Together with the frame above this makes 19 frames, or 1.9 s of the 2 s duration, so the
        // ad must still be up. The 20th frame takes it down and the 21st delivers the reward and
        // the close, in that order.
        f.Seconds(1.8);
        Assert.NotNull(f.Simulator.OnScreen);
        f.Frames(1);
        Assert.Null(f.Simulator.OnScreen); // the countdown ran out; its reports follow in the next frame
        Assert.Equal(["loaded", "opening"], f.Reports);
        f.Frames(1);
        Assert.Null(f.Simulator.OnScreen);
        Assert.True(overlay.IsEnded);
        Assert.Equal(["loaded", "opening", "earned " + Net1RewardedAd.RewardType, "closed"], f.Reports);
        Assert.False(ad.IsLoaded());
        // The overlay's root is looked for only after two more frames, so its removal from the
        // scene is not required in the same frame as the close report.
        f.Frames(2);
        Assert.DoesNotContain(f.Engine.Scene.Roots, r => r.Name == AdSimulator.OverlayNodeName);
    }

    [Fact]
    public void ClosedEarlyARewardedAdOnlyCloses()
    {
        var f = new AdFixture();
        Net1RewardedAd ad = f.Net1RewardedAd();
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        ad.Show();
        // One second is well short of the default five, so the close below comes before the reward
        // is earned and no "earned" entry may appear.
        f.Seconds(1);
        f.Simulator.Overlay!.CloseEarly();
        f.Frames(1);
        Assert.Equal(["loaded", "opening", "closed"], f.Reports);
    }

    /// <summary>
    /// A missing answer from the server counts as a failed verification, the same as a rejection.
    /// The last case closes the ad early: the server would have validated it, but a video not
    /// watched to the end gets no validation report at all, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(RewardValidation.Validated, true, "reward verified")]
    [InlineData(RewardValidation.Rejected, true, "reward not verified")]
    [InlineData(RewardValidation.NoResponse, true, "reward not verified")]
    [InlineData(RewardValidation.Validated, false, null)]
    public void TheSecondNetworksServerValidatesWatchedVideosBeforeTheClose(RewardValidation server, bool watched, string? validation)
    {
        var f = new AdFixture();
        f.Net2.Settings.ServerValidation = server;
        f.Net2.Settings.Rewarded.Duration = 1f;
        Net2RewardedVideoAd ad = f.Net2RewardedAd();
        ad.Load();
        f.Seconds(1);
        Assert.True(ad.IsValid);
        ad.Show();
        f.Frames(1);
        if (!watched)
        {
            f.Simulator.Overlay!.CloseEarly();
        }

        // Fifteen frames cover the 1 s video and leave five for the validation, the close and the
        // destroyed report that follow it. The test fixes only their order, not the frame of each.
        f.Seconds(1.5);
        string[] expected = validation is null
            ? ["loaded", "impression", "closed", "activity destroyed"]
            : ["loaded", "impression", validation, "closed", "activity destroyed"];
        Assert.Equal(expected, f.Reports);
    }

    [Fact]
    public void ShowFailuresAreReportedAndOneAdIsOnScreenAtATime()
    {
        var f = new AdFixture();
        Net1RewardedAd first = f.Net1RewardedAd();
        Net1RewardedAd second = f.Net1RewardedAd();
        Net1RewardedAd notLoaded = f.Net1RewardedAd();
        first.LoadAd(new Net1AdRequest());
        second.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        f.Reports.Clear();

        // The order of these calls sets the order of the expected reports: the unloaded ad fails,
        // the first opens, and the second is refused because the first holds the screen.
        notLoaded.Show();
        first.Show();
        second.Show();
        f.Frames(1);
        Assert.Equal(["failed to show: The ad is not ready.", "opening", "failed to show: Another ad is on screen."], f.Reports);
        Assert.Same(first, f.Simulator.OnScreen);
        Assert.True(second.IsLoaded()); // it may still be shown later

        // The first ad must leave before the second is shown again, or the second would fail for
        // the occupied screen and not for the ShowFails setting.
        f.Simulator.Overlay!.CloseEarly();
        f.Frames(1);
        f.Reports.Clear();
        f.Net1.Settings.Rewarded.ShowFails = true;
        second.Show();
        f.Frames(1);
        Assert.Equal(["failed to show: The ad could not be shown."], f.Reports);
        Assert.Null(f.Simulator.OnScreen);
        // A forced show failure uses the ad up, unlike the refusal above, which left it loaded.
        Assert.Equal(AdState.Spent, second.State);
    }

    [Fact]
    public void DisposedAdsReportNothingAndLeaveTheScreenAtOnce()
    {
        var f = new AdFixture();
        Net1InterstitialAd loading = f.Net1InterstitialAd();
        Net1InterstitialAd shown = f.Net1InterstitialAd();
        shown.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        // This load starts only after the other ad's second has passed, so it is still pending
        // when its ad is destroyed two statements after the next frame.
        loading.LoadAd(new Net1AdRequest());
        shown.Show();
        f.Frames(1);
        loading.Destroy();
        shown.Destroy();
        // Five seconds outlast both the pending load and the three-second default of an
        // interstitial, so a late "loaded" or "closed" would have shown up by now.
        f.Seconds(5);
        Assert.Equal(["loaded", "opening"], f.Reports);
        Assert.Null(f.Simulator.OnScreen);
        Assert.Equal(0, f.Simulator.PendingReports);
    }

    [Fact]
    public void ASecondNetworkAdRegisteredWithADestroyedObjectReportsNothing()
    {
        var f = new AdFixture();
        Platform.Scene.Node host = f.Engine.Scene.CreateRoot("Bridge");
        Net2InterstitialAd ad = f.Net2InterstitialAd();
        ad.Register(host);
        ad.Load();
        // The host goes before a frame has run, while the load is still pending. Registering ties
        // the ad to that node, so the report that would have come is dropped without the test
        // disposing the ad itself.
        host.Destroy();
        f.Seconds(1);
        Assert.Empty(f.Reports);
    }

    [Fact]
    public void TappingTheAdReportsAClickOrLeavingTheApplication()
    {
        var f = new AdFixture();
        Net1InterstitialAd first = f.Net1InterstitialAd();
        first.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        first.Show();
        f.Frames(1);
        var ui = new AdClicks(f);
        // The same tap on the body is reported as leaving the application by the first network and
        // as a click by the second. It does not close the ad, which is why Close can still be
        // found and tapped afterwards.
        ui.Click("AdOverlay/Panel/Body");
        ui.Click("AdOverlay/Panel/Close");
        f.Frames(1);
        Assert.Equal(["loaded", "opening", "leaving application", "closed"], f.Reports);

        f.Reports.Clear();
        Net2InterstitialAd second = f.Net2InterstitialAd();
        second.Load();
        f.Seconds(1);
        second.Show();
        f.Frames(1);
        ui.Click("AdOverlay/Panel/Body");
        f.Frames(1);
        Assert.Equal(["loaded", "impression", "clicked"], f.Reports);
    }

    [Fact]
    public void APausedGameStillSeesItsAdsLoadAndEnd()
    {
        var f = new AdFixture();
        // With a time scale of zero the game's scaled time stands still, so the load and the
        // one-second countdown can finish only if ads run on unscaled time.
        f.Engine.Clock.TimeScale = 0f;
        f.Net1.Settings.Interstitial.Duration = 1f;
        Net1InterstitialAd ad = f.Net1InterstitialAd();
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        ad.Show();
        f.Seconds(1.5);
        Assert.Equal(["loaded", "opening", "closed"], f.Reports);
    }

    [Fact]
    public void TheFirstNetworksInitialisationCompletesFromALaterFrame()
    {
        var f = new AdFixture();
        var lines = new List<string>();
        f.Net1.Initialize(status =>
        {
            lines.Add("init " + status);
            // Queued from inside the callback, this action has to wait for the following frame.
            // The sequence is nothing in frame 1, "init ready" in frame 2 and "main loop" in frame
            // 3.
            f.Net1.RunOnMainThread(() => lines.Add("main loop"));
        });
        Assert.False(f.Net1.IsInitialized);
        f.Frames(1);
        Assert.Empty(lines);
        f.Frames(1);
        Assert.Equal(["init ready"], lines);
        Assert.True(f.Net1.IsInitialized);
        f.Frames(1);
        Assert.Equal(["init ready", "main loop"], lines);
    }

    [Fact]
    public void AListenerThatThrowsDoesNotSilenceTheOtherReports()
    {
        var f = new AdFixture();
        Net1RewardedAd bad = f.Net1RewardedAd();
        // Handlers run in the order they were added, so the fixture's own has logged "loaded"
        // before this one throws. The second "loaded" comes from the other ad and shows that the
        // exception did not stop its report.
        bad.OnAdLoaded += (_, _) => throw new InvalidOperationException("boom");
        Net1RewardedAd good = f.Net1RewardedAd();
        bad.LoadAd(new Net1AdRequest());
        good.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        Assert.Equal(["loaded", "loaded"], f.Reports);
    }
}
