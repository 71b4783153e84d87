/*
 * Covers a cat's journey from packing to reward: the preparation form fills a food and a gel slot
 * and takes stamina, and the benefits form draws, saves and pays the reward. The form tests run on
 * CareFixture with a FakeCareCat that records the calls made to it, while the pure tier and reward
 * formulas are called directly. The kill test instead builds whole GameHost instances over a
 * FailingStore, breaks a write during collection, and starts a second host on what was stored.
 */
using Tobix.Game.Apartment;
using Tobix.Game.Data;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Apartment;

public class TravelFormTests
{
    private const string Prep = "TravelPrepare/Panel/";
    /// <summary>
    /// Holds one ProRect per slot, 0 for food and 1 for gel, each with its own Pro buttons.
    /// </summary>
    private const string Track = Prep + "Pickers/Track/";

    /// <summary>
    /// Places count from zero, so each adds one before doubling: food 1 and gel 2 give 2 * (2 + 3)
    /// = 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 16)]
    [InlineData(0, 0, 4)]
    [InlineData(1, 2, 10)]
    [InlineData(2, 0, 8)]
    public void TheTierIsTwiceTheSumOfTheTwoPlaces(int food, int gel, int tier) =>
        Assert.Equal(tier, TravelPrScript.Tier(food, gel));

    /// <summary>
    /// These rows fit gold = tier * 2.5 * floors squared, with zero floors counted as one: tier 10
    /// on 3 floors gives 25 * 9 = 225, and tier 4 on none gives 10. The last two columns are the
    /// number of different props and how many of each; tiers 14 and 16 share the top pair.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 10, 1, 1)]
    [InlineData(6, 1, 15, 1, 2)]
    [InlineData(8, 2, 80, 2, 1)]
    [InlineData(10, 3, 225, 2, 2)]
    [InlineData(12, 1, 30, 3, 1)]
    [InlineData(14, 2, 140, 3, 2)]
    [InlineData(16, 24, 23040, 3, 2)]
    public void TheRewardFollowsTheTierAndTheFloors(int tier, int floors, int gold, int props, int each)
    {
        Assert.Equal(gold, TravelBeScripts.Gold(tier, floors));
        Assert.Equal((props, each), TravelBeScripts.Props(tier));
    }

    [Fact]
    public void ASlotFilledFromStockCountsItsButtonAsABoughtOneWouldAndDepartingTakesEverything()
    {
        using var f = new CareFixture();
        f.Items.AddApont("木瓜沐浴露", 2);
        f.Fish(3);
        // addRes takes a difference, so this sets stamina to exactly 10 whatever the new user
        // starts with.
        f.User.addRes(UserKeys.Phy, 10 - f.User.getRes(UserKeys.Phy));
        var cat = new FakeCareCat("04");
        f.Open(UIFormId.TravelPrepare, cat);
        var prep = f.Form<TravelPrScript>(UIFormId.TravelPrepare);

        f.Click(Prep + "AddFund1");
        f.Wait(0.3);
        f.Click(Track + "ProRect1/Pro2");
        Assert.Equal(2, prep.deparFlsh[1]);
        Assert.Equal(TravelPrScript.Filled, prep.DepartInfo[1]);
        Assert.True(prep.Pickers[1].GouGa[2].ActiveSelf);

        // An empty food slot: the depart tap is ignored.
        f.Click(Prep + "BtnDepart");
        Assert.True(f.IsOpen(UIFormId.TravelPrepare));
        Assert.Equal(10, f.User.getRes(UserKeys.Phy));

        f.Click(Prep + "AddFund0");
        f.Wait(0.5);
        // There is no food in stock, so tapping the item is not enough: UseBtnPro buys it and
        // spends the three fish. The gel above was in stock and filled its slot on the tap alone.
        f.Click(Track + "ProRect0/Pro0");
        f.Click(Track + "ProRect0/UseBtnPro");
        Assert.Equal(0, f.User.fish);
        Assert.Equal(0, prep.deparFlsh[0]);

        // Exactly 10 stamina departs and leaves none.
        f.Click(Prep + "BtnDepart");
        f.Wait(0.1);
        Assert.False(f.IsOpen(UIFormId.TravelPrepare));
        Assert.Equal(0, f.User.getRes(UserKeys.Phy));
        Assert.Equal(1, f.Count("木瓜沐浴露"));
        Assert.Equal(0, f.Count("果蔬饼干"));
        // Food place 0 and gel place 2 give tier 2 * (1 + 3) = 8, which is kept under the cat's
        // two-digit id. The lists below hold the same cat as 3, one less than its number.
        Assert.Equal(8, f.Data.TimeHorizon.TravelTime["04"].flshName);
        Assert.Equal([3], f.Data.CatAparData.TeavelNum);
        Assert.Equal([3], cat.Zone.FeiJI);
        Assert.Equal(1, cat.Zone.LvxTexts);
        Assert.Equal([nameof(FakeCareCat.ResumeMoves)], cat.Calls);
    }

