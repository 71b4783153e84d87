/*
 * Plays the five zones through the park's own buttons: unlocking, upgrading, production lines,
 * bubbles and rewarded videos. Park() opens a seeded park, and Unlock, OpenForm and Upgrade click
 * through the forms with a short wait after each step, so a zone has to be unlocked before the
 * other two are used on it. Results are read from the game data, the form scripts and the store.
 * Time-based rules are reached by moving the clock and then waiting, which lets the park act on
 * the new time. Some tests call a button's handler directly to show that the rule holds without
 * the button's own state.
 */
using System.Numerics;
using Tobix.Game.Apartment.Park;
using Tobix.Game.Data;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Platform.Ads;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Zones;

/// <summary>The zone controllers, the unlock and zone forms and the production lines, played through the park.</summary>
public sealed class ZoneRulesTests : IDisposable
{
    /// <summary>
    /// Indexed by zone number, so the order has to match the park's zones and ZoneNames.Buildings:
    /// 0 is the pumpkin farm, 3 the fish pond, 4 the windmill.
    /// </summary>
    private static readonly UIFormId[] Forms =
        [UIFormId.ZoneMessagePumpkin, UIFormId.ZoneMessageSunflower, UIFormId.ZoneMessageSports, UIFormId.ZoneMessageFishPond, UIFormId.ZoneMessageWindmill];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-zones-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, true);
        }
    }

    /// <summary>
    /// The defaults are rich enough to unlock and upgrade freely. The hint flag is stored as
    /// already shown, and more runs last so that a test can override the rest.
    /// </summary>
    private ParkFixture Park(int gold = 200_000, int floors = 24, Action<ParkFixture>? more = null)
    {
        var f = new ParkFixture(_dir, seed: p =>
        {
            ParkFixture.Rich(gold, floors)(p);
            p.Host.Prefs.SetInt("PlayGreenPumpkinZone", 100);
            more?.Invoke(p);
        });
        f.OpenPark();

        // A roaming cat's bubble can stand over a zone's button; the cats have their own tests.
        f.Page!.catFWT.SetActive(false);
        return f;
    }

    /// <summary>
    /// Needs enough gold and floors: with too little, the unlock button isn't interactable and
    /// Click throws.
    /// </summary>
    private static void Unlock(ParkFixture f, int zone)
    {
        f.Click($"Zone{zone}/RoadWork/HoBtn");
        f.Wait(0.1);
        f.Click("UnlockingZone/Box/UnlockBtn");
        f.Wait(0.1);
    }

    /// <summary>
    /// With production set, the production tab is showing on return. Without it, the form stays on
    /// the tab it chose itself, which some tests check.
    /// </summary>
    private static ZoneMesScripts OpenForm(ParkFixture f, int zone, bool production = true)
    {
        f.Click($"Zone{zone}/PuLeBtn");
        f.Wait(0.1);
        ZoneMesScripts form = f.ZoneForm(Forms[zone])!;
        if (production && !form.UiGaSet[1].ActiveSelf)
        {
            f.Click(Forms[zone] + "/Box/ChancBtn");
            f.Wait(0.1);
        }

        return form;
    }

    /// <summary>
    /// Raises the zone by one level, which must be affordable. The form is closed again at the end,
    /// so calls can follow one another.
    /// </summary>
    private static void Upgrade(ParkFixture f, int zone)
    {
        ZoneMesScripts form = OpenForm(f, zone, production: false);
        if (!form.UiGaSet[0].ActiveSelf)
        {
            f.Click(Forms[zone] + "/Box/AddBtn");
        }

        f.Click(Forms[zone] + "/Box/Upgrade/LevelBtn");
        f.Wait(0.1);
        f.Click(Forms[zone] + "/Box/ExitBtn");
        f.Wait(0.1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    public void UnlockingAZoneTakesTheFirstLevelsPriceAndStartsItsFirstLine(int zone, int line)
    {
        using ParkFixture f = Park();
        // The price comes from the level table, so the test follows the table when prices change.
        int price = f.Data.TableLandLvMgr.GetZoneLevel(zone, 1).GoldCons;
        Unlock(f, zone);
        Assert.Equal(200_000 - price, f.Data.User.gold);
        Assert.Equal(1, f.Data.CatAparData.ZoneLevel(zone));
        for (int s = 0; s < 3; s++)
        {
            Assert.Equal(s == line, f.Data.ZoneTimeData.Slots(zone)[s].ison);
        }

        ZoneMesScripts form = OpenForm(f, zone);
        Assert.Equal(zone != 3, form.NeckP[0].Node.ActiveSelf);
        Assert.Equal(zone != 3, form.NeckP[2].Node.ActiveSelf);
        Assert.True(form.NeckP[line].RunPanel.ActiveSelf);
    }

    [Fact]
    public void AnOpenZoneIsNeverUnlockedAgain()
    {
        using ParkFixture f = Park();
        Unlock(f, 0);
        int gold = f.Data.User.gold;
        ZomedataTime slot = f.Data.ZoneTimeData.Slots(0)[0];
        int end = slot.TimeC;
        // The handler is called directly because the road works that carry this button are hidden
        // once the zone has a level.
        f.Page!.Zones[0].HoBtnInfo();
        f.Wait(0.1);
        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.UnlockingZone));

        // Even an unlock list built while it was locked cannot unlock it twice.
        f.Host.Entry.OpenUIForm(UIFormId.UnlockingZone, new List<string> { "南瓜农场", "1", "1", "200" });
        f.Wait(0.1);
        var unlock = (UnlocZoneScript)f.Host.Entry.GetUIForm(UIFormId.UnlockingZone)!;
        Assert.False(unlock.UnlockBtn.Node.ActiveSelf);
        unlock.UnlockBtnInfo();
        Assert.Equal(gold, f.Data.User.gold);
        Assert.Equal(1, f.Data.CatAparData.Pumpkin);
        // An unchanged end time shows that the running cycle was not started afresh by the second
        // unlock.
        Assert.Equal(end, slot.TimeC);
    }

    [Fact]
    public void WithoutTheGoldOrTheFloorsTheUnlockButtonIsGreyAndTakesNoTouch()
    {
        using ParkFixture f = Park(gold: 100, floors: 1);
        f.Click("Zone0/RoadWork/HoBtn");
        f.Wait(0.1);
        var unlock = (UnlocZoneScript)f.Host.Entry.GetUIForm(UIFormId.UnlockingZone)!;
        Assert.False(unlock.UnlockBCan.Interactable);
        Assert.Equal("Needs 1 floors", unlock.JieSao.Content);
        Assert.Equal("200", unlock.CoinNum.Content);
        Assert.Throws<Tobix.Game.Shell.Scripting.ScriptException>(() => f.Click("UnlockingZone/Box/UnlockBtn"));
        Assert.Equal(0, f.Data.CatAparData.Pumpkin);
    }

    [Fact]
    public void LevelsThreeAndFiveOpenTheSecondAndThirdLines()
    {
        using ParkFixture f = Park();
        Unlock(f, 0);
        ZoneTimeData slots = f.Data.ZoneTimeData;
        Upgrade(f, 0);
        Assert.Equal(2, f.Data.CatAparData.Pumpkin);
        Assert.False(slots.Slots(0)[1].Unlock);
        Upgrade(f, 0);
        Assert.True(slots.Slots(0)[1].ison);
        // MinNum holds the cycle length in minutes for the level at which the line started: 6 at
        // level three and 4 at level five, against 8 at level one.
        Assert.Equal(6, slots.Slots(0)[1].MinNum);
        Upgrade(f, 0);
        Assert.False(slots.Slots(0)[2].Unlock);
        Upgrade(f, 0);
        Assert.Equal(5, f.Data.CatAparData.Pumpkin);
        Assert.True(slots.Slots(0)[2].ison);
        Assert.Equal(4, slots.Slots(0)[2].MinNum);

        // At the top the upgrade tab says so and its button takes no touch.
        ZoneMesScripts form = OpenForm(f, 0, production: false);
        Assert.True(form.UiGaSet[1].ActiveSelf);
        f.Click("ZoneMessagePumpkin/Box/AddBtn");
        Assert.Equal("Max", form.CoinText.Content);
        Assert.Equal("Max level", form.OfficText.Content);
        Assert.False(form.LevelBtnCan.Interactable);
        f.Click("ZoneMessagePumpkin/Box/ChancBtn");
        Assert.All(form.NeckP, l => Assert.True(l.RunPanel.ActiveSelf));
    }

    [Fact]
    public void TheFishPondsUpgradesOpenNoLine()
    {
        using ParkFixture f = Park();
        Unlock(f, 3);
        // Four upgrades take the pond from level one to five, past levels three and five, where
        // the pumpkin farm gains its second and third lines.
        for (int i = 0; i < 4; i++)
        {
            Upgrade(f, 3);
        }

        Assert.Equal(5, f.Data.CatAparData.Fishpond);
        Assert.False(f.Data.ZoneTimeData.Slots(3)[0].Unlock);
        Assert.False(f.Data.ZoneTimeData.Slots(3)[2].Unlock);
    }

    /// <summary>
    /// The array lists the indexes of the visible models. The pumpkin farm and the sports ground
    /// keep the earlier ones, so level 3 shows 0, 1 and 2; the windmill shows just the model at
    /// level - 1, so level 3 shows 2 and level 5 shows 4. Level 0 shows the road works and no
    /// model.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new int[0], true)]
    [InlineData(0, 3, new[] { 0, 1, 2 }, false)]
    [InlineData(4, 3, new[] { 2 }, false)]
    [InlineData(4, 5, new[] { 4 }, false)]
    [InlineData(2, 2, new[] { 0, 1 }, false)]
    public void TheBuildingsFollowTheLevel(int zone, int level, int[] models, bool roadWorks)
    {
        using ParkFixture f = Park(more: p =>
        {
            for (int i = 0; i < level; i++)
            {
                // Adding 0 leaves a zone's level as it is, so each pass raises only the zone under
                // test by one.
                p.Data.CatAparData.addPumpkin(zone == 0 ? 1 : 0);
                p.Data.CatAparData.addSports(zone == 2 ? 1 : 0);
                p.Data.CatAparData.addWindmill(zone == 4 ? 1 : 0);
            }
        });
        ZoneController c = f.Page!.Zones[zone];
        Assert.Equal(roadWorks, c.RoadWork.ActiveSelf);
        Assert.Equal(models, Enumerable.Range(0, 5).Where(i => c.LevelModels[i].ActiveSelf));
        // Nangua can be empty and House null, depending on the zone, so both are checked only
        // where they exist.
        if (c.Nangua.Count > 0)
        {
            Assert.Equal(models, Enumerable.Range(0, 5).Where(i => c.Nangua[i].ActiveSelf));
        }

        if (c.House is { } house)
        {
            Assert.Equal(level > 0, house.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(4, 9)]
    [InlineData(5, 3)]
    public void TheMessageListHasNineEntriesBelowTheTopAndThreeAtIt(int level, int entries)
    {
        using ParkFixture f = Park(more: p =>
        {
            for (int i = 0; i < level; i++)
            {
                p.Data.CatAparData.addSunflower(1);
            }
        });
        ZoneController c = f.Page!.Zones[1];
        c.Pures();
        Assert.Equal(entries, c.strNa.Count);
        Assert.Equal("猫咪花园", c.strNa[0]);
    }

    [Fact]
    public void TheFormOpensOnTheProductionTabWhenNoUpgradeIsAffordable()
    {
        using ParkFixture f = Park(gold: 250, floors: 2);
        Unlock(f, 0);
        ZoneMesScripts form = OpenForm(f, 0, production: false);
        Assert.True(form.UiGaSet[1].ActiveSelf);
        Assert.False(form.LevelBtnCan.Interactable);
    }

    [Fact]
    public void AfterACollectTheBubbleStaysWhileAnotherProductWaits()
    {
        using ParkFixture f = Park(gold: 6000, floors: 6);
        Unlock(f, 0);
        Upgrade(f, 0);
        Upgrade(f, 0);
        // Without gold no upgrade is affordable, so the upgrade bubble can't take the place of the
        // product bubble.
        f.Data.User.addRes("gold", -f.Data.User.gold);
        f.Clock.Advance(TimeSpan.FromMinutes(10));
        f.Wait(1.1);
        Assert.Equal(ParkArt.BubbleProduct, f.Page!.BubblePicture(0));

        ZoneMesScripts form = OpenForm(f, 0);
        f.Click("ZoneMessagePumpkin/Box/Produce/Line0/GatherBtn");
        f.Wait(2);
        Assert.True(form.NeckP[0].RunPanel.ActiveSelf);
        Assert.Equal(ParkArt.BubbleProduct, f.Page.BubblePicture(0));
        f.Click("ZoneMessagePumpkin/Box/Produce/Line1/GatherBtn");
        f.Wait(2);
        Assert.Null(f.Page.BubblePicture(0));
    }

    [Fact]
    public void ALockedZoneShowsItsUpgradeBubbleAtTheRoadWorks()
    {
        using ParkFixture f = Park(gold: 250, floors: 1);
        Assert.Equal(ParkArt.BubbleUpgrade, f.Page!.BubblePicture(0));
        Assert.Equal("RoadWork", f.Page.BubblePlace(0));
        Assert.Null(f.Page.BubblePicture(1));
        Unlock(f, 0);
        // After the price of 200, 50 gold are left, too few for the next level, and the first
        // cycle is still running, so neither kind of bubble is due.
        Assert.Null(f.Page.BubblePicture(0));
    }

    [Fact]
    public void AVideoFinishesTheCycleAndCoolsDownOnlyOnTheFishPondAndTheWindmill()
    {
        using ParkFixture f = Park();
        // Either network may serve the video, so both are cut to one second, which the four-second
        // wait after the click outlasts.
        foreach (AdNetworkSettings s in new[] { AdNetworks.GetInstance(f.Host.Root).Net1.Settings, AdNetworks.GetInstance(f.Host.Root).Net2.Settings })
        {
            s.Rewarded.Duration = 1f;
        }

        f.Wait(3);
        (int Zone, int Line, int Minutes)[] cases = [(0, 0, 0), (3, 1, 10), (4, 0, 30)];
        foreach ((int zone, int line, int minutes) in cases)
        {
            Unlock(f, zone);
            ZoneMesScripts form = OpenForm(f, zone);
            NeckProScript l = form.NeckP[line];
            int fish = f.Data.User.fish;
            int endBefore = f.Data.ZoneTimeData.Slots(zone)[line].TimeC;
            // Moves the clock on so that a cycle started after the video ends measurably later
            // than the one it replaced. Without it the two end times could fall on the same
            // second.
            f.Clock.Advance(TimeSpan.FromSeconds(30));
            f.Click($"{Forms[zone]}/Box/Produce/Line{line}/Run/AdvertiBtn");
            f.Wait(4);
            Assert.True(f.Data.ZoneTimeData.Slots(zone)[line].TimeC > endBefore);
            if (zone == 3)
            {
                Assert.Equal(fish + 2, f.Data.User.fish);
            }

            Assert.Equal(minutes > 0, !l.AdverCan.Interactable);
            int stored = f.Host.Prefs.GetInt(ZoneTimeKeys.VideoTime(ZoneNames.Buildings[zone], line));
            // The store holds the time at which the cooldown ends, not its length. The five
            // seconds of slack cover the time that passes after the video; without a cooldown the
            // key reads 0.
            Assert.InRange(stored, minutes == 0 ? 0 : f.Data.TimeHorizon.GetTimeStamp() + (minutes * 60) - 5, minutes == 0 ? 0 : f.Data.TimeHorizon.GetTimeStamp() + (minutes * 60));
            f.Click($"{Forms[zone]}/Box/ExitBtn");
            f.Wait(0.1);

            // Reopened, the cooldown is still on and counts down on the button.
            OpenForm(f, zone);
            Assert.Equal(minutes > 0, !l.AdverCan.Interactable);
            if (minutes > 0)
            {
                Assert.Matches("^00:[0-9]{2}:[0-9]{2}$", l.AdvText.Content);
                // Moving on by the full cooldown brings the button back while the form stays open,
                // which shows that the countdown itself frees it.
                f.Clock.Advance(TimeSpan.FromMinutes(minutes));
                f.Wait(1.1);
                Assert.True(l.AdverCan.Interactable);
                Assert.Equal("Watch video", l.AdvText.Content);
            }

            f.Click($"{Forms[zone]}/Box/ExitBtn");
            f.Wait(0.1);
        }
    }

    [Fact]
    public void TheCooldownRoutineRunsOnceHoweverOftenTheTabIsShown()
    {
        using ParkFixture f = Park();
        Unlock(f, 4);
        ZoneMesScripts form = OpenForm(f, 4);
        // Counted while the production tab is showing, so its running routines are already
        // included; five trips through both tabs must add none.
        int before = f.Host.Engine.Routines.Count;
        for (int i = 0; i < 5; i++)
        {
            f.Click("ZoneMessageWindmill/Box/AddBtn");
            f.Click("ZoneMessageWindmill/Box/ChancBtn");
        }

        Assert.Equal(before, f.Host.Engine.Routines.Count);
        Assert.True(form.NeckP[0].CooldownRunning || form.NeckP[0].AdvText.Content == "Watch video");
    }

    [Fact]
    public void TheVeilStaysInsideItsTravelAndANeverRunSlotIsLockedAndPaysNothing()
    {
        using ParkFixture f = Park();
        Unlock(f, 0);
        ZoneMesScripts form = OpenForm(f, 0);
        NeckProScript line = form.NeckP[0];
        ZomedataTime slot = f.Data.ZoneTimeData.Slots(0)[0];

        // A clock set back leaves more time than the cycle: the veil stays at the top.
        f.Clock.Advance(TimeSpan.FromMinutes(-30));
        // The wait of just over a second gives the line time to redraw its veil from the new
        // clock.
        f.Wait(1.1);
        Assert.Equal(Vector2.Zero, line.MaskTimeUi.AnchoredPosition);
        f.Clock.Advance(TimeSpan.FromMinutes(30));
        f.Wait(1.1);
        // The veil travels downwards, from 0 at the start of a cycle to -MaskTravel at its end.
        Assert.InRange(line.MaskTimeUi.AnchoredPosition.Y, -NeckProScript.MaskTravel, 0f);

        // A cycle of no length (an edited store) reads as done, never as a division by zero.
        slot.MinNum = 0;
        line.CtimePro();
        Assert.Equal(-NeckProScript.MaskTravel, line.MaskTimeUi.AnchoredPosition.Y);

        // A line whose slot never ran shows locked, whatever the level says.
        form.UnlockNeck = 3;
        // Raises the level from one to three without an upgrade, so the level would allow the
        // second line although nothing ever started its slot.
        f.Data.CatAparData.addPumpkin(2);
        form.NeckPro();
        Assert.True(form.NeckP[1].UskGa.ActiveSelf);
        int items = f.Data.PropertyData.ApoteData.Values.Sum();
        // Called directly, since a locked line offers no gather button to click; the total of all
        // stored items must stay the same.
        form.NeckP[1].GatherBtnInfo();
        Assert.Equal(items, f.Data.PropertyData.ApoteData.Values.Sum());
    }

    /// <summary>
    /// The cases sit on both sides of the split: a first draw of 0 to 36 leads to products 8 and 9,
    /// and 37 to 100 to products 0 to 7.
    /// </summary>
    [Theory]
    [InlineData(36, 8)]
    [InlineData(0, 9)]
    [InlineData(37, 0)]
    [InlineData(100, 7)]
    public void TheWindmillDrawsOverZeroToAHundredIncluded(int r, int product)
    {
        var random = new ScriptedRandom([r, product < 8 ? product : product - 8 + 8]);
        Assert.Equal(product, NeckProScript.DrawFor(4, random));
        // The upper bound of an integer Range is exclusive, so 101 is what makes 100 a possible
        // draw.
        Assert.Equal((0, 101), random.Bounds[0]);
        Assert.Equal(r > 36 ? (0, 8) : (8, 10), random.Bounds[1]);
    }

    /// <summary>
    /// Hands out the given integers in order and records the bounds of each request, so a test can
    /// check both the result and the ranges asked for. It doesn't hold the values to those bounds,
    /// and one request too many throws.
    /// </summary>
    private sealed class ScriptedRandom(int[] values) : IRandomSource
    {
        private int _next;

        public List<(int, int)> Bounds { get; } = [];

        public int Range(int minInclusive, int maxExclusive)
        {
            Bounds.Add((minInclusive, maxExclusive));
            return values[_next++];
        }

        public float Value => 0f;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }
}
