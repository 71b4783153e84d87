/*
 * Checks how the apartment gains floors, fills its coin pool and pays it out. Each test seeds a
 * profile through ApartmentFixture before the screen opens, then clicks node paths and lets frames
 * run, since building and coin flights take time. Income depends on the clock, which MoveClock
 * shifts apart from the frames; a coin tick then turns the elapsed minutes into pool gold and
 * shows bubbles. Results are read from the stored values as well as the screen, because the gold
 * counter lags behind the store.
 */
using Tobix.Platform.Ui;
using Tobix.Game.Apartment;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;

namespace Tobix.Game.Tests.Apartment;

/// <summary>The apartment screen driven by clicks through real hit-testing: floors, coins, keys.</summary>
public class FloorAndCoinTests
{
    [Fact]
    public void AFreshApartmentShowsThePlotAndTheFirstFloorIsFreeAndPricesTheSecond()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        // The 50 gold gives the free first floor something to take by mistake; it must still be
        // there after the build.
        f.Data.User.addGold(50);
        Assert.True(f.Screen.XinShouHouse.ActiveInHierarchy);
        Assert.Empty(f.Apartment.CatHo);

        f.BuildFirstFloor();

        Assert.Equal(1, f.Apartment.HouseNum);
        Assert.Equal(1, f.Prefs.GetInt("HouseNum"));
        Assert.Equal(50, f.Data.User.gold);
        Assert.False(f.Screen.XinShouHouse.ActiveInHierarchy);
        CatHouse floor = Assert.Single(f.Apartment.CatHo);
        Assert.Equal((8, 120), (floor.CooKitNum, floor.CoinNum));
        Assert.False(floor.FiveOffBtn.Node.ActiveInHierarchy);
        Assert.Equal("1F", floor.HouseHeight.Content);
        Assert.Equal("Next floor holds 1680 gold", floor.TStext.Content);
    }

    /// <summary>
    /// The second floor costs 8 fish and 120 gold. The rows with 119 gold and with 7 fish are each
    /// one short; the last row lacks both, and only the fish pop-up is expected.
    /// </summary>
    public static TheoryData<int, int, UIFormId?, int> Purchases => new()
    {
        // fish, gold, pop-up asked for, floors after
        { 20, 500, null, 2 },
        { 20, 119, UIFormId.ShortGoldCoins, 1 },
        { 7, 500, UIFormId.LackDriedFish, 1 },
        { 7, 0, UIFormId.LackDriedFish, 1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void TheRoofSignSpendsFishAndGoldOrAsksForTheMissingOneAndTakesNothing(int fish, int gold, UIFormId? popUp, int floors)
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.BuildFirstFloor();
        f.Data.User.addFish(fish);
        f.Data.User.addGold(gold);

        f.Click("House1/House3/guangao/Pai/btn");
        f.Wait(2.5);

        Assert.Equal(floors, f.Apartment.HouseNum);
        Assert.Equal(floors, f.Apartment.CatHo.Count);
        bool bought = floors == 2;
        Assert.Equal(bought ? fish - 8 : fish, f.Prefs.GetInt("fish"));
        Assert.Equal(bought ? gold - 120 : gold, f.Prefs.GetInt("gold"));
        Assert.Equal(popUp == UIFormId.ShortGoldCoins ? 1 : 0, f.FormRequests(UIFormId.ShortGoldCoins));
        Assert.Equal(popUp == UIFormId.LackDriedFish ? 1 : 0, f.FormRequests(UIFormId.LackDriedFish));
        if (bought)
        {
            // Only the top floor shows its roof; the new sign prices floor 3.
            Assert.False(f.Apartment.CatHo[0].Node.FindChild("House3")!.ActiveInHierarchy);
            Assert.True(f.Apartment.CatHo[1].Node.FindChild("House3")!.ActiveInHierarchy);
            Assert.Equal((9, 340), (f.Apartment.CatHo[1].CooKitNum, f.Apartment.CatHo[1].CoinNum));
        }
    }

    [Fact]
    public void AStackOfFloorsIsRebuiltFromTheStoreWithEachCatInItsFloorAndNoSignOnTheTwentyFourth()
    {
        // The seed runs before the screen opens, so the floors come from stored values and not
        // from clicks.
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Prefs.SetInt("HouseNum", 24);
            x.Data.User.unLockCat(4);
            // The cat comes first and the floor second: cat 1 goes into floor 2, which is why
            // floor 1, at index 0, shows no cat below.
            x.Apartment.SetHoustCatName("3", 3);
            x.Apartment.SetHoustCatName("1", 2);
        });

        Assert.Equal(24, f.Apartment.CatHo.Count);
        Assert.Contains("catName03", f.Log.Messages);
        Assert.Contains("catName01", f.Log.Messages);
        Assert.True(f.Apartment.CatHo[2].PlayCat.Node.ActiveSelf);
        Assert.False(f.Apartment.CatHo[2].Node.FindChild("Add")!.ActiveSelf);
        Assert.False(f.Apartment.CatHo[0].PlayCat.Node.ActiveSelf);
        CatHouse top = f.Apartment.CatHo[23];
        Assert.True(top.Node.FindChild("House3")!.ActiveSelf);
        Assert.False(top.Node.FindChild("House3")!.FindChild("guangao")!.ActiveSelf);

        // Called directly because the top floor has no sign to click; the count must stay at 24.
        f.Screen.UpgraHouse();
        Assert.Equal(24, f.Prefs.GetInt("HouseNum"));
    }

    [Fact]
    public void ACoinBubbleRisesAfterTheWallClockMovesAndOneTapPaysTheShareOnceEvenWhileTheCoinFlies()
    {
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Data.User.unLockCat(2);
        });
        f.BuildFirstFloor();
        f.PlaceCat(1, 1);
        f.Data.TimeHorizon.CoinHouse(); // the main screen starts the coin loop
        f.Data.User.addGold(100);
        CatHouse floor = f.Apartment.CatHo[0];
        Assert.False(floor.CatCoinGa.ActiveInHierarchy);

        // Moves only the clock; the frames that follow give the coin loop time to tick and see the
        // 45 minutes.
        f.Host.MoveClock(45 * 60);
        f.Wait(1.5);

        // One cat, 6 gold a minute for 45 minutes, under the cap of 720.
        Assert.Equal(270, f.Data.TimeHorizon.AsyCoin);
        Assert.True(floor.CatCoinGa.ActiveInHierarchy);
        // A single floor holds a share of 100, which is the whole pool: the tap below empties it
        // and leaves 0.
        Assert.Equal("100#", f.Prefs.GetString("CoinCount"));

        // Kept because the counter and the stored gold differ on purpose while the coin flies.
        string shownBefore = GoldCounter(f);
        f.Click("House1/Lane/CatRect/CatCoinGa");

        // The share leaves the pool and is stored as gold at the tap, in one commit, so a game
        // killed mid-flight keeps it; the counter shows it when the coin lands.
        Assert.Equal(0, f.Prefs.GetInt("AsyCoin"));
        Assert.Equal("0#", f.Prefs.GetString("CoinCount"));
        Assert.Equal(370, f.Prefs.GetInt("gold"));
        Assert.Equal(shownBefore, GoldCounter(f));
        // The bubble is hidden by the first tap, so a second one fails as a click on an inactive
        // node and cannot pay again.
        Assert.Contains("inactive", Assert.Throws<ScriptException>(() => f.Click("House1/Lane/CatRect/CatCoinGa")).Message);

        // A coin tick during the flight fills the pool again but raises no bubble to tap twice.
        f.Host.MoveClock(60);
        // Ticks the pool at once instead of waiting for the loop, so that the tick surely falls
        // within the flight; one minute adds 6 gold.
        f.Data.TimeHorizon.TimeASy();
        f.Wait(0.1);
        Assert.Equal(6, f.Data.TimeHorizon.AsyCoin);
        Assert.False(floor.CatCoinGa.ActiveInHierarchy);
        f.Wait(1);
        Assert.Equal(370, f.Prefs.GetInt("gold"));
        Assert.Equal("370", GoldCounter(f));
        Assert.Equal(6, f.Data.TimeHorizon.AsyCoin);

        f.Host.MoveClock(60);
        f.Wait(1.2);
        f.Click("House1/Lane/CatRect/CatCoinGa");
        f.Wait(1.5);
        // The 6 gold from the minute during the flight and 6 from the next minute are paid
        // together: 370 + 12 = 382.
        Assert.Equal(370 + 12, f.Prefs.GetInt("gold"));
        Assert.Equal(0, f.Prefs.GetInt("AsyCoin"));
        // The clock was moved by 45, 1 and 1 minutes, so the stored accrual time is 47 minutes
        // after the start.
        Assert.Equal((int)ApartmentFixture.Start.ToUnixTimeSeconds() + (47 * 60), f.Prefs.GetInt("ASyrTime1"));
    }

    [Fact]
    public void ACollectionPaysAShareOnEveryFloorWhoseBubbleShows()
    {
        using var f = new ApartmentFixture(x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Prefs.SetInt("HouseNum", 3);
            x.Data.User.unLockCat(4);
            // The method takes a change and not a total, so the current value is subtracted to end
            // at exactly 3, one for each cat placed below.
            x.Apartment.SetCanUnloc(3 - x.Apartment.CanUnlockCat);
        });
        f.PlaceCat(1, 1);
        f.PlaceCat(2, 2);
        f.PlaceCat(3, 3);
        f.Data.User.addGold(0);
        f.Data.TimeHorizon.AddAsyCoinNum(100, 1000);
        // Raises the coin event by hand, so the floors show their bubbles for the added pool
        // without waiting for a tick.
        f.Host.Root.Events.send(EventTypes.HousCoin);
        f.Wait(0.1);

        f.ShowFloor(2);
        f.Click("House2/Lane/CatRect/CatCoinGa");
        f.Wait(1.5);

        // One tap on floor 2 collects for all three floors. Each share is 100 / 3 rounded down to
        // 33, so 99 is paid and 1 stays in the pool.
        Assert.Equal(99, f.Data.User.gold);
        Assert.Equal(1, f.Data.TimeHorizon.AsyCoin);
        Assert.All(f.Apartment.CatHo, h => Assert.False(h.CatCoinGa.ActiveInHierarchy));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheKeyGBuildsAFloorOnlyWithTheDeveloperKeysOn(bool developerKeys, int floors)
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.BuildFirstFloor();
        f.Data.GameDataInfo.DeveloperKeys = developerKeys;
        int gold = f.Data.User.gold;

        // With the keys on, the floor is added without payment, which is why gold must be the same
        // in both rows.
        f.Host.Key("G");
        f.Wait(2.5);

        Assert.Equal(floors, f.Prefs.GetInt("HouseNum"));
        Assert.Equal(gold, f.Data.User.gold);
    }

    [Fact]
    public void TheShopButtonAsksForItsFormTheBagOpensAndTheHandbookOpensAsAGallery()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.Click("Rect0/Btn");
        f.Wait(0.1);
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.ShopPage));
        f.Click("ShopPage/ShopCanv/Panel/BtnBack");
        f.Click("Rect3/Btn");
        f.Wait(0.1);

        // The bag opens over the apartment and its back button closes it again.
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.KnapsackBag));
        f.Click("KnapsackBag/Panel/ExitBtn");
        f.Wait(0.1);
        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.KnapsackBag));
        f.Click("Setting");
        Assert.True(f.Screen.SetLayer.ActiveSelf);
        f.Click("SetLayer/Panel/Close");
        Assert.Equal(1, f.FormRequests(UIFormId.ShopPage));
        Assert.Equal(1, f.FormRequests(UIFormId.KnapsackBag));

        f.Click("Rect4/Btn");
        f.Wait(0.3);

        Assert.Null(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.NotNull(f.Handbook);
        // NoFloor marks that no floor is waiting for a cat, unlike the handbook opened from a
        // floor's add button.
        Assert.Equal(CatAparData.NoFloor, f.Apartment.HouseCatNum);
        f.Click("IllustratedHand/Panel/ExitBtn");
        f.Wait(0.3);
        Assert.NotNull(f.Host.Entry.GetUIForm(UIFormId.CatApartmentMain));
    }

    /// <summary>
    /// Reads the text the player sees, not the stored gold, so tests can tell when the counter
    /// catches up.
    /// </summary>
    private static string GoldCounter(ApartmentFixture f) =>
        NodeLocator.FindOne(f.Host.Engine.Scene, "TopBar/Gold").GetComponent<Text>()!.Content;
}
