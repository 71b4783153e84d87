/*
 * Plays a new game on an in-memory host, recording the steps as script lines, and holds the two
 * committed scripts against that recording. Walk drives a RoadWalker, whose Run executes a line as
 * it records it, so the asserts between steps look at the live game. One test compares the
 * recording with the files; the other replays the headless file through ScriptRunner on a second
 * host and checks what was stored. Both hosts come from NewGame, so they share seed and start
 * time.
 */
using System.Globalization;
using Tobix.Game.Board.Lessons;
using Tobix.Game.Board.Screen;
using Tobix.Game.Screens;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Road;

/// <summary>
/// A new player's first steps from a fresh data folder, driven only by clicks and drags through
/// hit-testing: the first chapter-1 board opens the first-game lesson, read page by page; the
/// second cat's arrival opens the skill lesson; chapter 1 is won; the chapter strip is dragged to
/// the locked chapter 3 (the play button refuses) and back to chapter 2, whose first board shows
/// the token hint and not the first-game lesson; the second chapter-2 board shows none. The walk
/// is committed as docs/scripts/lessons-road.txt (and -shots.txt with screenshots).
/// </summary>
public sealed class LessonRoadTests
{
    /// <summary>
    /// Goes into the host and into the command lines Header prints, so a window run plays the same
    /// boards. After changing it, the scripts have to be written again, since the planner's taps
    /// depend on the board.
    /// </summary>
    public const ulong Seed = 1;

