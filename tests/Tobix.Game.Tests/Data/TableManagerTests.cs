/*
 * Checks the lookups that the table managers offer over loaded rows. A test either writes a small
 * table as text, parses it with Rows and hands it to Game.Init, or uses the shipped tables; it
 * then asks the managers through the fixture's Data. The expected answers fix which lookups count
 * from one, which from zero, and what comes back when no row matches.
 */
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;

namespace Tobix.Game.Tests.Data;

public class TableManagerTests
{
    /// <summary>
    /// A null table means the text did not parse; throwing with the parser's message keeps a
    /// mistake in the test's own rows from looking like a manager fault.
    /// </summary>
    private static RowTable<T> Rows<T>(string text)
        where T : TableRow, new() => TableFile.ReadText<T>(text, out string error) ?? throw new InvalidOperationException(error);

    private static TableGoldCatMgr Growth(DataFixture f, params int[] thresholds)
    {
        // Each line starts with a tab, as the first column is left empty. Thresholds 0, 100, 300
        // become rows 1 to 3 with outputs of 10, 20 and 30 percent.
        string text = string.Concat(thresholds.Select((g, i) => $"\t{i + 1}\t{g}\t{(i + 1) * 10}\t6\n"));
        var tables = new TableSet();
        tables.Add(Rows<TableCatGold>(text));
        f.Game.Init(tables);
        return f.Data.TableGoldCatMgr;
    }

    /// <summary>
    /// The level is the number of thresholds at or below the gold: 299 passes 0 and 100, giving
    /// level 2 and an output of 1.2. Equal thresholds are all passed together. With eight passed,
    /// the level stops at 6 and the output is 1.6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100, 300 }, 0, 1)]
    [InlineData(new[] { 0, 100, 300 }, 99, 1)]
    [InlineData(new[] { 0, 100, 300 }, 100, 2)]
    [InlineData(new[] { 0, 100, 300 }, 299, 2)]
    [InlineData(new[] { 0, 100, 300 }, 300, 3)]
    [InlineData(new[] { 0, 100, 300 }, 5000, 3)]
    [InlineData(new[] { 50, 50, 50 }, 50, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, 100, 6)]
    public void GrowthLevelCountsThresholdsReachedCappedAtSix(int[] thresholds, int gold, int level)
    {
        var f = new DataFixture().Started();
        TableGoldCatMgr mgr = Growth(f, thresholds);
        f.User.setCatGold(3, gold);
        Assert.Equal(level, mgr.getGrowLv(3));
        Assert.Equal(1f + (level * 10 * 0.01f), mgr.getGrowOutput(3), 3);
    }

    /// <summary>
    /// Cats are found by Id from 1, while shop rows and the egg argument count from 0, so egg 1 is
    /// Egg2. Row lookups answer null outside the table; chapter and egg value answer a fallback
    /// number.
    /// </summary>
    [Fact]
    public void OneBasedAndZeroBasedLookupsAnswerNoneOutsideTheTable()
    {
        var f = new DataFixture().Started().WithShippedTables();
        var d = f.Data;
        Assert.Equal(24, d.TableCatMgr.getCat(24)!.Id);
        Assert.Null(d.TableCatMgr.getCat(0));
        Assert.Equal(TableCatMgr.FallbackChapter, d.TableCatMgr.getChapterOfCat(25));
        Assert.Equal(TableCatMgr.FallbackEggValue, d.TableCatMgr.getEggValue(1, 3));
        Assert.Equal(d.TableCatMgr.getCat(1)!.Egg2, d.TableCatMgr.getEggValue(1, 1));
        Assert.Equal(1, d.TableShopMgr.getRow(0)!.Id);
        Assert.Null(d.TableShopMgr.getRow(d.TableShopMgr.getItemCount()));
        Assert.Null(d.TableShopMgr.getRow(-1));
        Assert.Null(d.TableDormLvMgr.getRow(25));
        Assert.Null(d.TableFoodMgr.getRow("not a food"));
    }

    /// <summary>
    /// Levels start again in each zone while Ids run on through the table, so windmill level 3 has
    /// Id 23. An unknown level gives a row of zeros and empty text, not null.
    /// </summary>
    [Fact]
    public void ZoneLookupFindsTheLevelWithinItsZoneOrAnEmptyRow()
    {
        var f = new DataFixture().Started().WithShippedTables();
        TableLandLvMgr land = f.Data.TableLandLvMgr;
        TableLandLv three = land.GetWindmill(3);
        Assert.Equal(("大风车", 3, 23), (three.Building, three.BuildingLevel, three.Id));
        TableLandLv none = land.GetWindmill(0);
        Assert.Equal((0, 0, 0, 0, 0, ""), (none.Id, none.ApartmentFloor, none.GoldCons, none.OutOutNum, none.OutOutTime, none.Building));
        Assert.Equal([1, 2, 3, 4, 5], land.Pumpkin.Select(r => r.Id));
        Assert.Equal([16, 17, 18, 19, 20], land.FishPond.Select(r => r.Id));
    }

    /// <summary>
    /// Rows are placed by Id: getRow(1) looks for Id 2 and finds a hole, although the count is 2.
    /// The second Init must leave the first rows in place, so Gold stays 1 and not 9.
    /// </summary>
    [Fact]
    public void IdsWithGapsLeaveHolesAndFillingRunsOnce()
    {
        var f = new DataFixture().Started();
        var tables = new TableSet();
        tables.Add(Rows<TableShop>("\t1\ta\t1\t1\t1\t1\t1\t1\n\t3\tc\t3\t3\t3\t3\t3\t3\n"));
        f.Game.Init(tables);
        Assert.Equal(2, f.Data.TableShopMgr.getItemCount());
        Assert.NotNull(f.Data.TableShopMgr.getRow(0));
        Assert.Null(f.Data.TableShopMgr.getRow(1));

        var again = new TableSet();
        again.Add(Rows<TableShop>("\t1\tz\t9\t9\t9\t9\t9\t9\n"));
        f.Game.Init(again);
        Assert.Equal(1, f.Data.TableShopMgr.getRow(0)!.Gold);
    }
}