    [Fact]
    public void NineStaminaAsksForTheStaminaPopUpAndTakesNothing()
    {
        using var f = new CareFixture();
        f.Items.AddApont("果蔬饼干", 1);
        f.Items.AddApont("牛奶沐浴露", 1);
        // One below the price of departing, with both slots filled from stock, so stamina is the
        // only thing that can stop the journey.
        f.User.addRes(UserKeys.Phy, 9 - f.User.getRes(UserKeys.Phy));
        f.Open(UIFormId.TravelPrepare, new FakeCareCat("02"));
        f.Click(Prep + "AddFund0");
        f.Wait(0.3);
        f.Click(Track + "ProRect0/Pro0");
        f.Click(Prep + "AddFund1");
        f.Wait(0.5);
        f.Click(Track + "ProRect1/Pro0");
        f.Click(Prep + "BtnDepart");

        Assert.Contains("uiFormId:113", f.Game.Log.Messages);
        Assert.Equal(9, f.User.getRes(UserKeys.Phy));
        Assert.Equal(1, f.Count("果蔬饼干"));
        Assert.Empty(f.Data.TimeHorizon.TravelTime);
    }

    [Fact]
    public void TheRewardIsDrawnOnceShownTheSameUntilCollectedAndPropsEightAndNineAreSkillCharges()
    {
        using var f = new CareFixture(floors: 2);
        f.Data.TimeHorizon.AddLvHou("06", 16);
        var cat = new FakeCareCat("06");
        f.Open(UIFormId.TravelBenefits, cat);
        var form = f.Form<TravelBeScripts>(UIFormId.TravelBenefits);
        // Opening the form has already drawn and stored the reward, before any collecting.
        // Reopening must read this string back and not draw again.
        string saved = f.Host.Prefs.GetString("LVH06");
        // Tier 16 on two floors: 16 * 2.5 * 4 = 160.
        Assert.Equal(160, form.CoinDataNum);
        Assert.Equal(3, form.Prodata.Select(p => p.proName).Distinct().Count());
        Assert.StartsWith("160*", saved);
        Assert.Equal(4, form.pro.Count);

        f.Host.Entry.CloseUIForm(UIFormId.TravelBenefits);
        f.Wait(0.1);
        f.Open(UIFormId.TravelBenefits, cat);
        Assert.Equal(saved, f.Host.Prefs.GetString("LVH06"));
        Assert.Equal(4, form.pro.Count);

        // Force props 8 and 9 into the saved reward: they arrive as skill charges.
        f.Host.Prefs.SetString("LVH06", "160*2&8;2&9;2&0;");
        // The open form still holds the reward it drew, so it has to be closed and opened to load
        // the rewritten string.
        f.Host.Entry.CloseUIForm(UIFormId.TravelBenefits);
        f.Wait(0.1);
        f.Open(UIFormId.TravelBenefits, cat);
        int harmer = f.User.getRes("skillHarmer");
        int a2 = f.User.getRes("skillA2");
        int bombs = f.Items.GetPro(0);
        int gold = f.User.gold;
        f.Click("TravelBenefits/Panel/ExitBtn");
        f.Wait(0.1);

        Assert.Equal(harmer + 2, f.User.getRes("skillHarmer"));
        Assert.Equal(a2 + 2, f.User.getRes("skillA2"));
        Assert.Equal(bombs + 2, f.Items.GetPro(0));
        Assert.Equal(gold + 160, f.User.gold);
        Assert.Equal("", f.Host.Prefs.GetString("LVH06"));
        Assert.Empty(f.Data.TimeHorizon.TraveBCat);
        // The same cat was passed to three openings, yet each call appears once: only collecting
        // reaches the cat.
        Assert.Equal([nameof(FakeCareCat.SetPro), nameof(FakeCareCat.GaSetIe)], cat.Calls);
    }

