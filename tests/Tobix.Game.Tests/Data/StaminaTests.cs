/*
 * Checks how stamina grows back with time and how the stored time stamp behind it is encoded. The
 * stamina tests save a value under "Phy" and a stamp under "PhyTimeC", restart the fixture so that
 * start-up credits the time away, then move clock and timer together through Play. With the
 * default options a point takes five minutes and the tests fill up to 30. A test that spends
 * stamina calls AddPhy afterwards to arm the timer. The stamp tests need no running game, except
 * the one that counts spans.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Data;

public class StaminaTests
{
    /// <summary>A profile saved with <paramref name="stamina"/> and its last stamina tick <paramref name="minutesAgo"/> before now, started again.</summary>
    private static DataFixture StartWith(int stamina, double minutesAgo, DataOptions? options = null, TimeZoneInfo? zone = null)
    {
        // The values go into the store of a fixture that has already started, because the second
        // start is the one under test. The options reach that restart alone; the first start runs
        // on the defaults.
        var first = new DataFixture(zone: zone).Started();
        first.Store.SetInt("Phy", stamina);
        first.Store.SetInt("PhyTimeC", TimeStamps.Encode(first.Clock.UtcNow.AddMinutes(-minutesAgo)));
        return first.Restart(options).Started();
    }

    private static void Play(DataFixture f, double seconds, double step = 30)
    {
        // The clock moves before the timer is updated, so each update sees the new time. A length
        // that is no multiple of the step is rounded up to a whole step.
        for (double t = 0; t < seconds; t += step)
        {
            f.Clock.AdvanceSeconds(step);
            f.Timer.Update((float)step);
        }
    }

    [Fact]
    public void FirstStartStampsNowAndCreditsNothing()
    {
        var f = new DataFixture().Started();
        Assert.Equal(TimeStamps.Encode(DataFixture.Start), f.Store.GetInt("PhyTimeC"));
        Play(f, 120);
        Assert.Equal(30, f.User.getRes("Phy"));
    }

    /// <summary>
    /// 23 minutes hold four whole steps, so 20 becomes 24 and the stamp moves to now. After 4:30 of
    /// play nothing is due; at 5:30 the next point has landed. Had the spare three minutes been
    /// kept, it would have come after two.
    /// </summary>
    [Fact]
    public void StartUpCreditsWholeFiveMinuteStepsAndDropsTheSpareMinutes()
    {
        var f = StartWith(20, 23);
        Assert.Equal(24, f.User.getRes("Phy"));
        Assert.Equal(TimeStamps.Encode(f.Clock.UtcNow), f.Store.GetInt("PhyTimeC"));

        // The three spare minutes are gone: the next point needs five full minutes from now.
        Play(f, 4 * 60 + 30);
        Assert.Equal(24, f.User.getRes("Phy"));
        Play(f, 60);
        Assert.Equal(25, f.User.getRes("Phy"));
    }

    /// <summary>
    /// Two steps are due after 12 minutes, but one point fills 29 up to 30 and the other is lost.
    /// The loop keeps running at the cap, with PhyIeTime false.
    /// </summary>
    [Fact]
    public void ReachingTheCapRestartsFromAFreshStamp()
    {
        var f = StartWith(29, 12);
        Assert.Equal(30, f.User.getRes("Phy"));
        Assert.False(f.Timer.PhyIeTime);
        Assert.True(f.Timer.RegenerationRunning);
        Assert.Equal(TimeStamps.Encode(f.Clock.UtcNow), f.Store.GetInt("PhyTimeC"));
    }

    [Fact]
    public void TimeSpentFullAtStartUpIsNotCreditedAfterTheFirstSpend()
    {
        var f = StartWith(30, 180);
        Assert.Equal(TimeStamps.Encode(f.Clock.UtcNow), f.Store.GetInt("PhyTimeC"));
        Play(f, 40 * 60);

        // Spending from full must start a new five-minute count. If the 40 minutes at the cap
        // counted, eight steps would be due and the 25 would refill at once. The five missing
        // points then need 25 minutes.
        f.User.addRes("Phy", -5);
        f.Timer.AddPhy();
        Play(f, 60);
        Assert.Equal(25, f.User.getRes("Phy"));

        Play(f, 25 * 60);
        Assert.Equal(30, f.User.getRes("Phy"));
    }

    /// <summary>
    /// Here the timer is already counting, so AddPhy must leave the stamp alone: four minutes
    /// before the spend and one after it make the full step, and 15 becomes 16.
    /// </summary>
    [Fact]
    public void ASpendWhileRegeneratingKeepsTheRunningStamp()
    {
        var f = StartWith(20, 0);
        Play(f, 4 * 60);
        f.User.addRes("Phy", -5);
        f.Timer.AddPhy();
        Play(f, 60);
        Assert.Equal(16, f.User.getRes("Phy"));
    }

    [Fact]
    public void ACreditLandsWithinThirtySecondsOfBeingDue()
    {
        var f = StartWith(10, 0);
        Play(f, 5 * 60 - 30);
        Assert.Equal(10, f.User.getRes("Phy"));
        Play(f, 30);
        Assert.Equal(11, f.User.getRes("Phy"));
    }

    /// <summary>
    /// With TimeSpeed false the step is five seconds and not five minutes, so one 30-second update
    /// pays six points at once and two more bring 18.
    /// </summary>
    [Fact]
    public void SecondsUnitCreditsSixEveryThirtySecondStep()
    {
        var f = StartWith(0, 0, new DataOptions { TimeSpeed = false });
        Play(f, 30);
        Assert.Equal(6, f.User.getRes("Phy"));
        Play(f, 60);
        Assert.Equal(18, f.User.getRes("Phy"));
    }

    /// <summary>
    /// Ten arming calls must not add loops. Ten minutes are worth two points, and the listener must
    /// hear 11 and 12 once each; a second loop would show as extra credits or repeated events.
    /// </summary>
    [Fact]
    public void ManyArmingCallsRunOneLoopAndPayEachCreditOnce()
    {
        var f = StartWith(10, 0);
        var seen = f.Listen(EventTypes.PhySicalChange);
        for (int i = 0; i < 5; i++)
        {
            f.Timer.AddPhy();
            f.Timer.ResPhr();
        }

        Play(f, 10 * 60);
        Assert.Equal(12, f.User.getRes("Phy"));
        Assert.Equal([11, 12], seen);
    }

    [Fact]
    public void ADaylightSavingChangeDoesNotMoveTheTimer()
    {
        // A zone that moves its clocks forward an hour at 02:00 local on the last Sunday of March.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test", "Test Summer", [rule]);
        var f = StartWith(10, 0, zone: zone);

        // 29 March 2026, 00:55 UTC = 01:55 local; ten minutes later it is 04:05 local summer time.
        f.Clock.Set(new DateTimeOffset(2026, 3, 29, 0, 55, 0, TimeSpan.Zero));
        f.User.addRes("Phy", -1);
        f.Timer.AddPhy();
        // The stamp is set by hand to the moved clock, so the ten minutes count from here and not
        // from the fixture's start. UTC runs from 00:55 to 01:05 while local time goes from 01:55
        // to 03:05, 70 minutes; stamina must follow UTC and rise from 9 by two.
        f.Store.SetInt("PhyTimeC", TimeStamps.Encode(f.Clock.UtcNow));
        f.Timer.AddPhy();
        DateTime localBefore = ((Tobix.Platform.Timing.IClock)f.Clock).LocalNow;
        Play(f, 10 * 60);
        Assert.Equal(70, (((Tobix.Platform.Timing.IClock)f.Clock).LocalNow - localBefore).TotalMinutes);
        Assert.Equal(11, f.User.getRes("Phy"));
    }

    /// <summary>
    /// Neither the three minutes played nor the four that pass without an update reach a full step.
    /// The point comes because the restart still finds the old stamp and counts seven.
    /// </summary>
    [Fact]
    public void StampSurvivesARestartMidRegeneration()
    {
        var f = StartWith(10, 0);
        Play(f, 3 * 60);
        f.Clock.Advance(TimeSpan.FromMinutes(4));
        var g = f.Restart().Started();
        Assert.Equal(11, g.User.getRes("Phy"));
    }
}

public class TimeStampTests
{
    /// <summary>
    /// Ties go to the even second: 1.5 and 2.5 both give 2. The instants are built from ticks,
    /// which hold a half second exactly.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(2.4999, 2)]
    [InlineData(-0.5, 0)]
    [InlineData(-1.5, -2)]
    [InlineData(-1.2, -1)]
    public void EncodingRoundsToTheNearestSecondWithTiesToEven(double seconds, int stamp) =>
        Assert.Equal(stamp, TimeStamps.Encode(TimeStamps.Epoch.AddTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond))));

    [Fact]
    public void StampsOutsideThe32BitRangeAreClamped()
    {
        Assert.Equal(int.MaxValue, TimeStamps.Encode(new DateTimeOffset(2040, 1, 1, 0, 0, 0, TimeSpan.Zero)));
        Assert.Equal(int.MinValue, TimeStamps.Encode(new DateTimeOffset(1800, 1, 1, 0, 0, 0, TimeSpan.Zero)));
        Assert.Equal(int.MaxValue, TimeStamps.Encode(new DateTimeOffset(2038, 1, 19, 3, 14, 7, TimeSpan.Zero)));
    }

    [Fact]
    public void DecodingGivesTheInstantBackInEveryZone()
    {
        var instant = new DateTimeOffset(2026, 7, 1, 10, 30, 15, TimeSpan.Zero);
        int stamp = TimeStamps.Encode(instant);
        Assert.Equal(instant, TimeStamps.Decode(stamp));
        TimeZoneInfo plus8 = TimeZoneInfo.CreateCustomTimeZone("Test/Plus8", TimeSpan.FromHours(8), "Plus8", "Plus8");
        Assert.Equal(new DateTime(2026, 7, 1, 18, 30, 15), TimeStamps.DecodeLocal(stamp, plus8));
    }

    /// <summary>
    /// Counts are totals cut toward zero, not the minutes part of the span: 90061 seconds are 1501
    /// minutes, and -90 seconds are -1 minute where rounding down would give -2. ScocesSet counts
    /// seconds under either option.
    /// </summary>
    [Theory]
    [InlineData(-90, true, -1)]
    [InlineData(-90, false, -90)]
    [InlineData(59.9, true, 0)]
    [InlineData(59.9, false, 59)]
    [InlineData(3600 * 25 + 61, true, 1501)]
    public void SpansCountWholeUnitsTowardZero(double seconds, bool minutes, int expected)
    {
        var f = new DataFixture(options: new DataOptions { TimeSpeed = minutes }).Started();
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        Assert.Equal(expected, f.Timer.MinutesSet(span));
        Assert.Equal((int)Math.Truncate(seconds), f.Timer.ScocesSet(span));
    }
}
