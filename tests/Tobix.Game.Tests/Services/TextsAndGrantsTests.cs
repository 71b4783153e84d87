/*
 * Exercises the texts and grants of GameDataInfo on a headless game with the shipped tables:
 * picking a language index, building texts around an inserted value, swapping sprites, and paying
 * out shop packs and bundles through PlayPuyPro. Each test builds its own ServiceFixture, whose
 * constructor has already read the language and run a frame, so listeners are attached and sinks
 * cleared after it. The amount tests compare a Snapshot from before the grant with one from after,
 * so they need not know the starting profile. Display records the refresh calls in order.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Shell;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Ui;

namespace Tobix.Game.Tests.Services;

public class TextsAndGrantsTests
{
    [Theory]
    [InlineData("Chinese", 0)]
    [InlineData("ChineseSimplified", 0)]
    [InlineData("ChineseTraditional", 1)]
    [InlineData("English", 2)]
    [InlineData("Japanese", 2)]
    public void LanguageComesFromTheSystemLanguage(string system, int expected)
    {
        using var f = new ServiceFixture(language: system);
        Assert.Equal(expected, f.Game.DicLangBool);
    }

    [Fact]
    public void ReadingTheLanguageAnnouncesIt()
    {
        using var f = new ServiceFixture();
        int heard = 0;
        // Added after the fixture is built, because its constructor reads the language too; the
        // count of 1 belongs to the call below alone.
        f.Host.Root.Events.AddListener(EventTypes.LangText, () => heard++);
        f.Game.ReadLanguage();
        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData(0, "下一层金币上限", "下一层金币上限99", "")]
    [InlineData(1, "下一層金幣上限", "下一層金幣上限99", "")]
    [InlineData(2, "Next floor holds ", "Next floor holds 99 gold", " gold")]
    public void TextsFollowTheLanguageIndex(int language, string select, string one, string two)
    {
        using var f = new ServiceFixture();
        f.Game.DicLangBool = language;
        var label = f.Host.RootNode.CreateChild("Label").AddComponent<Text>();

        Assert.Equal(select, f.Game.LanguageSelect(89, label));
        Assert.Equal(select, label.Content);
        // The row has a placeholder for a value. In English, Select returns the part before it,
        // One the whole sentence with "99" put in, and Two only the part after it, while the label
        // gets the number in front: "3 gold".
        Assert.Equal(one, f.Game.LanguageSelectOne(89, "99", label));
        Assert.Equal(two, f.Game.LanguageSelectTwo(89, 3, label));
        Assert.Equal("3" + two, label.Content);
    }

    [Fact]
    public void TextWithoutBracesGivesOnlyTheInsertedStringAndTheWholeTextOtherwise()
    {
        using var f = new ServiceFixture();
        Assert.Equal("Back", f.Game.LanguageSelect(1));
        // With no placeholder there is nothing to wrap round the value, so One drops the row's own
        // text and returns just "x".
        Assert.Equal("x", f.Game.LanguageSelectOne(1, "x"));
        Assert.Equal("Back", f.Game.LanguageSelectTwo(1, 5));
    }

    [Fact]
    public void MissingDictionaryRowShowsAnEmptyTextAndLogs()
    {
        using var f = new ServiceFixture();
        Assert.Equal("", f.Game.LanguageSelect(99999));
        Assert.Contains(f.Log.Messages, m => m.Contains("99999"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ImagesTakeTheSpritesOfTheirLanguage(int language)
    {
        using var f = new ServiceFixture();
        f.Game.DicLangBool = language;
        var images = new[] { f.Host.RootNode.CreateChild("A").AddComponent<Image>(), f.Host.RootNode.CreateChild("B").AddComponent<Image>() };
        var sprites = Enumerable.Range(0, 3).Select(l => new[] { Sprite($"l{l}a"), Sprite($"l{l}b") }).ToArray();
        // The arrays run parallel to the images: image i takes element i of the current language's
        // array, so language 2 gives "l2a" and "l2b".
        f.Game.ImageSpin(images, sprites[0], sprites[1], sprites[2]);
        Assert.Equal([$"l{language}a", $"l{language}b"], images.Select(i => i.Sprite!.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void ShopPackGrantsItsRowsAmountsAfterSendingItsEvent(int id)
    {
        using var f = new ServiceFixture();
        // Takes the row by position, while PlayPuyPro is given an id, so this holds only as long
        // as the rows stand in id order from 0.
        TableShop pack = ShippedTables.Rows<TableShop>().Rows.ElementAt(id);
        var before = Snapshot(f);
        // Drops what the start-up recorded; otherwise the check for a single event below would
        // count it.
        f.Sink.Clear();
        // Each gold change notes how many events had been sent by then. The expected [1] therefore
        // also proves that gold is announced exactly once per pack.
        var eventsSentWhenGoldChanged = new List<int>();
        f.Host.Root.Events.AddListener<int>(EventTypes.goldChange, _ => eventsSentWhenGoldChanged.Add(f.AnalyticsEvents.Count()));

        f.Game.PlayPuyPro(id);

        var after = Snapshot(f);
        Assert.Equal(before.Gold + pack.Gold, after.Gold);
        Assert.Equal(before.Fish + pack.Fish, after.Fish);
        Assert.Equal(before.BigMerge + pack.Bigmerge, after.BigMerge);
        Assert.Equal(before.Gas + pack.Bomb, after.Gas);
        Assert.Equal(before.Phy, after.Phy);
        string name = ShippedTables.Rows<TableStatsKeyID>().GetDataRow(GameDataInfo.ShopPackEvent + id)!.StatsKeyID;
        Assert.Equal(name, Assert.Single(f.AnalyticsEvents).Name);
        Assert.Equal([1], eventsSentWhenGoldChanged); // the event went out before the grant
    }

    /// <summary>
    /// Gold, fish and the two charges are amounts added, but the last column is the final stamina.
    /// Id 100 starts at 10 and ends at the cap of 30; ids 154, 6 and -1 leave the whole profile as
    /// it was.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int> BundleRows => new()
    {
        // id, stamina at start, gold, fish, big merge, gas bottle, stamina after (capped at 30)
        { 100, 10, 200000, 20, 50, 50, 30 },
        { 101, 10, 0, 0, 50, 50, 30 },
        { 99, 0, 0, 0, 0, 0, 30 },
        { 154, 10, 0, 0, 0, 0, 10 },
        { 6, 10, 0, 0, 0, 0, 10 },
        { -1, 10, 0, 0, 0, 0, 10 },
    };

    [Theory]
    [MemberData(nameof(BundleRows))]
    public void BundlesChangeTheProfileAsTheirTableSays(int id, int phyAtStart, int gold, int fish, int bigMerge, int gas, int phyAfter)
    {
        using var f = new ServiceFixture();
        // addRes adds to the stock, so the difference is passed to land on the wanted start: from
        // 30 to 10 it adds -20.
        f.User.addRes("Phy", phyAtStart - f.User.getRes("Phy"));
        var before = Snapshot(f);
        f.Sink.Clear();

        f.Game.PlayPuyPro(id);

        var after = Snapshot(f);
        Assert.Equal(before.Gold + gold, after.Gold);
        Assert.Equal(before.Fish + fish, after.Fish);
        Assert.Equal(before.BigMerge + bigMerge, after.BigMerge);
        Assert.Equal(before.Gas + gas, after.Gas);
        Assert.Equal(phyAfter, after.Phy);
        // Unlike a shop pack, a bundle sends no event, and Records is checked so that no SDK is
        // left out.
        Assert.Empty(f.Sink.Records);
    }

    [Fact]
    public void AllPropsBundleAddsFiveOfEachBoardPropAndLeavesTheRest()
    {
        using var f = new ServiceFixture();
        PropertyData props = f.Data.PropertyData;
        // ToArray reads the counts now; a lazy query would be run only after the grant and show
        // the new values.
        int[] before = Enumerable.Range(0, 10).Select(props.GetPro).ToArray();
        f.Game.PlayPuyPro(101);
        int[] after = Enumerable.Range(0, 10).Select(props.GetPro).ToArray();
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(before[i] + 5, after[i]);
        }

        // Props 8 and 9 mirror the gas-bottle and big-merge charges, which rose by 50.
        Assert.Equal(f.User.getRes("skillHarmer"), after[ProUserData.GasBottleProp]);
        Assert.Equal(f.User.getRes("skillA2"), after[ProUserData.BigMergeProp]);
        // The count is also in the preferences, so the grant reaches the store and not only the
        // object in memory.
        Assert.Equal(5, f.Host.Prefs.GetInt(ProUserData.ProDataNum[0]) - before[0]);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(154)]
    [InlineData(-7)]
    public void DisplaysRefreshAfterEveryGrant(int id)
    {
        using var f = new ServiceFixture();
        var display = new Display();
        f.Game.GrantDisplay = display;
        f.Game.PlayPuyPro(id);
        // The refresh does not depend on something being granted: 154 changes no amount, yet the
        // fish total and then the skills are shown again.
        Assert.Equal([$"fish {f.User.fish}", "skills"], display.Calls);
    }

    [Fact]
    public void InterstitialRefreshesTheTotalsAndIsSkippedOffline()
    {
        using var f = new ServiceFixture();
        var display = new Display();
        f.Game.GrantDisplay = display;
        f.Offline();
        f.Game.PlaquePlay();
        Assert.Empty(display.Calls);
        f.Host.Root.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        f.Game.PlaquePlay();
        // One call for the fish total and one for the skills; offline neither was made.
        Assert.Equal(2, display.Calls.Count);
    }

    [Fact]
    public void InterstitialRetryGuardHoldsForItsDelayOnce()
    {
        using var f = new ServiceFixture();
        f.Game.OnInterstitialFailedEvent("key", "no fill");
        Assert.True(f.Game.isRequestingInterstitialDelayed);
        // Frames are 0.1 s each, so the second failure comes at 5 s and the last check at 10.1 s.
        // Had that failure restarted the delay, the guard would have run only 5.1 s and still be
        // held.
        f.Frames(50);
        f.Game.OnInterstitialFailedEvent("key", "no fill again"); // already held: no second guard
        f.Frames(51);
        Assert.False(f.Game.isRequestingInterstitialDelayed);
    }

    private static Platform.Rendering.Sprite Sprite(string name) => new(name, new Platform.Rendering.TextureHandle(1, 1, 1), new(0, 0, 1, 1), new(1, 1));

    /// <summary>
    /// Copies the amounts into a tuple of ints, so an earlier snapshot keeps its values when the
    /// user changes. Big merge is stored under "skillA2" and the gas bottle under "skillHarmer".
    /// </summary>
    private static (int Gold, int Fish, int BigMerge, int Gas, int Phy) Snapshot(ServiceFixture f) =>
        (f.User.getRes("gold"), f.User.getRes("fish"), f.User.getRes("skillA2"), f.User.getRes("skillHarmer"), f.User.getRes("Phy"));

    private sealed class Display : IGrantDisplay
    {
        public List<string> Calls { get; } = [];

        public void ShowFishTotal(int fish) => Calls.Add($"fish {fish}");

        public void ReloadSkills() => Calls.Add("skills");
    }
}
