/*
 * Runs the same transaction scenarios through IPrefsStore against MemoryPrefsStore and
 * SqlitePrefsStore, so code written against one can rely on the other. Make builds the store named
 * by the theory row, and the test then mixes plain writes with InTransaction calls and reads the
 * outcome back. Nested calls belong to the outermost transaction, which alone decides whether the
 * writes stay. A second class checks reads of a key stored as another kind, again on both stores.
 */
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.Storage;

/// <summary>The transaction call behaves the same on the file store and the in-memory one.</summary>
public sealed class PrefsTransactionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Holds the file stores handed out by Make, so Dispose can close them after the test.
    /// </summary>
    private readonly List<IDisposable> _open = [];

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    /// <summary>
    /// The stores are closed before the folder goes, because an open database file can block its
    /// deletion on some systems.
    /// </summary>
    public void Dispose()
    {
        foreach (IDisposable d in _open)
        {
            d.Dispose();
        }

        _folder.Dispose();
    }

    /// <summary>
    /// Only the file store is recorded for disposal; the in-memory one is simply returned.
    /// </summary>
    private IPrefsStore Make(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryPrefsStore();
        }

        var store = new SqlitePrefsStore(_folder.Path, Logger.Null());
        _open.Add(store);
        return store;
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_transaction_keeps_all_its_keys_and_reads_its_own_writes(string kind)
    {
        IPrefsStore store = Make(kind);
        store.SetInt("gold", 5);
        int seen = store.InTransaction(() =>
        {
            store.SetInt("gold", 9);
            store.SetString("PlayingData", "board");
            // This key was never stored, so the delete also shows that removing a missing key does
            // not break a transaction.
            store.DeleteKey("GameFishNum");
            return store.GetInt("gold");
        });

        Assert.Equal(9, seen);
        Assert.Equal(9, store.GetInt("gold"));
        Assert.Equal("board", store.GetString("PlayingData"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_exception_undoes_every_write_of_the_transaction_and_goes_on(string kind)
    {
        IPrefsStore store = Make(kind);
        store.SetInt("gold", 5);
        store.SetString("PlayingData", "old");
        store.SetFloat("volume", 0.5f);

        // The body covers the ways a write can change a key: overwriting, adding, deleting and
        // switching the kind. Each needs its former state back, including the absence of
        // GameHistory.
        var thrown = Assert.Throws<InvalidDataException>(() => store.InTransaction(() =>
        {
            store.SetInt("gold", 9);
            store.SetInt("GameHistory", 1);
            store.DeleteKey("PlayingData");
            store.SetString("volume", "now a string");
            throw new InvalidDataException("boom");
        }));

        Assert.Equal("boom", thrown.Message);
        Assert.Equal(5, store.GetInt("gold"));
        Assert.False(store.HasKey("GameHistory"));
        Assert.Equal("old", store.GetString("PlayingData"));
        // The kind must be restored along with the value: had volume stayed a string, GetFloat
        // would answer its default instead of 0.5.
        Assert.Equal(0.5f, store.GetFloat("volume"));

        // The store goes on working outside and inside transactions.
        store.InTransaction(() => store.SetInt("gold", 6));
        Assert.Equal(6, store.GetInt("gold"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_nested_call_joins_the_outer_one(string kind)
    {
        IPrefsStore store = Make(kind);
        Assert.Throws<InvalidDataException>(() => store.InTransaction(() =>
        {
            // The inner call returns normally, but its write is only visible to the running
            // transaction. The outer exception still takes it back.
            store.InTransaction(() => store.SetInt("fish", 3));
            Assert.Equal(3, store.GetInt("fish"));
            throw new InvalidDataException("outer fails after the inner returned");
        }));

        Assert.False(store.HasKey("fish"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_failed_nested_call_that_the_outer_one_swallows_stores_nothing_and_says_so(string kind)
    {
        IPrefsStore store = Make(kind);
        // The outer body ends normally here, yet the swallowed inner failure has spoiled the whole
        // transaction. The store raises its own InvalidOperationException in place of committing,
        // and gold, written before the nested call, is undone as well.
        Assert.Throws<InvalidOperationException>(() => store.InTransaction(() =>
        {
            store.SetInt("gold", 1);
            try
            {
                store.InTransaction(() =>
                {
                    store.SetInt("fish", 2);
                    throw new InvalidDataException("inner");
                });
            }
            catch (InvalidDataException)
            {
                // swallowed by a careless caller
            }
        }));

        Assert.False(store.HasKey("gold"));
        Assert.False(store.HasKey("fish"));
    }

    [Fact]
    public void The_memory_store_counts_one_commit_per_outermost_transaction()
    {
        var store = new MemoryPrefsStore();
        var seen = new List<int>();
        // The handler reads gold at the moment of each commit, so the list shows which states were
        // published.
        store.Committed += s => seen.Add(s.GetInt("gold"));
        store.SetInt("gold", 1);
        store.InTransaction(() =>
        {
            store.SetInt("gold", 2);
            store.InTransaction(() => store.SetInt("gold", 3));
            store.SetInt("fish", 1);
        });
        // A transaction that only reads does not count as a commit.
        store.InTransaction(() => store.GetInt("gold"));
        Assert.Throws<InvalidDataException>(() => store.InTransaction(() =>
        {
            store.SetInt("gold", 4);
            throw new InvalidDataException();
        }));

        // 1 comes from the plain set and 3 from the outermost transaction. The intermediate 2 and
        // the rolled-back 4 never reach the handler.
        Assert.Equal([1, 3], seen);
        Assert.Equal(2, store.CommitCount);
    }
}

/// <summary>A key stored as another kind reads as the default, with one warning per key.</summary>
public sealed class WrongKindTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void AKeyOfTheWrongKindReadsItsDefaultWithOneWarningUntilItIsStoredAgain(string kind)
    {
        var sink = new MemoryLogSink();
        var log = new Logger("Framework", [sink]);
        // For the memory row this is null, which using accepts, and the next line then falls back
        // to the in-memory store with the same log.
        using var owned = kind == "sqlite" ? new SqlitePrefsStore(_folder.Path, log) : null;
        IPrefsStore store = owned ?? (IPrefsStore)new MemoryPrefsStore(log);
        store.SetString("gold", "lots");

        Assert.Equal(7, store.GetInt("gold", 7));
        Assert.Equal(7, store.GetInt("gold", 7));
        // Two wrong reads have happened by now, but Single demands exactly one matching warning,
        // which must name the key and the kind actually stored.
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'gold'") && e.Message.Contains("a string"));

        store.SetInt("gold", 3);
        Assert.Equal(3, store.GetInt("gold", 7));
        // Storing the key anew rearms the warning, so the next wrong read logs a second one and
        // the total becomes 2.
        store.SetString("gold", "again");
        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal(2, sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
