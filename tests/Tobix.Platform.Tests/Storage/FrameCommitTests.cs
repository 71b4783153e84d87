/*
 * Drives SqlitePrefsStore and reads its Commits counter to pin down when writes become durable.
 * With batching on, sets and transactions gather until CommitFrame or Dispose, and the tests open
 * another store on the same folder to see what has reached the disk. With batching off, a set that
 * changes something is a commit of its own.
 */
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.Storage;

/// <summary>With frame batching on, a frame's writes are one durable commit; a value written again
/// as it stands costs no commit.</summary>
public sealed class FrameCommitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// database. Stores held in using variables close before Dispose removes the folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private SqlitePrefsStore Open(bool batch = true) => new(_folder.Path, Logger.Null()) { BatchFrames = batch };

    [Fact]
    public void A_frame_of_many_writes_and_transactions_is_one_commit_seen_by_others_only_after_it()
    {
        using SqlitePrefsStore store = Open();
        // Later counts are taken relative to this one, so they do not depend on what opening the
        // store may have added.
        long before = store.Commits;
        store.SetInt("gold", 10);
        store.InTransaction(() =>
        {
            store.SetString("PlayingData", "board");
            store.SetInt("GameHistory", 1);
        });
        store.SetInt("fish", 3);

        // The first store is still open with its frame pending, so this second connection sees
        // committed data only.
        using (var other = new SqlitePrefsStore(_folder.Path, Logger.Null()))
        {
            // Nothing of the frame is on disk before its commit.
            Assert.Equal(0, other.GetInt("gold"));
            Assert.False(other.HasKey("PlayingData"));
        }

        store.CommitFrame();
        Assert.Equal(before + 1, store.Commits);
        store.CommitFrame(); // a frame that wrote nothing commits nothing
        Assert.Equal(before + 1, store.Commits);

        using var after = new SqlitePrefsStore(_folder.Path, Logger.Null());
        Assert.Equal((10, "board", 1, 3), (after.GetInt("gold"), after.GetString("PlayingData"), after.GetInt("GameHistory"), after.GetInt("fish")));
    }

    [Fact]
    public void A_failed_change_inside_a_frame_undoes_only_its_own_keys()
    {
        using SqlitePrefsStore store = Open();
        store.SetInt("gold", 10);
        // The rollback must go back to the start of the transaction, not of the frame: gold
        // returns to the pending 10 and not to the 0 a missing key reads as. The frame stays
        // usable, so fish is still committed.
        Assert.Throws<InvalidDataException>(() => store.InTransaction(() =>
        {
            store.SetInt("gold", 99);
            store.SetInt("HouseNum", 2);
            throw new InvalidDataException("floor purchase failed");
        }));
        store.SetInt("fish", 4);
        store.CommitFrame();

        using var after = new SqlitePrefsStore(_folder.Path, Logger.Null());
        Assert.Equal((10, 0, 4), (after.GetInt("gold"), after.GetInt("HouseNum"), after.GetInt("fish")));
    }

    [Fact]
    public void Committing_a_frame_inside_a_transaction_is_refused()
    {
        using SqlitePrefsStore store = Open();
        // CommitFrame is itself the transaction body, so it runs while the transaction is open.
        // Committing there would make a half-done change durable.
        Assert.Throws<InvalidOperationException>(() => store.InTransaction(store.CommitFrame));
    }

    [Fact]
    public void Closing_the_store_keeps_the_last_frame()
    {
        using (SqlitePrefsStore store = Open())
        {
            // No CommitFrame follows, so it is the Dispose at the end of the block that has to
            // write the pending frame.
            store.SetInt("Phy", 25);
        }

        using SqlitePrefsStore reopened = Open();
        Assert.Equal(25, reopened.GetInt("Phy"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Writing_the_stored_value_again_costs_no_commit_but_a_new_value_or_kind_does(string kind)
    {
        using SqlitePrefsStore store = Open(batch: false);
        void Write(int v)
        {
            switch (kind)
            {
                case "int": store.SetInt("k", v); break;
                // v + 0.5f is exact in binary, so writing the same v twice stores an identical
                // float.
                case "float": store.SetFloat("k", v + 0.5f); break;
                default: store.SetString("k", "v" + v); break;
            }
        }

        Write(1);
        long once = store.Commits;
        Write(1);
        Assert.Equal(once, store.Commits);
        Write(2);
        Assert.Equal(once + 1, store.Commits);
        // The same number stored as another kind is a change.
        if (kind != "int")
        {
            // The int case is left out because Write(2) has already stored the int 2, and setting
            // it again would cost no commit.
            store.SetInt("k", 2);
            Assert.Equal(once + 2, store.Commits);
            Assert.Equal(2, store.GetInt("k"));
        }
    }
}
