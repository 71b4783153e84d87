/*
 * Checks that the shop works from the rows of its table and not from a fixed count of packs. The
 * test extends the shipped shop table by two rows, starts a host on it without the start-up chain,
 * and takes the last pack with a click. It then compares the stored gold and fish, the contents
 * pop-up, the pack events and the captions with that row.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Screens.Shop;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.PopUps;

/// <summary>A shop table longer than the six packs the analytics know: every row still grants its
/// own contents, and only the first six send a pack event.</summary>
public class LongShopTableTests
{
    [Fact]
    public void ARowPastTheSixthGrantsItsOwnContentsAndShowsThemWithNoPackEvent()
    {
        TableSet tables = ShippedTables.Load();
        // The rows are joined on as text, so the shipped file has to end with a line break. The
        // last row holds 9000, 90, 9 and 10, all different, so a mix-up of columns or rows would
        // show.
        string text = File.ReadAllText(Path.Combine(ShippedTables.SourceFolder, "TableShop.txt"))
            + "pack 6\t7\t大礼包\t7000\t70\t7\t8\t1\t1\n"
            + "pack 7\t8\t大礼包\t9000\t90\t9\t10\t1\t1\n";
        RowTable<TableShop>? shop = TableFile.ReadText<TableShop>(text, out string error);
        Assert.True(shop is not null, error);
        tables.Add(shop);

        using var host = new GameHost(new HostOptions
        {
            Clock = new ManualClock(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.Zero)),
            LogSinks = [new MemoryLogSink()],
            Tables = tables,
            RunStartupChain = false,
            SystemLanguage = Language.English,
        });
        var sink = Ads.Listen(host);
        GameDataInfo game = host.Data.GameDataInfo;
        // The start-up chain is switched off, so the language and the tables have to be read in by
        // hand before a page opens.
        game.ReadLanguage();
        game.Init(tables);
        host.Advance(0.5);
        host.Entry.OpenUIForm(UIFormId.ShopPage);
        host.Advance(0.1);
        var page = Assert.IsType<ShopPage>(host.Entry.GetUIForm(UIFormId.ShopPage));
        Assert.Equal(8, page.itemList.Count);
        int gold = host.Data.User.gold;
        int fish = host.Data.User.fish;

        // The list scrolls as a player's drag would, to bring the last rows into view.
        page.itemContain.AnchoredPosition = new System.Numerics.Vector2(0, 2 * ShopItem.Height);
        host.Advance(0.05);
        // Items count from zero, so ShopItem7 is the eighth row, the one with 9000 gold.
        host.Click("ShopItem7/BtnTake");
        host.Advance(0.1);

        Assert.Equal(gold + 9000, host.Prefs.GetInt("gold"));
        Assert.Equal(fish + 90, host.Prefs.GetInt("fish"));
        var contents = Assert.IsType<ShopGiftBagScripts>(host.Entry.GetUIForm(UIFormId.ShopGiftBag));
        Assert.Equal(["x9000", "x90", "x9", "x10"], contents.ProNumTx.Select(t => t.Content));
        // An index forced back into the six known packs, for example 7 % 6 = 1, would show up here
        // as a sent event.
        for (int k = 0; k < 6; k++)
        {
            Assert.Equal(0, sink.Sent(GameDataInfo.ShopPackEvent + k));
        }

        Assert.Equal("Deluxe pack", page.itemList[7].txtName.Content);
        Assert.Equal("x9000", page.itemList[7].txtGold.Content);
    }
}
