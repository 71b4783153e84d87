/*
 * Checks what the player profile holds after a first start, after a restart and after each kind of
 * change. Most tests build a DataFixture, call Started, change the profile through User or
 * directly in Store, and compare the stored keys with the values in memory. Restart gives a new
 * fixture that carries the stored values over, so whatever is read after it must have been saved.
 * Resource amounts go through addRes, while scores, cats, chapters and toggles have methods and
 * rules of their own.
 */
using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Data;

public class ProfileStartTests
{
    [Fact]
    public void FirstStartWritesTheFirstStartProfileInventoryAndApartment()
    {
        var f = new DataFixture().Started();
        var s = f.Store;

        Assert.Equal(1, s.GetInt("loginTimes"));
        Assert.Equal(30, s.GetInt("Phy"));
        Assert.Equal(80, s.GetInt("gold"));
        Assert.Equal(10, s.GetInt("fish"));
        Assert.Equal(1, s.GetInt("charpterNum"));
        Assert.Equal(1, s.GetInt("maxCatId"));
        Assert.Equal([1, 1, 1, 2], Enumerable.Range(0, 4).Select(i => s.GetInt("skill" + i)));
        // Sound and language are not written on a first start. Their keys stay absent, and the
        // language still reads as EN through its default.
        Assert.False(s.HasKey("soundClose"));
        Assert.False(s.HasKey("language"));
        Assert.Equal(100, s.GetInt("ProPerDatacs"));
        Assert.Equal(1, s.GetInt("UsedaScoreDou"));
        Assert.NotEqual(0, s.GetInt("PhyTimeC"));

        Assert.Equal("EN", f.User.getLanguage());
        Assert.All(ProUserData.ApoteDataNum, n => Assert.Equal(0, f.Data.PropertyData.ApoteData[n]));
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(0, f.Data.PropertyData.GetPro(i));
        }

        // Of the ten properties checked, the last two start with one item and the eight before
        // them with none.
        Assert.Equal(1, f.Data.PropertyData.GetPro(8));
        Assert.Equal(1, f.Data.PropertyData.GetPro(9));

