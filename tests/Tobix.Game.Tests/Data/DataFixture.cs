/*
 * Builds what the data tests run on: a game root whose clock, random source, prefs store and log
 * are under the test's control, and the compiled tables read from the repository. The constructor
 * wires the parts without running the start-up load; a test calls Started for that and
 * WithShippedTables to fill the managers. Restart stands for a second run by building a new
 * fixture over the same store, so saved data carries over while the root, log and host are new.
 */
using Tobix.Game.Data;
using Tobix.Game.Data.Rows;
using Tobix.Game.Data.Tables;
using Tobix.Game.Shell;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;
using Tobix.Platform.Timing;

namespace Tobix.Game.Tests.Data;

/// <summary>A fresh game root over a manual clock, an in-memory store and a log kept in memory.</summary>
internal sealed class DataFixture
{
    public static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public DataFixture(MemoryPrefsStore? store = null, DataOptions? options = null, TimeZoneInfo? zone = null)
    {
        Store = store ?? new MemoryPrefsStore();
        Clock = new ManualClock(Start, zone);
        Root = new GameRoot(Clock, new SeededRandom(7), Store, new Logger("Game", [Log]));
        Data = DataRoot.GetInstance(Root);
        Data.Host = Host;
        Data.Options = options ?? new DataOptions();
    }

    public MemoryPrefsStore Store { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink Log { get; } = new();

    public NullGameDataHost Host { get; } = new();

    public GameRoot Root { get; }

    public DataRoot Data { get; }

    public User User => Data.User;

    public GameDataInfo Game => Data.GameDataInfo;

    public TimeHorizon Timer => Data.TimeHorizon;

    public CatAparData Apartment => Data.CatAparData;

    /// <summary>Runs the start-up load.</summary>
    public DataFixture Started()
    {
        Data.Start();
        return this;
    }

    /// <summary>A second run over the same store and clock instant.</summary>
    public DataFixture Restart(DataOptions? options = null)
    {
        // The new clock begins at Start, so it is then moved to this fixture's instant. The
        // start-up load is not run here: the caller still has to call Started.
        var next = new DataFixture(Store, options ?? Data.Options, Clock.LocalZone);
        next.Clock.Set(Clock.UtcNow);
        return next;
    }

    /// <summary>Fills the managers from the shipped tables.</summary>
    public DataFixture WithShippedTables()
    {
        Game.Init(ShippedTables.Load());
        return this;
    }

    /// <summary>
    /// The returned list is live: it grows as events are raised after this call, so a test can keep
    /// it and check it later.
    /// </summary>
    public List<int> Listen(EventTypes e)
    {
        var seen = new List<int>();
        Root.Events.AddListener<int>(e, seen.Add);
        return seen;
    }
}

/// <summary>The compiled tables under assets/tables/bin, found from the test's output folder.</summary>
internal static class ShippedTables
{
    public static string RepoRoot { get; } = FindRoot();

    public static string SourceFolder => Path.Combine(RepoRoot, "assets", "tables");

    public static string CompiledFolder => Path.Combine(RepoRoot, "assets", "tables", "bin");

    public static TableSet Load()
    {
        var errors = new List<string>();
        TableSet set = TableSet.LoadCompiled(CompiledFolder, errors);
        Assert.Empty(errors);
        return set;
    }

    /// <summary>
    /// The row type names the file, so TableCatLv is read from TableCatLv.bytes; a failed read
    /// fails the test with the reader's own message.
    /// </summary>
    public static RowTable<T> Rows<T>()
        where T : TableRow, new()
    {
        RowTable<T>? t = TableFile.ReadBinary<T>(File.ReadAllBytes(Path.Combine(CompiledFolder, typeof(T).Name + ".bytes")), out string error);
        Assert.True(t is not null, error);
        return t!;
    }

    private static string FindRoot()
    {
        // Climbs from the output folder until Tobix.slnx is found. GetDirectoryName gives null
        // above the top folder, which ends the loop and leads to the exception.
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "Tobix.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        return dir ?? throw new InvalidOperationException("Tobix.slnx not found above the test folder.");
    }
}
