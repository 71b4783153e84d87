/*
 * Checks the feeding and bath dialogs: what a purchase costs, when an item is used up, and when
 * the reward is paid. Most tests open a dialog through CareFixture with a FakeCareCat, choose an
 * item, then press the buy or use button and compare fish, gold and item counts. A meal ends when
 * the test runs the callback held by the fake cat, while a bath ends after one second of rubbing
 * driven frame by frame. Several tests close a dialog halfway, to show that a started meal or bath
 * is paid exactly once.
 */
using Tobix.Game.Apartment;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Apartment;

public class CareDialogTests
{
    private const string Feed = "FeedingDa/Panel/";
    private const string Bath = "CatTajeBathDialog/Panel/";
    /// <summary>
    /// Built on Bath because the gel picker sits inside the bath dialog's panel; tests append a
    /// node name such as Pro0 or UseBtn.
    /// </summary>
    private const string Picker = Bath + "TakeShowerPro/";

    /// <summary>
    /// The reward is (6 × place + 5) × floors². The first item is at place 1, so 3 floors give 11 ×
    /// 9 = 99; the second is at place 3 and gives 23 × 9 = 207. The row with 0 floors expects 5, so
    /// no floors pay like one floor.
    /// </summary>
    [Theory]
    [InlineData("鸡肉火腿", 3, 99)]
    [InlineData("香橙沐浴露", 3, 207)]
    [InlineData("果蔬饼干", 0, 5)]
    [InlineData("鹿肉冻干", 1, 23)]
    [InlineData("牛奶沐浴露", 2, 20)]
    [InlineData("气瓶", 2, 20)]
    public void ACareRewardIsSixTimesThePlacePlusFiveTimesTheFloorsSquared(string item, int floors, int gold) =>
        Assert.Equal(gold, CareItems.Reward(item, floors));

    [Fact]
    public void BuyingAFoodWithExactlyItsCostLeavesNoFishAndFeedingPaysWhenTheCatHasEaten()
    {
        using var f = new CareFixture(floors: 3);
        var cat = new FakeCareCat("05");
        // Four fish is the exact price of the item at Pro1, so a check that asked for more than
        // the price would fail here.
        f.Fish(4);
        int gold = f.User.gold;
        f.Open(UIFormId.FeedingDa, cat);
        var form = f.Form<FeedingScript>(UIFormId.FeedingDa);
        Assert.True(f.Data.GameDataInfo.FeedBoolUI);
        Assert.Equal("Chicken ham", form.ProName[1].Content);
        Assert.False(form.UseBtn.Node.ActiveSelf);
        Assert.True(form.flshUI[1].Node.Parent!.ActiveSelf);
        Assert.Equal("4", form.flshUI[1].Content);

        f.Click(Feed + "Pro1");
        Assert.True(form.UseBtnPro.Node.ActiveSelf);
        Assert.False(form.UseBtn.Node.ActiveSelf);
        f.Click(Feed + "UseBtnPro");

        Assert.Equal(0, f.User.fish);
        Assert.Equal(1, f.Count("鸡肉火腿"));
        Assert.True(form.UseBtn.Node.ActiveSelf);
        Assert.False(form.UseBtnPro.Node.ActiveSelf);
        Assert.True(form.GouGa[1].ActiveSelf);
        Assert.Equal("x1", form.NumUI[1].Content);

        f.Click(Feed + "UseBtn");
        Assert.Equal(0, f.Count("鸡肉火腿"));
        Assert.False(f.Data.GameDataInfo.FeedBoolUI);
        // Place 1 on three floors gives 11 × 9 = 99. The cat receives the amount together with the
        // callback, and the user's gold stays unchanged until that callback runs.
        Assert.Equal(99, cat.EatingGold);
        Assert.Equal(gold, f.User.gold);

        // While the cat eats the dialog takes no touches; it closes when the coins have landed.
        Assert.False(form.canvs.Interactable);
        // The fake cat only stores the callback, so the test decides when the meal ends.
        cat.Eating!();
        f.Wait(0.2);
        Assert.Equal(gold + 99, f.User.gold);
        Assert.False(f.IsOpen(UIFormId.FeedingDa));
        Assert.Equal([nameof(FakeCareCat.AddFodAnimator), nameof(FakeCareCat.GaSetIe)], cat.Calls);
    }

