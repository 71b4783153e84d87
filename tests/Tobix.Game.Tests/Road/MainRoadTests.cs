using Tobix.Game.Apartment;
using Tobix.Game.Board.Results;
using Tobix.Game.Data;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Road;

/// <summary>
/// The game's main road from a fresh data folder with a fixed seed, driven only by clicks through
/// hit-testing and the wall clock: the loading screen hands over to the apartment, whose first-start
/// tutorial builds floor 1 and places the player's first cat there through the handbook; the main
/// screen starts chapter 1; the board is played until its first cat is freed; the small-victory form
/// leads back to the apartment; the handbook shows the cat at home; 45 minutes of the wall clock later
/// floor 1's coin bubble is up and a tap collects it. Then the chapter's second cat: freed on the
/// board, floor 2 bought at the roof sign, the cat placed there through floor 2's + and the
/// handbook, and both floors' coins collected 45 minutes later.
/// </summary>
public sealed class MainRoadTests : IDisposable
{
    public const ulong Seed = 7;

    /// <summary>The committed scripts: the headless road, and the same road with screenshots for a window run.</summary>
    public static readonly string ScriptPath = Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "main-road.txt");
    public static readonly string ShotScriptPath = Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "main-road-shots.txt");

    /// <summary>The wall clock moves by this much between placing the cat and collecting its coins.</summary>
    public const int CoinWaitSeconds = 45 * 60;

    /// <summary>One cat for 45 minutes at 6 gold a minute, on top of the 80 gold of a fresh start.</summary>
    public const int GoldAfterCollect = 80 + 270;

    /// <summary>Then floor 2 for 120 gold, and 45 minutes of two cats at 14 gold a minute.</summary>
    public const int GoldAtTheEnd = GoldAfterCollect - 120 + 630;

    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-road-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private GameHost NewGame() => new(new HostOptions
    {
        DataDirectory = Path.Combine(_dir, "data"),
        Clock = new ManualClock(Start),
        Seed = Seed,
        LogSinks = [new MemoryLogSink()],
        SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
    });

    [Fact]
    public void APlayerWalksTheMainRoadAndTheCommittedScriptsAreThatWalk()
    {
        using GameHost host = NewGame();
        var road = new RoadWalker(host);
        Walk(road);

        string headless = Header(false) + road.Text(withShots: false);
        string shots = Header(true) + road.Text(withShots: true);
        if (Environment.GetEnvironmentVariable("TOBIX_WRITE_SCRIPTS") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(ScriptPath)!);
            File.WriteAllText(ScriptPath, headless);
            File.WriteAllText(ShotScriptPath, shots);
        }

        foreach ((string path, string walked) in new[] { (ScriptPath, headless), (ShotScriptPath, shots) })
        {
            Assert.True(
                File.Exists(path) && RoadWalker.Steps(File.ReadAllText(path)).SequenceEqual(RoadWalker.Steps(walked)),
                $"{path} is not the road a player walks now; rewrite it with TOBIX_WRITE_SCRIPTS=1 dotnet test --filter MainRoad");
        }
    }

    [Fact]
    public void TheCommittedScriptReplaysTheRoadThroughTheScriptRunner()
    {
        using GameHost host = NewGame();
        ScriptResult result = new ScriptRunner(host, Desktop.RepoRoot.Path).RunFile(ScriptPath);

        Assert.True(result.Succeeded, result.Message);
        Assert.True(result.Quit, "the script ends with quit");
        AssertCollected(host.Prefs);
        Assert.Equal((int)Start.AddSeconds(2 * CoinWaitSeconds).ToUnixTimeSeconds(), host.Prefs.GetInt("ASyrTime1"));
        Assert.Equal((int)Start.AddSeconds(2 * CoinWaitSeconds).ToUnixTimeSeconds(), host.Prefs.GetInt("ASyrTime2"));
    }

    [Fact]
    public void TheDesktopExecutableRunsTheScriptHeadlessAndStoresTheRoad()
    {
        string data = Path.Combine(_dir, "exe-data");
        Window.DesktopProcess.Result run = Window.DesktopProcess.Run(
            ["--headless", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--script", ScriptPath],
            TimeSpan.FromMinutes(2),
            Desktop.RepoRoot.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");

        // The console shows warnings and errors only; the road has none. The log file has it all.
        Assert.True(run.Output.Trim().Length == 0, "the console printed:\n" + run.Output);
        using var prefs = new SqlitePrefsStore(data, new Logger("Test", []));
        AssertCollected(prefs, goldSlack: 14);
        Assert.True(File.Exists(Path.Combine(data, "logs", "tobix.log")));
    }

    /// <param name="goldSlack">How far the gold may be off: a run on the machine's clock starts
    /// its coin minutes at arbitrary seconds, so the pool may hold a minute less or more.</param>
    private static void AssertCollected(IPrefsStore prefs, int goldSlack = 0)
    {
        Assert.Equal("1*1#2*2#", prefs.GetString("HoustCatName"));
        Assert.Equal(2, prefs.GetInt("AleadyChenckCat"));
        Assert.Equal(0, prefs.GetInt("CanUnlockCat"));
        Assert.Equal(2, prefs.GetInt("maxCatId"));
        Assert.Equal(2, prefs.GetInt("HouseNum"));
        Assert.InRange(prefs.GetInt("gold"), GoldAtTheEnd - goldSlack, GoldAtTheEnd + goldSlack);
        // A pool that does not split evenly between the two floors keeps its odd coin.
        Assert.InRange(prefs.GetInt("AsyCoin"), 0, goldSlack > 0 ? 1 : 0);
        Assert.Equal("0#0#", prefs.GetString("CoinCount"));
    }

    private static string Header(bool shots) =>
        "# The main road from a fresh data folder (written by MainRoadTests; rewrite it with\n" +
        "# TOBIX_WRITE_SCRIPTS=1 dotnet test --filter MainRoad when the road changes).\n" +
        (shots
            ? "# Window run from the repository root, e.g. under Xvfb:\n" +
              $"#   dotnet run --project src/Tobix.Desktop -- --seed {Seed} --data-dir /tmp/tobix-shots --script docs/scripts/main-road-shots.txt\n"
            : $"#   dotnet run --project src/Tobix.Desktop -- --headless --seed {Seed} --data-dir /tmp/tobix-road --script docs/scripts/main-road.txt\n") +
        "# The data folder must be fresh (a new or empty folder).\n";

    /// <summary>The road, step by step, with what a player would see checked on the way.</summary>
    private static void Walk(RoadWalker road)
    {
        GameHost host = road.Host;
        IPrefsStore prefs = host.Prefs;

        road.Comment("Start-up: the loading screen fills its bar and hands over to the apartment.");
        road.Wait(8);
        Assert.IsType<CatAparScript>(host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.False(host.Entry.HasUIForm(UIFormId.LoginPage));
        Assert.False(host.Entry.HasUIForm(UIFormId.MainView));

        road.Comment("The apartment's first-start tutorial: build floor 1, open the handbook from its + and place the first cat.");
        road.Click("OneQuse0/Bubble/Next");
        road.Wait(0.5);
        road.Click("OnePlayc/BtnProAdd");
        road.Wait(2);
        road.Click("TwoQuse0/Bubble/Next");
        road.Wait(0.6);
        road.Click("TwoPlayc/Add/BtnHelpCat");
        road.Wait(0.5);
        Assert.True(host.Entry.HasUIForm(UIFormId.IllustratedHand));
        road.Click("PlayOnec/Card");
        road.Click("PlayTwoc/Confirm");
        road.Wait(0.5);
        Assert.Equal("1*1#", prefs.GetString("HoustCatName"));
        Assert.Equal(1, prefs.GetInt("AleadyChenckCat"));
        Assert.Equal(0, prefs.GetInt("CanUnlockCat"));
        Assert.Equal((int)Start.ToUnixTimeSeconds(), prefs.GetInt("ASyrTime1"));

        road.Comment("The tutorial shows the roof sign and ends on the main-screen button.");
        road.Click("ThreeQuse0/Bubble/Next");
        road.Wait(0.5);
        road.Click("threePlaycOne/Pai/btn");
        road.Click("ThreePlaycTwo/Rect2/Btn");
        road.Wait(0.5);
        Assert.IsType<MainView>(host.Entry.GetUIForm(UIFormId.MainView));
        Assert.False(host.Entry.HasUIForm(UIFormId.CatApartmentMain));
        int stamina = host.Data.User.getRes("Phy");

        road.Comment("Play chapter 1: the play button spends stamina and opens the board.");
        road.Click("PlayBlock/PlayBtn");
        road.Wait(2);
        road.SettleBoard();
        Assert.NotNull(road.Page);
        Assert.True(host.Data.User.getRes("Phy") < stamina, "starting the chapter spends stamina");

        road.Comment("The first-game lesson lies over the board: its six pages, one button each.");
        Assert.Equal(Tobix.Game.Board.Lessons.PlayGreenSc.PageCount, road.ReadLessons());

        road.Comment("Tap the cells a player would choose until the first cat is freed.");
        int taps = road.PlayUntilTheNextRescue();
        Assert.InRange(taps, 1, 200);
        road.Wait(1);
        Assert.IsType<SmallVictoryScript>(host.Entry.GetUIForm(UIFormId.SmallVictoryUI));
        Assert.False(host.Entry.GetUIForm(UIFormId.HighestLevel)!.Visible, "the board's score overlay stays under the form");
        Assert.Equal(1, prefs.GetInt(GameDataInfo.HelpCatKey(1)));
        road.Shot("small-victory.png");

        road.Comment("The small-victory form's apartment button goes home to the cats.");
        road.Click("SmallVictoryUI/Btn2");
        road.Wait(1);
        Assert.IsType<CatAparScript>(host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.False(host.Entry.HasUIForm(UIFormId.SmallVictoryUI));
        Assert.False(host.Entry.HasUIForm(UIFormId.GamePage));

        road.Comment("The handbook: the freed cat lives on floor 1; back to the apartment.");
        road.Click("Nav/Rect4/Btn");
        road.Wait(1);
        Assert.IsType<IllustratedHS>(host.Entry.GetUIForm(UIFormId.IllustratedHand));
        road.Shot("handbook.png");
        road.Click("IllustratedHand/Panel/ExitBtn");
        road.Wait(1);
        var screen = Assert.IsType<CatAparScript>(host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        CatHouse floor = host.Data.CatAparData.CatHo[0];
        Assert.False(floor.CatCoinGa.ActiveInHierarchy, "no coins before the wall clock moves");

        road.Comment("Three quarters of an hour on the wall clock: floor 1's coin bubble comes up; a tap collects it.");
        road.Run("clock " + CoinWaitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        road.Wait(2);
        Assert.True(floor.CatCoinGa.ActiveInHierarchy, "the coin bubble is up");
        Assert.Equal(80, prefs.GetInt("gold"));
        road.Click("House1/Lane/CatRect/CatCoinGa");
        road.Wait(1.5);
        Assert.False(floor.CatCoinGa.ActiveInHierarchy);
        Assert.Same(screen, host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.Equal(GoldAfterCollect, prefs.GetInt("gold"));
        Assert.Equal(0, prefs.GetInt("AsyCoin"));
        Assert.Equal("0#", prefs.GetString("CoinCount"));
        Assert.Equal((int)Start.AddSeconds(CoinWaitSeconds).ToUnixTimeSeconds(), prefs.GetInt("ASyrTime1"));

        road.Comment("Back to the main screen and on with chapter 1: its second cat.");
        road.Click("Nav/Rect2/Btn");
        road.Wait(1);
        Assert.IsType<MainView>(host.Entry.GetUIForm(UIFormId.MainView));
        road.Click("PlayBlock/PlayBtn");
        road.Wait(2);
        road.SettleBoard();
        Assert.Equal(2, road.Fight.curCatId);
        road.PlayUntilTheNextRescue();
        road.Wait(1);
        Assert.IsType<SmallVictoryScript>(host.Entry.GetUIForm(UIFormId.SmallVictoryUI));
        Assert.Equal(2, prefs.GetInt("maxCatId"));
        Assert.Equal(1, prefs.GetInt("CanUnlockCat"));
        road.Click("SmallVictoryUI/Btn2");
        road.Wait(1);

        road.Comment("The roof sign sells floor 2 for 8 fish and 120 gold; its + opens the handbook, where the new cat moves in.");
        int gold = prefs.GetInt("gold");
        road.Click("House1/House3/guangao/Pai/btn");
        road.Wait(2.5);
        Assert.Equal(2, prefs.GetInt("HouseNum"));
        Assert.Equal(gold - 120, prefs.GetInt("gold"));
        road.Click("House2/Add/BtnHelpCat");
        road.Wait(0.5);
        var handbook = Assert.IsType<IllustratedHS>(host.Entry.GetUIForm(UIFormId.IllustratedHand));
        Assert.Equal(2, handbook.catu[0].numID);
        road.Click("Entry00/Card");
        road.Click("ConfirmHolder/Confirm");
        road.Wait(0.5);
        Assert.IsType<CatAparScript>(host.Entry.GetUIForm(UIFormId.CatApartmentMain));
        Assert.Equal("1*1#2*2#", prefs.GetString("HoustCatName"));
        int placed = (int)host.Clock.UtcNow.ToUnixTimeSeconds();
        Assert.Equal(placed, prefs.GetInt("ASyrTime2"));

        road.Comment("Another 45 minutes: both floors' bubbles are up; one tap collects every floor's share.");
        road.Run("clock " + CoinWaitSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        road.Wait(2);
        CatHouse second = host.Data.CatAparData.CatHo[1];
        Assert.True(floor.CatCoinGa.ActiveInHierarchy && second.CatCoinGa.ActiveInHierarchy, "both bubbles are up");
        road.Shot("apartment-two-floors.png");
        road.Click("House2/Lane/CatRect/CatCoinGa");
        road.Wait(1.5);
        Assert.False(floor.CatCoinGa.ActiveInHierarchy || second.CatCoinGa.ActiveInHierarchy, "every floor collected");
        AssertCollected(prefs);
        Assert.Equal(placed + CoinWaitSeconds, prefs.GetInt("ASyrTime1"));
        Assert.Equal(placed + CoinWaitSeconds, prefs.GetInt("ASyrTime2"));
        road.Run("quit");
    }
}
