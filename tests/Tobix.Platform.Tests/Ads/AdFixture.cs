/*
 * Builds the engine, one ad simulator and two networks that share it, then steps them by hand so
 * that ad timing is counted in frames, not in wall-clock time. The factory methods create ad
 * objects and subscribe to their events before the test can load them. The handlers append short
 * strings to one list, so a test can compare the whole sequence of reports, across several ads,
 * with an expected list.
 */
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Ads.Net2;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ads;

/// <summary>A fresh engine with both simulated networks, stepped in frames of 0.1 s, and a log of
/// every report the ad objects it made have delivered.</summary>
internal sealed class AdFixture
{
    public const float Frame = 0.1f;
    public const string Net1Interstitial = Net1Ads.UnitPrefix + "7302918465520183/2051869430";
    public const string Net1Rewarded = Net1Ads.UnitPrefix + "7302918465520183/4907265153";
    public const string Net2Placement = "816203547901382_628104975310467";

    public AdFixture()
    {
        // The property initialiser has already made Engine when this body runs. The simulator must
        // come before the networks, since both take it, and sharing it puts their ads in
        // competition for the same screen.
        Simulator = new AdSimulator(Engine, new FixedMetricsFont());
        Net1 = new Net1Ads(Simulator);
        Net2 = new Net2Ads(Simulator);
    }

    public Engine Engine { get; } = new();

    public AdSimulator Simulator { get; }

    public Net1Ads Net1 { get; }

    public Net2Ads Net2 { get; }

    /// <summary>
    /// Entries carry no ad name, so reports of two ads of one kind differ only by their place in
    /// the list.
    /// </summary>
    public List<string> Reports { get; } = [];

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Tick(Frame);
        }
    }

    /// <summary>
    /// Rounding matters because 0.1f is slightly more than 0.1: 2.9 / Frame gives about 28.9999996,
    /// which a bare cast would cut to 28 frames instead of 29.
    /// </summary>
    public void Seconds(double seconds) => Frames((int)Math.Round(seconds / Frame));

    public Net1RewardedAd Net1RewardedAd(string unit = Net1Rewarded)
    {
        var ad = new Net1RewardedAd(Net1, unit);
        ad.OnAdLoaded += (s, _) => Reports.Add("loaded");
        ad.OnAdFailedToLoad += (s, e) => Reports.Add("failed to load: " + e.Message);
        ad.OnAdOpening += (s, _) => Reports.Add("opening");
        ad.OnAdFailedToShow += (s, e) => Reports.Add("failed to show: " + e.Message);
        ad.OnAdClosed += (s, _) => Reports.Add("closed");
        ad.OnUserEarnedReward += (s, e) => Reports.Add("earned " + e.Type);
        return ad;
    }

    public Net1InterstitialAd Net1InterstitialAd(string unit = Net1Interstitial)
    {
        var ad = new Net1InterstitialAd(Net1, unit);
        ad.OnAdLoaded += (s, _) => Reports.Add("loaded");
        ad.OnAdFailedToLoad += (s, e) => Reports.Add("failed to load: " + e.Message);
        ad.OnAdOpening += (s, _) => Reports.Add("opening");
        ad.OnAdClosed += (s, _) => Reports.Add("closed");
        ad.OnAdLeavingApplication += (s, _) => Reports.Add("leaving application");
        return ad;
    }

    public Net2RewardedVideoAd Net2RewardedAd(string placement = Net2Placement)
    {
        var ad = new Net2RewardedVideoAd(Net2, placement);
        Hook(ad);
        ad.RewardVerified += (s, _) => Reports.Add("reward verified");
        ad.RewardVerifyFailed += (s, _) => Reports.Add("reward not verified");
        return ad;
    }

    public Net2InterstitialAd Net2InterstitialAd(string placement = Net2Placement)
    {
        var ad = new Net2InterstitialAd(Net2, placement);
        Hook(ad);
        return ad;
    }

    /// <summary>
    /// Subscribes to the events that both kinds of ad of the second network share; the rewarded
    /// factory adds the two validation events itself.
    /// </summary>
    private void Hook(Net2Ad ad)
    {
        ad.Loaded += (s, _) => Reports.Add("loaded");
        ad.LoadFailed += (s, e) => Reports.Add("failed to load: " + e.Message);
        ad.ImpressionLogged += (s, _) => Reports.Add("impression");
        ad.Clicked += (s, _) => Reports.Add("clicked");
        ad.Closed += (s, _) => Reports.Add("closed");
        ad.ActivityDestroyed += (s, _) => Reports.Add("activity destroyed");
    }
}
