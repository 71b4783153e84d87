/*
 * Follows fish from the box to the profile, using FishBoxFixture's real box, flight and panel over
 * a fake engine board. Landing fish restart a countdown; when it runs out the box hides, a flight
 * starts, and the board pays only when that flight arrives. Opening the box stops the countdown
 * and hands the fish to the panel, where skip pays them once and a rewarded video five times. The
 * fake board logs each payout as its own list entry, so the tests catch a double payment as well
 * as a wrong amount.
 */
using Tobix.Game.Board.Effects;
using Tobix.Game.Services;

namespace Tobix.Game.Tests.Effects;

public class FishBoxTests
{
    /// <summary>The flight takes 0.83 s; a little more lets its last frame land.</summary>
    private const double Flight = FishFlight.ArrivalSeconds + 0.1;

    [Fact]
    public void BoxCountsFortySecondsFromItsFishAndFliesThemToTheCounter()
    {
        using var b = new FishBoxFixture();
        b.Fish();
        b.Fish();
        Assert.True(b.BoxShown);
        Assert.Equal("40", b.BoxText);
        b.Seconds(1);
        Assert.Equal("39", b.BoxText);
        b.Seconds(39);
        Assert.Equal("0", b.BoxText);
        Assert.Equal(0, b.Flight.Flying);
        // The box shows 0 for a full second: 40 at the start, 0 after 40 s, and the flight leaves
        // at 41 s.
        b.Seconds(1);
        Assert.Equal(1, b.Flight.Flying);
        Assert.False(b.BoxShown);
        // The fish are still in the air, and payment waits for the landing.
        Assert.Empty(b.Board.Paid);
        b.Seconds(Flight);
        Assert.Equal([2], b.Board.Paid);
        Assert.Equal("+2", b.PlusText);
        Assert.False(b.Box.CtrpStop);
        b.Seconds(60);
        Assert.Single(b.Board.Paid);
    }

    [Fact]
    public void NewFishStartsTheCountAgain()
    {
        using var b = new FishBoxFixture();
        b.Fish();
        b.Seconds(39);
        Assert.Equal("1", b.BoxText);
        b.Fish();
        Assert.Equal("40", b.BoxText);
        Assert.Equal(40f, b.Board.FishBoxSeconds);
        // 79 s after the first fish. Its own count would have run out at 41 s, so an empty list
        // shows that the second fish replaced that count.
        b.Seconds(40);
        Assert.Empty(b.Board.Paid);
        b.Seconds(1 + Flight);
        Assert.Equal([2], b.Board.Paid);
    }

    [Fact]
    public void OpenedBoxPaysNothingByItselfAndSkipPaysOnce()
    {
        using var b = new FishBoxFixture();
        for (int i = 0; i < 3; i++)
        {
            b.Fish();
        }

        b.Seconds(37);
        Assert.Equal("3", b.BoxText);
        b.Box.clickOpenBox();
        Assert.False(b.BoxShown);
        Assert.True(b.View.Node.ActiveSelf);
        // Opening moves the fish from fishCount to NewShowfish, so a countdown still running would
        // have nothing left to pay.
        Assert.Equal(3, b.Board.NewShowfish);
        b.Seconds(60);
        Assert.Empty(b.Board.Paid);

        b.View.clickSkip();
        Assert.False(b.View.Node.ActiveSelf);
        b.Seconds(Flight);
        Assert.Equal([3], b.Board.Paid);
        Assert.Equal("+3", b.PlusText);
    }

    [Theory]
    [InlineData(true, 15)]
    [InlineData(false, 0)]
    public void VideoPaysFiveTimesOnlyWhenItRewards(bool rewarded, int paid)
    {
        using var b = new FishBoxFixture();
        var bridge = new FakeVideoBridge();
        // The bridge does nothing when asked for a video, so the test itself gives the answer
        // through shouldGiveReward.
        b.F.Inner.Services.AdNet2 = bridge;
        for (int i = 0; i < 3; i++)
        {
            b.Fish();
        }

        b.Box.clickOpenBox();
        b.View.clickVideo();
        b.F.Inner.Facade.shouldGiveReward(rewarded);
        b.Seconds(Flight);
        // Three fish times five make 15; without a reward the list is empty and sums to 0.
        Assert.Equal(paid, b.Board.Paid.Sum());
        Assert.Equal(!rewarded, b.View.Node.ActiveSelf);
        if (rewarded)
        {
            Assert.Equal("+15", b.PlusText);
            return;
        }

        // The panel stays; skip still pays the plain amount.
        b.Seconds(1.1);
        b.View.clickSkip();
        b.Seconds(Flight);
        Assert.Equal([3], b.Board.Paid);
    }

