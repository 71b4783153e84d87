/*
 * Plays the pop-ups of the main screen and the apartment from opening to outcome: the stamina,
 * fish and offline-earnings videos and the two shortage notices. Main-screen tests use
 * MainScreenFixture and apartment tests use ApartmentFixture, with the ad networks set up at
 * construction where videos matter. After a click on a video button the host is advanced by at
 * least Ads.Watch, so that the video can end and its reward arrive before the stored values are
 * read. The Videos table feeds the same three pop-ups to the failing-network test and the offline
 * test.
 */
using Tobix.Game.Screens.PopUps;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Apartment;
using Tobix.Game.Tests.Screens;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.PopUps;

/// <summary>The pop-ups, each reached the way a player reaches it and driven by clicks through
/// real hit-testing, with the stored keys checked after each step.</summary>
public class PopUpFlowTests
{
    private const string Play = "PlayBlock/PlayBtn";

    /// <summary>
    /// The video gives 20 stamina and a game costs 5. Starting from 4, the video leads to 24 and
    /// play leaves 19; from 0 it leads to 20 and then 15.
    /// </summary>
    [Theory]
    [InlineData(4, 24)]
    [InlineData(0, 20)]
    public void ShortOfStaminaThePlayButtonOpensTheStaminaPopUpWhoseVideoRefillsAndThenPlayStarts(int stamina, int after)
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        f.Host.Advance(1);
        f.SetStamina(stamina);
        int fed = 0;
        // The listener is added after SetStamina, so the one event expected further down belongs
        // to the refill.
        f.Host.Root.Events.AddListener(EventTypes.feedingUi, () => fed++);

        f.Host.Click(Play);
        f.Host.Advance(0.3);
        Assert.True(f.IsOpen(UIFormId.FishVideoLayer));
        Assert.False(f.IsOpen(UIFormId.GamePage));

        f.Host.Click("FishVideoLayer/Card/BtnVideo");
        f.Host.Advance(Ads.Watch);

        Assert.False(f.IsOpen(UIFormId.FishVideoLayer));
        Assert.Equal(after, f.Store.GetInt("Phy"));
        Assert.Equal(1, sink.Sent(FishVideoLayer.VideoEvent));
        Assert.Equal(1, fed);

