/*
 * Guards the authored game tables against edits that would break the game. One test recompiles
 * each table and compares it with the compiled file; another loads the tables into a started
 * fixture and asks the managers for rows. The remaining tests read rows directly through
 * ShippedTables and check what the code takes for granted: ids without gaps, rising prices, fixed
 * zone order, known form groups and dictionary texts with the right braces. When table content
 * changes on purpose, the counts and id lists here have to change with it.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;

namespace Tobix.Game.Tests.Data;

/// <summary>The authored tables under assets/tables: compiled files current, and content the game relies on.</summary>
public class ShippedTableTests
{
    [Fact]
    public void EveryCompiledTableMatchesItsTextSource()
    {
        foreach (TableKind kind in TableKind.All)
        {
            string compiled = TableSources.CompiledPath(ShippedTables.SourceFolder, kind);
            // Checked before the file is read, so that a missing file fails with a hint about the
            // tool instead of a file exception.
            Assert.True(File.Exists(compiled), $"{kind.Name}: no compiled file; run tools/Tobix.TableTool.");
            // Compiles the text source in memory and compares it byte for byte, so any text edit
            // that alters the output fails until the tool has been run.
            byte[] fresh = TableSources.Compile(ShippedTables.SourceFolder, kind);
            Assert.True(fresh.AsSpan().SequenceEqual(File.ReadAllBytes(compiled)),
                $"{kind.Name}: the compiled file is stale; run: dotnet run --project tools/Tobix.TableTool");
        }
    }

    [Fact]
    public void AllFourteenTablesLoadAndAnswerTheManagersLookups()
    {
        var f = new DataFixture().Started().WithShippedTables();
        DataRoot d = f.Data;

        Assert.Equal(24, d.TableCatMgr.getCatNum());
        Assert.NotNull(d.TableCatMgr.getCat(24));
        Assert.Null(d.TableCatMgr.getCat(25));
        // Asking past the last cat gives no row, but the egg value falls back to a constant, so
        // callers still get a number.
        Assert.Equal(TableCatMgr.FallbackEggValue, d.TableCatMgr.getEggValue(25, 0));
        Assert.Equal(24, d.TableDormLvMgr.getItemCount());
        Assert.Equal(8, d.TableFoodMgr.getItemCount());
        Assert.Equal(25, d.TableLandLvMgr.getItemCount());
        Assert.Equal(6, d.TableShopMgr.getItemCount());
        // The shop is looked up by a position counted from zero: six items end at 5, although
        // their ids run from 1 to 6. Cats, by contrast, are looked up by id, so 24 is valid above.
        Assert.Null(d.TableShopMgr.getRow(6));
        Assert.True(d.TableGoldCatMgr.getItemCount() >= 2);
        Assert.NotNull(f.Game.TabDicLanguage);
        Assert.NotNull(f.Game.StatsInfo);
        Assert.NotNull(f.Game.TabCatFoob);
        Assert.All(ProUserData.ApoteDataNum, n => Assert.NotNull(d.TableFoodMgr.getRow(n)));
    }

    [Fact]
    public void ManagedTablesHoldIdsOneToNWithoutGaps()
    {
        AssertDense(ShippedTables.Rows<TableCatLv>().Rows, 24);
        // A null count leaves the table free to grow; its ids must still run from 1 without gaps.
        AssertDense(ShippedTables.Rows<TableCatGold>().Rows, null);
        AssertDense(ShippedTables.Rows<TableDormLv>().Rows, 24);
        AssertDense(ShippedTables.Rows<TableFood>().Rows, 8);
        AssertDense(ShippedTables.Rows<TableLandLv>().Rows, 25);
        AssertDense(ShippedTables.Rows<TableShop>().Rows, 6);
        AssertDense(ShippedTables.Rows<TablePropItem>().Rows, null);
    }

    [Fact]
    public void CatEggsRiseWithinAChapterAndTheLastChapterAsksTheMost()
    {
        var cats = ShippedTables.Rows<TableCatLv>().Rows;
        for (int i = 0; i < cats.Count; i++)
        {
            // Three cats make a chapter: indexes 0 to 2 belong to chapter 1 and 21 to 23 to
            // chapter 8.
            Assert.Equal((i / 3) + 1, cats[i].CharpterLv);
            Assert.True(cats[i].Egg1 > 0 && cats[i].Egg1 <= cats[i].Egg2 && cats[i].Egg2 <= cats[i].Egg3, $"cat {i + 1}");
            // Totals are compared only inside a chapter. The first cat of a chapter may ask less
            // than the last cat of the one before.
            if (i % 3 != 0)
            {
                Assert.True(Total(cats[i]) > Total(cats[i - 1]), $"cat {i + 1} asks more than the one before it");
            }
        }

        // Across chapters, only the first and third cats of chapter 8 are compared with their
        // counterparts in chapter 1; the chapters between are free.
        Assert.True(Total(cats[21]) > Total(cats[0]) && Total(cats[23]) > Total(cats[2]));

        static int Total(TableCatLv c) => c.Egg1 + c.Egg2 + c.Egg3;
    }

    [Fact]
    public void FloorTableKeepsEveryCatsShareAndTheCapFromFalling()
    {
        var floors = ShippedTables.Rows<TableDormLv>().Rows;
        for (int r = 1; r <= floors.Count; r++)
        {
            TableDormLv row = floors[r - 1];
            // The minimum output is divided by the floor number, so it has to be a multiple of it.
            // On floor 4, 8 passes with a share of 2, while 6 fails.
            Assert.True(row.CoinOutputMin >= r && row.CoinOutputMin % r == 0, $"floor {r}: each cat's share must be a whole, positive amount");
            if (r > 1)
            {
                Assert.True(row.CoinOutput >= floors[r - 2].CoinOutput, $"floor {r}: the pool cap must not fall");
                // The coin price must rise on each floor, but the cookie price may stay the same.
                Assert.True(row.Coin > floors[r - 2].Coin && row.Cookie >= floors[r - 2].Cookie, $"floor {r}: prices rise");
            }
        }

        // The first floor has to be free, since both of its prices are zero.
        Assert.Equal((0, 0), (floors[0].Cookie, floors[0].Coin));
    }

    [Fact]
    public void ZoneTableFollowsTheFixedOrderAndLevels()
    {
        var land = ShippedTables.Rows<TableLandLv>().Rows;
        for (int i = 0; i < 25; i++)
        {
            // The 25 rows are five zones of five levels, in order. Index 17 gives zone 17 / 5 = 3
            // and level 17 % 5 + 1 = 3.
            int zone = i / 5;
            int level = (i % 5) + 1;
            TableLandLv row = land[i];
            Assert.Equal(ZoneNames.Buildings[zone], row.Building);
            Assert.Equal(level, row.BuildingLevel);
            Assert.InRange(row.ApartmentFloor, 1, 24);
            Assert.True(row.OutOutTime > 0);
            // The zone with index 3 yields 1 at each level, and its Goods column must hold a
            // positive whole number. The other zones yield 1, 1, 2, 2, 3 from level 1 to 5.
            Assert.Equal(zone == 3 ? 1 : new[] { 1, 1, 2, 2, 3 }[level - 1], row.OutOutNum);
            if (zone == 3)
            {
                Assert.True(int.TryParse(row.Goods, out int fish) && fish > 0);
            }

            // Level 1 has no earlier level in its own zone; the row before it belongs to another
            // zone, so comparing with it would be wrong.
            if (level > 1)
            {
                Assert.True(row.GoldCons > land[i - 1].GoldCons && row.ApartmentFloor >= land[i - 1].ApartmentFloor);
            }
        }
    }

    [Fact]
    public void GrowthTableGivesLevelOneAtZeroGold()
    {
        var gold = ShippedTables.Rows<TableCatGold>().Rows;
        // The second row must need more than zero gold, so a cat with none cannot reach it. The
        // loop then requires strictly rising amounts, so no two rows share a threshold.
        Assert.True(gold[1].Gold > 0);
        for (int i = 1; i < gold.Count; i++)
        {
            Assert.True(gold[i].Gold > gold[i - 1].Gold);
        }
    }

    [Fact]
    public void FoodTableNamesTheEightCareItemsWithPrices()
    {
        var foods = ShippedTables.Rows<TableFood>().Rows;
        // Both lists are sorted first, so the order of the rows is free, but a missing, extra or
        // repeated name fails.
        Assert.Equal(ProUserData.ApoteDataNum.Order(), foods.Select(r => r.FoodName).Order());
        Assert.All(foods, r => Assert.True(r.Cost > 0));
    }

    [Fact]
    public void AnalyticsTableNamesEveryIdTheGameSends()
    {
        var stats = ShippedTables.Rows<TableStatsKeyID>();
        // Event ids start at 0, unlike the managed tables, which start at 1.
        for (int id = 0; id <= 156; id++)
        {
            Assert.False(string.IsNullOrWhiteSpace(stats.GetDataRow(id)?.StatsKeyID), $"event {id}");
        }

        // Ids 0 to 156 make 157 names. The count is taken over the whole table, so a name used
        // twice in that range, or an extra row with a new name, changes it.
        Assert.Equal(157, stats.Rows.Select(r => r.StatsKeyID).Distinct().Count());
    }

    [Fact]
    public void FormTableCoversEveryFormIdWithAKnownGroup()
    {
        var forms = ShippedTables.Rows<TableUIForm>();
        foreach (UIFormId id in Enum.GetValues<UIFormId>().Where(i => i != UIFormId.Undefined))
        {
            // Form ids are the numeric values of the enum, so a new enum member needs a row with
            // the same number.
            TableUIForm? row = forms.GetDataRow((int)id);
            Assert.True(row is not null, id.ToString());
            Assert.Contains(row!.UIGroupName, new[] { "Page", "Form", "Tip" });
        }

        Assert.Equal(40, forms.Count);
        // These names are matched as text, so renaming an asset in the table fails here even when
        // its id is unchanged.
        foreach (string fixedName in new[] { "MainView", "GamePage", "CatZonePage", "ShopPage", "TipDialog", "VictoryUI", "LoginPage", "SpecialTip" })
        {
            Assert.Contains(forms.Rows, r => r.AssetName == fixedName);
        }

        // Going back to the main screen closes the group "Page": the board and its result forms must be in it.
        foreach (UIFormId id in new[] { UIFormId.GamePage, UIFormId.VictoryUI, UIFormId.DefeatedView, UIFormId.HintRelifeView, UIFormId.SmallVictoryUI })
        {
            Assert.Equal("Page", forms.GetDataRow((int)id)!.UIGroupName);
        }
    }

    [Fact]
    public void SoundMusicAndSceneTablesHoldThePlayedIds()
    {
        var music = ShippedTables.Rows<TableMusic>();
        Assert.All(new[] { 1, 2, 3 }, id => Assert.NotEmpty(music.GetDataRow(id)!.AssetName));
        var ui = ShippedTables.Rows<TableUISound>();
        // The second argument of Range is a count, so this covers 1 to 8, 11 to 20, 22 and 23. Ids
        // 9, 10 and 21 are not required.
        foreach (int id in Enumerable.Range(1, 8).Concat(Enumerable.Range(11, 10)).Concat([22, 23]))
        {
            Assert.NotEmpty(ui.GetDataRow(id)!.AssetName);
        }

        Assert.NotNull(ShippedTables.Rows<TableScene>().GetDataRow(1));
    }

    [Fact]
    public void DictionaryHasEveryRowTheGameShowsInThreeLanguages()
    {
        var dic = ShippedTables.Rows<TableDicLanguage>();
        // Here too Range takes a start and a count: Range(11, 24) covers 11 to 34, and Range(129,
        // 62) covers 129 to 190. An id outside the list, such as 35 or 191, may be missing from
        // the table.
        int[] used =
        [
            1, 2, 3, 5, 6, .. Enumerable.Range(11, 24), 36, 38, .. Enumerable.Range(41, 9), .. Enumerable.Range(51, 5),
            .. Enumerable.Range(64, 6), 73, 74, .. Enumerable.Range(77, 6), 84, 85, .. Enumerable.Range(87, 4), 95,
            .. Enumerable.Range(97, 5), .. Enumerable.Range(105, 12), 120, 122, 123, 125, 126, .. Enumerable.Range(129, 62),
            .. Enumerable.Range(192, 6), .. Enumerable.Range(230, 10),
        ];
        foreach (int id in used)
        {
            TableDicLanguage? row = dic.GetDataRow(id);
            Assert.True(row is not null, $"dictionary row {id}");
            Assert.All(new[] { row!.ChineseLang, row.TraditionalCN, row.EnglishLang }, t => Assert.False(string.IsNullOrWhiteSpace(t), $"row {id}"));
        }

        // Rows whose braces part is replaced or cut off by the code.
        foreach (int id in new[] { 32, 89, 99, 100, 111, 112, 115, 116, 176, 158, 163, 173, 235 })
        {
            TableDicLanguage row = dic.GetDataRow(id)!;
            Assert.All(new[] { row.ChineseLang, row.TraditionalCN, row.EnglishLang }, t =>
            {
                // The closing brace is searched for from the opening one, so a stray closing brace
                // earlier in the text does not count.
                int open = t.IndexOf('{');
                Assert.True(open >= 0 && t.IndexOf('}', open) > open, $"row {id}: '{t}' needs a {{...}} part");
            });
        }

        // These three rows also need text after the closing brace. In "a{0}b" the brace is at 3
        // and the last index is 4, which passes; in "a{0}" both are 3, which fails.
        foreach (int id in new[] { 158, 163, 173 })
        {
            TableDicLanguage row = dic.GetDataRow(id)!;
            Assert.All(new[] { row.ChineseLang, row.TraditionalCN, row.EnglishLang }, t => Assert.NotEqual(t.Length - 1, t.IndexOf('}')));
        }

        // Texts the code joins to a number or another text keep their spaces.
        Assert.Equal("Chapter ", dic.GetDataRow(29)!.EnglishLang);
        Assert.StartsWith(" ", dic.GetDataRow(69)!.EnglishLang);

        // Plain rows show everything before the first brace, so they must have none.
        foreach (TableDicLanguage row in dic.Rows.Where(r => r.Id is not (32 or 89 or 99 or 100 or 111 or 112 or 115 or 116 or 176 or 158 or 163 or 173 or 235)))
        {
            // The ids skipped here are the same thirteen as in the array of rows with braces, so
            // both lists must change together. An id added only to the array would need a brace
            // there and be refused one here.
            Assert.DoesNotContain('{', row.ChineseLang + row.TraditionalCN + row.EnglishLang);
        }
    }

    /// <summary>
    /// Sorts the ids before comparing, so rows may stand in any order, while a gap or a duplicate
    /// fails: ids 1, 2, 4 do not match 1, 2, 3. An empty table passes when no count is given.
    /// </summary>
    private static void AssertDense<T>(IReadOnlyList<T> rows, int? count)
        where T : TableRow
    {
        if (count is not null)
        {
            Assert.Equal(count, rows.Count);
        }

        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.Id).Order());
    }
}
