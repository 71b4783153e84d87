/*
 * Checks the preferences database on disk: what survives reopening, the shape of its table, how
 * kinds and missing keys read, and what happens to a file that cannot be used. Most tests go
 * through a store made by Open, while two use a raw SQLite connection to inspect or prepare the
 * file. For durability, RunChildUntil starts a separate program on the same folder, kills it at a
 * line it prints, and the test then opens the store again to see what was kept.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tobix.Platform.Logging;
using Tobix.Platform.Storage;

namespace Tobix.Platform.Tests.Storage;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    /// <summary>
    /// Holds prefs.db and the files moved aside from it. The database lies at a fixed name in here,
    /// which is how raw connections and stores meet on the same file.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();

    public void Dispose() => _folder.Dispose();

    private SqlitePrefsStore Open() => new(_folder.Path, new Logger("Framework", [_sink]));

    [Fact]
    public void Values_survive_reopening_with_unicode_keys_and_values()
    {
        using (SqlitePrefsStore store = Open())
        {
            store.SetInt("gold", 1234);
            store.SetFloat("Setting.MusicVolume", 0.3f);
            store.SetString("南瓜农场", "猫咪花园#运动场*大风车🐟");
            store.SetInt("gold", -7); // overwrite keeps one row
        }

        using SqlitePrefsStore reopened = Open();
        Assert.Equal(-7, reopened.GetInt("gold"));
        Assert.Equal(0.3f, reopened.GetFloat("Setting.MusicVolume"));
        Assert.Equal("猫咪花园#运动场*大风车🐟", reopened.GetString("南瓜农场"));
        Assert.True(reopened.HasKey("南瓜农场"));
        // Keys match as a whole, so a prefix of a stored key is not found.
        Assert.False(reopened.HasKey("南瓜"));
    }

    [Fact]
    public void The_table_has_the_documented_shape()
    {
        using (SqlitePrefsStore store = Open())
        {
            store.SetInt("i", 5);
            store.SetFloat("f", 1.5f);
            store.SetString("s", "x");
        }

        // The store is closed first, so this reads only what it left on disk. Pooling is off so
        // that disposing the connection really releases the file and the folder can be deleted.
        using var conn = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False");
        conn.Open();
        using SqliteCommand cmd = conn.CreateCommand();
        // typeof(value) reports SQLite's own storage class, which shows that values are stored
        // natively and not as text.
        cmd.CommandText = "SELECT key, kind, typeof(value) FROM prefs ORDER BY key";
        using SqliteDataReader r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
        {
            rows.Add($"{r.GetString(0)}:{r.GetInt64(1)}:{r.GetString(2)}");
        }

        // The kind column holds 0 for int, 1 for float and 2 for string. Existing databases carry
        // these numbers, so renumbering them would make old rows read as another kind.
        Assert.Equal(["f:1:real", "i:0:integer", "s:2:text"], rows);
        // The command refuses a new text while its reader is open, so the reader is closed before
        // the next query.
        r.Close();
        // Write-ahead logging is recorded in the database file, so a separate connection sees the
        // mode the store chose.
        cmd.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", cmd.ExecuteScalar());
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_a_key_stored_as_another_kind_answers_the_default(string storedAs)
    {
        using SqlitePrefsStore store = Open();
        switch (storedAs)
        {
            case "int": store.SetInt("k", 3); break;
            case "float": store.SetFloat("k", 2.5f); break;
            // The text is a valid number on purpose: GetInt and GetFloat must answer the default
            // and not parse it.
            default: store.SetString("k", "7"); break;
        }

        if (storedAs != "int")
        {
            Assert.Equal(-1, store.GetInt("k", -1));
        }

        if (storedAs != "float")
        {
            Assert.Equal(-1f, store.GetFloat("k", -1f));
        }

        if (storedAs != "string")
        {
            Assert.Equal("none", store.GetString("k", "none"));
        }
    }

    [Fact]
    public void Missing_keys_answer_the_per_call_default_and_delete_removes()
    {
        using SqlitePrefsStore store = Open();
        Assert.Equal(30, store.GetInt("Phy", 30));
        Assert.Equal("", store.GetString("PlayingData"));
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting a key that was never stored must pass quietly.
        store.DeleteKey("never there");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
    }

    [Fact]
    public void Keys_that_look_like_sql_are_only_data()
    {
        using SqlitePrefsStore store = Open();
        // Were this key pasted into the SQL text, its quote would close the literal and the rest
        // would drop the table. Reading both keys back shows it was treated as plain data.
        const string key = "x'); DROP TABLE prefs; --";
        store.SetString(key, "'; DELETE FROM prefs; --");
        store.SetInt("other", 1);
        Assert.Equal("'; DELETE FROM prefs; --", store.GetString(key));
        Assert.Equal(1, store.GetInt("other"));
    }

    [Fact]
    public void A_corrupt_file_is_logged_and_moved_aside_and_a_fresh_store_starts()
    {
        File.WriteAllText(_folder.File("prefs.db"), "this is not a database, it is a cat picture " + new string('x', 5000));

        using SqlitePrefsStore store = Open();
        Assert.False(store.HasKey("gold"));
        store.SetInt("gold", 9);
        Assert.Equal(9, store.GetInt("gold"));

        Assert.True(File.Exists(_folder.File("prefs.db.corrupt")));
        // The old bytes are kept under the new name, so the damaged content can still be examined.
        Assert.StartsWith("this is not a database", File.ReadAllText(_folder.File("prefs.db.corrupt")));
        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved aside"));
    }

    [Fact]
    public void A_database_with_another_prefs_table_is_moved_aside_too()
    {
        using (var conn = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False"))
        {
            conn.Open();
            using SqliteCommand cmd = conn.CreateCommand();
            // This is a sound SQLite file whose table has the wrong columns, so opening it
            // succeeds and the store has to check the table itself to notice.
            cmd.CommandText = "CREATE TABLE prefs(name TEXT, data BLOB)";
            cmd.ExecuteNonQuery();
        }

        using SqlitePrefsStore store = Open();
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
        Assert.True(File.Exists(_folder.File("prefs.db.corrupt")));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_overwrite_the_first_one_moved_aside()
    {
        File.WriteAllText(_folder.File("prefs.db.corrupt"), "older");
        File.WriteAllText(_folder.File("prefs.db"), new string('y', 4096));

        using SqlitePrefsStore store = Open();
        Assert.Equal("older", File.ReadAllText(_folder.File("prefs.db.corrupt")));
        // With prefs.db.corrupt already taken, the next file gets a numbered suffix and the older
        // one keeps its content.
        Assert.True(File.Exists(_folder.File("prefs.db.corrupt.1")));
    }

    [Fact]
    public void A_set_survives_the_process_being_killed_right_after_it_returns()
    {
        // The child is killed after it reports the set, without closing its store, so the value
        // must have been committed by the time the set returned.
        RunChildUntil("set", "PlayingData", "棋盘*3#4");
        using SqlitePrefsStore reopened = Open();
        Assert.Equal("棋盘*3#4", reopened.GetString("PlayingData"));
    }

    [Fact]
    public void A_process_killed_inside_a_transaction_keeps_none_of_its_writes()
    {
        // The first pair is stored and reported with "set"; the second is still inside an open
        // transaction when the child prints "mid". After the kill only the first may remain.
        RunChildUntil("mid", "PlayingData", "old board", "GameHistory", "new board");
        using SqlitePrefsStore reopened = Open();
        Assert.Equal("old board", reopened.GetString("PlayingData"));
        Assert.False(reopened.HasKey("GameHistory"));
    }

    /// <summary>Starts the child on the folder, waits for it to print <paramref name="until"/>
    /// and kills it (SIGKILL on Unix: no finalisers, no checkpoint, no close).</summary>
    private void RunChildUntil(string until, params string[] keysAndValues)
    {
        // The child program has to be built into the same output folder as the tests; the
        // assertion below names the path if it is not.
        string childDll = Path.Combine(AppContext.BaseDirectory, "Tobix.Platform.Tests.KillChild.dll");
        Assert.True(File.Exists(childDll), $"child program missing at {childDll}");
        // Prefers the host that the dotnet command line announces to its child processes, so both
        // run on the same installation; an unset or empty variable falls back to dotnet on the
        // PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(childDll);
        // ArgumentList passes each entry as one argument without a shell, so characters such as *
        // and # in the values arrive unchanged.
        start.ArgumentList.Add(_folder.Path);
        foreach (string a in keysAndValues)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        try
        {
            string? line;
            // Ends at the awaited line, at null when the child closed its output, or at an
            // unexpected line. "set" lines are passed over while waiting for "mid"; when "set" is
            // itself awaited, the first one stops the loop.
            while ((line = child.StandardOutput.ReadLine()) is not null && line != until)
            {
                if (line != "set")
                {
                    break;
                }
            }

            if (line != until)
            {
                // The kill comes before reading stderr, because ReadToEnd waits until the child
                // closes that stream and could hang on a live one.
                child.Kill();
                Assert.Fail($"child said '{line}', stderr: {child.StandardError.ReadToEnd()}");
            }
        }
        finally
        {
            // On the normal path this is the kill the tests are about. After a failure the child
            // is already gone or going, and the repeated call does no harm.
            child.Kill();
            // Waiting lets the system release the child's file handles and locks before the caller
            // reopens the database. The wait gives up after 30 seconds, which the last assertion
            // then reports.
            child.WaitForExit(30_000);
        }

        Assert.True(child.HasExited);
    }
}
