/*
 * Plays the shop and the daily gift through their buttons, with simulated ad networks, and
 * compares the stored keys with what the screens show. A typical test builds a fixture with a
 * chosen ad behaviour, opens the shop through OpenShop, clicks an item's video button, and
 * advances the host until the reward and its picture are over. Starting amounts are read before
 * the click, since the checks are on differences. Frame time and the wall clock are separate here:
 * Advance runs frames, while MoveClock moves the clock that the restock window is measured
 * against. The gift tests start from GiftDue, on the apartment screen instead of the main one.
 */
using System.Globalization;
using Tobix.Game.Data;
using Tobix.Game.Screens.Shop;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Game.Tests.Screens;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The shop, its free video items, its bundle rows and the daily gift, reached through
/// their buttons and driven by clicks, with the stored keys checked after each step.</summary>
public class ShopFlowTests
{
    /// <summary>A video, its reward and the claim's picture (fade, flight, landing) all over.</summary>
    private const double Claim = Ads.Watch + 3;

    /// <summary>
    /// The index k is also the item's place in ProFerrItem and the digit that ends its stock key:
    /// Item(0) clicks under ProFree0, and its stock is in ShopDataOne0.
    /// </summary>
    private static string Item(int k) => "ItenFreenTran/ProFree" + k.ToString(CultureInfo.InvariantCulture) + "/VideoPay";

    /// <summary>
    /// Needs the main screen's shop button to be clickable, so a shop opened earlier has to be
    /// closed first. The short advance gives the form time to open. Use the page returned here
    /// after reopening, not one kept from before.
    /// </summary>
    private static ShopPage OpenShop(MainScreenFixture f)
    {
        f.Host.Click("BtnShop");
        f.Host.Advance(0.1);
        return Assert.IsType<ShopPage>(f.Host.Entry.GetUIForm(UIFormId.ShopPage));
    }

    [Fact]
    public void AFreeItemClaimedThreeTimesSellsOutShowsItsCountdownAndRestocksEightHoursLater()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        f.Host.Advance(1);
        ShopPage shop = OpenShop(f);
        PropItem gold = shop.ProFerrItem[0];
        Assert.Equal("Left(3/3)", gold.LangText[2].Content);
        int coins = f.User.gold;
        int pay = gold.AddCoin;
        Assert.Equal(50, pay);

        // Each pass takes one from the stock and adds the same pay. After the second claim the
        // stock is 1, the gold is up by 2 x 50 = 100 and the label reads Left(1/3).
        for (int claim = 1; claim <= 3; claim++)
        {
            f.Host.Click(Item(0));
            f.Host.Advance(Claim);
            Assert.Equal(3 - claim, f.Store.GetInt("ShopDataOne0"));
            Assert.Equal(coins + (claim * pay), f.Store.GetInt("gold"));
            Assert.Equal("Left(" + (3 - claim).ToString(CultureInfo.InvariantCulture) + "/3)", gold.LangText[2].Content);
        }

        // The window started with the first claim of the full stock.
        Assert.Equal((int)MainScreenFixture.Start.AddHours(8).ToUnixTimeSeconds(), f.Store.GetInt("PlayDayShopProGif"));
        // The stock is counted for each item by itself: selling out item 0 leaves item 1 at its
        // full 3.
        Assert.Equal(3, f.Store.GetInt("ShopDataOne1"));
        Assert.Equal(3, sink.Sent(PropItem.GoldEvent));

        Assert.True(gold.isonStart);
        Assert.False(gold.ProCanv.Interactable);
        // A little over a second of frames lets the countdown label be written again before it is
        // read.
        f.Host.Advance(1.1);
        // The wall clock stands still in the test: the window is eight whole hours ahead.
        Assert.Equal("08:00:00", gold.LangText[1].Content);
        // The script click throws on a button that cannot be pressed, so the exception itself
        // shows that the sold-out item refuses a claim.
        Assert.Throws<Tobix.Game.Shell.Scripting.ScriptException>(() => f.Host.Click(Item(0)));
        // Moves the clock 3 h 5 min 9 s, which is 11109 seconds. Of the window's 28800 seconds
        // 17691 remain, shown as 04:54:51, and the stock must still be 0 because nothing comes
        // back early.
        f.Host.MoveClock((3 * 3600) + (5 * 60) + 9);
        f.Host.Advance(1.1);
        Assert.Equal("04:54:51", gold.LangText[1].Content);
        Assert.Equal(0, f.Store.GetInt("ShopDataOne0"));

