/*
 * Plays the game twice on one temporary data folder, to check that the second run reads back what
 * the first one stored. Run builds a host on that folder with a clock set by the caller, so 45
 * minutes pass between the runs without real waiting. The first host is disposed before the second
 * starts, and Dispose removes the folder after the test.
 */
using Tobix.Game.Apartment;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Apartment;

/// <summary>The apartment's road from a fresh data folder, through the real start-up hand-over,
/// over two runs of the game on the same folder.</summary>
public sealed class ApartmentRoadTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives every test
    /// an empty folder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-apt-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, which is possible when a host fails before it has
        // written anything.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private GameHost Run(DateTimeOffset clock, MemoryLogSink log) => new(new HostOptions
    {
        DataDirectory = _dir,
        Clock = new ManualClock(clock),
        Seed = 7,
        LogSinks = [log],
        SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
    });

    [Fact]
    public void AFreshStartLandsInTheApartmentTheFirstCatMovesInAndItsCoinsAreCollectedOnTheNextRun()
    {
        var firstLog = new MemoryLogSink();
        using (GameHost first = Run(Start, firstLog))
        {
            first.Advance(8);
            Assert.IsType<CatAparScript>(first.Entry.GetUIForm(UIFormId.CatApartmentMain));
            Assert.False(first.Entry.HasUIForm(UIFormId.MainView));
            Assert.False(first.Entry.HasUIForm(UIFormId.LoginPage));

            // The tutorial's road: build, tap +, pick the first cat, confirm, the sign, home.
            first.Click("OneQuse0/Bubble/Next");
            // Clicks fail on inactive nodes, so the waits between them let one step finish and the
            // next button appear.
            first.Advance(0.5);
            first.Click("OnePlayc/BtnProAdd");
            first.Advance(2);
            first.Click("TwoQuse0/Bubble/Next");
            first.Advance(0.6);
            first.Click("TwoPlayc/Add/BtnHelpCat");
            first.Advance(0.5);
            first.Click("PlayOnec/Card");
            first.Click("PlayTwoc/Confirm");
            first.Advance(0.5);
            first.Click("ThreeQuse0/Bubble/Next");
            first.Advance(0.5);
            first.Click("threePlaycOne/Pai/btn");
            first.Click("ThreePlaycTwo/Rect2/Btn");
            first.Advance(0.5);
            Assert.True(first.Entry.HasUIForm(UIFormId.MainView));
        }

        var secondLog = new MemoryLogSink();
        using GameHost second = Run(Start.AddMinutes(45), secondLog);
        second.Advance(8);
        var screen = Assert.IsType<CatAparScript>(second.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.False(screen.catapPlaygame.Node.ActiveSelf);
        // Read before the pop-up is answered, so that the payment can be checked as a difference.
        int gold = second.Data.User.gold;
        CatHouse floor = second.Data.CatAparData.CatHo[0];
        Assert.True(floor.CatCoinGa.ActiveInHierarchy);
        Assert.Contains("catName01", secondLog.Messages);

        // The pool waiting since the first run is offered by the offline-earnings pop-up first.
        Assert.True(second.Entry.HasUIForm(UIFormId.OfflineEarnings));
        second.Click("OfflineEarnings/Card/BtnYes");
        second.Advance(1.5);
        Assert.False(second.Entry.HasUIForm(UIFormId.OfflineEarnings));

        // One cat for 45 minutes at 6 gold a minute.
        Assert.Equal(gold + 270, second.Prefs.GetInt("gold"));
        Assert.Equal("1*1#", second.Prefs.GetString("HoustCatName"));
        Assert.Equal(1, second.Prefs.GetInt("AleadyChenckCat"));
        Assert.Equal(0, second.Prefs.GetInt("CanUnlockCat"));
        Assert.Equal(1, second.Prefs.GetInt("HouseNum"));
        Assert.Equal(100, second.Prefs.GetInt("CatApatPlayGame"));
        // An empty pool and a zero share show that the collection took everything, so the same 270
        // gold is not waiting to be paid again.
        Assert.Equal(0, second.Prefs.GetInt("AsyCoin"));
        Assert.Equal("0#", second.Prefs.GetString("CoinCount"));
        // The accrual time is stored as the Unix seconds of the second run's clock, so later
        // earnings count from this moment and not from the first run.
        Assert.Equal((int)Start.AddMinutes(45).ToUnixTimeSeconds(), second.Prefs.GetInt("ASyrTime1"));
    }
}