    [Fact]
    public void ShortOfFishTheFishPopUpIsAskedForAndNothingIsTaken()
    {
        using var f = new CareFixture();
        f.Fish(5);
        f.Open(UIFormId.FeedingDa, new FakeCareCat("02"));
        f.Click(Feed + "Pro3");
        f.Click(Feed + "UseBtnPro");

        Assert.Equal(5, f.User.fish);
        Assert.Equal(0, f.Count("鹿肉冻干"));
        Assert.Contains("uiFormId:134", f.Game.Log.Messages);

        f.Open(UIFormId.CatTajeBathDialog, new FakeCareCat("02"));
        f.Click(Picker + "Pro3");
        f.Click(Picker + "UseBtnPro");
        Assert.Equal(5, f.User.fish);
        Assert.Equal(0, f.Count("香橙沐浴露"));
        // The log covers the whole test, so 2 means one request from the feeding dialog and one
        // from the bath.
        Assert.Equal(2, f.Game.FormRequests(UIFormId.VideoDriedFish));
    }

    [Fact]
    public void AFeedingDialogClosedUnderTheEatingAnimationStillPaysTheMealOnce()
    {
        using var f = new CareFixture(floors: 2);
        f.Items.AddApont("虾滑布丁", 1);
        var cat = new FakeCareCat("08");
        f.Open(UIFormId.FeedingDa, cat);
        f.Click(Feed + "Pro2");
        f.Click(Feed + "UseBtn");
        int gold = f.User.gold;

        // The park is left while the cat eats: the dialog goes with it.
        f.Host.Entry.CloseUIForm(UIFormId.FeedingDa);
        f.Wait(0.1);
        // The item at place 2 on two floors pays (6 × 2 + 5) × 4 = 68, and closing the form is
        // enough to pay it.
        Assert.Equal(gold + (17 * 4), f.User.gold);

        // The late callback finds the meal already paid: gold must stay at +68 and not reach +136.
        cat.Eating!();
        f.Wait(0.1);
        Assert.Equal(gold + 68, f.User.gold);
    }

    [Fact]
    public void LeavingTheFeedingDialogFeedsNothingAndTheCatAsksAgainLater()
    {
        using var f = new CareFixture();
        f.Items.AddApont("果蔬饼干", 2);
        var cat = new FakeCareCat("03");
        f.Open(UIFormId.FeedingDa, cat);
        f.Click(Feed + "Pro0");
        f.Click(Feed + "ExitBtn");
        f.Wait(0.1);

        Assert.False(f.IsOpen(UIFormId.FeedingDa));
        Assert.False(f.Data.GameDataInfo.FeedBoolUI);
        Assert.Equal(2, f.Count("果蔬饼干"));
        // GaSetIe without AddFodAnimator shows that the cat was released but never started to eat.
        Assert.Equal([nameof(FakeCareCat.GaSetIe)], cat.Calls);
    }

    [Fact]
    public void ThreeBathsAreRubbedAndPaidTheFourthIsRefusedAndReopeningAllowsThreeMore()
    {
        using var f = new CareFixture(floors: 3);
        f.Fish(3);
        var cat = new FakeCareCat("07");
        f.Open(UIFormId.CatTajeBathDialog, cat);
        var bath = f.Form<CatTajeBat>(UIFormId.CatTajeBathDialog);
        Assert.Equal("Brush the cat to give it a bath!", bath.XZnumMax.Content);

        // Milk gel costs 3 fish: bought with exactly enough.
        f.Click(Picker + "Pro0");
        f.Click(Picker + "UseBtnPro");
        Assert.Equal(0, f.User.fish);
        Assert.Equal(1, f.Count("牛奶沐浴露"));
        // One gel bought and three added make four: three for the allowed baths and one to spare,
        // so the refusal of the fourth bath cannot come from an empty stock.
        f.Items.AddApont("牛奶沐浴露", 3);
        int gold = f.User.gold;

        for (int n = 1; n <= 3; n++)
        {
            f.Click(Picker + "UseBtn");
            Assert.True(bath.PlayUse);
            Assert.True(bath.catplay.Shuazi.ActiveSelf);
            // The gel is taken when it is applied, not when the bath ends, so 3 are left during
            // the first bath and 1 during the third.
            Assert.Equal(4 - n, f.Count("牛奶沐浴露"));
            // A bath needs one second of rubbing; the extra 0.05 s is a margin for frame rounding.
            f.Rub(bath.CatSk.Node, 1.05);
            Assert.False(bath.PlayUse);
            Assert.Equal(n, bath.TaJeNum);

            // Paid when the coins land, 1 s of burst and 1 s of flight later.
            Assert.Equal(gold + ((n - 1) * 45), f.User.gold);
            f.Wait(2.1);
            Assert.Equal(gold + (n * 45), f.User.gold);
            // Chosen again because the next step, in the loop or after it, presses UseBtn straight
            // away.
            f.Click(Picker + "Pro0");
        }

        f.Click(Picker + "UseBtn");
        Assert.True(bath.Picker.XiZao.ActiveSelf);
        Assert.False(bath.PlayUse);
        Assert.Equal(1, f.Count("牛奶沐浴露"));

        f.Click(Bath + "ExitBtn");
        f.Wait(0.1);
        // Three baths at place 0 on three floors pay 3 × (5 × 9) = 135; the refused fourth adds
        // nothing.
        Assert.Equal(gold + 135, f.User.gold);
        // The limit belongs to one opening of the dialog, so the gel left over can be used after
        // reopening.
        f.Open(UIFormId.CatTajeBathDialog, cat);
        Assert.False(bath.Picker.XiZao.ActiveSelf);
        Assert.False(bath.Picker.UseBtn.Node.ActiveSelf);
        Assert.False(bath.Picker.UseBtnPro.Node.ActiveSelf);
        f.Click(Picker + "Pro0");
        f.Click(Picker + "UseBtn");
        Assert.True(bath.PlayUse);
        Assert.Equal(0, f.Count("牛奶沐浴露"));
    }

