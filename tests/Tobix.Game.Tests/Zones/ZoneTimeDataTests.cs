/*
 * Tests the stored timing of the zones and the shop without opening the park: fifteen production
 * slots, three offer stocks and the refresh stamps. Each test starts a DataFixture with a manual
 * clock, moves the clock and calls Update where a run or a countdown has to pass its end, then
 * compares the data with the text in the store. Restart builds a new game over the same store,
 * which is how saved and damaged values are loaded again. Damaged values must be logged and
 * replaced without losing the intact ones.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;

namespace Tobix.Game.Tests.Zones;

/// <summary>The zone slots and the shop's refresh stamps over a manual clock and an in-memory store.</summary>
public class ZoneTimeDataTests
{
    private const string Pumpkin = "南瓜农场";

    [Fact]
    public void AFreshStoreGetsFifteenLockedSlotsAFullShopAndADailyGiftFromChapterTwo()
    {
        var f = new DataFixture().Started().WithShippedTables();
        ZoneTimeData z = f.Data.ZoneTimeData;
        int now = f.Timer.GetTimeStamp();

        string text = f.Store.GetString("ZoneTime");
        Assert.Equal(15, text.Split(';', StringSplitOptions.RemoveEmptyEntries).Length);
        // A record reads zone#line*end time*running*unlocked*minutes and closes with a semicolon.
        // A locked slot holds the current time and three zeros.
        Assert.StartsWith("南瓜农场#0*" + now + "*0*0*0;南瓜农场#1*", text, StringComparison.Ordinal);
        Assert.EndsWith("大风车#2*" + now + "*0*0*0;", text, StringComparison.Ordinal);
        Assert.Equal(100, f.Store.GetInt("StartzomeGame1"));
        Assert.Equal([3, 3, 3], z.PlayShopProNum);
        Assert.Equal(now, f.Store.GetInt("PlayDayVideoGif"));
        Assert.False(z.OninHonDu());

        // The daily gift depends on two things: SettionMax, which still blocks it here, and a
        // stamp that AddPlayDayVideo moves ahead, so that the gift is due again eight hours later.
        Assert.False(z.PlayDayGaSet());
        f.Game.SettionMax = 2;
        Assert.True(z.PlayDayGaSet());
        z.AddPlayDayVideo();
        Assert.False(z.PlayDayGaSet());
        f.Clock.Advance(TimeSpan.FromHours(8));
        Assert.True(z.PlayDayGaSet());
    }

    [Theory]
    [InlineData(1.1, true)]
    [InlineData(0.5, false)]
    [InlineData(0.0, false)]
    public void ARunFinishesOnTheLoopStepWithLessThanAWholeSecondLeft(double secondsLeft, bool stillRunning)
    {
        var f = new DataFixture().Started().WithShippedTables();
        ZoneTimeData z = f.Data.ZoneTimeData;
        int start = f.Timer.GetTimeStamp();
        var finished = new List<int>();
        f.Root.Events.AddListener(EventTypes.PumpkinZone, () => finished.Add(1));

        z.AddPro(Pumpkin, 0, 1);
        ZomedataTime slot = z.Slots(0)[0];
        // Level one of the pumpkin farm takes 8 minutes, and 8 * 60 = 480 seconds.
        Assert.Equal(start + 480, slot.TimeC);
        Assert.Equal(8, slot.MinNum);
        Assert.Contains("南瓜农场#0*" + (start + 480) + "*1*1*8;", f.Store.GetString("ZoneTime"), StringComparison.Ordinal);

        // With 0.5 seconds left the clock stands at 479.5, and the part of a second counts as
        // nothing left, so the run is done; with 1.1 left a whole second remains and it goes on.
        f.Clock.Advance(TimeSpan.FromSeconds(480 - secondsLeft));
        z.Update(1f);
        Assert.Equal(stillRunning, slot.ison);
        Assert.Equal(stillRunning ? 0 : 1, finished.Count);
        // A finished run leaves the slot idle with a product to collect, which both queries
        // report.
        Assert.Equal(!stillRunning, z.OninHonDu());
        Assert.Equal(!stillRunning, z.HasIdleReadySlot(0));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(5, 4)]
    [InlineData(7, 4)]
    public void TheCycleLengthFollowsTheLevelCappedAtFive(int level, int minutes)
    {
        var f = new DataFixture().Started().WithShippedTables();
        Assert.Equal(minutes, f.Data.ZoneTimeData.NumCtime(Pumpkin, level));
        Assert.Equal(0, f.Data.ZoneTimeData.NumCtime("no zone", level));
    }

    /// <summary>
    /// The extra 400 milliseconds must be dropped, not rounded up. Hours run past 24, so 50 * 3600
    /// + 61 seconds read 50:01:01, and a negative span reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 5 * 60 + 9, "03:05:09")]
    [InlineData(59, "00:00:59")]
    [InlineData(30 * 3600, "30:00:00")]
    [InlineData(50 * 3600 + 61, "50:01:01")]
    [InlineData(-5, "00:00:00")]
    public void CountdownsKeepTheDaysAsHours(int seconds, string text) =>
        Assert.Equal(text, ZoneTimeData.Countdown(TimeSpan.FromSeconds(seconds) + TimeSpan.FromMilliseconds(seconds >= 0 ? 400 : 0)));

    [Fact]
    public void TheShopCountdownShowsTheTimeLeftAndRefillsOnceItHasPassed()
    {
        var f = new DataFixture().Started().WithShippedTables();
        ZoneTimeData z = f.Data.ZoneTimeData;
        int refills = 0;
        f.Root.Events.AddListener(EventTypes.ProItemOnin, () => refills++);
        z.AddShopNum(1, -2);
        z.AddPlayDayProShop();
        // The refresh is eight hours away, so stopping 3 h 5 min 9 s short of it must leave
        // exactly that on the countdown.
        f.Clock.Advance(TimeSpan.FromHours(8) - TimeSpan.FromSeconds(3 * 3600 + 5 * 60 + 9));
        z.Update(1f);
        Assert.Equal("03:05:09", z.StrTimePRo);
        Assert.Equal([3, 1, 3], z.PlayShopProNum);

        // Four more hours pass the remaining 3:05:09, which must raise the event once and bring
        // the second offer back from 1 to 3.
        f.Clock.Advance(TimeSpan.FromHours(4));
        z.Update(1f);
        Assert.Equal(1, refills);
        Assert.Equal([3, 3, 3], z.PlayShopProNum);
        Assert.Equal(3, f.Store.GetInt("ShopDataOne1"));
    }

    [Fact]
    public void SlotsAndStampsSurviveARestart()
    {
        var f = new DataFixture().Started().WithShippedTables();
        f.Data.ZoneTimeData.AddPro("猫咪鱼塘", 1, 2);
        f.Data.ZoneTimeData.AddShopNum(0, -1);
        f.Data.ZoneTimeData.AddPlayDayProShop();
        f.Data.ZoneTimeData.AddPlayDayVideo();
        string text = f.Store.GetString("ZoneTime");

        DataFixture g = f.Restart().Started().WithShippedTables();
        ZoneTimeData z = g.Data.ZoneTimeData;
        Assert.Equal(text, g.Store.GetString("ZoneTime"));
        Assert.True(z.Slots(3)[1].ison);
        Assert.Equal(18, z.Slots(3)[1].MinNum);
        // DataTime gives the time left, which may be slightly under the full 18 minutes, hence the
        // rounding.
        Assert.Equal(18, (int)Math.Round(z.DataTime(3, 1).TotalMinutes));
        Assert.Equal([2, 3, 3], z.PlayShopProNum);
        Assert.Equal(f.Data.ZoneTimeData.PlayDayVideo, z.PlayDayVideo);
        Assert.Equal(f.Data.ZoneTimeData.PlayDayShopPro, z.PlayDayShopPro);
        Assert.DoesNotContain(g.Log.Messages, m => m.Contains("ZoneTime", StringComparison.Ordinal));
    }

    /// <summary>
    /// All rows but the last begin with the same intact record, an unlocked slot that isn't
    /// running, so the test can tell a kept slot from a filled-in one.
    /// </summary>
    public static TheoryData<string, string> DamagedZoneTimes => new()
    {
        { "a zone missing", "南瓜农场#0*5*0*1*8;南瓜农场#1*5*0*0*0;南瓜农场#2*5*0*0*0;" },
        { "a slot missing", "南瓜农场#0*5*0*1*8;南瓜农场#2*5*0*0*0;" },
        { "a record that does not parse", "南瓜农场#0*5*0*1*8;南瓜农场#1*x*0*0*0;南瓜农场#2" },
        { "a slot number out of range", "南瓜农场#0*5*0*1*8;南瓜农场#7*5*0*1*8;" },
        { "an unknown zone", "南瓜农场#0*5*0*1*8;菜园#0*5*0*1*8;" },
        { "nothing but junk", "\u0000;;#;***" },
    };

    [Theory]
    [MemberData(nameof(DamagedZoneTimes))]
    public void ADamagedZoneTimeIsCompletedWithLockedSlotsAndRewrittenAtTheNextChange(string what, string stored)
    {
        // The first run leaves a complete store, so after the overwrite the slot text is the only
        // damage the restart meets.
        var first = new DataFixture().Started();
        first.Store.SetString("ZoneTime", stored);
        DataFixture f = first.Restart().Started().WithShippedTables();
        ZoneTimeData z = f.Data.ZoneTimeData;
        int now = f.Timer.GetTimeStamp();

        for (int zone = 0; zone < 5; zone++)
        {
            Assert.Equal([0, 1, 2], z.Slots(zone).Select(s => s.ID));
        }

        bool kept = stored.StartsWith("南瓜农场#0*5*0*1*8;", StringComparison.Ordinal);
        Assert.Equal(kept, z.Slots(0)[0].Unlock);
        Assert.False(z.Slots(4)[2].Unlock);
        Assert.Equal(now, z.Slots(4)[2].TimeC);
        Assert.Contains(f.Log.Messages, m => m.Contains("'ZoneTime'", StringComparison.Ordinal));

        // The damaged text stays stored until a slot changes; then the whole list is written.
        Assert.Equal(stored, f.Store.GetString("ZoneTime"));
        // Starting the last line of every zone also proves that the filled-in slots can be used,
        // not just listed.
        for (int zone = 0; zone < 5; zone++)
        {
            z.AddPro(ZoneNames.Buildings[zone], 2, 1);
            Assert.True(z.Slots(zone)[2].ison, what);
        }

        string text = f.Store.GetString("ZoneTime");
        Assert.Equal(15, text.Split(';', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void LosingTheStartedFlagKeepsTheStoredSlots()
    {
        var f = new DataFixture().Started().WithShippedTables();
        f.Data.ZoneTimeData.AddPro(Pumpkin, 0, 1);
        // With the flag unreadable this start looks like a first one, which would give fifteen
        // locked slots. The stored slots must win, and the flag is written again as 100.
        f.Store.SetString("StartzomeGame1", "oops");
        DataFixture g = f.Restart().Started();
        Assert.True(g.Data.ZoneTimeData.Slots(0)[0].Unlock);
        Assert.Equal(100, g.Store.GetInt("StartzomeGame1"));
        Assert.Contains(g.Log.Messages, m => m.Contains("'StartzomeGame1'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PlayDayVideoGif")]
    [InlineData("PlayDayShopProGif")]
    public void ACorruptRefreshStampIsLoggedAndReplacedByNow(string key)
    {
        foreach (Action<DataFixture> corrupt in new Action<DataFixture>[]
        {
            f => f.Store.SetString(key, "tomorrow"),
            f => f.Store.SetInt(key, f.Timer.GetTimeStamp() + (9 * 3600)),
        })
        {
            var first = new DataFixture().Started();
            corrupt(first);
            DataFixture g = first.Restart().Started();
            Assert.Equal(g.Timer.GetTimeStamp(), g.Store.GetInt(key));
            Assert.Contains(g.Log.Messages, m => m.Contains("'" + key + "'", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The number is both the offer's index and the end of its key. The damage is a text, a stock
    /// far above the full 3 and a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ACorruptOfferStockIsLoggedAndReadsNone(int offer)
    {
        string key = "ShopDataOne" + offer;
        foreach (Action<DataFixture> corrupt in new Action<DataFixture>[]
        {
            f => f.Store.SetString(key, "three"),
            f => f.Store.SetInt(key, 99),
            f => f.Store.SetInt(key, -4),
        })
        {
            var first = new DataFixture().Started();
            // Puts the next refresh eight hours ahead. If one were due at the restart, the refill
            // to 3 would hide how the damaged stock is read.
            first.Data.ZoneTimeData.AddPlayDayProShop();
            corrupt(first);
            object stored = first.Store.Values[key];
            DataFixture g = first.Restart().Started();
            Assert.Equal(0, g.Data.ZoneTimeData.PlayShopProNum[offer]);
            Assert.Equal(stored, g.Store.Values[key]); // kept until the stock next changes
            Assert.Contains(g.Log.Messages, m => m.Contains("'" + key + "'", StringComparison.Ordinal));
        }
    }
}
