/*
 * Runs the host from start-up to check what scripts return, which settings survive from one run to
 * the next, how the language is chosen and what a missing table file does. Hosts get a stopped
 * clock and a temporary folder where files are needed, and time passes only through Tick, Advance
 * or a script's wait. Start-up reads the settings during the first frames, so a stored value must
 * be in place before the first tick.
 */
using System.Text.Json;
using Tobix.Game.Shell;
using Tobix.Game.Shell.Procedures;
using Tobix.Game.Shell.Scripting;
using Tobix.Platform.Framework.Localization;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

/// <summary>Whole runs of the game host: scripts, and what one run leaves for the next.</summary>
public class HostRunTests : IDisposable
{
    /// <summary>
    /// The random part keeps parallel runs apart. The path is only composed here; tests that need
    /// the folder before the host starts create it themselves.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write nothing leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Without a data directory a host has nothing to take over from an earlier one; only the tests
    /// about stored settings pass a folder.
    /// </summary>
    private GameHost NewHost(Language language = Language.English, MemoryLogSink? log = null, string? dataDir = null) => new(new HostOptions
    {
        DataDirectory = dataDir,
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        SystemLanguage = language,
        Seed = 3,
        LogSinks = log is null ? [] : [log],
    });

    [Fact]
    public void AScriptThatWaitsDumpsAndQuitsEndsWithZeroAndTheDumpHoldsTheLoadingScreen()
    {
        Directory.CreateDirectory(_dir);
        string script = Path.Combine(_dir, "start.script");
        File.WriteAllLines(script, ["# start-up", "wait 1", "dump tree.json", "quit"]);
        using GameHost host = NewHost();

        // The second argument is the folder for the script's output, so "tree.json" lands beside
        // the script.
        ScriptResult result = new ScriptRunner(host, _dir).RunFile(script);

        Assert.Equal(0, result.ExitCode);
        using JsonDocument dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "tree.json")));
        var paths = dump.RootElement.GetProperty("nodes").EnumerateArray().Select(n => n.GetProperty("path").GetString()!).ToList();
        Assert.Contains(paths, p => p.EndsWith("/Tip/LoginPage", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("/LoginPage/Bar/slider", StringComparison.Ordinal));
        Assert.Contains(paths, p => p.EndsWith("/Tip/SpecialTip", StringComparison.Ordinal));
        JsonElement text = dump.RootElement.GetProperty("nodes").EnumerateArray()
            .Single(n => n.GetProperty("path").GetString()!.EndsWith("LoginPage/LogoText", StringComparison.Ordinal));
        Assert.Equal("Tobix is coming...", text.GetProperty("text").GetString());
        // One second of waiting is 60 frames, and the dump itself adds none.
        Assert.Equal(60, dump.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void AnUnknownCommandStopsTheRunWithTwoNamingTheLine()
    {
        using GameHost host = NewHost();
        ScriptResult result = new ScriptRunner(host).Run(["wait 0.1", "", "jump 3", "quit"], "bad.script");

        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("bad.script:3:", result.Message);
    }

    [Fact]
    public void ClickingAGraphicThatTakesNoTouchIsRefused()
    {
        using GameHost host = NewHost();
        // Gives start-up time to bring up the login page.
        host.Advance(0.5);

        // The bar exists and is active, but nothing at that spot takes the pointer. The button
        // below is refused for another reason: it is not active yet.
        var ex = Assert.Throws<ScriptException>(() => host.Click("LoginPage/Bar"));
        Assert.Contains("takes the pointer", ex.Message);
        Assert.Contains("inactive", Assert.Throws<ScriptException>(() => host.Click("LoginPage/btnEnter")).Message);
    }

    [Fact]
    public void AMuteIsKeptForTheNextStartAndEveryStartRewritesTheSoundSettings()
    {
        // The block disposes the first host before the second opens the same folder.
        using (GameHost first = NewHost(dataDir: _dir))
        {
            first.Advance(0.1);
            SoundExtension.Mute(first.Entry, "Music", true);
        }

        using GameHost second = NewHost(dataDir: _dir);
        second.Tick(ScriptRunner.FrameSeconds);

        Assert.True(second.Entry.Sound.GetSoundGroup("Music")!.Mute);
        Assert.Equal(0.3f, second.Entry.Sound.GetSoundGroup("Music")!.Volume, 3);
        // Counts the saves of the second host alone. The exact number pins how often start-up
        // writes, so adding or dropping a save there changes it.
        Assert.Equal(6, second.Entry.Setting.SaveCount);
        // English is supported, so start-up has no reason to store a language.
        Assert.False(second.Entry.Setting.HasSetting(Constant.Setting.Language));
    }

    [Fact]
    public void ACorruptSettingsFileCountsAsEmpty()
    {
        Directory.CreateDirectory(_dir);
        // Must be written before the host is built, since the host reads its settings from this
        // folder.
        File.WriteAllText(Path.Combine(_dir, SettingsStore.DefaultFileName), "{ this is not json");
        var log = new MemoryLogSink();

        using GameHost host = NewHost(log: log, dataDir: _dir);
        host.Advance(0.5);

        Assert.False(host.Entry.Sound.GetSoundGroup("UISound")!.Mute);
        Assert.Equal(1f, host.Entry.Sound.GetSoundGroup("UISound")!.Volume);
        // The bad file does not stop the start: defaults apply, unmuted at volume 1, and a warning
        // is the only trace.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Channel == "Framework");
    }

    /// <summary>
    /// French is not supported, so "English" is stored and used. Korean and traditional Chinese are
    /// used as they are, and nothing is stored, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(Language.French, "English", "en-us")]
    [InlineData(Language.Korean, null, "ko-kr")]
    [InlineData(Language.ChineseTraditional, null, "zh-tw")]
    public void TheLanguageFallsBackToEnglishAndIsStoredOnlyWhenUnsupported(Language system, string? stored, string variant)
    {
        using GameHost host = NewHost(system);
        host.Tick(ScriptRunner.FrameSeconds);

        // The setting is read only if it exists, so that "not stored" can be told from any stored
        // text.
        Assert.Equal(stored, host.Entry.Setting.HasSetting(Constant.Setting.Language) ? host.Entry.Setting.GetString(Constant.Setting.Language) : null);
        Assert.Equal(variant, host.Entry.Resource.CurrentVariant);
    }

    [Fact]
    public void AStoredLanguageThatIsNoLanguageNameIsIgnored()
    {
        using GameHost host = NewHost(Language.ChineseSimplified);
        host.Entry.Setting.SetString(Constant.Setting.Language, "Klingon");
        host.Tick(ScriptRunner.FrameSeconds);

        // The unknown name is passed over in favour of the system language, not of English.
        Assert.Equal(Language.ChineseSimplified, host.Entry.Localization.Language);
        Assert.Equal("zh-cn", host.Entry.Resource.CurrentVariant);
    }
}

public class PreloadFailureTests : IDisposable
{
    /// <summary>
    /// The test deletes a table, so it works on a copy and leaves the repository's assets alone.
    /// </summary>
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "tobix-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_assets))
        {
            Directory.Delete(_assets, recursive: true);
        }
    }

    [Fact]
    public void AMissingTableFileKeepsTheChainInThePreloadAndIsLoggedAndNamedOnTheLoadingScreen()
    {
        string repoAssets = AssetRootLocator.Find()!;
        // CopyFolder does not go into subfolders, so each folder that start-up needs is copied by
        // its own call.
        CopyFolder(Path.Combine(repoAssets, "config"), Path.Combine(_assets, "config"));
        CopyFolder(Path.Combine(repoAssets, "tables", "bin"), Path.Combine(_assets, "tables", "bin"));
        File.Delete(Path.Combine(_assets, "tables", "bin", "TableShop.bytes"));
        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions
        {
            AssetRoot = _assets,
            Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
            SystemLanguage = Language.English,
            LogSinks = [log],
        });

        // Two seconds are enough for the other tables to load, so a chain still in the preload is
        // held there by the missing one.
        host.Advance(2);

        var preload = Assert.IsType<ProcedurePreload>(host.CurrentProcedure);
        Assert.False(preload.LoadedFlags["DataTable.TableShop"]);
        // One failed table does not stop the rest from loading.
        Assert.True(preload.LoadedFlags["DataTable.TableScene"]);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error
            && e.Message.StartsWith("Can not load data table 'TableShop' from 'Assets/Game/Res/DataTables/TableShop.bytes' with error message '", StringComparison.Ordinal));
        // The loading flag waits for every load, so the loading screen never initialises over a missing table.
        Assert.False(host.Data.GameDataInfo.LoadingBool);
        // The log names the asset path, while the failure record names the file under the asset
        // root; both have to lead to the same table.
        Assert.Equal("assets/tables/bin/TableShop.bytes", host.FileFailure?.File);
    }

    [Fact]
    public void TheGroupCanvasesSortAt5000TimesTheirDepth()
    {
        using var host = new GameHost(new HostOptions { RunStartupChain = false });
        host.Tick(ScriptRunner.FrameSeconds);

        int[] orders = [.. GameHost.UIGroups.Select(g => host.Entry.UI.GetUIGroup(g)!.Node.GetComponent<Tobix.Platform.Scene.Canvas>()!.SortingOrder)];
        // Depths 0, 1 and 2 times 5000, in the order of GameHost.UIGroups. The gaps leave room for
        // the forms within each group.
        Assert.Equal([0, 5000, 10000], orders);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            // Copy without the overwrite flag throws if the target exists, so each folder can be
            // copied only once into a fresh place.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
