/*
 * Starts games on one temporary data folder that is already in use or partly unusable, and, in a
 * second class, checks how unset analytics keys are logged. A folder that cannot be used makes the
 * GameHost constructor throw DataFolderException, which the headless run turns into an exit code;
 * a log file that cannot be opened costs only the file log. Which host is still open at each step
 * decides the result, so the using scopes matter.
 */
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Shell;

/// <summary>A data folder the game cannot use: held by another game, a progress file that cannot
/// be opened, a log file that cannot be opened.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "tobix-folder-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Hosts built from this within one test share _dir, which is what makes them collide; separate
    /// logs keep their messages apart.
    /// </summary>
    private HostOptions Options(MemoryLogSink log) => new()
    {
        DataDirectory = _dir,
        Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)),
        LogSinks = [log],
    };

    [Fact]
    public void ASecondGameOnTheSameDataFolderIsRefusedAndTheFolderIsFreeOnceTheFirstEnds()
    {
        var log = new MemoryLogSink();
        // A using block and not a declaration: the first game has to be disposed before the folder
        // is opened again below.
        using (var first = new GameHost(Options(log)))
        {
            first.Advance(1);
            var refused = Assert.Throws<DataFolderException>(() => new GameHost(Options(new MemoryLogSink())));
            Assert.Contains("Another Tobix is already running on the data folder", refused.Message);
            Assert.Contains(_dir, refused.Message);

            // The first game goes on with its store.
            first.Prefs.SetInt("gold", 5);
            Assert.Equal(5, first.Prefs.GetInt("gold"));
        }

        using var again = new GameHost(Options(new MemoryLogSink()));
        // The 5 set by the first game is read by a new host, so it was on disk when the first one
        // ended.
        Assert.Equal(5, again.Prefs.GetInt("gold"));
    }

    [Fact]
    public void AProgressFileThatCannotBeOpenedIsAClearErrorInTheLogAndNoUnhandledCrash()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "prefs.db")); // a folder where the file should be
        var log = new MemoryLogSink();
        var e = Assert.Throws<DataFolderException>(() => new GameHost(Options(log)));
        Assert.Contains("prefs.db' cannot be opened", e.Message);
        // Logged says the message has already been written, which the next two checks confirm for
        // the sink and for the log file.
        Assert.True(e.Logged);
        Assert.Contains(log.Entries, x => x.Level == LogLevel.Error && x.Message == e.Message);
        Assert.Contains(e.Message, File.ReadAllText(Path.Combine(_dir, "logs", "tobix.log")));

        // Nothing of the failed start holds the folder.
        Directory.Delete(Path.Combine(_dir, "prefs.db"));
        // Construction is the check: a hold left behind by the failed start would throw here as it
        // does for a second game.
        using var host = new GameHost(Options(new MemoryLogSink()));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedIsSaidOnceAndTheGameGoesOn()
    {
        Directory.CreateDirectory(_dir);
        // A file called "logs" stops a folder of that name from being made, so no log file can be
        // opened in it.
        File.WriteAllText(Path.Combine(_dir, "logs"), "a file where the log folder should be");
        var log = new MemoryLogSink();
        using var host = new GameHost(Options(log));
        host.Advance(8);
        Assert.Single(log.Entries, x => x.Message.Contains("cannot be opened; this run logs to the console only"));
        Assert.True(host.Entry.HasUIForm(UIFormId.CatApartmentMain));
    }

    [Fact]
    public void TheHeadlessGameExitsWithTheDataFolderCodeAndTheMessage()
    {
        var log = new MemoryLogSink();
        // Holds the folder from construction on, without being advanced, and must stay open until
        // the run below has returned.
        using var first = new GameHost(Options(log));
        var console = new MemoryLogSink();
        int code = Tobix.Desktop.HeadlessGame.Run(Options(console), null, new Logger("Desktop", [console]), new Tobix.Desktop.StartupTimer());
        Assert.Equal(DataFolderException.ExitCode, code);
        Assert.Contains(console.Entries, x => x.Level == LogLevel.Error && x.Message.Contains("Another Tobix is already running"));
    }
}

/// <summary>
/// Starts a host with no keys in its options and checks that this is logged as a normal state, not
/// a fault.
/// </summary>
public sealed class ServiceKeysLogTests
{
    [Fact]
    public void UnsetAnalyticsKeysAreOneInfoLineAndNoWarning()
    {
        var log = new MemoryLogSink();
        using var host = new GameHost(new HostOptions { Clock = new ManualClock(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero)), LogSinks = [log] });
        host.Advance(8);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Info && e.Message.Contains("TOBIX_STATS_KEY and TOBIX_ATTRIBUTION_KEY not set"));
        // Covers errors as well as warnings, so a louder line beside the info line fails too.
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("SDK not started"));
    }
}