    public static readonly string ScriptPath = Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "lessons-road.txt");
    public static readonly string ShotScriptPath = Path.Combine(Desktop.RepoRoot.Path, "docs", "scripts", "lessons-road-shots.txt");

    /// <summary>
    /// A fixed start for the ManualClock keeps the walk independent of the machine's date.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    // A fresh in-memory store: the walk writes the store on every tap, and a file store's flushes would
    // make it slow without testing anything more here.
    private static GameHost NewGame() => new(new HostOptions
    {
        Clock = new ManualClock(Start),
        Seed = Seed,
        LogSinks = [new MemoryLogSink()],
        SystemLanguage = Tobix.Platform.Framework.Localization.Language.English,
    });

    [Fact]
    public void ANewPlayerMeetsEachLessonOnceAndTheCommittedScriptsAreThatWalk()
    {
        using GameHost host = NewGame();
        var road = new RoadWalker(host);
        Walk(road);

        // Both texts come from one walk; the headless one merely leaves out the screenshot lines.
        string headless = Header(false) + road.Text(withShots: false);
        string shots = Header(true) + road.Text(withShots: true);
        // In write mode the files are replaced before the comparison below, which then reads back
        // what was just written. Without the variable the test only reads them.
        if (Environment.GetEnvironmentVariable("TOBIX_WRITE_SCRIPTS") == "1")
        {
            File.WriteAllText(ScriptPath, headless);
            File.WriteAllText(ShotScriptPath, shots);
        }

        foreach ((string path, string walked) in new[] { (ScriptPath, headless), (ShotScriptPath, shots) })
        {
            // The existence check comes first, so a missing file fails with this message instead
            // of an exception from ReadAllText. Steps drops comments, waits and frames lines, so a
            // retimed walk still matches, while a changed click, drag or screenshot does not.
            Assert.True(
                File.Exists(path) && RoadWalker.Steps(File.ReadAllText(path)).SequenceEqual(RoadWalker.Steps(walked)),
                $"{path} is not the walk a new player takes now; rewrite it with TOBIX_WRITE_SCRIPTS=1 dotnet test --filter LessonRoad");
        }
    }

    [Fact]
    public void TheCommittedScriptReplaysThroughTheScriptRunner()
    {
        using GameHost host = NewGame();
        ScriptResult result = new ScriptRunner(host, Desktop.RepoRoot.Path).RunFile(ScriptPath);

        Assert.True(result.Succeeded, result.Message);
        Assert.True(result.Quit, "the script ends with quit");
        // A replay runs none of Walk's asserts, so these stored values are the evidence that the
        // lessons and the chapter win happened.
        Assert.Equal(2, host.Prefs.GetInt("SettingMax"));
        Assert.Equal(2, host.Prefs.GetInt("PlayQuse"));
        Assert.Equal(1, host.Prefs.GetInt("PlayQuseOne"));
        Assert.Equal(100, host.Prefs.GetInt("PlayGreenThree"));
        Assert.Equal(2, host.Prefs.GetInt("charpterNum"));
    }

    /// <summary>
    /// Each line starts with #, so Steps ignores the header and editing it alone does not fail the
    /// comparison.
    /// </summary>
    private static string Header(bool shots) =>
        "# A new player's lessons and the chapter strip from a fresh data folder (written by LessonRoadTests;\n" +
        "# rewrite it with TOBIX_WRITE_SCRIPTS=1 dotnet test --filter LessonRoad when the walk changes).\n" +
        (shots
            ? "# Window run from the repository root, e.g. under Xvfb:\n" +
              $"#   dotnet run --project src/Tobix.Desktop -- --seed {Seed} --data-dir /tmp/tobix-lesson-shots --script docs/scripts/lessons-road-shots.txt\n"
            : $"#   dotnet run --project src/Tobix.Desktop -- --headless --seed {Seed} --data-dir /tmp/tobix-lessons --script docs/scripts/lessons-road.txt\n") +
        "# The data folder must be fresh (a new or empty folder).\n";

    /// <summary>
    /// Drags the strip sideways by dx and waits for it to come to rest before the caller reads the
    /// chosen chapter. The invariant culture keeps the written number readable to the script runner
    /// under any system locale.
    /// </summary>
    private static void Drag(RoadWalker road, float dx)
    {
        road.Run("press MainView/MainCanvas/Strip");
        road.Run("move " + dx.ToString(CultureInfo.InvariantCulture) + " 0 12");
        road.Run("release");
        road.Wait(0.5);
    }

    /// <summary>
    /// The steps build on each other: each click needs the form the previous steps left open, so a
    /// step can't be moved or dropped alone.
    /// </summary>
    private static void Walk(RoadWalker road)
    {
        GameHost host = road.Host;
        road.Comment("Start-up, then the apartment's first-start tutorial (as on the main road).");
        road.Wait(8);
        road.Click("OneQuse0/Bubble/Next");
        road.Wait(0.5);
        road.Click("OnePlayc/BtnProAdd");
        road.Wait(2);
        road.Click("TwoQuse0/Bubble/Next");
        road.Wait(0.6);
        road.Click("TwoPlayc/Add/BtnHelpCat");
        road.Wait(0.5);
        road.Click("PlayOnec/Card");
        road.Click("PlayTwoc/Confirm");
        road.Wait(0.5);
        road.Click("ThreeQuse0/Bubble/Next");
        road.Wait(0.5);
        road.Click("threePlaycOne/Pai/btn");
        road.Click("ThreePlaycTwo/Rect2/Btn");
        road.Wait(0.5);
        var main = Assert.IsType<MainView>(host.Entry.GetUIForm(UIFormId.MainView));

        road.Comment("Play chapter 1: the first-game lesson lies over the board.");
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        var lesson = Assert.IsType<PlayGreenSc>(host.Entry.GetUIForm(UIFormId.PalyGreenOne));
        road.Comment("Page 0: two quick presses; the demo tiles slide together and only one page goes by.");
        road.Wait(LessonReader_Settle);
        road.Click("PalyGreenOne/CanvasGr/Page0/OneBtn");
        // No wait stands between the two presses, so the second arrives while the first is still
        // being answered; the page assert below expects 1, not 2.
        road.Click("PalyGreenOne/CanvasGr/Page0/OneBtn");
        road.Run("frames 12");
        road.Shot("lesson-first-game-demo.png");
        road.Wait(1.2);
        Assert.Equal(1, lesson.Page);
        road.Shot("lesson-first-game.png");
        road.Comment("The other five pages, one press each; then the board takes taps.");
        // Page 0 was already read by hand above, so with six pages ReadLessons has to report five.
        Assert.Equal(PlayGreenSc.PageCount - 1, road.ReadLessons());
        Assert.False(host.Data.GameDataInfo.PlayGreenHand);

        road.Comment("Chapter 1's first cat; the next-cat button brings the second cat and the skill lesson.");
        road.PlayUntilTheNextRescue();
        road.Wait(1);
        road.Click("SmallVictoryUI/Btn0");
        road.Wait(2);
        road.SettleBoard();
        // Checked before play goes on, because PlayUntilTheNextRescue reads any open lesson itself
        // and discards the count.
        Assert.True(host.Entry.HasUIForm(UIFormId.PlayGreenThree));
        road.Shot("lesson-skills.png");
        Assert.Equal(PlayGreenThreeSc.PageCount, road.ReadLessons());

        road.Comment("Home for a look at the chapter cat panel: the first cat rescued with its lines, the other two locked.");
        road.Click("GamePage/TopBar/BtnHome");
        road.Wait(1);
        // Fetched again because the earlier reference was taken before the board was opened.
        main = Assert.IsType<MainView>(host.Entry.GetUIForm(UIFormId.MainView));
        road.Click("MainView/MainCanvas/BtnCage");
        road.Wait(0.3);
        Assert.Equal("1/3", main.EndNode.Content);
        road.Shot("chapter-cats.png");
        road.Click("unLockLayer/Panel/ExitBtn");
        road.Wait(0.3);
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        road.SettleBoard();
        // Leaving for the main screen and coming back must resume at the chapter's second cat, not
        // restart at the first.
        Assert.Equal("1-2", Assert.IsType<GamePage>(host.Entry.GetUIForm(UIFormId.GamePage)).scoreText.Content);

        road.Comment("The second and third cats win the chapter; home to the main screen.");
        road.PlayUntilTheNextRescue();
        road.Wait(1);
        road.Click("SmallVictoryUI/Btn0");
        road.Wait(2);
        road.SettleBoard();
        road.PlayUntilTheNextRescue();
        road.Wait(2);
        // The third cat ends the chapter, so the full victory form opens here instead of the small
        // one clicked away after earlier rescues.
        Assert.True(host.Entry.HasUIForm(UIFormId.VictoryUI));
        road.Click("VictoryUI/Panel/Card/btn2");
        road.Wait(1);
        main = Assert.IsType<MainView>(host.Entry.GetUIForm(UIFormId.MainView));
        Assert.Equal(2, host.Data.GameDataInfo.SettionMax);
        Assert.Equal(2, host.Data.GameDataInfo.Settion);

        road.Comment("The strip: a drag to chapter 3, still locked; the play button refuses it.");
        // Written out instead of calling Drag, so the screenshot falls between the move and the
        // release.
        road.Run("press MainView/MainCanvas/Strip");
        road.Run("move -300 0 12");
        road.Shot("chapter-strip-drag.png");
        road.Run("release");
        road.Wait(0.5);
        // Chapter 3 can be selected although SettionMax is still 2; only playing it is locked.
        Assert.Equal(3, host.Data.GameDataInfo.Settion);
        Assert.True(main.Strip.PlayLocked);
        road.Shot("chapter-strip-locked.png");

        road.Comment("Back to chapter 2: its first board shows the token hint, not the first-game lesson.");
        // The opposite sign moves back one chapter, from 3 to 2.
        Drag(road, 100);
        Assert.Equal(2, host.Data.GameDataInfo.Settion);
        Assert.False(main.Strip.PlayLocked);
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        Assert.False(host.Entry.HasUIForm(UIFormId.PalyGreenOne));
        Assert.Equal(1, Assert.IsType<PlayGreenTwo>(host.Entry.GetUIForm(UIFormId.PlayGreenTwo)).Shown);
        road.Wait(0.5);
        road.Shot("lesson-hint-tokens.png");
        // The hint counts as a single page; reading it here closes it, so the second visit can
        // prove it stays away.
        Assert.Equal(1, road.ReadLessons());

        road.Comment("Home and chapter 2 again: no lesson this time.");
        road.Click("GamePage/TopBar/BtnHome");
        road.Wait(1);
        road.Click("PlayBlock/PlayBtn");
        road.Wait(4);
        // No next button on any lesson means none is open, which covers all lesson forms in one
        // check.
        Assert.Null(Tobix.Game.Tests.Board.Lessons.LessonReader.NextButton(host));
        Assert.Equal("2-1", Assert.IsType<GamePage>(host.Entry.GetUIForm(UIFormId.GamePage)).scoreText.Content);
        // The replay test requires this last line, as it asserts result.Quit.
        road.Run("quit");
    }

    private const double LessonReader_Settle = Tobix.Game.Tests.Board.Lessons.LessonReader.Settle;
}
