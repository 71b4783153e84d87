using Tobix.Game.Board.Lessons;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Road;

/// <summary>
/// The two board hints that later chapters bring, on a profile that has reached chapter 4 (its
/// earlier lessons seen): chapter 3's first mystery cell and chapter 4's first stone each open
/// their hint once. The walk is committed as docs/scripts/lessons-hints-shots.txt, to be run in
/// the window on a data folder prepared with <see cref="Prepare"/> (a run of this test
/// with TOBIX_HINTS_DIR=DIR writes one there).
/// </summary>
public sealed class LessonHintsRoadTests : IDisposable
{
    public const ulong Seed = 3;

    public static readonly string ShotScriptPath = Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "lessons-hints-shots.txt");

    /// <summary>What the profile has stored: chapters up to 4 open, the earlier lessons and the apartment tutorial seen.</summary>
    public static readonly IReadOnlyList<(string Key, int Value)> Profile =
    [
        ("SettingMax", 4), ("maxCatId", 9), ("CatApatPlayGame", 100), ("MainGame", 100),
        ("PlayQuseOne", 1), ("PlayQuse", 2), ("PlayGreenThree", 100),
    ];

    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-hints-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>Writes the profile into a new data folder.</summary>
    private static void Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        using var prefs = new SqlitePrefsStore(folder, new Logger("Test", []));
        foreach ((string key, int value) in Profile)
        {
            prefs.SetInt(key, value);
        }
    }

    [Fact]
    public void TheFirstMysteryCellAndTheFirstStoneEachOpenTheirHintAndTheCommittedScriptIsThatWalk()
    {
        string data = Path.Combine(_dir, "data");
        Prepare(data);
        if (Environment.GetEnvironmentVariable("TOBIX_HINTS_DIR") is { Length: > 0 } forWindow)
        {
            // A prepared folder for the window run of the committed script.
            Prepare(forWindow);
        }
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = data,
            Clock = new ManualClock(Start),
            Seed = Seed,
            LogSinks = [new MemoryLogSink()],
            SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
        });
        var road = new RoadWalker(host);

        road.Comment("Start-up lands in the apartment; its main-screen button; the strip dragged on to chapter 3.");
        road.Wait(8);
        road.Click("Nav/Rect2/Btn");
        road.Wait(1);
        Assert.Equal(4, host.Data.GameDataInfo.SettionMax);
        road.Run("press MainView/MainCanvas/Strip");
        road.Run("move -700 0 12");
        road.Run("release");
        road.Wait(0.5);
        Assert.Equal(3, host.Data.GameDataInfo.Settion);
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        TapUntilTheHint(road, 0);
        road.Shot("lesson-hint-mystery.png");
        Assert.Equal(1, road.ReadLessons());

        road.Comment("Home; the strip to chapter 4, whose first stone opens the stone hint.");
        road.Click("GamePage/TopBar/BtnHome");
        road.Wait(1);
        road.Run("press MainView/MainCanvas/Strip");
        road.Run("move -100 0 12");
        road.Run("release");
        road.Wait(0.5);
        Assert.Equal(4, host.Data.GameDataInfo.Settion);
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        TapUntilTheHint(road, 2);
        road.Shot("lesson-hint-stone.png");
        Assert.Equal(1, road.ReadLessons());
        road.Run("quit");

        string shots = "# The mystery-cell and stone hints (written by LessonHintsRoadTests; rewrite it with\n" +
            "# TOBIX_WRITE_SCRIPTS=1 dotnet test --filter LessonHintsRoad). Its data folder holds a profile that has\n" +
            "# reached chapter 4: TOBIX_HINTS_DIR=/tmp/tobix-hints dotnet test --filter LessonHintsRoad writes one; then\n" +
            $"#   dotnet run --project src/Tobix.Desktop -- --seed {Seed} --data-dir /tmp/tobix-hints --script docs/scripts/lessons-hints-shots.txt\n" +
            road.Text(withShots: true);
        if (Environment.GetEnvironmentVariable("TOBIX_WRITE_SCRIPTS") == "1")
        {
            File.WriteAllText(ShotScriptPath, shots);
        }

        Assert.True(
            File.Exists(ShotScriptPath) && RoadWalker.Steps(File.ReadAllText(ShotScriptPath)).SequenceEqual(RoadWalker.Steps(shots)),
            $"{ShotScriptPath} is not this walk; rewrite it with TOBIX_WRITE_SCRIPTS=1 dotnet test --filter LessonHintsRoad");
    }

    /// <summary>Plays the planner's cells until the hint form shows the panel asked for.</summary>
    private static void TapUntilTheHint(RoadWalker road, int panel)
    {
        for (int taps = 0; taps < 80; taps++)
        {
            if (road.Host.Entry.HasUIForm(UIFormId.PlayGreenTwo))
            {
                Assert.Equal(panel, Assert.IsType<PlayGreenTwo>(road.Host.Entry.GetUIForm(UIFormId.PlayGreenTwo)).Shown);
                road.Wait(0.5);
                return;
            }

            Assert.False(road.Fight.isOver(), "the tokens ran out before the hint");
            (int r, int c) = Planner.Best(road.Fight);
            road.Click("GamePage/Board/" + Tobix.Game.Board.Screen.CellView.Name(r, c));
            road.SettleBoard();
        }

        Assert.Fail("no hint after 80 taps");
    }
}
