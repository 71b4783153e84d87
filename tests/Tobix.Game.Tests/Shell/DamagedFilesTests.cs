/*
 * Starts the game on a private copy of the shipped tables and config, so files can be deleted or
 * rewritten without touching the repository. CopyAssets makes the copy, a test damages one file,
 * and only then is the host built on it and advanced. The outcome is read from host.FileFailure,
 * the loading page and the log, or, for a headless run, from the exit code and the console. An
 * undamaged copy is started as well, as the control.
 */
using Tobix.Game.Shell;
using Tobix.Game.Shell.Forms;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

/// <summary>
/// The shipped files damaged on purpose, each kind in each way: the loading screen names the
/// file and says to reinstall, stays there, and the start-up goes no further.
/// </summary>
public sealed class DamagedFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has a folder of its own
    /// and damage cannot leak into the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-damaged-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Six files times four kinds of damage make 24 cases, over both binary tables and text files.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in new[] { "tables/bin/TableScene.bytes", "tables/bin/TableUIForm.bytes", "tables/bin/TableDicLanguage.bytes", "tables/bin/TableLandLv.bytes", "config/GameConfig.txt", "config/DefaultDictionary.xml" })
        {
            foreach (string damage in new[] { "missing", "empty", "garbage", "cut short" })
            {
                data.Add(file, damage);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLoadingScreenNamesTheFileAndStays(string file, string damage)
    {
        string assets = CopyAssets();
        string path = Path.Combine(assets, file);
        // Read before the switch because "cut short" needs the content. It also throws when the
        // copy lacks the file, so a mistyped name cannot pass as "missing".
        byte[] whole = File.ReadAllBytes(path);
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "garbage": File.WriteAllBytes(path, [0xff, 0x13, 0x00, 0x7a, (byte)'<', (byte)'=', 0x9c, 0x01, 0xee, 0x42, 0x42]); break;
            // Keeps the first half, rounded down: 101 bytes leave 50.
            default: File.WriteAllBytes(path, whole[..(whole.Length / 2)]); break;
        }

        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions { AssetRoot = assets, Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)), LogSinks = [log] });
        host.Advance(10);

        GameFileFailure failure = Assert.IsType<GameFileFailure>(host.FileFailure);
        // The failure carries the path as the player sees it under assets/, not the temporary
        // folder.
        Assert.Equal("assets/" + file, failure.File);
        // Only a deleted file counts as missing; an empty, garbled or shortened one is reported as
        // damaged.
        Assert.Equal(damage == "missing", failure.Missing);
        // Found by its node: without the form table the form ids mean nothing.
        LoginPage page = Tobix.Game.Shell.Scripting.NodeLocator.FindOne(host.Engine.Scene, "LoginPage").GetComponent<LoginPage>()!;
        Assert.True(page.FailurePanel.ActiveInHierarchy);
        Assert.Contains("assets/" + file, page.FailureText.Content);
        Assert.Contains("reinstall", page.FailureText.Content);
        // Either form being open would mean the start-up had got past the loading screen.
        Assert.False(host.Entry.HasUIForm(UIFormId.MainView) || host.Entry.HasUIForm(UIFormId.CatApartmentMain), "the start-up went on");
        // Exactly one error may name the file, so reporting it again on later frames would fail
        // here.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("assets/" + file));
    }

    [Fact]
    public void AWholeSetOfFilesStartsWithoutAFailure()
    {
        using var host = new GameHost(new HostOptions { AssetRoot = CopyAssets(), Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)) });
        host.Advance(10);
        Assert.Null(host.FileFailure);
        // The same copy and the same advance reach the apartment, which ties the failures above to
        // the damage and shows that the copied folders are enough to start.
        Assert.True(host.Entry.HasUIForm(UIFormId.CatApartmentMain));
    }

    [Theory]
    [InlineData("tables/bin/TableShop.bytes", GameFileFailure.ExitCode)]
    [InlineData("config/GameConfig.txt", GameFileFailure.ExitCode)]
    [InlineData("config/DefaultDictionary.xml", GameFileFailure.ExitCode)]
    [InlineData("", GameFileFailure.ExitCode)]
    public void AHeadlessRunOnAMissingFileExitsWithTheMessage(string file, int exitCode)
    {
        // An empty name stands for having no assets folder at all: this path is never created.
        string assets = file.Length == 0 ? Path.Combine(_dir, "no-assets") : CopyAssets();
        if (file.Length > 0)
        {
            File.Delete(Path.Combine(assets, file));
        }

        // Without CopyAssets the test's folder does not exist yet, and writing the script would
        // throw.
        Directory.CreateDirectory(_dir);
        string script = Path.Combine(_dir, "start.txt");
        // The script quits by itself, so a run that wrongly went on would still end and reach the
        // checks.
        File.WriteAllText(script, "wait 10\nquit\n");
        var console = new MemoryLogSink();
        var options = new HostOptions { AssetRoot = assets, Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)), LogSinks = [console] };
        int code = Tobix.Desktop.HeadlessGame.Run(options, script, new Logger("Desktop", [console]), new Tobix.Desktop.StartupTimer());

        Assert.Equal(exitCode, code);
        string expected = file.Length == 0 ? GameFileFailure.NoAssetsFolder : "assets/" + file;
        Assert.Contains(console.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(expected) && e.Message.Contains("reinstall"));
    }

    /// <summary>
    /// Copies only the files lying directly in config and tables/bin. File.Copy does not overwrite,
    /// so a second call in the same test would throw.
    /// </summary>
    private string CopyAssets()
    {
        string target = Path.Combine(_dir, "assets");
        foreach (string folder in new[] { "config", Path.Combine("tables", "bin") })
        {
            string from = Path.Combine(Desktop.RepoRoot.Path, "assets", folder);
            Directory.CreateDirectory(Path.Combine(target, folder));
            foreach (string f in Directory.GetFiles(from))
            {
                File.Copy(f, Path.Combine(target, folder, Path.GetFileName(f)));
            }
        }

        return target;
    }
}