        // Moves on by the rest of the window plus one second, 17692 in all, so the clock stands at
        // 28801 seconds, just past the restock time.
        f.Host.MoveClock((8 * 3600) - ((3 * 3600) + (5 * 60) + 9) + 1);
        f.Host.Advance(1.1);

        Assert.Equal(3, f.Store.GetInt("ShopDataOne0"));
        Assert.False(gold.isonStart);
        Assert.True(gold.ProCanv.Interactable);
        Assert.Equal("Left(3/3)", gold.LangText[2].Content);
        Assert.Equal("Watch video", gold.LangText[1].Content);
        // A claim after the restock has to work like the first one and take the stock from 3 to 2.
        f.Host.Click(Item(0));
        f.Host.Advance(Claim);
        Assert.Equal(2, f.Store.GetInt("ShopDataOne0"));
    }

    [Fact]
    public void ClosingTheShopWhileAClaimAnimatesLosesNothingAndTheShopTakesTouchesWhenItReopens()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        f.Host.Advance(1);
        ShopPage shop = OpenShop(f);
        int fish = f.User.fish;
        int pay = shop.ProFerrItem[1].AddFlsh;

        f.Host.Click(Item(1));
        // Waits for the video only, not for the whole Claim time, so the reward and the stock are
        // already stored while the picture is still moving.
        f.Host.Advance(Ads.Watch);
        Assert.True(shop.ProFerrItem[1].Animating);
        Assert.Equal(fish + pay, f.Store.GetInt("fish"));
        Assert.Equal(2, f.Store.GetInt("ShopDataOne1"));
        // The claim blocks the shop's own buttons; the screen can still go away under it.
        f.Host.Entry.CloseUIForm(UIFormId.ShopPage);
        // Lets the time the picture would have needed pass with the shop closed. The fish are then
        // checked again, to show that the reward is neither taken back nor given twice.
        f.Host.Advance(3);

        Assert.Equal(fish + pay, f.Store.GetInt("fish"));
        shop = OpenShop(f);
        // The running claim had blocked the shop's buttons, and closing cut it short. The block
        // must not survive into the reopened shop, or the click below would fail.
        Assert.True(shop.ShopCanv.Interactable);
        f.Host.Click(Item(1));
        f.Host.Advance(Claim);
        Assert.Equal(fish + (2 * pay), f.Store.GetInt("fish"));
    }

    [Fact]
    public void TheStoredPropOfferIsKeptUntilClaimedAndAClaimGivesTwoAndDrawsTheNextOffer()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        f.Host.Advance(1);
        // The offer is stored before the shop opens, because opening draws a new one when the key
        // is missing. Finding 5 on the item therefore shows that the stored offer was kept.
        f.Store.SetInt(PropItem.OfferKey, 5);
        int before = f.Store.GetInt(ProUserData.ProDataNum[5]);
        ShopPage shop = OpenShop(f);
        PropItem prop = shop.ProFerrItem[2];
        Assert.Equal(5, prop.ProName);
        Assert.Equal(f.Data.PropertyData.ProNameTx(5), prop.LangText[0].Content);
        Assert.Equal("x2", prop.ProNeedNum.Content);

        f.Host.Click(Item(2));
        f.Host.Advance(Claim);

        Assert.Equal(before + 2, f.Store.GetInt(ProUserData.ProDataNum[5]));
        Assert.Equal(1, sink.Sent(PropItem.PropEvent));
        // The next offer is drawn at random, so the test checks its range and that the item shows
        // the same one, not a fixed prop.
        Assert.InRange(f.Store.GetInt(PropItem.OfferKey), 0, 7);
        Assert.Equal(f.Store.GetInt(PropItem.OfferKey), prop.ProName);
    }

    [Fact]
    public void WithNoStoredOfferTheShopDrawsOneAndStoresIt()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        // The key must be missing at first, or finding it after the shop opens would prove
        // nothing.
        Assert.False(f.Store.HasKey(PropItem.OfferKey));
        ShopPage shop = OpenShop(f);

        Assert.True(f.Store.HasKey(PropItem.OfferKey));
        Assert.Equal(f.Store.GetInt(PropItem.OfferKey), shop.ProFerrItem[2].ProName);
    }

    [Fact]
    public void TakingABundleGrantsItsFourAmountsAndItsContentsShowTheSame()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        ShopPage shop = OpenShop(f);
        Assert.Equal(6, shop.itemList.Count);
        Assert.Equal(["Starter pack", "Value pack", "Deluxe pack", "Deluxe pack"], shop.itemList.Take(4).Select(i => i.txtName.Content));
        int gold = f.User.gold;
        int fish = f.User.fish;
        // The names given to getRes differ from the stored keys: skillHarmer is checked below
        // against skill2, and skillA2 against skill1.
        int gas = f.User.getRes("skillHarmer");
        int merge = f.User.getRes("skillA2");

        f.Host.Click("ShopItem1/BtnTake");
        f.Host.Advance(0.1);

        Assert.Equal(gold + 3000, f.Store.GetInt("gold"));
        Assert.Equal(fish + 60, f.Store.GetInt("fish"));
        Assert.Equal(gas + 3, f.Store.GetInt("skill2"));
        Assert.Equal(merge + 3, f.Store.GetInt("skill1"));
        Assert.Equal(1, sink.Sent(152));
        var contents = Assert.IsType<ShopGiftBagScripts>(f.Host.Entry.GetUIForm(UIFormId.ShopGiftBag));
        Assert.Equal(["x3000", "x60", "x3", "x3"], contents.ProNumTx.Select(t => t.Content));

        // The contents card lies over the shop, so it is closed first and then the shop. The
        // counts after reopening show that rows are not added a second time.
        f.Host.Click("ShopGiftBag/Card/BtnRe");
        f.Host.Click("ShopPage/ShopCanv/Panel/BtnBack");
        shop = OpenShop(f);
        Assert.Equal(6, shop.itemList.Count);
        Assert.Equal(3, shop.ProFerrItem.Count);
        Assert.Equal(6, shop.itemContain.ChildCount);
    }

    [Fact]
    public void APackRowTheTableLacksGrantsNothingAndReportsNothing()
    {
        using var f = new MainScreenFixture();
        var sink = Ads.Listen(f.Host);
        string before = string.Join(",", new[] { "gold", "fish", "skill1", "skill2" }.Select(k => f.Store.GetInt(k)));

        // The last row is 5, as the shop has six rows counted from 0, so 6 is the first index
        // outside the table.
        Assert.False(f.Game.GrantPack(6));
        Assert.True(f.Game.GrantPack(5));
        Assert.Equal(1, sink.Sent(156));
        // Gold is compared after both calls. The rise must be exactly the 120000 of row 5, so the
        // refused row cannot have added gold.
        Assert.Equal(120000 + int.Parse(before.Split(',')[0], CultureInfo.InvariantCulture), f.Store.GetInt("gold"));
    }

    [Fact]
    public void WithBothNetworksFailingAFreeItemGrantsNothingAndKeepsItsStock()
    {
        using var f = new MainScreenFixture(ads: Ads.BothFail);
        f.Host.Advance(2);
        OpenShop(f);
        int gold = f.User.gold;
        int fish = f.User.fish;

        // Tries each free item and waits out a full claim every time, so a reward that came late
        // would still be caught by the checks below.
        for (int k = 0; k < 3; k++)
        {
            f.Host.Click(Item(k));
            f.Host.Advance(Claim);
        }

        Assert.Equal(gold, f.Store.GetInt("gold"));
        Assert.Equal(fish, f.Store.GetInt("fish"));
        Assert.All(new[] { 0, 1, 2 }, k => Assert.Equal(3, f.Data.ZoneTimeData.PlayShopProNum[k]));
        // The stored stock as a sum: three full items give 3 + 3 + 3 - 9 = 0.
        Assert.Equal(0, f.Store.GetInt("ShopDataOne0") + f.Store.GetInt("ShopDataOne1") + f.Store.GetInt("ShopDataOne2") - 9);
    }

    [Fact]
    public void OfflineAFreeItemsButtonDoesNothing()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        f.Host.Advance(2);
        OpenShop(f);
        // The network goes away only after the shop is open, so the item is on screen and the
        // click itself has to notice that the game is offline.
        f.Host.Root.Reachability = NetworkReachability.NotReachable;
        int gold = f.User.gold;

        f.Host.Click(Item(0));
        f.Host.Advance(Claim);

        Assert.Equal(gold, f.Store.GetInt("gold"));
        Assert.Equal(3, f.Data.ZoneTimeData.PlayShopProNum[0]);
        Assert.Null(Tobix.Game.Services.AdNetworks.GetInstance(f.Host.Root).Simulator.OnScreen);
    }

    /// <summary>
    /// Builds an apartment past its tutorial with SettionMax at 2, where the tests can click the
    /// gift button straight away. The optional forms action changes the form catalogue, which one
    /// test uses to make the gift form unavailable.
    /// </summary>
    private static ApartmentFixture GiftDue(Action<Tobix.Game.Services.AdNetworks> ads, Action<FormCatalog>? forms = null) => new(
        x =>
        {
            ApartmentFixture.NoTutorial(x);
            x.Data.GameDataInfo.SettionMax = 2;
        },
        ads: ads,
        forms: forms);

    [Fact]
    public void TheDailyGiftAfterItsVideoGivesTwoDifferentPropsAndIsDueAgainEightHoursLater()
    {
        using var f = GiftDue(Ads.Short);
        var sink = Ads.Listen(f.Host);
        // The counts of props 0 to 7 are taken before the click, because the loop below compares
        // every one of them, not just the two that were given.
        int[] before = [.. ProUserData.ProDataNum.Take(8).Select(k => f.Prefs.GetInt(k))];

        f.Click("Rect5/PlayDayVideo");
        f.Wait(Ads.Watch);
        var gift = Assert.IsType<DailyGiftBagScript>(f.Host.Entry.GetUIForm(UIFormId.DailyGiftBag));
        // Copied into an array while the card is open, since the ids are needed after it has
        // closed.
        int[] props = [.. gift.ProID];
        Assert.Equal(2, props.Distinct().Count());
        Assert.All(props, p => Assert.InRange(p, 0, 7));
        Assert.Equal(1, sink.Sent(150));
        Assert.False(f.Screen.PlayDayVideo.Node.ActiveSelf);

        f.Click("DailyGiftBag/Card/FurlBtn");
        f.Wait(0.1);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.DailyGiftBag));
        for (int p = 0; p < 8; p++)
        {
            // With props 2 and 6 drawn, for example, those two counts rise by 1 and the other six
            // stay as they were. This relies on the two being different, as checked above.
            Assert.Equal(before[p] + (props.Contains(p) ? 1 : 0), f.Prefs.GetInt(ProUserData.ProDataNum[p]));
        }

        int due = (int)ApartmentFixture.Start.AddHours(8).ToUnixTimeSeconds();
        // The stamp is the next due time, eight hours after the claim. The claim comes a little
        // after the fixture's start, so up to 30 seconds more are accepted.
        Assert.InRange(f.Prefs.GetInt("PlayDayVideoGif"), due, due + 30);
        Assert.False(f.Data.ZoneTimeData.PlayDayGaSet());
    }

    [Fact]
    public void WithBothNetworksFailingTheDailyGiftVideoGivesNothing()
    {
        using var f = GiftDue(Ads.BothFail);
        f.Wait(1);
        // The stamp is read before the click. Finding it unchanged afterwards means the failed
        // video did not start the eight-hour wait, and the button stays visible for another try.
        int stamp = f.Prefs.GetInt("PlayDayVideoGif");

        f.Click("Rect5/PlayDayVideo");
        f.Wait(Ads.Watch + 2);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.DailyGiftBag));
        Assert.Equal(stamp, f.Prefs.GetInt("PlayDayVideoGif"));
        Assert.True(f.Screen.PlayDayVideo.Node.ActiveSelf);
    }

    [Fact]
    public void OfflineTheDailyGiftButtonDoesNothing()
    {
        using var f = GiftDue(Ads.Short);
        f.Wait(1);
        f.Host.Root.Reachability = NetworkReachability.NotReachable;
        int stamp = f.Prefs.GetInt("PlayDayVideoGif");

        f.Click("Rect5/PlayDayVideo");
        f.Wait(Ads.Watch + 2);

        Assert.Null(Tobix.Game.Services.AdNetworks.GetInstance(f.Host.Root).Simulator.OnScreen);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.DailyGiftBag));
        Assert.Equal(stamp, f.Prefs.GetInt("PlayDayVideoGif"));
        Assert.True(f.Screen.PlayDayVideo.Node.ActiveSelf);
    }

    [Fact]
    public void TheDailyGiftButtonPlaysNoVideoWhenTheGiftCannotOpen()
    {
        // With its form taken out of the catalogue the gift cannot open. The player must then not
        // be made to watch a video for nothing, and the button must stay usable.
        using var f = GiftDue(Ads.Short, forms => forms.Remove("DailyGiftBag"));
        f.Wait(1);

        f.Click("Rect5/PlayDayVideo");
        f.Wait(0.2);

        Assert.Null(Tobix.Game.Services.AdNetworks.GetInstance(f.Host.Root).Simulator.OnScreen);
        Assert.True(f.Screen.PlayDayVideo.Interactable);
    }
}