    /// <summary>
    /// The bad values are a text with no separator, gold with no props, a well-formed entry naming
    /// prop 12, and gold that is not a number.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("100*")]
    [InlineData("100*2&12;")]
    [InlineData("x*2&1;")]
    public void ASavedRewardThatDoesNotParseIsLoggedAndDrawnAgain(string bad)
    {
        using var f = new CareFixture(floors: 1);
        f.Data.TimeHorizon.AddLvHou("03", 4);
        f.Host.Prefs.SetString("LVH03", bad);
        f.Open(UIFormId.TravelBenefits, new FakeCareCat("03"));

        Assert.Contains(f.Game.Log.Messages, m => m.Contains("\"LVH03\"") && m.Contains("does not parse"));
        // The new draw follows tier 4 on one floor: 10 gold and one single prop. Only the prop's
        // number is random, hence the digit in the pattern.
        Assert.Matches(@"^10\*1&\d;$", f.Host.Prefs.GetString("LVH03"));
    }

    /// <summary>
    /// The game is killed in the middle of collecting: the store fails at its n-th write inside the
    /// collection, the game is started again on what was stored, and the player collects again.
    /// The reward is paid exactly once whatever the write that failed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(99)]
    public void AKillWhileCollectingNeverPaysTwiceNorLosesTheReward(int failAt)
    {
        // The stored state is a returned cat 01 with tier 10 and a reward already drawn, so
        // opening the form has nothing to draw and the amounts are known.
        var store = new FailingStore();
        store.SetString("TravBCoutNum", "01*10#");
        store.SetString("LVH01", "225*2&3;2&8;");
        store.SetInt("HouseNum", 3);
        int gold;
        int shuffles;
        int gas;
        using (GameHost first = Start(store))
        {
            DataRoot data = first.Data;
            // Balances are read before the collection, as the base for both the crash check and
            // the final totals.
            gold = data.User.gold;
            shuffles = data.PropertyData.GetPro(3);
            gas = data.User.getRes("skillHarmer");
            first.Entry.OpenUIForm(UIFormId.TravelBenefits, new FakeCareCat("01"));
            first.Advance(0.1);
            // Armed only after the form is open. Writes are not counted while this is 0, so number
            // 1 is the first transactional write of the collection.
            store.FailAtWrite = failAt;
            try
            {
                first.Click("TravelBenefits/Panel/ExitBtn");
            }
            catch (IOException)
            {
                // The process dies here.
            }
        }

        // Copies what reached the inner store into a plain store, so the second start sees only
        // stored data and can no longer fail.
        var after = MemoryPrefsStore.From(store.Inner.Snapshot());
        // Gold decides which side of the crash this is. The saved reward, the list of returned
        // cats and the shuffle count must then all agree with it, which shows the collection is
        // stored whole or not at all.
        bool paid = after.GetInt("gold") == gold + 225;
        Assert.Equal(paid ? "" : "225*2&3;2&8;", after.GetString("LVH01"));
        Assert.Equal(paid ? "" : "01*10#", after.GetString("TravBCoutNum"));
        Assert.Equal(paid ? shuffles + 2 : shuffles, after.GetInt("洗牌"));
        // Rows 1 to 5 must each hit a write inside the collection, while 99 lies beyond the last
        // one and lets it finish. If collecting ever made fewer than five writes, row 5 would pay
        // and fail here.
        Assert.Equal(failAt == 99, paid);

        using GameHost again = Start(after);
        // A paid reward leaves nothing to collect, so only the interrupted runs collect again.
        // Both ways must end on the same totals below.
        if (!paid)
        {
            Assert.True(again.Data.TimeHorizon.TraveBCat.ContainsKey("01"));
            again.Entry.OpenUIForm(UIFormId.TravelBenefits, new FakeCareCat("01"));
            again.Advance(0.1);
            again.Click("TravelBenefits/Panel/ExitBtn");
            again.Advance(0.1);
        }

        Assert.Equal(gold + 225, again.Data.User.gold);
        Assert.Equal(shuffles + 2, again.Data.PropertyData.GetPro(3));
        Assert.Equal(gas + 2, again.Data.User.getRes("skillHarmer"));
        Assert.Equal("", again.Prefs.GetString("LVH01"));
        Assert.Empty(again.Data.TimeHorizon.TraveBCat);
    }

