/*
 * Checks the panel a simulated ad puts over the game: that it takes touches and keys, draws last,
 * counts down and marks test units. Most of the tests start from a helper that leaves an
 * interstitial showing above a game button, then act through AdClicks or the raw input state and
 * look at what reached the game. The countdown test builds its own fixture to choose the duration,
 * and the last test needs only a settings object.
 */
using System.Numerics;
using Tobix.Platform.Ads;
using Tobix.Platform.Ads.Net1;
using Tobix.Platform.Input;
using Tobix.Platform.Scene;
using Tobix.Platform.Ui;

namespace Tobix.Platform.Tests.Ads;

public class AdOverlayTests
{
    /// <summary>
    /// Returns with the ad already loaded, shown and stepped one frame, so callers begin with the
    /// overlay up and "loaded" and "opening" in the reports. The clicks list gains "Play" only when
    /// the button itself receives a click, which makes an empty list the proof that the overlay
    /// took it.
    /// </summary>
    private static (AdFixture F, AdClicks Ui, Button Button, List<string> Clicks) GameButtonUnderAnAd(string unit = AdFixture.Net1Interstitial)
    {
        var f = new AdFixture();
        var clicks = new List<string>();
        Node form = f.Engine.Scene.CreateRoot("Form");
        form.StretchToParent();
        Canvas canvas = form.AddComponent<Canvas>();
        canvas.SortingOrder = 30_000; // a form of a high group, above everything else of the game
        Node node = form.CreateChild("Play");
        node.SizeDelta = new Vector2(200f, 100f);
        node.AnchoredPosition = new Vector2(0f, -480f); // below the ad's panel: only its blocker is above
        node.AddComponent<Image>();
        Button button = node.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("Play"));

        Net1InterstitialAd ad = f.Net1InterstitialAd(unit);
        ad.LoadAd(new Net1AdRequest());
        // Ten frames are enough for the default load latency; Show on an ad that has not loaded
        // would bring up no overlay.
        f.Seconds(1);
        ad.Show();
        f.Frames(1);
        return (f, new AdClicks(f), button, clicks);
    }

    [Fact]
    public void TheOverlaySwallowsEveryTouchUntilItCloses()
    {
        (AdFixture f, AdClicks ui, Button button, List<string> clicks) = GameButtonUnderAnAd();
        Assert.Equal(AdOverlay.Title, ui.Find("AdOverlay/Panel/Title").GetComponent<Text>()!.Content);
        Node blocker = ui.Find("AdOverlay/Blocker");
        Assert.Equal(f.Engine.Screen.Rect.Size, blocker.WorldRect.Size);

        ui.ClickAt(button.Node);
        Assert.Empty(clicks);
        // The raycast names the node that took the tap, which an empty click list alone could not
        // tell from a tap that hit nothing. The second point, near a corner, shows that the
        // blocker covers more than the area around the button.
        Assert.Same(blocker, f.Engine.Input.Raycast(button.Node.WorldRect.Center)!.Value.Node);
        Assert.Same(blocker, f.Engine.Input.Raycast(new Vector2(2f, 2f))!.Value.Node);

        ui.Click("AdOverlay/Panel/Close");
        Assert.Null(f.Simulator.OnScreen);
        // The same tap at the same place now gets through, so the earlier silence was due to the
        // overlay and not to a badly placed button.
        ui.ClickAt(button.Node);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(["loaded", "opening", "closed"], f.Reports);
    }

    [Fact]
    public void TheKeyboardReachesNothingWhileAnAdIsUp()
    {
        (AdFixture f, AdClicks ui, _, _) = GameButtonUnderAnAd();
        var input = f.Engine.Input;
        input.State.PressKey(Key.Escape);
        f.Frames(1);
        Assert.False(input.WasBackPressed);
        Assert.False(input.IsKeyDown(Key.Escape));
        // The key must be released before the second half, so that the later PressKey is a fresh
        // press and not a key still held.
        input.State.ReleaseKey(Key.Escape);

        ui.Click("AdOverlay/Panel/Close");
        input.State.PressKey(Key.Escape);
        f.Frames(1);
        Assert.True(input.WasBackPressed);
    }

    [Fact]
    public void TheOverlayDrawsAboveEveryForm()
    {
        (AdFixture f, _, _, _) = GameButtonUnderAnAd();
        var list = f.Engine.BuildDrawList();
        Assert.NotEmpty(list.Batches);
        // The last batch is the one painted on top, and it has to carry the overlay's order even
        // though the form's canvas is at 30,000.
        Assert.Equal(AdSimulator.OverlaySortingOrder, list.Batches[^1].SortingOrder);
    }

    [Fact]
    public void TheCountdownAndProgressFollowRealTime()
    {
        var f = new AdFixture();
        f.Net1.Settings.Rewarded.Duration = 5f;
        Net1RewardedAd ad = f.Net1RewardedAd();
        ad.LoadAd(new Net1AdRequest());
        f.Seconds(1);
        ad.Show();
        // The overlay exists as soon as Show returns, so its starting values can be read before a
        // frame has run.
        AdOverlay overlay = f.Simulator.Overlay!;
        Text countdown = overlay.Node.Find("Panel/Countdown")!.GetComponent<Text>()!;
        Assert.Equal("5", countdown.Content);
        Assert.Equal(0f, overlay.Progress);
        f.Seconds(2);
        // After 20 frames 2 of the 5 seconds are gone: 3 remain and progress is 2 / 5 = 0.4.
        Assert.Equal("3", countdown.Content);
        Assert.Equal(0.4f, overlay.Progress, 3);
        // This brings the total to 49 frames, or 4.9 s. The 0.1 s left still shows as "1", so the
        // text rounds up, and the 50th frame ends the ad.
        f.Seconds(2.9);
        Assert.Equal("1", countdown.Content);
        Assert.False(overlay.IsEnded);
        f.Frames(1);
        Assert.True(overlay.IsEnded);
        Assert.Equal(1f, overlay.Progress);
    }

    [Theory]
    [InlineData(Net1Ads.TestInterstitialUnit, true)]
    [InlineData(AdFixture.Net1Interstitial, false)]
    public void TestUnitsCarryATestAdBadge(string unit, bool badge)
    {
        (AdFixture f, _, _, _) = GameButtonUnderAnAd(unit);
        AdOverlay overlay = f.Simulator.Overlay!;
        Assert.Equal(badge, overlay.TestBadge.ActiveInHierarchy);
        // The label is checked in both cases, because the badge node exists even when it is
        // inactive.
        Assert.Equal(AdOverlay.TestBadgeText, overlay.TestBadge.Find("Label")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void DurationsAreAboutThreeAndFiveSecondsUnlessSet()
    {
        var settings = new AdNetworkSettings();
        Assert.Equal(3f, settings.Interstitial.Duration);
        Assert.Equal(5f, settings.Rewarded.Duration);
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.Rewarded.Duration = -1f);
        // NaN needs its own case: it compares false with every number, so a plain "less than zero"
        // test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.Rewarded.LoadLatency = float.NaN);
    }
}
