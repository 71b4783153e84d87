/*
 * Drives a game start through StartupRun, frame by frame, and checks how the loading bar, the
 * preload flag and the next screens depend on each other. In a normal start the bar climbs, holds
 * just above 80 percent while Game.LoadingBool is down, and fills once it is up; Init then loads
 * the game data, and after HandOverDelay the main screen opens and leads on to the apartment, or
 * to the board if a game was saved. Other tests break one load, remove a form, change the language
 * or use the started game for an ad. Tests that touch files use temporary folders, which must
 * outlive the run reading them.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Tables;
using Tobix.Game.Services;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Game.Shell.Procedures;
using Tobix.Game.Shell.Scripting;
using Tobix.Game.Tests.Data;
using Tobix.Platform.Rendering;
using Tobix.Platform.Scene;
using System.Numerics;

namespace Tobix.Game.Tests.Shell;

public class LoadingScreenTests
{
    private const double Frame = ScriptRunner.FrameSeconds;

    /// <summary>Slack for a moment measured in whole frames: the frame it falls in, and one
    /// more for a form whose template arrives a frame after it was asked for.</summary>
    private const double Slack = (2 * Frame) + 1e-6;

    [Fact]
    public void The_loading_screen_asks_only_for_its_own_art_so_it_never_waits_for_the_rest()
    {
        var asked = new List<string>();
        // The sprite lookup doubles as a spy: it notes the name and returns null, so the loading
        // screen must also open without any art.
        using var run = new StartupRun(new HostOptions { Sprites = name => { asked.Add(name); return null; } });
        run.RunUntil(() => run.Login is not null, 2, "the loading screen");
        run.RunFor(0.2);

        // Assert.All passes on an empty list, so without this check a screen that asked for
        // nothing would pass too.
        Assert.NotEmpty(asked);
        Assert.All(asked, name => Assert.Contains(name, LoginPage.OwnArt));
    }

    [Fact]
    public void BarHoldsAboveEightyPercentUntilTheFlagThenFillsInitialisesAndHandsOver()
    {
        using var run = new StartupRun();
        // The preload has to raise the flag itself before the test lowers it; lowered sooner, it
        // would be raised again by the preload and end the hold.
        run.RunUntil(() => run.Game.LoadingBool, 2, "the preload");
        LoginPage login = run.Login!;
        // Hold the flag back as a slow load would.
        run.Game.LoadingBool = false;

        // Six seconds is more than the whole bar needs when nothing holds it (the next test allows
        // less than that for all hundred steps), so a bar still short of full is really waiting.
        run.RunFor(6);
        // The bar stops one step past the 0.8 mark, at about 0.81; the range absorbs the rounding
        // of repeated float additions.
        Assert.InRange(login.Value, 0.805f, 0.815f);
        Assert.Equal(login.Value, login.slider.FillAmount);
        Assert.False(run.Initialised);
        Assert.False(run.IsOpen(UIFormId.MainView));

        var gold = new List<(double Time, int Value)>();
        var fish = new List<(double Time, int Value)>();
        // Each event is kept with its time, because the check below has to tell the totals sent
        // after the hand-over from any earlier change.
        run.Host.Root.Events.AddListener<int>(EventTypes.goldChange, v => gold.Add((run.Now, v)));
        run.Host.Root.Events.AddListener<int>(EventTypes.fishChange, v => fish.Add((run.Now, v)));

        run.Game.LoadingBool = true;
        double flag = run.Now;
        double init = run.RunUntil(() => run.Initialised, 2, "Init");
        // Twenty more steps, the first at the routine's next wake-up after the flag.
        Assert.InRange(init - flag, (19 * LoginPage.StepSeconds) - 1e-6, (20 * LoginPage.StepSeconds) + Slack);
        // Twenty steps of about 0.01 from 0.81 end near 1.01, so the final value may overshoot 1
        // by up to a step or so.
        Assert.InRange(login.Value, 1f, 1.02f);
        // The cat table is filled by Init: here it has 24 entries, while a start that never gets
        // to Init leaves the count at 0.
        Assert.Equal(24, run.Host.Data.TableCatMgr.getCatNum());
        Assert.False(run.IsOpen(UIFormId.MainView));

        double main = run.RunUntil(() => run.IsOpen(UIFormId.MainView), 1, "the main screen");
        // The 1e-6 below the delay forgives rounding in the summed frame times, and Slack above it
        // covers the frames needed to notice the moment and open the form.
        Assert.InRange(main - init, LoginPage.HandOverDelay - 1e-6, LoginPage.HandOverDelay + Slack);
        Assert.False(run.IsOpen(UIFormId.GamePage));

        // The main screen is already open here, so two more seconds reach well past the totals,
        // due 1.5 seconds after Init.
        run.RunFor(2);
        User user = run.Host.Data.User;
        (double Time, int Value) totals = Assert.Single(gold, e => e.Time >= init + LoginPage.HandOverDelay + LoginPage.TotalsDelay - 1e-6);
        Assert.Equal(user.getRes(UserKeys.gold), totals.Value);
        // The literal pins the sum of HandOverDelay and TotalsDelay: changing either constant so
        // that they no longer add up to 1.5 fails here, although the filter above follows the
        // constants.
        Assert.InRange(totals.Time - init, 1.5 - 1e-6, 1.5 + Slack);
        // Exact equality of the times is meant: Now moves only from frame to frame, so equal
        // values mean gold and fish were announced in the same frame.
        Assert.Contains(fish, e => e.Time == totals.Time && e.Value == user.getRes(UserKeys.fish));
        Assert.Contains("golddddddddddddddd===" + user.getRes(UserKeys.gold), run.Log.Messages);
    }

    [Fact]
    public void WithTheFlagUpEarlyTheBarRunsStraightToFullInAHundredWaitsAndHandsOverToTheApartment()
    {
        using var run = new StartupRun();
        // While the form is not open yet Login is null and the comparison yields false, so this
        // waits for both the form and its first step.
        run.RunUntil(() => run.Login?.Value > 0, 1, "the first step");
        LoginPage login = run.Login!;
        double first = run.Now;
        // The list starts with the value of the first step, and the loop adds a value only when
        // the bar has moved, so its length is the number of steps seen.
        var values = new List<float> { login.Value };
        bool flagBeforeHold = false;
        while (!run.Initialised)
        {
            // Ends the loop with a failure if Init never comes; otherwise the test would spin
            // forever.
            Assert.True(run.Now < first + 6, "the bar never reached full");
            // Notes whether the flag was up while the bar was still at or below the hold mark.
            // Without that the run would not show that an early flag skips the hold.
            flagBeforeHold |= run.Game.LoadingBool && login.Value <= LoginPage.HoldValue;
            run.Frame();
            if (login.Value != values[^1])
            {
                values.Add(login.Value);
            }
        }

        Assert.True(flagBeforeHold);
        // One starting value plus a hundred changes. Two steps falling into one frame would be
        // seen as one change and make the count too small.
        Assert.Equal(101, values.Count);
        // The count alone would not reveal a pause at the hold mark, since a resting bar adds no
        // values; the elapsed time does.
        Assert.InRange(run.Now - first, (100 * LoginPage.StepSeconds) - 1e-6, (100 * LoginPage.StepSeconds) + Slack);
        Assert.Equal("Tobix is coming...", login.LogoText.Content);

        // A fresh start: the main screen opens the apartment screen, which closes the loading screen.
        run.RunFor(LoginPage.HandOverDelay + 2);
        // 103 is the id logged when the main screen opens. It has to be looked up in the log,
        // because the apartment may have replaced that screen by now.
        Assert.Contains("uiFormId:103", run.Log.Messages);
        Assert.True(run.IsOpen(UIFormId.CatApartmentMain));
        Assert.False(run.IsOpen(UIFormId.LoginPage));
        Assert.False(run.IsOpen(UIFormId.GamePage));
        // True stands for a start without a saved game; the test with a save expects false from
        // the same call.
        Assert.True(run.Game.GameBoolData());
    }

    [Fact]
    public void InABuildWithoutTheApartmentScreenTheLoadingScreenStepsAsideForTheMainScreen()
    {
        // Taking the form out of the catalog before the host starts leaves the main screen with no
        // apartment to open, so nothing else would close the loading screen.
        using var run = new StartupRun(new HostOptions { ConfigureForms = forms => forms.Remove("CatApartmentMain") });
        run.RunUntil(() => run.IsOpen(UIFormId.MainView), 7, "the main screen");
        // The wait ends in the frame where the main screen is open; one more frame lets the
        // loading screen close behind it.
        run.Frame();

        Assert.False(run.IsOpen(UIFormId.LoginPage));
        Assert.Contains("LoginPage: no apartment screen to take over; the loading screen closes itself.", run.Log.Messages);
    }

    [Theory]
    [InlineData(Tobix.Platform.Framework.Localization.Language.ChineseSimplified, "一大波猫咪即将来临...", "logo_sc")]
    [InlineData(Tobix.Platform.Framework.Localization.Language.ChineseTraditional, "一大波貓咪即將來臨...", "logo_tc")]
    [InlineData(Tobix.Platform.Framework.Localization.Language.English, "Tobix is coming...", "logo_en")]
    [InlineData(Tobix.Platform.Framework.Localization.Language.French, "Tobix is coming...", "logo_en")]
    public void TheLineAndTheLogoFollowTheGamesLanguage(Tobix.Platform.Framework.Localization.Language system, string line, string logo)
    {
        // Sprites are cached by name so that the screen and the assertions hold the same object; a
        // new sprite per lookup would make Assert.Same fail.
        var sprites = new Dictionary<string, Sprite>();
        // The width depends on the last letter of the name: logo_sc and logo_tc get 300 + 99 =
        // 399, logo_en gets 300 + 110 = 410. A logo node left at some fixed size is therefore
        // noticed. Other names get no sprite.
        Sprite? Find(string name) => name.StartsWith("logo_", StringComparison.Ordinal)
            ? sprites.TryGetValue(name, out Sprite? s) ? s : sprites[name] = new Sprite(name, new TextureHandle(1, 512, 512), new Rect(0, 0, 1, 1), new Vector2(300 + name[^1], 200))
            : null;
        using var run = new StartupRun(new HostOptions { Sprites = Find }, system);
        run.RunUntil(() => run.Login is not null, 1, "the loading screen");

        Assert.Equal(line, run.Login!.LogoText.Content);
        Assert.Same(sprites[logo], run.Login.LoginLogo.Sprite);
        Assert.Equal(sprites[logo].NativeSize, run.Login.LoginLogo.Node.SizeDelta);
    }

    /// <summary>
    /// Each row names the load to break and the start of the expected log line; the text stops at
    /// "from " because the path after it changes with the temporary folder.
    /// </summary>
    public static TheoryData<string, string> MissingLoads => new()
    {
        { "table", "Can not load data table 'TableLandLv' from " },
        { "config", "Can not load config 'GameConfig' from " },
        { "form", "Can not load uiform 'ShopPage' from " },
    };

    [Theory]
    [MemberData(nameof(MissingLoads))]
    public void AFailedLoadNeverInitialisesAndAMissingFileIsNamedOnTheScreen(string missing, string error)
    {
        // Declared before the run, so it is disposed after it: the host is shut down before its
        // asset folder is deleted.
        using var assets = new TempAssets();
        // The "form" case deletes nothing here; its form is removed from the catalog when the host
        // is configured below.
        if (missing == "table")
        {
            File.Delete(Path.Combine(assets.Root, "tables", TableSources.CompiledFolderName, "TableLandLv.bytes"));
        }
        else if (missing == "config")
        {
            File.Delete(Path.Combine(assets.Root, "config", "GameConfig.txt"));
        }

        using var run = new StartupRun(new HostOptions
        {
            AssetRoot = assets.Root,
            ConfigureForms = missing == "form" ? forms => forms.Remove("ShopPage") : null,
        });
        // Ten seconds is longer than a complete normal start, so anything that has not happened by
        // now was stopped by the failed load.
        run.RunFor(10);

        Assert.Contains(run.Log.Messages, m => m.StartsWith(error, StringComparison.Ordinal));
        // A different form still loads, which shows that one failure does not cancel the remaining
        // loads.
        Assert.Contains("Load uiform 'VictoryUI' OK.", run.Log.Messages);
        Assert.False(run.Game.LoadingBool);
        Assert.IsType<ProcedurePreload>(run.Host.CurrentProcedure);
        // A missing file stops the bar at once; the screen names the file instead.
        Assert.Equal(missing != "form", run.Login!.FailurePanel.ActiveInHierarchy);
        // A missing form does not bring up the failure panel, so the bar goes on to its usual hold
        // at about 0.81 and waits there for a flag that stays down.
        if (missing == "form")
        {
            Assert.InRange(run.Login.Value, 0.805f, 0.815f);
        }

        Assert.False(run.Initialised);
        Assert.Equal(0, run.Host.Data.TableCatMgr.getCatNum());
        Assert.DoesNotContain("uiFormId:103", run.Log.Messages);
    }

    [Fact]
    public void ASavedGameOpensTheMainScreenAndThenTheBoardInTheSameStepAndLandsOnTheRestoredBoard()
    {
        // The folder is shared by both runs and is what carries the save from the first to the
        // second.
        using var data = new TempFolder();
        // The braces end the first run before the second one starts on the same data folder.
        using (var first = new StartupRun(new HostOptions { DataDirectory = data.Path }))
        {
            first.Game.SetPlayGame(SavedGameTests.Board(3), [1, 2, -1], [1, 2, -1], 1, 10, 0, 120, 0f, 1, 0);
            Assert.Equal(1, first.Host.Prefs.GetInt(GameStringData.GameHistory));
        }

        using var run = new StartupRun(new HostOptions { DataDirectory = data.Path });
        Assert.False(run.Game.GameBoolData());
        run.RunUntil(() => run.Initialised, 7, "Init");
        run.RunUntil(() => run.IsOpen(UIFormId.GamePage), 1, "the board");

        List<string> lines = [.. run.Log.Messages];
        int main = lines.IndexOf("uiFormId:103");
        // IndexOf gives -1 for a missing line, and the next check would then compare the first log
        // line instead of failing clearly.
        Assert.True(main >= 0);
        // Adjacent log lines show that the board (104) was requested straight after the main
        // screen, with nothing logged between them.
        Assert.Equal("uiFormId:104", lines[main + 1]);

        // The restored board closes the loading screen and the main screen: the player lands on it.
        run.RunFor(1);
        Assert.True(run.Game.GameStartBool);
        Assert.True(run.IsOpen(UIFormId.GamePage));
        Assert.False(run.IsOpen(UIFormId.LoginPage));
        Assert.False(run.IsOpen(UIFormId.MainView));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTimerUnitIsTheHostsSettingAndMinutesByDefault(bool minutes)
    {
        using var run = new StartupRun(new HostOptions { DataOptions = new DataOptions { TimeSpeed = minutes } });
        Assert.Equal(minutes, run.Host.Data.TimeHorizon.TimeSpeed);
        // A host built without options shows the default, which has to be true whichever value the
        // theory row sets.
        using var plain = new GameHost();
        Assert.True(plain.Data.TimeHorizon.TimeSpeed);
    }

    [Fact]
    public void ARewardedVideoPlaysThroughTheSimulatedNetworksOfTheShippedConfiguration()
    {
        using var run = new StartupRun();
        run.RunUntil(() => run.Initialised, 7, "Init");
        AdNetworks ads = AdNetworks.GetInstance(run.Host.Root);
        Assert.NotNull(run.Host.RootNode.FindChild(ServiceNodes.NodeName)!.GetComponent<AdNet2SDK>());
        // Three seconds carry the game past the hand-over and the totals, so the ad is requested
        // on a settled screen.
        run.RunFor(3);

        int rewards = 0;
        bool shown = false;
        run.Game.VoidPlay(null, () => rewards++);
        double end = run.Now + 15;
        // The overlay is sampled after each frame, because it may be gone by the time the reward
        // arrives; the limit of 15 seconds ends the wait if no reward comes.
        while (rewards == 0 && run.Now < end)
        {
            run.Frame();
            shown |= ads.Simulator.Overlay is not null;
        }

        Assert.True(shown, "no ad was shown");
        Assert.Equal(1, rewards);
    }

    /// <summary>A copy of the shipped configuration and compiled tables that a test may break.</summary>
    private sealed class TempAssets : IDisposable
    {
        private readonly TempFolder _folder = new();

        /// <summary>
        /// Rebuilds the layout the host expects below AssetRoot: a config folder and the compiled
        /// folder inside tables. The _folder initializer has run before this body, so Root is
        /// usable here.
        /// </summary>
        public TempAssets()
        {
            Copy(Path.Combine(ShippedTables.RepoRoot, "assets", "config"), Path.Combine(Root, "config"));
            Copy(ShippedTables.CompiledFolder, Path.Combine(Root, "tables", TableSources.CompiledFolderName));
        }

        public string Root => _folder.Path;

        public void Dispose() => _folder.Dispose();

        /// <summary>
        /// Copies only the files directly in the folder, not its subfolders, and throws if a target
        /// file already exists.
        /// </summary>
        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (string file in Directory.GetFiles(from))
            {
                File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
            }
        }
    }

    private sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// CreateTempSubdirectory makes a new, uniquely named folder, so tests running side by side
        /// do not share files. Inside this class the property hides System.IO.Path.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("tobix-loading-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