    private static GameHost Start(IPrefsStore store)
    {
        var host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(ApartmentFixture.Start),
            Seed = 3,
            Prefs = store,
            LogSinks = [new MemoryLogSink()],
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
        });
        // Loading needs frames to run. The limit of 600 keeps a load that never finishes from
        // hanging the test.
        for (int frame = 0; frame < 600 && !host.Data.GameDataInfo.LoadingBool; frame++)
        {
            host.Tick(ScriptRunner.FrameSeconds);
        }

        // Needs the loaded tables, so it comes after the loop.
        host.Data.GameDataInfo.Init(host.Entry.Tables!);
        return host;
    }

    /// <summary>A memory store whose n-th write inside a transaction throws, as a process killed there would stop.</summary>
    private sealed class FailingStore : IPrefsStore
    {
        /// <summary>
        /// Runs on across transactions and is not reset between them.
        /// </summary>
        private int _writes;
        private int _depth;

        public MemoryPrefsStore Inner { get; } = new();

        /// <summary>The write inside a transaction that fails (1 = the first); 0 = none.</summary>
        public int FailAtWrite { get; set; }

        public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

        public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

        public void SetInt(string key, int value)
        {
            Write();
            Inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Write();
            Inner.SetFloat(key, value);
        }

        public void SetString(string key, string value)
        {
            Write();
            Inner.SetString(key, value);
        }

        public bool HasKey(string key) => Inner.HasKey(key);

        public void DeleteKey(string key)
        {
            Write();
            Inner.DeleteKey(key);
        }

        public void DeleteAll() => Inner.DeleteAll();

        /// <summary>
        /// The depth is raised inside the inner transaction and lowered in the finally block, so it
        /// is right again after a failure. The exception still travels on through
        /// Inner.InTransaction, whose rollback the kill test depends on.
        /// </summary>
        public void InTransaction(Action action) => Inner.InTransaction(() =>
        {
            _depth++;
            try
            {
                action();
            }
            finally
            {
                _depth--;
            }
        });

        private void Write()
        {
            // The order of the conditions matters: the counter moves only when a failure is set
            // and a transaction is open. With FailAtWrite at 3, two writes pass and the third
            // throws before it reaches Inner; later writes pass again.
            if (FailAtWrite > 0 && _depth > 0 && ++_writes == FailAtWrite)
            {
                throw new IOException("the store stopped in the middle of a transaction");
            }
        }
    }
}
