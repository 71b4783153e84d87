/*
 * Plays the pumpkin farm's production cycle, the daily gift button and the way back to the
 * apartment on a headless game. Each test seeds a profile through ParkFixture, clicks nodes by
 * path, and then reads the result from the forms, the live data and the saved preferences. Waiting
 * runs game frames, while moving the clock skips minutes of wall time, so a step that skips time
 * needs a short wait after it before the screen is checked. Restart tests dispose one fixture and
 * build another over the same folder at a later instant.
 */
using Tobix.Game.Apartment.Park;
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Zones;

/// <summary>The park driven as a player would, through real clicks, with the wall clock moved by hand.</summary>
public sealed class ParkFlowTests : IDisposable
{
    private const string Pumpkin = "南瓜农场";
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder, while two
    /// fixtures inside one test share it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-park-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    [Fact]
    public void UnlockingTheFarmRunsItsLineAndACollectGrantsTheProductAndStartsTheNextCycle()
    {
        using var f = new ParkFixture(_dir, seed: ParkFixture.Rich(gold: 5000, floors: 3));
        f.OpenPark();
        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));

        // The first sight of the park points at the farm's road works; the unlock button alone is lifted above the dim.
        Assert.True(f.Page!.Node.FindDescendant("PlayGreen")!.ActiveSelf);
        // The flag is saved as soon as the guide is shown, not when the farm is unlocked. Tests
        // that seed it with 100 skip the guide.
        Assert.Equal(100, f.Host.Prefs.GetInt("PlayGreenPumpkinZone"));
        f.Click("PlayGreenTran/HoBtn");
        f.Wait(0.2);
        Assert.False(f.Page.Node.FindDescendant("PlayGreen")!.ActiveSelf);
        f.Click("UnlockingZone/Box/UnlockBtn");
        f.Wait(0.2);

        // Unlocking costs 200 of the seeded 5000 gold.
        Assert.Equal(4800, f.Data.User.gold);
        Assert.Equal(1, f.Data.CatAparData.Pumpkin);
        Assert.True(f.Page.Zones[0].House!.ActiveSelf);
        Assert.False(f.Page.Zones[0].RoadWork.ActiveSelf);
        ZomedataTime slot = f.Data.ZoneTimeData.Slots(0)[0];
        Assert.True(slot.ison);
        Assert.Equal(8, slot.MinNum);

        // An affordable upgrade opens the form on its upgrade tab; the production tab shows the line running.
        f.Click("Zone0/PuLeBtn");
        f.Wait(0.2);
        ZoneMesScripts form = f.ZoneForm(UIFormId.ZoneMessagePumpkin)!;
        Assert.True(form.UiGaSet[0].ActiveSelf);
        f.Click("ZoneMessagePumpkin/Box/ChancBtn");
        f.Wait(0.2);
        NeckProScript line = form.NeckP[0];
        Assert.True(line.RunPanel.ActiveSelf);
        // The countdown may have lost a few seconds since the unlock, so 00:08:00 and 00:07:50 to
        // 00:07:59 are accepted.
        Assert.Matches("^00:0(8:00|7:5[0-9])$", line.ProTimeText.Content);
        Assert.True(form.NeckP[1].UskGa.ActiveSelf);
        Assert.Equal("Opens at Lv.3", form.NeckP[1].UlconLeve.Content);
        int product = line.PlayDataPro;
        Assert.InRange(product, 4, 7);
        // The product is drawn when the line starts and saved at once, so the item to be collected
        // is known before it is ready.
        Assert.Equal(product, f.Host.Prefs.GetInt("南瓜农场Pro0"));

        // The clock jumps the full eight minutes, then just over a second of frames lets the open
        // form notice that the line has finished.
        f.Clock.Advance(TimeSpan.FromMinutes(8));
        f.Wait(1.1);
        Assert.True(line.GatherBtn.Node.ActiveSelf);
        Assert.True(line.ReadyPanel.ActiveSelf);
        Assert.True(f.Data.ZoneTimeData.OninHonDu());

        string item = ProUserData.ApoteDataNum[product];
        int before = f.Data.PropertyData.ApoteData[item];
        f.Click("ZoneMessagePumpkin/Box/Produce/Line0/GatherBtn");
        // The form can't be closed while the collect animation plays; the exit button works again
        // within the two seconds waited below.
        Assert.False(form.ExitBtn.Interactable);
        f.Wait(2);
        Assert.True(form.ExitBtn.Interactable);
        Assert.Equal(before + 1, f.Data.PropertyData.ApoteData[item]);
        Assert.True(slot.ison);
        int now = f.Data.TimeHorizon.GetTimeStamp();
        // TimeC is the end of the new cycle: 8 x 60 = 480 s after the collect, of which the wait
        // above may have used up to two.
        Assert.InRange(slot.TimeC, now + 478, now + 480);
        // The saved record carries the line's index, its end stamp and, last, its length in
        // minutes, so it must match the live slot.
        Assert.Contains("南瓜农场#0*" + slot.TimeC + "*1*1*8;", f.Host.Prefs.GetString("ZoneTime"), StringComparison.Ordinal);
        Assert.True(line.RunPanel.ActiveSelf);

        // A second tap finds nothing to collect.
        f.Click("ZoneMessagePumpkin/Box/ExitBtn");
        f.Wait(0.2);
        Assert.Null(f.ZoneForm(UIFormId.ZoneMessagePumpkin));
        // Closing the form grants nothing more: the stock is still one above its count before the
        // collect.
        Assert.Equal(before + 1, f.Data.PropertyData.ApoteData[item]);
    }

    [Fact]
    public void AfterARestartInTheMiddleTheLineIsReadyOnFirstView()
    {
        using (var f = new ParkFixture(_dir, seed: ParkFixture.Rich(gold: 5000, floors: 3)))
        {
            f.OpenPark();
            f.Click("PlayGreenTran/HoBtn");
            f.Wait(0.2);
            f.Click("UnlockingZone/Box/UnlockBtn");
            f.Wait(0.5);
        }

        // Nine minutes after the first start is past the end of the eight-minute line begun there,
        // so the load itself must find it finished.
        using var g = new ParkFixture(_dir, ParkFixture.Start.AddMinutes(9));
        Assert.True(g.Data.ZoneTimeData.Slots(0)[0].Unlock);
        // A finished line stays unlocked but no longer counts as running until its product is
        // collected.
        Assert.False(g.Data.ZoneTimeData.Slots(0)[0].ison);
        // The apartment's marker is read before OpenPark, because opening the park closes the
        // apartment form.
        Assert.True(g.Screen().HongDian.ActiveSelf);
        g.OpenPark();
        Assert.False(g.Page!.Node.FindDescendant("PlayGreen")!.ActiveSelf);

        // The farm's upgrade is affordable, so its bubble is the upgrade marker; the form shows the product ready.
        Assert.Equal(ParkArt.BubbleUpgrade, g.Page.BubblePicture(0));
        g.Click("Zone0/PuLeBtn");
        g.Wait(0.2);
        g.Click("ZoneMessagePumpkin/Box/ChancBtn");
        g.Wait(0.1);
        Assert.True(g.ZoneForm(UIFormId.ZoneMessagePumpkin)!.NeckP[0].GatherBtn.Node.ActiveSelf);
    }

    [Fact]
    public void TheCommittedParkRoadReplaysThroughTheScriptRunner()
    {
        using var f = new ParkFixture(_dir, seed: ParkFixture.Rich(gold: 5000, floors: 3));
        string path = Path.Combine(Tests.Data.ShippedTables.RepoRoot, "docs", "scripts", "park-road.txt");
        Tobix.Game.Shell.Scripting.ScriptResult result = new Tobix.Game.Shell.Scripting.ScriptRunner(f.Host).RunFile(path);
        Assert.True(result.ExitCode == 0, result.Message);

        Assert.Equal(1, f.Data.CatAparData.Pumpkin);
        Assert.Equal(4800, f.Data.User.gold);
        // Which of products 4 to 7 comes out is random, so the four stocks are summed and must
        // hold exactly one item.
        Assert.Equal(1, Enumerable.Range(4, 4).Sum(i => f.Data.PropertyData.ApoteData[ProUserData.ApoteDataNum[i]]));
        ZomedataTime slot = f.Data.ZoneTimeData.Slots(0)[0];
        Assert.True(slot.ison);
        Assert.Contains("南瓜农场#0*" + slot.TimeC + "*1*1*8;", f.Host.Prefs.GetString("ZoneTime"), StringComparison.Ordinal);
        // The lower bound leaves ten seconds for the script's own steps after the collect.
        Assert.InRange(slot.TimeC - f.Data.TimeHorizon.GetTimeStamp(), 470, 480);
    }

    /// <summary>
    /// A zero in the second column means the gift was never claimed. The sign of other values is
    /// ignored: -1 is a claim one minute old, too recent for the button, while 480 is a claim eight
    /// hours old, which shows it again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, false)]
    [InlineData(3, 8 * 60, true)]
    public void TheDailyGiftButtonShowsOnceItsStampHasPassedFromChapterTwoOn(int chapterMax, int minutesSinceClaim, bool shown)
    {
        using (var first = new ParkFixture(_dir))
        {
            first.Host.Prefs.SetInt("SettionMax", chapterMax);
            if (minutesSinceClaim != 0)
            {
                // The clock goes back before the claim, so its stamp lies in the past of the
                // second fixture. For 480 minutes the claim falls at about 04:00 and the button is
                // checked just after 12:00.
                first.Clock.Advance(TimeSpan.FromMinutes(-Math.Abs(minutesSinceClaim)));
                first.Data.ZoneTimeData.AddPlayDayVideo();
            }
        }

        // The seed callback runs before the apartment opens, so the button is first laid out with
        // this chapter already set.
        using var f = new ParkFixture(_dir, ParkFixture.Start.AddSeconds(1), p => p.Data.GameDataInfo.SettionMax = chapterMax);
        Assert.Equal(shown, f.Screen().PlayDayVideo.Node.ActiveSelf);
    }

    [Fact]
    public void ExitLeadsBackToTheApartment()
    {
        using var f = new ParkFixture(_dir, seed: p => p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100));
        f.OpenPark();
        Assert.False(f.Page!.Node.FindDescendant("PlayGreen")!.ActiveSelf);
        f.Click("CatZonePage/Begin/Bar/ExitBtn");
        f.Wait(0.3);
        Assert.Null(f.Page);
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));
    }
}

internal static class ParkFixtureScreens
{
    /// <summary>
    /// Use it only while the apartment form is open; with the park open the lookup gives null and
    /// the caller fails on its first member access.
    /// </summary>
    public static Tobix.Game.Apartment.CatAparScript Screen(this ParkFixture f) =>
        (Tobix.Game.Apartment.CatAparScript)f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain)!;
}