    [Fact]
    public void RubbingCountsOnlyWhileHeldOverTheCatAndResumesWhereItWas()
    {
        using var f = new CareFixture();
        f.Items.AddApont("草莓沐浴露", 1);
        f.Open(UIFormId.CatTajeBathDialog, new FakeCareCat("04"));
        var bath = f.Form<CatTajeBat>(UIFormId.CatTajeBathDialog);
        f.Click(Picker + "Pro1");
        f.Click(Picker + "UseBtn");

        // The pointer stays down after this rub, so that HoldAway below continues the same press
        // away from the cat.
        f.Rub(bath.CatSk.Node, 0.5, release: false);
        float half = bath.catplay.GainCtime;
        Assert.InRange(half, 0.45f, 0.55f);
        Assert.True(bath.QiPaoTran.ActiveSelf);

        // Held off the cat, then released over it: no rubbing.
        f.HoldAway(new System.Numerics.Vector2(20, 20), 0.5);
        f.Release();
        f.Wait(0.5);
        Assert.Equal(half, bath.catplay.GainCtime);

        // Half a second plus 0.3 s is about 0.8 s, still short of a full bath; the next 0.3 s
        // brings it to about 1.1 s and ends it.
        f.Rub(bath.CatSk.Node, 0.3);
        Assert.InRange(bath.catplay.GainCtime, half + 0.25f, half + 0.35f);
        Assert.True(bath.PlayUse);
        f.Rub(bath.CatSk.Node, 0.3);
        Assert.False(bath.PlayUse);
        Assert.Equal(1, bath.TaJeNum);
    }

    /// <summary>
    /// At each frame rate 0.9 s must not finish the bath and 0.2 s more must. That is 54 and then
    /// 12 frames at 1/60 s, but 18 and then 4 at 1/20 s, so counting frames instead of time would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 20)]
    public void OneSecondOfRubbingIsOneSecondAtAnyFrameRate(double frame)
    {
        using var f = new CareFixture();
        f.Items.AddApont("木瓜沐浴露", 1);
        f.Open(UIFormId.CatTajeBathDialog, new FakeCareCat("04"));
        var bath = f.Form<CatTajeBat>(UIFormId.CatTajeBathDialog);
        f.Click(Picker + "Pro2");
        f.Click(Picker + "UseBtn");

        f.Rub(bath.CatSk.Node, 0.9, frame, release: false);
        Assert.True(bath.PlayUse);
        f.Rub(bath.CatSk.Node, 0.2, frame);
        Assert.False(bath.PlayUse);
        Assert.Equal(1, bath.TaJeNum);
    }

