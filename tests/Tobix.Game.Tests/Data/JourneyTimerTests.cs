/*
 * Covers cats sent on journeys: the departure, the return after a set length, the waiting reward
 * and its collection. A journey is stored in TravNum as stamp, length, cat and reward; on return
 * it moves to TravBCoutNum as cat and reward, and the cat leaves the travellers list in
 * LvXinNumCC. Tests either start a journey through the timer or write these texts by hand and
 * restart. Time passes by moving the clock and calling Update together, since the clock decides
 * whether a journey is over and the updates decide when that is looked at.
 */
using Tobix.Game.Data;

namespace Tobix.Game.Tests.Data;

public class JourneyTimerTests
{
    /// <summary>
    /// Stamps are taken from the fixture's own clock, so a hand-written journey is as old as the
    /// test says, whatever the real date.
    /// </summary>
    private static int Stamp(DataFixture f, TimeSpan ago) => TimeStamps.Encode(f.Clock.UtcNow - ago);

    /// <summary>Runs the journey loop for <paramref name="seconds"/> one-second frames.</summary>
    private static void Play(DataFixture f, int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            f.Clock.AdvanceSeconds(1);
            f.Timer.Update(1f);
        }
    }

    /// <summary>Cat "07" sent away now for <paramref name="units"/> units.</summary>
    private static DataFixture Departed(int units, DataOptions? options = null)
    {
        var f = new DataFixture(options: options).Started();
        // The cat must be in both lists: index 6 among the travellers is the cat named "07" in the
        // journey.
        f.Apartment.SetTrave(6);
        f.Timer.AddTravTime(units, "07", 10);
        return f;
    }

    [Theory]
    [InlineData(true, 30 * 60 - 1, false)]
    [InlineData(true, 30 * 60, true)]
    [InlineData(false, 29, false)]
    [InlineData(false, 30, true)]
    public void AJourneyEndsOnTheFirstStepAtOrAfterItsLength(bool minutes, int secondsPlayed, bool back)
    {
        // With minutes, 30 units end at 1,800 seconds, so 1,799 must still be away; with seconds,
        // the edge lies between 29 and 30. On return the cat moves from one store text to the
        // other, and its traveller entry goes.
        DataFixture f = Departed(30, new DataOptions { TimeSpeed = minutes });
        Assert.Equal(Stamp(f, TimeSpan.Zero) + "*30*07*10#", f.Store.GetString("TravNum"));
        Assert.Equal("6#", f.Store.GetString("LvXinNumCC"));

        Play(f, secondsPlayed);

        Assert.Equal(back, f.Timer.TraveBCat.ContainsKey("07"));
        Assert.Equal(!back, f.Timer.TravelTime.ContainsKey("07"));
        Assert.Equal(back ? "07*10#" : "", f.Store.GetString("TravBCoutNum"));
        Assert.Equal(back ? "" : "6#", f.Store.GetString("LvXinNumCC"));
    }

    [Fact]
    public void AStoredJourneyLoadsEndsWhileClosedAndIsForgottenWhenCollected()
    {
        var first = new DataFixture().Started();
        // Left 50 minutes ago for 45, the journey is five minutes overdue when the game starts.
        first.Store.SetString("TravNum", Stamp(first, TimeSpan.FromMinutes(50)) + "*45*07*10#");
        first.Store.SetString("LvXinNumCC", "6#");

        DataFixture f = first.Restart().Started();

        // The loop's first step runs at start-up: the journey that ended while closed is back.
        Assert.Equal("", f.Store.GetString("TravNum"));
        Assert.Equal("07*10#", f.Store.GetString("TravBCoutNum"));
        Assert.Empty(f.Apartment.TeavelNum);
        Assert.Equal(10, f.Timer.TraveBCat["07"].FlshNum);

        f.Timer.ResLvHou("07");
        Assert.Equal("", f.Store.GetString("TravBCoutNum"));
        Assert.Empty(f.Timer.TraveBCat);
    }

    [Fact]
    public void TwoJourneysEndedWhileClosedComeBackOnTheFirstAndSecondSteps()
    {
        var first = new DataFixture().Started();
        // Both journeys are long over, but a step brings back one cat. Start-up returns "03", and
        // "05" has to wait for the next step.
        first.Store.SetString("TravNum", Stamp(first, TimeSpan.FromHours(2)) + "*30*03*4#" + Stamp(first, TimeSpan.FromHours(3)) + "*60*05*16#");
        first.Store.SetString("LvXinNumCC", "2#4#");

        DataFixture f = first.Restart().Started();
        Assert.Equal(["03"], f.Timer.TraveBCat.Keys);
        Assert.Equal([4], f.Apartment.TeavelNum);

        // The loop steps once a second: the first half second changes nothing, and the second half
        // completes the step.
        f.Clock.AdvanceSeconds(0.5);
        f.Timer.Update(0.5f);
        Assert.Single(f.Timer.TraveBCat);

        f.Clock.AdvanceSeconds(0.5);
        f.Timer.Update(0.5f);
        Assert.Equal(["03", "05"], f.Timer.TraveBCat.Keys);
        Assert.Equal("03*4#05*16#", f.Store.GetString("TravBCoutNum"));
        Assert.Empty(f.Apartment.TeavelNum);
    }

    [Fact]
    public void TheZonePageIsToldOfAReturnOnlyWhileItExists()
    {
        DataFixture f = Departed(1);
        var page = new FakeZone();
        f.Timer.CatZone = page;
        Play(f, 60);
        Assert.Equal(1, page.AddCats);

        // The page is still assigned but reports itself gone. It must not be called, yet the cat's
        // return has to be recorded as usual.
        page.IsAlive = false;
        f.Apartment.SetTrave(2);
        f.Timer.AddTravTime(1, "03", 4);
        Play(f, 60);
        Assert.Equal(1, page.AddCats);
        Assert.True(f.Timer.TraveBCat.ContainsKey("03"));
    }

    [Fact]
    public void DuplicateRecordsReplaceTheirEntryInsteadOfStoppingTheLoop()
    {
        var first = new DataFixture().Started();
        // All records left ten minutes ago. For "07" the later record wins, so its length is 20
        // minutes and not 45, and for "02" the reward is 6 and not 4.
        int t = Stamp(first, TimeSpan.FromMinutes(10));
        first.Store.SetString("TravNum", t + "*45*07*10#" + t + "*20*07*12#" + t + "*45*09*4#");
        first.Store.SetString("TravBCoutNum", "02*4#02*6#");
        first.Store.SetString("LvXinNumCC", "6#8#");

        DataFixture f = first.Restart().Started();

        Assert.Equal(["07", "09"], f.Timer.TravelTime.Keys);
        Assert.Equal(20, f.Timer.TravelTime["07"].Timet);
        Assert.Equal(6, f.Timer.TraveBCat["02"].FlshNum);

        // A second return of a cat whose reward already waits replaces it too.
        f.Timer.AddLvHou("02", 8);
        Assert.Equal("02*8#", f.Store.GetString("TravBCoutNum"));

        // And the loop keeps going: "07" comes back after its (replaced) 20 minutes.
        Play(f, 10 * 60);
        // Ten minutes before the start plus ten played reach the 20 of "07", while "09" with 45 is
        // still away and is the one record left.
        Assert.True(f.Timer.TraveBCat.ContainsKey("07"));
        Assert.Equal(t + "*45*09*4#", f.Store.GetString("TravNum"));
    }

    [Fact]
    public void ASecondDepartureOfATravellingCatReplacesItsJourney()
    {
        DataFixture f = Departed(45);
        // The minute between the departures makes the stamps differ, so the expected text shows
        // that the new journey counts from its own start and that no second record is added.
        f.Clock.AdvanceSeconds(60);
        f.Timer.AddTravTime(30, "07", 4);

        Assert.Equal(Stamp(f, TimeSpan.Zero) + "*30*07*4#", f.Store.GetString("TravNum"));
    }

    [Theory]
    [InlineData("TravNum", "x*45*07*10#")]
    [InlineData("TravNum", "100*45*7a*10#")]
    [InlineData("TravNum", "100*45*07#")]
    [InlineData("TravNum", "100*45*31*10#")]
    [InlineData("TravBCoutNum", "07*ten#")]
    [InlineData("TravBCoutNum", "07#")]
    public void ARecordThatDoesNotParseIsLoggedAndLeftOutAndTheCatIsBackInThePark(string key, string bad)
    {
        var first = new DataFixture().Started();
        int t = Stamp(first, TimeSpan.FromMinutes(1));
        // The bad record comes first, so the test also shows that reading goes on behind it. The
        // good journey is a minute old out of 45 and cannot end during start-up.
        first.Store.SetString("TravNum", key == "TravNum" ? bad + t + "*45*09*4#" : t + "*45*09*4#");
        first.Store.SetString("TravBCoutNum", key == "TravBCoutNum" ? bad + "02*4#" : "02*4#");
        first.Store.SetString("LvXinNumCC", "6#8#");

        DataFixture f = first.Restart().Started();

        Assert.Contains(f.Log.Messages, m => m.Contains('"' + key + '"') && m.Contains("does not parse"));
        Assert.Equal(["09"], f.Timer.TravelTime.Keys);
        Assert.Equal(["02"], f.Timer.TraveBCat.Keys);

        // The damaged text stays stored until a journey or reward next changes.
        Assert.Equal(key == "TravNum" ? bad + t + "*45*09*4#" : t + "*45*09*4#", f.Store.GetString("TravNum"));
        Assert.Equal(key == "TravBCoutNum" ? bad + "02*4#" : "02*4#", f.Store.GetString("TravBCoutNum"));

        // Cat 07 (index 6) has no journey left to come back from: it is home again.
        Assert.Equal([8], f.Apartment.TeavelNum);
        Assert.Equal("8#", f.Store.GetString("LvXinNumCC"));
    }

    /// <summary>
    /// Counts the calls and lets a test switch IsAlive off, as when the page is closed while the
    /// timer still holds it.
    /// </summary>
    private sealed class FakeZone : IJourneyZone
    {
        public bool IsAlive { get; set; } = true;

        public int AddCats { get; private set; }

        public void AddCat() => AddCats++;
    }
}
