/*
 * Tests how props, placed cats, travellers, floors and park zones are kept in the store and read
 * back. Most cases follow one path: start a fixture, change it or edit the store by hand, restart,
 * and compare memory with the stored text. Loading repairs bad values in memory and logs them but
 * leaves the stored text alone, until a later change by the game writes the repaired state. The
 * zone tests also watch which hint bubble is shown, through a fake view that remembers the last
 * call for each zone.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Data;

public class InventoryTests
{
    [Fact]
    public void AddProStoresTheNewCountAndIgnoresUnknownNames()
    {
        // AddPro and AddApont each accept their own set of names. A name outside it is dropped
        // without creating a key, and AddApont leaves the magnet's count at 4. A count may go
        // below zero: taking one from none gives -1, read back at index 7.
        var f = new DataFixture().Started();
        f.Data.PropertyData.AddPro("磁铁", 2);
        f.Data.PropertyData.AddPro("磁铁", 2);
        Assert.Equal(4, f.Store.GetInt("磁铁"));
        f.Data.PropertyData.AddPro("牛奶沐浴露", 3);
        Assert.False(f.Store.HasKey("牛奶沐浴露"));
        f.Data.PropertyData.AddApont("磁铁", 1);
        f.Data.PropertyData.AddApont("nothing", 1);
        Assert.Equal(4, f.Store.GetInt("磁铁"));
        Assert.False(f.Store.HasKey("nothing"));
        f.Data.PropertyData.AddApont("鹿肉冻干", -1);
        Assert.Equal(-1, f.Data.PropertyData.GetApont(7));
    }

    [Theory]
    [InlineData(8, "skillHarmer", 2)]
    [InlineData(9, "skillA2", 1)]
    public void GrantingAMirrorPropReachesItsSkillCharge(int prop, string skill, int key)
    {
        // Props 8 and 9 have no count of their own; they show a skill's charges. A new game has 1
        // charge, so granting 3 gives 4 under the skill's key, no key under the prop's name, and
        // one change event.
        var f = new DataFixture().Started();
        var changes = 0;
        f.Root.Events.AddListener(EventTypes.skillChange, () => changes++);
        f.Data.PropertyData.AddPro(ProUserData.ProDataNum[prop], 3);
        Assert.Equal(4, f.User.getRes(skill));
        Assert.Equal(4, f.Store.GetInt("skill" + key));
        Assert.Equal(4, f.Data.PropertyData.GetPro(prop));
        Assert.False(f.Store.HasKey(ProUserData.ProDataNum[prop]));
        Assert.Equal(1, changes);
    }

    [Fact]
    public void MirrorPropsFollowTheChargesAcrossARestart()
    {
        var f = new DataFixture().Started();
        // Here the change comes from the skill side: 1 + 4 = 5 must show as prop 8, while prop 9
        // keeps its 1.
        f.User.addRes("skillHarmer", 4);
        Assert.Equal(5, f.Data.PropertyData.GetPro(8));
        var g = f.Restart().Started();
        Assert.Equal(5, g.Data.PropertyData.GetPro(8));
        Assert.Equal(1, g.Data.PropertyData.GetPro(9));
    }
}

public class ApartmentTests
{
    [Fact]
    public void PlacedCatsAndTravellersRoundTripThroughTheirStoredLists()
    {
        var f = new DataFixture().Started();
        // A record is the cat, a star, the floor and a closing #, so cat 3 on floor 1 is "3*1#".
        // Records keep the order of placing.
        f.Apartment.SetHoustCatName("3", 1);
        f.Apartment.SetHoustCatName("1", 2);
        Assert.Equal("3*1#1*2#", f.Store.GetString("HoustCatName"));
        f.Apartment.SetTrave(0);
        f.Apartment.SetTrave(5);
        f.Apartment.SetTrave(0);
        Assert.Equal("0#5#0#", f.Store.GetString("LvXinNumCC"));
        // One call removes one entry, the first match: "0#5#0#" becomes "5#0#", with the later 0
        // still listed.
        f.Apartment.ResTrave(0);
        Assert.Equal("5#0#", f.Store.GetString("LvXinNumCC"));

        // Travellers stay listed across a restart only while they have a journey under way.
        f.Timer.AddTravTime(45, "01", 4);
        // The travellers list counts cats from 0 while journeys name them from "01", so index 0 is
        // "01" and index 5 is "06".
        f.Timer.AddTravTime(45, "06", 4);
        var g = f.Restart().Started();
        Assert.Equal([3, 1], g.Apartment.CatIllName);
        Assert.Equal([1, 2], g.Apartment.IllHouse);
        Assert.Equal([5, 0], g.Apartment.TeavelNum);
    }

    [Theory]
    [InlineData("HoustCatName", "3*1#1*", new[] { 3 })]
    [InlineData("HoustCatName", "1*1#2*2#x", new[] { 1, 2 })]
    [InlineData("HoustCatName", "3*1*2#4*2#", new[] { 4 })]
    [InlineData("HoustCatName", "x*1#", new int[0])]
    [InlineData("HoustCatName", "30*1#5*3#", new[] { 5 })]
    [InlineData("LvXinNumCC", "0#a#", new[] { 0 })]
    [InlineData("LvXinNumCC", "99#0#", new[] { 0 })]
    public void AListWithABadRecordKeepsItsGoodRecordsLogsAndStaysStoredUntilTheGameChangesIt(string key, string text, int[] kept)
    {
        // A record is dropped when a field is missing, extra, not a number or out of range, such
        // as cat 30 or traveller 99. The records after it must still load: "3*1*2#4*2#" keeps cat
        // 4.
        var f = new DataFixture().Started();
        f.Timer.AddTravTime(45, "01", 4); // cat index 0 really is away
        f.Store.SetString(key, text);
        var g = f.Restart().Started();
        if (key == "HoustCatName")
        {
            Assert.Equal(kept, g.Apartment.CatIllName);
            Assert.Equal(kept.Length, g.Apartment.IllHouse.Count);
        }
        else
        {
            Assert.Equal(kept, g.Apartment.TeavelNum);
        }

        // Loading must not write, so the damaged text is still there for inspection.
        Assert.Equal(text, g.Store.GetString(key));
        Assert.Contains(g.Log.Messages, m => m.Contains(key) && m.Contains("unreadable record"));
    }

    [Fact]
    public void ThePlacementAfterABadRecordRewritesTheListWithTheGoodRecordsOnly()
    {
        var f = new DataFixture().Started();
        f.Store.SetString("HoustCatName", "1*1#2*2#x");
        // The placed count is set to match the two readable records, so the lists and the count
        // agree before the third cat is placed.
        f.Store.SetInt("AleadyChenckCat", 2);
        var g = f.Restart().Started();
        g.Apartment.SetHoustCatName("3", 3);
        Assert.Equal("1*1#2*2#3*3#", g.Store.GetString("HoustCatName"));
    }

    [Fact]
    public void FloorsAreCappedAtTwentyFourAndParkLevelIsTheLowestZone()
    {
        var f = new DataFixture().Started();
        // SetHouse adds to the floor count, so one more on 24 has to stay at 24. The zones then
        // get levels 2, 5, 1, 3 and 4, whose lowest is 1, and the restart must work out the same
        // value from the stored levels.
        f.Store.SetInt("HouseNum", 24);
        var g = f.Restart().Started();
        g.Apartment.SetHouse(1);
        Assert.Equal(24, g.Store.GetInt("HouseNum"));

        g.Apartment.addPumpkin(2);
        g.Apartment.addSunflower(5);
        g.Apartment.addSports(1);
        g.Apartment.addFishpond(3);
        g.Apartment.addWindmill(4);
        Assert.Equal(1, g.Apartment.CatZoneLeve);
        Assert.Equal(1, g.Restart().Started().Apartment.CatZoneLeve);
    }

    [Fact]
    public void UpgradeFlagsFollowTheGoldForEveryZoneEvenWithoutTheZonePage()
    {
        var f = new DataFixture().Started().WithShippedTables();
        // The store is edited under a running game, so GetHouse is called to read the new floor
        // count into memory.
        f.Store.SetInt("HouseNum", 24);
        f.Apartment.GetHouse();
        int red = 0;
        f.Root.Events.AddListener(EventTypes.HongDianGongYu, () => red++);

        int unlockPumpkin = f.Data.TableLandLvMgr.GetPumpkin(1).GoldCons;
        // Adding the difference brings the gold to exactly the unlock price, so the flag must come
        // on at equality and not just above it. No zone view is attached in this test.
        f.User.addRes("gold", unlockPumpkin - f.User.gold);
        Assert.True(f.Apartment.ZoneTiboo[0]);
        Assert.True(red > 0);

        f.User.addRes("gold", -f.User.gold);
        f.Apartment.AddZoneTs();
        Assert.All(f.Apartment.ZoneTiboo, flag => Assert.False(flag));
    }

    [Fact]
    public void AZoneAtTheTopLevelShowsOnlyItsWaitingProduct()
    {
        var f = new DataFixture().Started().WithShippedTables();
        var view = new FakeZoneView { Registered = true };
        f.Apartment.ZoneHints = view;
        // Level 5 is the top, so no upgrade can be offered and a bubble can only stand for a
        // finished product.
        f.Apartment.addSports(5);
        f.Apartment.addWindmill(5);

        // The sports ground's slot finishes its run and waits; the windmill's keeps running.
        f.Data.ZoneTimeData.AddPro("运动场", 0, 5);
        f.Data.ZoneTimeData.AddPro("大风车", 0, 5);
        f.Clock.Advance(TimeSpan.FromMinutes(8));
        // The update is what notices that the run has ended; AddZoneTs after it redraws the
        // bubbles. In the other order the finished product would not be shown yet.
        f.Data.ZoneTimeData.Update(1f);
        f.Apartment.AddZoneTs();
        Assert.Equal("product", view.Shown[2]);
        Assert.Equal("hidden", view.Shown[4]);
        Assert.False(f.Apartment.ZoneTiboo[2]);
    }

    [Fact]
    public void ALockedZoneShowsItsUpgradeBubbleAtTheRoadWorks()
    {
        var f = new DataFixture().Started().WithShippedTables();
        var view = new FakeZoneView { Registered = true };
        f.Apartment.ZoneHints = view;
        f.Store.SetInt("HouseNum", 24);
        f.Apartment.GetHouse();
        // No zone has been unlocked, and a million gold covers the first price of all five. The
        // bubbles must appear from the change of gold alone, without a call to AddZoneTs.
        f.User.addRes("gold", 1_000_000);
        Assert.All(Enumerable.Range(0, 5), z => Assert.Equal("upgrade locked", view.Shown[z]));
    }

    /// <summary>
    /// Keeps just the last state per zone, so a test sees the final bubble and not the calls that
    /// led to it. An empty string means the zone was never touched.
    /// </summary>
    private sealed class FakeZoneView : IZoneHintView
    {
        public bool Registered { get; init; }

        public string[] Shown { get; } = ["", "", "", "", ""];

        public bool HasBubble(int zone) => Registered;

        public void ShowUpgradeBubble(int zone, bool locked) => Shown[zone] = locked ? "upgrade locked" : "upgrade";

        public void ShowProductBubble(int zone) => Shown[zone] = "product";

        public void HideBubble(int zone) => Shown[zone] = "hidden";
    }
}

public class PropNameTests
{
    [Theory]
    [InlineData(0, "3x3 bomb")]
    [InlineData(7, "Dandelion")]
    [InlineData(8, "Gas bottle")]
    [InlineData(9, "Big merge")]
    [InlineData(10, "")]
    [InlineData(-1, "")]
    public void PropNamesComeFromTheirDictionaryRows(int prop, string english)
    {
        var f = new DataFixture().Started().WithShippedTables();
        f.Game.DicLangBool = 2;
        Assert.Equal(english, f.Data.PropertyData.ProNameTx(prop));
        f.Game.DicLangBool = 0;
        // In language 0 the names of props 0 to 7 equal their storage names. The two mirror props
        // and the indexes out of range are left out of this check.
        if (prop is >= 0 and < 8)
        {
            Assert.Equal(ProUserData.ProDataNum[prop], f.Data.PropertyData.ProNameTx(prop));
        }
    }
}

public class OutOfRangeStoreTests
{
    [Theory]
    [InlineData("charpterNum", 12, 8)]
    [InlineData("charpterNum", -3, 1)]
    [InlineData("maxCatId", 99, 24)]
    [InlineData("AleadyChenckCat", -1, 0)]
    [InlineData("AleadyChenckCat", 40, 24)]
    [InlineData("CanUnlockCat", -2, 0)]
    [InlineData("HouseNum", 999, 24)]
    [InlineData("HouseNum", -5, 0)]
    [InlineData("Pumpkin", 9, 5)]
    public void AnEditedValueOutOfRangeIsClampedAndLoggedAndStaysStoredUntilTheGameChangesIt(string key, int stored, int expected)
    {
        var f = new DataFixture().Started();
        f.Store.SetInt(key, stored);
        var g = f.Restart().Started();
        // Each key is read through the property that holds it in memory; the last arm stands for
        // "Pumpkin".
        int inMemory = key switch
        {
            "charpterNum" => g.Game.Settion,
            "maxCatId" => g.User.maxCatId,
            "AleadyChenckCat" => g.Apartment.AleadyChenckCat,
            "CanUnlockCat" => g.Apartment.CanUnlockCat,
            "HouseNum" => g.Apartment.HouseNum,
            _ => g.Apartment.Pumpkin,
        };
        Assert.Equal(expected, inMemory);
        // The clamp is in memory only: a stored chapter of 12 plays as 8 but is still 12 in the
        // store.
        Assert.Equal(stored, g.Store.GetInt(key));
        Assert.Contains(g.Log.Messages, m => m.Contains($"'{key}'"));
    }

    [Fact]
    public void AFloorCountNeverReadsBelowTheFloorsThatHaveCatsOnThem()
    {
        var f = new DataFixture().Started();
        // Cat 2 lives on floor 5 while the stored count says 3, so the count is raised to 5 in
        // memory. The next floor builds on that value, giving 6 and not 4.
        f.Store.SetString("HoustCatName", "1*1#2*5#");
        f.Store.SetInt("AleadyChenckCat", 2);
        f.Store.SetInt("HouseNum", 3);
        var g = f.Restart().Started();
        Assert.Equal(5, g.Apartment.HouseNum);
        Assert.Equal(3, g.Store.GetInt("HouseNum"));

        g.Apartment.SetHouse(1);
        Assert.Equal(6, g.Store.GetInt("HouseNum"));
    }
}