    [Fact]
    public void LeavingMidBathPaysAtOnceWithoutCoinsAndTheCatWalksOn()
    {
        using var f = new CareFixture(floors: 2);
        f.Items.AddApont("香橙沐浴露", 1);
        var cat = new FakeCareCat("09");
        f.Open(UIFormId.CatTajeBathDialog, cat);
        var bath = f.Form<CatTajeBat>(UIFormId.CatTajeBathDialog);
        f.Click(Picker + "Pro3");
        f.Click(Picker + "UseBtn");
        // Rubbing for 0.4 s leaves the bath unfinished, so the payment checked below can only come
        // from leaving.
        f.Rub(bath.CatSk.Node, 0.4);
        int gold = f.User.gold;

        f.Click(Bath + "ExitBtn");

        Assert.Equal(gold + (23 * 4), f.User.gold);
        Assert.False(f.IsOpen(UIFormId.CatTajeBathDialog));
        Assert.False(bath.PlayUse);
        Assert.Equal(0f, bath.catplay.GainCtime);
        // No pooled burst means the coin animation was not started; a finished bath pays only when
        // those coins land.
        Assert.DoesNotContain(PoolIds.CoinBurst, ObjectTool._instance(f.Host.Root).ObjecPo.Keys);
        Assert.Equal([nameof(FakeCareCat.ResumeMoves), nameof(FakeCareCat.GaSetIe)], cat.Calls);

        // Nothing more is paid later.
        f.Wait(3);
        Assert.Equal(gold + 92, f.User.gold);
    }

    [Fact]
    public void AGelTapWhileAGelIsAppliedChangesNothingAndNoCountGoesBelowZero()
    {
        using var f = new CareFixture();
        f.Items.AddApont("牛奶沐浴露", 1);
        // Fifty fish would pay for another gel, so a wrongly accepted tap or purchase would show
        // in the fish count.
        f.Fish(50);
        f.Open(UIFormId.CatTajeBathDialog, new FakeCareCat("01"));
        var bath = f.Form<CatTajeBat>(UIFormId.CatTajeBathDialog);
        f.Click(Picker + "Pro0");
        f.Click(Picker + "UseBtn");
        Assert.False(bath.Picker.UseBtn.Node.ActiveSelf);
        Assert.False(bath.Picker.UseBtnPro.Node.ActiveSelf);

        f.Click(Picker + "Pro1");
        Assert.Equal(0, bath.ProNum);
        Assert.Equal("牛奶沐浴露", bath.ProName);
        Assert.False(bath.Picker.UseBtn.Node.ActiveSelf);
        Assert.False(bath.Picker.UseBtnPro.Node.ActiveSelf);
        Assert.Equal(0, f.Count("牛奶沐浴露"));
        Assert.Equal(50, f.User.fish);

        // Once paid, the milk gel (none left) cannot be applied again: its use button stays hidden
        // and a forced apply takes nothing.
        f.Rub(bath.CatSk.Node, 1.05);
        f.Wait(2.1);
        f.Click(Picker + "Pro0");
        Assert.False(bath.Picker.UseBtn.Node.ActiveSelf);
        // The handler is called directly because the hidden button cannot be clicked; the count
        // must stay at 0 and not drop to -1.
        bath.Picker.UseBtnInfo();
        Assert.False(bath.PlayUse);
        Assert.Equal(0, f.Count("牛奶沐浴露"));
    }

    [Fact]
    public void TheMainScreensBathButtonOpensTheBathWithADefaultCatThatLeavesCleanly()
    {
        using var f = new Screens.MainScreenFixture();
        f.Host.Click("MainView/MainCanvas/BtnBath");
        f.Host.Advance(0.2);
        var bath = (CatTajeBat)f.Host.Entry.GetUIForm(UIFormId.CatTajeBathDialog)!;
        // The main screen passes no cat, so applying a gel and leaving must both work while catM
        // is null.
        Assert.Null(bath.catM);
        Assert.True(bath.CatSk.Node.ActiveInHierarchy);

        f.Data.PropertyData.AddApont("牛奶沐浴露", 1);
        f.Host.Click(Picker + "Pro0");
        f.Host.Click(Picker + "UseBtn");
        int gold = f.User.gold;
        f.Host.Click(Bath + "ExitBtn");
        f.Host.Advance(0.2);

        Assert.False(f.IsOpen(UIFormId.CatTajeBathDialog));
        // The expected reward uses the floor count of the profile, because this test does not set
        // one.
        Assert.Equal(gold + CareItems.Reward("牛奶沐浴露", f.Data.CatAparData.HouseNum), f.User.gold);
        Assert.True(f.IsOpen(UIFormId.MainView));
        Assert.Contains(f.Analytics.EventsOf(Tobix.Platform.Analytics.AnalyticsSdk.Name), e => e.Name == "cat_bath");
    }
}