    [Fact]
    public void ARewardArrivingAfterSkipPaysNothingMore()
    {
        using var b = new FishBoxFixture();
        b.F.Inner.Services.AdNet2 = new FakeVideoBridge();
        b.Fish();
        b.Fish();
        b.Box.clickOpenBox();
        b.View.clickVideo();
        b.View.clickSkip();
        b.F.Inner.Facade.shouldGiveReward(true);
        b.Seconds(Flight);
        // A second payout would show up even if it were worth nothing: the fake board clears
        // NewShowfish after paying but still adds an entry, giving 2 and 0.
        Assert.Equal([2], b.Board.Paid);
        Assert.Equal(0, b.Flight.Flying);
        Assert.Equal("+2", b.PlusText);
    }

    [Fact]
    public void VideoWithNoAdOrOfflinePaysNothingAndLeavesThePanel()
    {
        using var b = new FishBoxFixture();
        b.Fish();
        b.Box.clickOpenBox();
        b.View.clickVideo(); // no ad network: the facade answers "error"
        b.F.Inner.Offline();
        b.Seconds(1.1);
        b.View.clickVideo();
        b.Seconds(5);
        Assert.Empty(b.Board.Paid);
        Assert.True(b.View.Node.ActiveSelf);
    }

    [Fact]
    public void LeavingTheBoardPaysACountingBoxAtOnce()
    {
        using var b = new FishBoxFixture();
        b.Fish();
        b.Fish();
        b.Seconds(10);
        var order = new List<string>();
        // The text records what had been paid when the callback ran, which proves that leaving
        // waits for the payout.
        b.Box.ExitNode(() => order.Add("leave with " + b.Board.Paid.Sum()));
        Assert.False(b.BoxShown);
        Assert.Empty(order);
        b.Seconds(Flight);
        Assert.Equal(["leave with 2"], order);
        b.Seconds(60);
        Assert.Equal([2], b.Board.Paid);
    }

    [Fact]
    public void LeavingWithAnIdleOrOpenedBoxOnlyGoesOn()
    {
        using var b = new FishBoxFixture();
        int went = 0;
        b.Box.ExitNode(() => went++);
        // With nothing to fly, the callback runs within the call, before another frame.
        Assert.Equal(1, went);

        b.Fish();
        b.Box.clickOpenBox();
        // The fish now belong to the open panel, so leaving neither flies nor pays them.
        b.Box.ExitNode(() => went++);
        Assert.Equal(2, went);
        Assert.Equal(0, b.Flight.Flying);
        Assert.Empty(b.Board.Paid);
    }

    [Fact]
    public void RestoredBoxShowsItsSecondsAndCountsOn()
    {
        using var b = new FishBoxFixture();
        // The payout takes its amount from the board, so the count must be restored there as well
        // as in the box.
        b.Board.fishCount = 4;
        b.Box.dataGame(4, 12);
        Assert.True(b.BoxShown);
        Assert.Equal("12", b.BoxText);
        b.Seconds(1);
        Assert.Equal("11", b.BoxText);
        // 13 s after the restore: 12 to reach 0 and one more before the flight leaves.
        b.Seconds(12 + Flight);
        Assert.Equal([4], b.Board.Paid);
    }

    [Fact]
    public void HiddenBoxGoesOnCountingOnceItShowsAgain()
    {
        using var b = new FishBoxFixture();
        b.Fish();
        b.Seconds(5);
        Assert.Equal("35", b.BoxText);
        b.Box.Node.SetActive(false); // the minus-one skill hides the world-space parts
        b.Seconds(10);
        b.Box.Node.SetActive(true);
        b.Seconds(1);
        // The 10 hidden seconds do not count: 35 goes to 34 after one shown second.
        Assert.Equal("34", b.BoxText);
        b.Seconds(35 + Flight);
        Assert.Equal([1], b.Board.Paid);
    }

    /// <summary>
    /// Accepts every ad request and never answers, so a video stays pending until the test reports
    /// a result.
    /// </summary>
    private sealed class FakeVideoBridge : IAdNet2Bridge
    {
        public void LoadInterstitial()
        {
        }

        public void LoadRewardedVideo()
        {
        }

        public void ShowRewardedVideo()
        {
        }

        public void ShowInterstitial()
        {
        }
    }
}
