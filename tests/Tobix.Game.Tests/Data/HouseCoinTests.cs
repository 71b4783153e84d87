/*
 * Covers the gold that placed cats earn into a shared pool, both while the game is closed and
 * while it is played. Expected amounts come from the shipped table rows through Share and Cap, so
 * a change of the table moves the expectations with it. Placed builds a first run with cats,
 * Relaunch moves the clock and starts again up to the first payout, and Play steps clock and
 * timers together. The pool, the bubble states and one time stamp per cat live in the store, which
 * carries them from one fixture to the next.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Data;

public class HouseCoinTests
{
    /// <summary>
    /// Sorting by Id lets Rows[cats - 1] be the row for that number of cats. It needs ids that run
    /// from 1 without gaps.
    /// </summary>
    private static readonly IReadOnlyList<TableDormLv> Rows = ShippedTables.Rows<TableDormLv>().Rows.OrderBy(r => r.Id).ToList();

    /// <summary>Gold per timer unit that one cat earns with <paramref name="cats"/> placed.</summary>
    private static int Share(int cats) => Rows[cats - 1].CoinOutputMin / cats;

    /// <summary>
    /// The pool holds at most twice the row's CoinOutput, whatever time has passed.
    /// </summary>
    private static int Cap(int cats) => 2 * Rows[cats - 1].CoinOutput;

    /// <summary>A first run that places <paramref name="cats"/> cats now.</summary>
    private static DataFixture Placed(int cats, DataOptions? options = null)
    {
        var f = new DataFixture(options: options).Started().WithShippedTables();
        for (int id = 1; id <= cats; id++)
        {
            // The count of placed cats goes up before the cat's timer is added, one cat at a time,
            // so count and timers stay the same length.
            f.Apartment.SetAleadyChe(1);
            f.Timer.AddCatSy(id);
        }

        return f;
    }

    /// <summary>The game started again after <paramref name="away"/> with the wall clock moved,
    /// up to the main screen's first coin tick.</summary>
    private static DataFixture Relaunch(DataFixture before, TimeSpan away)
    {
        // The clock moves before the restart, so the new run finds the time already gone when it
        // loads. InitAsyCoin then pays for it.
        before.Clock.Advance(away);
        DataFixture next = before.Restart().Started().WithShippedTables();
        next.Timer.InitAsyCoin();
        return next;
    }

    /// <summary>Plays with the coin loop running: <paramref name="seconds"/> of one-second frames.</summary>
    private static void Play(DataFixture f, int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            // The clock goes first, so that the update already sees the second it is about to
            // count.
            f.Clock.AdvanceSeconds(1);
            f.Timer.Update(1f);
        }
    }

    [Fact]
    public void WithNoCatPlacedTheTickPaysNothingAndThePoolStaysAsStored()
    {
        // The 123 is written straight to the store and is picked up by the restart inside
        // Relaunch. Three days away must add nothing to it, as there is no timer to pay.
        var first = new DataFixture().Started().WithShippedTables();
        first.Store.SetInt("AsyCoin", 123);

        DataFixture f = Relaunch(first, TimeSpan.FromDays(3));

        Assert.Equal(123, f.Timer.AsyCoin);
        Assert.Empty(f.Timer.ASyrbame);
        Assert.Equal(100, f.Store.GetInt("tiyi"));
    }

    [Theory]
    [InlineData(1, 45)]
    [InlineData(1, 90)]
    [InlineData(3, 60)]
    [InlineData(5, 7 * 60)]
    [InlineData(24, 3)]
    public void EachPlacedCatPaysItsShareForEveryWholeMinuteAwayUpToTheCap(int cats, int minutes)
    {
        DataFixture f = Relaunch(Placed(cats), TimeSpan.FromMinutes(minutes) + TimeSpan.FromSeconds(59));

        // Share is already rounded down for one cat, so the total is the rounded share times
        // minutes times cats, not the table amount times minutes. The product is taken as a long
        // and then cut at the cap.
        long expected = Math.Min((long)Share(cats) * minutes * cats, Cap(cats));
        Assert.Equal(expected, f.Timer.AsyCoin);
        Assert.Equal(expected, f.Store.GetInt("AsyCoin"));
        Assert.All(f.Timer.Countable, state => Assert.Equal(100, state));
        Assert.Equal(string.Concat(Enumerable.Repeat("100#", cats)), f.Store.GetString("CoinCount"));

        // The spare 59 seconds are dropped: every timer restarts now.
        int now = TimeStamps.Encode(f.Clock.UtcNow);
        for (int k = 1; k <= cats; k++)
        {
            Assert.Equal(now, f.Store.GetInt("ASyrTime" + k));
        }
    }

    [Fact]
    public void DaysAwayFillThePoolToItsCapAndNoFurther()
    {
        // Two days fill the pool. The second absence starts from a full pool and must leave it
        // there, so the cap holds for the sum and not just for one payout.
        DataFixture f = Relaunch(Placed(2), TimeSpan.FromDays(2));
        Assert.Equal(Cap(2), f.Timer.AsyCoin);

        DataFixture again = Relaunch(f, TimeSpan.FromDays(5));
        Assert.Equal(Cap(2), again.Timer.AsyCoin);
    }

    [Fact]
    public void AClockSetBackPaysNothingUntilItPassesTheLastTickAndNeverPaysTheSameTimeTwice()
    {
        // The hour's payout stamps the timer at, say, 13:00. Going back to 11:00 must leave that
        // stamp alone: if it moved to 11:00, the return to 13:00 would pay two hours again. The
        // last step, to 13:10, pays ten minutes.
        DataFixture f = Relaunch(Placed(1), TimeSpan.FromHours(1));
        int afterHour = f.Timer.AsyCoin;
        Assert.Equal(Share(1) * 60, afterHour);

        // Two hours back, then forward to where it was: nothing, not even a negative share.
        DataFixture back = Relaunch(f, TimeSpan.FromHours(-2));
        Assert.Equal(afterHour, back.Timer.AsyCoin);
        DataFixture forward = Relaunch(back, TimeSpan.FromHours(2));
        Assert.Equal(afterHour, forward.Timer.AsyCoin);

        // Only time past the last tick pays, once.
        DataFixture later = Relaunch(forward, TimeSpan.FromMinutes(10));
        Assert.Equal(afterHour + (Share(1) * 10), later.Timer.AsyCoin);
    }

    [Fact]
    public void TheCoinLoopTicksEverySecondAndPaysEachMinuteOnceWhilePlaying()
    {
        DataFixture f = Placed(3);
        int housCoin = 0;
        f.Root.Events.AddListener(EventTypes.HousCoin, () => housCoin++);
        f.Timer.InitAsyCoin();
        // The second CoinHouse call must change nothing; the amounts and event counts below are
        // those of one loop.
        f.Timer.CoinHouse();
        f.Timer.CoinHouse();

        // After 59 seconds nothing is due, and the 60th pays all three cats at once with one event
        // each. Nine more minutes bring the totals to ten shares per cat and 30 events.
        Play(f, 59);
        Assert.Equal(0, f.Timer.AsyCoin);
        Play(f, 1);
        Assert.Equal(Share(3) * 3, f.Timer.AsyCoin);
        Assert.Equal(3, housCoin);

        Play(f, 9 * 60);
        Assert.Equal(Share(3) * 3 * 10, f.Timer.AsyCoin);
        Assert.Equal(30, housCoin);
    }

    [Fact]
    public void TheSecondsUnitPaysEverySecond()
    {
        // With TimeSpeed off the timer unit is a second instead of a minute, so 30 seconds pay 30
        // shares.
        DataFixture f = Placed(1, new DataOptions { TimeSpeed = false });
        f.Timer.CoinHouse();

        Play(f, 30);

        Assert.Equal(Share(1) * 30, f.Timer.AsyCoin);
    }

    [Fact]
    public void ALongOverdueTimerCountedInSecondsFillsThePoolInsteadOfOverflowing()
    {
        DataFixture first = Placed(1, new DataOptions { TimeSpeed = false });
        // A stamp of 0 makes the elapsed units as large as the current stamp itself. Multiplied by
        // the share, that can pass the 32-bit range, so the payout has to end at the cap rather
        // than wrap to a negative number.
        first.Store.SetInt("ASyrTime1", 0);

        DataFixture f = Relaunch(first, TimeSpan.Zero);

        Assert.Equal(Cap(1), f.Timer.AsyCoin);
    }

    [Fact]
    public void ABubbleStoredAsWaitingIsAnnouncedOnceAtStartUp()
    {
        DataFixture first = Placed(2);
        // The first cat's bubble is empty and the second's is waiting, so one event is expected.
        // The listener is added between Restart and Started because the announcement comes during
        // start-up.
        first.Store.SetString("CoinCount", "0#100#");
        DataFixture next = first.Restart();
        int housCoin = 0;
        next.Root.Events.AddListener(EventTypes.HousCoin, () => housCoin++);

        next.Started();

        Assert.Equal(1, housCoin);
        Assert.Equal([0, 100], next.Timer.Countable);
    }

    [Fact]
    public void ACoinCountWithMoreEntriesThanCatsKeepsOnlyThePlacedCatsStates()
    {
        DataFixture first = Placed(1);
        // With one cat placed, just the first entry counts: the 100 and the unreadable x after it
        // are dropped. Setting index 5 later must be ignored as well, so the stored text ends as
        // one entry.
        first.Store.SetString("CoinCount", "0#100#x#");
        DataFixture f = first.Restart().Started().WithShippedTables();

        Assert.Equal([0], f.Timer.Countable);
        f.Timer.CoinCounSet(0, 100);
        f.Timer.CoinCounSet(5, 100);
        Assert.Equal("100#", f.Store.GetString("CoinCount"));
    }

    [Fact]
    public void PlacingACatStartsItsTimerWithAnEmptyBubble()
    {
        // The clock has not moved since placing, so both timers carry the current stamp. The keys
        // ASyrTime1, ASyrTime2 count from 1, while the lists in memory count from 0.
        DataFixture f = Placed(2);

        int now = TimeStamps.Encode(f.Clock.UtcNow);
        Assert.Equal([now, now], f.Timer.ASyrbame);
        Assert.Equal(now, f.Store.GetInt("ASyrTime2"));
        Assert.Equal("0#0#", f.Store.GetString("CoinCount"));
        Assert.Equal(100, f.Store.GetInt("tiyi"));
    }

    [Theory]
    [InlineData(100, 50, 1, 75)]
    [InlineData(100, 50, 0, 50)]
    [InlineData(30, 50, 0, 0)]
    [InlineData(30, 200, 1, 0)]
    public void APayoutTakesItsShareOutOfThePoolAndNeverBelowZero(int pool, int coin, int doubled, int left)
    {
        // With the flag at 1 half of the coin amount leaves the pool: 100 - 50 / 2 = 75. With 0
        // all of it does: 100 - 50 = 50. A pool of 30 cannot cover 50, nor half of 200, and stops
        // at 0.
        DataFixture f = Placed(1);
        f.Timer.AddAsyCoinNum(pool, 10_000);

        f.Timer.ResAsyCoinNum(coin, doubled);

        Assert.Equal(left, f.Timer.AsyCoin);
        Assert.Equal(left, f.Store.GetInt("AsyCoin"));
    }

    [Fact]
    public void AddingWithACapBelowThePoolLowersItToTheCap()
    {
        // The second call would give 905, but its own cap of 600 wins even though the pool was
        // already above it.
        DataFixture f = Placed(1);
        f.Timer.AddAsyCoinNum(900, 1000);
        f.Timer.AddAsyCoinNum(5, 600);
        Assert.Equal(600, f.Timer.AsyCoin);
    }

    [Fact]
    public void ANegativeStoredPoolStartsEmpty()
    {
        DataFixture first = Placed(1);
        first.Store.SetInt("AsyCoin", -40);
        DataFixture f = first.Restart().Started();
        Assert.Equal(0, f.Timer.AsyCoin);
    }

    [Fact]
    public void TheOfflineEarningsCooldownHoldsTenMinutesAndIgnoresAClockSetBack()
    {
        DataFixture f = Placed(1);
        // A call that returns true also starts the wait. The refused call at nine minutes must not
        // restart it, or the one at ten minutes would fail too. After the clock goes back a day
        // the answer is true at once, so the player is not held for a day.
        Assert.True(f.Timer.CatAprTime());

        f.Clock.Advance(TimeSpan.FromMinutes(9));
        Assert.False(f.Timer.CatAprTime());
        f.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(f.Timer.CatAprTime());
        Assert.False(f.Timer.CatAprTime());

        f.Clock.Advance(TimeSpan.FromDays(-1));
        Assert.True(f.Timer.CatAprTime());
    }
}