        Assert.Equal(0, f.Apartment.HouseNum);
        Assert.Equal(0, f.Apartment.AleadyChenckCat);
        Assert.Equal(1, f.Apartment.CanUnlockCat);
        Assert.Equal(0, f.Apartment.CatZoneLeve);
        Assert.Empty(f.Apartment.TeavelNum);
        Assert.Equal(1, f.Game.Settion);
        Assert.Equal(1, f.Game.SettionMax);
        // True here means that no saved game is waiting, which fits the empty cell list below.
        Assert.True(f.Game.GameBoolData());
        Assert.Empty(f.Game.CellData);
    }

    [Fact]
    public void SecondStartCountsTheLoginAndKeepsEverythingElse()
    {
        var first = new DataFixture().Started();
        // The copy is taken before the restart, so later writes to the store cannot change what is
        // compared. The login counter is left out because it is the one value expected to differ.
        var before = first.Store.Values.Where(kv => kv.Key != "loginTimes").ToDictionary(kv => kv.Key, kv => kv.Value);

        var second = first.Restart().Started();

        Assert.Equal(2, second.Store.GetInt("loginTimes"));
        Assert.Equal(before, second.Store.Values.Where(kv => kv.Key != "loginTimes").ToDictionary(kv => kv.Key, kv => kv.Value));
        Assert.Equal(30, second.User.getRes("Phy"));
        Assert.Equal(80, second.User.gold);
        Assert.Equal("EN", second.User.getLanguage());
    }

    [Fact]
    public void LanguageToggleReadsEnOnEveryStartWhenNeverSet()
    {
        // Two starts pass without a language key, which shows that the default is not a
        // first-start effect. The toggle then goes from EN to CN and stores the result, so the
        // next start reads CN.
        var f = new DataFixture().Started().Restart().Started();
        Assert.Equal("EN", f.User.getLanguage());
        f.User.ReSetLanguage();
        Assert.Equal("CN", f.Store.GetString("language"));
        Assert.Equal("CN", f.Restart().Started().User.getLanguage());
    }

    [Fact]
    public void StoredChapterZeroReadsAsChapterOne()
    {
        var f = new DataFixture().Started();
        // Zero is planted directly in the store, and the next start must read both values as at
        // least 1.
        f.Store.SetInt("charpterNum", 0);
        f.Store.SetInt("maxCatId", 0);
        var g = f.Restart().Started();
        Assert.Equal(1, g.Game.Settion);
        Assert.Equal(1, g.User.maxCatId);
    }

    /// <summary>
    /// The cases give 28 + 5 = 33, capped to 30; 30 - 5 = 25, left alone; and 10 + 60 = 70, capped
    /// to 30.
    /// </summary>
    [Theory]
    [InlineData(28, 5, 30)]
    [InlineData(30, -5, 25)]
    [InlineData(10, 60, 30)]
    public void StaminaIsCappedAtThirtyOnEveryAddition(int start, int add, int expected)
    {
        var f = new DataFixture().Started();
        // A first start gives 30, so adding the difference brings stamina to the wanted value, for
        // example 28 - 30 = -2. The listener is attached afterwards to keep this step out of the
        // recorded events.
        f.User.addRes("Phy", start - f.User.getRes("Phy"));
        var seen = f.Listen(EventTypes.PhySicalChange);
        f.User.addRes("Phy", add);
        Assert.Equal(expected, f.User.getRes("Phy"));
        Assert.Equal(expected, f.Store.GetInt("Phy"));
        // The event carries the new total after the cap, not the amount added, and it is raised
        // once.
        Assert.Equal([expected], seen);
    }

    [Fact]
    public void SpendingGoldBelowZeroIsStoredAndAnnounced()
    {
        var f = new DataFixture().Started();
        // Gold goes from 80 to 30 first, then 30 - 50 gives -20. Unlike stamina's upper cap, there
        // is no lower bound at zero here.
        f.User.addRes("gold", 30 - f.User.gold);
        var seen = f.Listen(EventTypes.goldChange);
        f.User.addRes("gold", -50);
        Assert.Equal(-20, f.Store.GetInt("gold"));
        Assert.Equal([-20], seen);
    }

    [Fact]
    public void SkillAdditionStartsFromTheStoredCharge()
    {
        var f = new DataFixture().Started();
        // The charge is changed behind the profile's back. The addition must give 7 + 1 = 8, where
        // starting from the first-start value of 2 would give 3.
        f.Store.SetInt("skill3", 7);
        f.User.addRes("skillRelife", 1);
        Assert.Equal(8, f.Store.GetInt("skill3"));
        Assert.Equal(1, f.User.getRes("skillHarmer"));
    }

    /// <summary>
    /// The names are accepted without an exception and the addition has no effect. A name that
    /// stands for no resource reads as 0.
    /// </summary>
    [Theory]
    [InlineData("charpterNum", 1)]
    [InlineData("maxCatId", 1)]
    [InlineData("score", 0)]
    [InlineData("nothing", 0)]
    public void ReadOnlyResourcesIgnoreAdditions(string name, int expected)
    {
        var f = new DataFixture().Started();
        f.User.addRes(name, 5);
        Assert.Equal(expected, f.User.getRes(name));
    }

    /// <summary>
    /// The key ends in the chapter number, here 1. A score of 480 is below 500 and changes nothing.
    /// The rise to 520 records the old best, 500, and sets the flag; the rise to 560 updates the
    /// best but must leave the recorded 500 alone.
    /// </summary>
    [Fact]
    public void BestScoreKeepsTheBestBeforeTheFirstRiseSinceTheSavePoint()
    {
        var f = new DataFixture().Started();
        f.Store.SetInt("bestScore1", 500);

        f.User.setBestScore(480);
        Assert.Equal(500, f.Store.GetInt("bestScore1"));
        Assert.False(f.Game.scoreMaxSet);

        f.User.setBestScore(520);
        f.User.setBestScore(560);
        Assert.Equal(560, f.Store.GetInt("bestScore1"));
        Assert.Equal(500, f.Store.GetInt("gamescoreMax"));
        Assert.Equal(1, f.Store.GetInt("gamescoreMaxSet"));
        Assert.Equal(500, f.Game.scoreMax);
    }

    [Fact]
    public void BestScoreRisingFromZeroIsStillRecorded()
    {
        var f = new DataFixture().Started();
        f.User.setBestScore(40);
        f.User.setBestScore(90);
        // The recorded best is 0, the same as having no record, so the flag is what tells the two
        // apart. Without it the rise to 90 would record 40, and the undo below would restore the
        // wrong score.
        Assert.True(f.Game.scoreMaxSet);
        Assert.Equal(0, f.Game.scoreMax);
        f.User.SetDataBestScore();
        Assert.Equal(0, f.Store.GetInt("bestScore1"));
    }

    [Fact]
    public void UnlockingACatRaisesTheHighestCatOnce()
    {
        var f = new DataFixture().Started();
        // The highest cat becomes one less than the argument, so 5 gives 4. The later call with 4
        // does not exceed that and changes nothing. CanUnlockCat goes up by one for the whole
        // jump, not by one per cat.
        f.User.unLockCat(5);
        Assert.Equal(4, f.User.maxCatId);
        Assert.Equal(2, f.Apartment.CanUnlockCat);
        Assert.Equal(4, f.Store.GetInt("maxCatId"));
        f.User.unLockCat(4);
        Assert.Equal(4, f.User.maxCatId);
        Assert.Equal(2, f.Apartment.CanUnlockCat);
    }

    [Fact]
    public void SoundToggleAndChapterCatsAreStored()
    {
        var f = new DataFixture().Started();
        f.User.ReSetSound();
        Assert.Equal(1, f.Store.GetInt("soundClose"));
        f.User.ReSetSound();
        Assert.Equal(0, f.Store.GetInt("soundClose"));

        f.User.setCharpter(3);
        // Going back to chapter 2 is ignored: the chapter only rises. The small progress value set
        // next is therefore stored under chapter 3.
        f.User.setCharpter(2);
        Assert.Equal(3, f.Game.Settion);
        f.User.SetSmallSava(2);
        Assert.Equal(2, f.Store.GetInt("charpterNum3"));
        var g = f.Restart().Started();
        Assert.Equal(2, g.Game.SmallSettion[3]);
        Assert.False(g.Game.StartGame());
    }
}

public class StartOnceTests
{
    [Fact]
    public void ASecondStartOfTheSameRootCountsNoSecondLogin()
    {
        var f = new DataFixture().Started();
        // Started has already run the start, so this call repeats it on the same root. The login
        // count must stay at 1, whereas a restart with a new root raises it.
        f.Data.Start();
        Assert.Equal(1, f.Store.GetInt("loginTimes"));
    }
}