        f.Host.Click(Play);
        f.Host.Advance(3);
        Assert.True(f.IsOpen(UIFormId.GamePage));
        Assert.Equal(after - 5, f.Store.GetInt("Phy"));
    }

    [Fact]
    public void TheStaminaVideoNeverLiftsStaminaAboveThirty()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        f.Host.Advance(1);
        // 25 plus the video's 20 would make 45, so a result of 30 can only come from the cap.
        f.SetStamina(25);
        f.Host.Entry.OpenUIForm(UIFormId.FishVideoLayer, 2);
        f.Host.Advance(0.1);

        f.Host.Click("FishVideoLayer/Card/BtnVideo");
        f.Host.Advance(Ads.Watch);

        Assert.Equal(30, f.Store.GetInt("Phy"));
        Assert.Equal(2, ((FishVideoLayer?)f.Host.Entry.GetUIForm(UIFormId.FishVideoLayer))?.AddFish ?? 2);
    }

    [Fact]
    public void TheFishVideoPopUpGivesFiveFishAfterItsVideo()
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        f.Host.Advance(1);
        int fish = f.User.fish;
        f.Host.Entry.OpenUIForm(UIFormId.VideoDriedFish);
        f.Host.Advance(0.1);

        f.Host.Click("VideoDriedFish/Card/VideoBtnYes");
        f.Host.Advance(Ads.Watch);

        Assert.False(f.IsOpen(UIFormId.VideoDriedFish));
        Assert.Equal(fish + 5, f.Store.GetInt("fish"));
        Assert.Equal(1, sink.Sent(VideoDriedScript.VideoEvent));
    }

    /// <summary>
    /// Each row holds the form, the user data it is opened with and the path of its video button.
    /// Of the three, only FishVideoLayer is given a number.
    /// </summary>
    public static TheoryData<UIFormId, object?, string> Videos => new()
    {
        { UIFormId.FishVideoLayer, 1, "FishVideoLayer/Card/BtnVideo" },
        { UIFormId.VideoDriedFish, null, "VideoDriedFish/Card/VideoBtnYes" },
        { UIFormId.OfflineEarnings, null, "OfflineEarnings/Card/PlayVoideBtn" },
    };

    [Theory]
    [MemberData(nameof(Videos))]
    public void WithBothNetworksFailingAVideoGrantsNothingAndThePopUpStaysOpen(UIFormId form, object? userData, string button)
    {
        using var f = new MainScreenFixture(ads: Ads.BothFail);
        f.Host.Advance(2);
        // Coins are put into the offline pool so that a payout made by mistake would change the
        // stored values compared below.
        f.Data.TimeHorizon.AddAsyCoinNum(500, 10000);
        // Taken before the form opens, so a change made by merely opening it would fail the test
        // as well.
        string before = Stored(f);
        f.Host.Entry.OpenUIForm(form, userData);
        f.Host.Advance(0.1);

        f.Host.Click(button);
        // The extra 5 s leave room for a late reward or a late video to show itself before the
        // checks.
        f.Host.Advance(Ads.Watch + 5);

        Assert.True(f.IsOpen(form));
        Assert.Equal(before, Stored(f));
        Assert.Null(AdOverlayOf(f));
    }

    [Theory]
    [MemberData(nameof(Videos))]
    public void OfflineAVideoButtonDoesNothingAtAllAndStaysPressable(UIFormId form, object? userData, string button)
    {
        using var f = new MainScreenFixture(ads: Ads.Short);
        f.Host.Advance(2);
        f.Data.TimeHorizon.AddAsyCoinNum(500, 10000);
        // Both networks are set to fill, so the missing connection is the only thing that can hold
        // the video back.
        f.Host.Root.Reachability = NetworkReachability.NotReachable;
        string before = Stored(f);
        f.Host.Entry.OpenUIForm(form, userData);
        f.Host.Advance(0.1);

        f.Host.Click(button);
        Assert.True(Tobix.Game.Shell.Scripting.NodeLocator.FindOne(f.Host.Engine.Scene, button).GetComponent<Button>()!.Interactable, "offline the button is not even locked");
        f.Host.Advance(Ads.Watch + 5);

        Assert.True(f.IsOpen(form));
        Assert.Equal(before, Stored(f));
        Assert.Null(AdOverlayOf(f));
    }

    [Fact]
    public void TheRoofSignShortOfFishOpensItsNoticeWhoseYesLeavesTheApartmentForTheMainScreen()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.BuildFirstFloor();
        // Seven fish are too few for the next floor while the gold is there, so the fish notice
        // has to be the one that opens.
        f.Data.User.addFish(7);
        f.Data.User.addGold(500);

        f.Click("House1/House3/guangao/Pai/btn");
        f.Wait(0.3);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.LackDriedFish));

        // The start-up hand-over is long over (the main screen was built then).
        f.Data.GameDataInfo.Opcantapar = true;
        f.Click("LackDriedFish/Card/BtnYes");
        f.Wait(0.5);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.LackDriedFish));
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.CatApartmentMain));
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.MainView));
        // Fish and floor count are as they were before the click on the sign: the notice spends
        // nothing and builds nothing.
        Assert.Equal(7, f.Prefs.GetInt("fish"));
        Assert.Equal(1, f.Prefs.GetInt("HouseNum"));
    }

    [Fact]
    public void TheRoofSignShortOfGoldOpensItsNoticeWhichOnlyCloses()
    {
        using var f = new ApartmentFixture(ApartmentFixture.NoTutorial);
        f.BuildFirstFloor();
        // The shortage is reversed here: there are enough fish and no gold is added, so the gold
        // notice has to open.
        f.Data.User.addFish(20);
        f.Data.User.addGold(0);

        f.Click("House1/House3/guangao/Pai/btn");
        f.Wait(0.3);
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.ShortGoldCoins));
        Assert.Equal("Not enough gold!", ((ShortGoldScript)f.Host.Entry.GetUIForm(UIFormId.ShortGoldCoins)!).LangText[1].Content);

        f.Click("ShortGoldCoins/Card/Btexit");
        f.Wait(0.3);

        Assert.False(f.Host.Entry.HasUIForm(UIFormId.ShortGoldCoins));
        Assert.True(f.Host.Entry.HasUIForm(UIFormId.CatApartmentMain));
        Assert.Equal(1, f.Prefs.GetInt("HouseNum"));
        f.Click("Rect3/Btn");
    }

    /// <summary>
    /// Three floors share a pool of 1000, and 1000 / 3 gives 333 each, rounded down. Without the
    /// video that pays 3 * 333 = 999; with it each share doubles to 666, which pays 3 * 666 = 1998.
    /// </summary>
    [Theory]
    [InlineData(false, 999, 10)]
    [InlineData(true, 1998, 11)]
    public void TheOfflinePopUpShowsTheWholePoolAndPaysEachFloorItsShareOrDoubleAfterAVideo(bool video, int paid, int analytics)
    {
        // This setup is handed to the fixture's constructor, so that the floors, cats and earnings
        // are in place by the time the apartment looks for offline coins to show.
        using var f = new ApartmentFixture(
            x =>
            {
                ApartmentFixture.NoTutorial(x);
                x.Prefs.SetInt("HouseNum", 3);
                x.Data.User.unLockCat(4);
                for (int cat = 1; cat <= 3; cat++)
                {
                    x.Apartment.SetHoustCatName(cat.ToString(System.Globalization.CultureInfo.InvariantCulture), cat);
                }

                x.Apartment.SetAleadyChe(3);
                x.Data.TimeHorizon.AddAsyCoinNum(1000, 100000);
            },
            ads: Ads.Short);
        var sink = Ads.Listen(f.Host);
        int gold = f.Data.User.gold;
        var shares = new List<(int Coin, int Doubled)>();
        f.Host.Root.Events.AddListener<int, int>(EventTypes.ResHousCoin, (c, d) => shares.Add((c, d)));
        f.Wait(0.3);

        var popUp = Assert.IsType<OfflineEScirpt>(f.Host.Entry.GetUIForm(UIFormId.OfflineEarnings));
        Assert.Equal("x1000", popUp.CoinText.Content);
        // The text shows the whole pool, while goldCoin holds the share of a single floor.
        Assert.Equal(333, popUp.goldCoin);

        f.Click(video ? "OfflineEarnings/Card/PlayVoideBtn" : "OfflineEarnings/Card/BtnYes");
        f.Wait(video ? Ads.Watch + 1.5 : 1.5);

        // The event is raised once and carries one floor's share, not the total, together with a
        // flag that is 1 after a video. The total paid is three times that share.
        Assert.Equal([video ? (666, 1) : (333, 0)], shares);
        Assert.False(f.Host.Entry.HasUIForm(UIFormId.OfflineEarnings));
        Assert.Equal(gold + paid, f.Prefs.GetInt("gold"));
        // The pool loses only the undoubled shares, so 1000 - 999 = 1 coin stays in it with or
        // without the video.
        Assert.Equal(1, f.Prefs.GetInt("AsyCoin"));
        Assert.Equal(1, sink.Sent(analytics));
    }

    /// <summary>
    /// Joins the four stored numbers into one string, so that a single comparison before and after
    /// catches a change in any of them.
    /// </summary>
    private static string Stored(MainScreenFixture f) => string.Join(",", new[] { "Phy", "fish", "gold", "AsyCoin" }.Select(k => f.Store.GetInt(k)));

    /// <summary>
    /// Gives null when no simulated ad is on screen, which is how the tests tell that no video was
    /// started or left open.
    /// </summary>
    private static Tobix.Platform.Ads.SimulatedAd? AdOverlayOf(MainScreenFixture f) =>
        Tobix.Game.Services.AdNetworks.GetInstance(f.Host.Root).Simulator.OnScreen;
}
