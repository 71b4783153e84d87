using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Storage;

/// <summary>
/// The player's preference store: one SQLite file, <c>prefs.db</c>, in the data folder, with one
/// row per key in <c>prefs(key, kind, value)</c> (kind 0 int, 1 float, 2 string).
/// </summary>
/// <remarks>
/// <para>Every set is its own committed transaction before it returns, unless it runs inside
/// <see cref="InTransaction"/>, which wraps the whole action in one SQLite transaction
/// (<c>BEGIN IMMEDIATE</c> … <c>COMMIT</c>): all of its keys or none. The journal is WAL with
/// <c>synchronous=FULL</c>: NORMAL would already survive a killed process (the WAL frame is in the
/// operating system's cache once the commit returns), but it may lose the last commits when the
/// machine itself loses power or crashes. The game writes a handful of keys per player action, so
/// the fsync per commit is affordable, and "acknowledged means kept" then holds without an
/// exception for power loss.</para>
/// <para>A file that is not a database or fails its integrity check when opened is logged, moved
/// aside as <c>prefs.db.corrupt</c> (or <c>.corrupt.N</c>) with its journal files, and a fresh
/// file is started. Only one thread may use an instance.</para>
/// </remarks>
public sealed class SqlitePrefsStore : IPrefsStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindString = 2;

    // SQLite primary result codes that mean the file itself is damaged.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly Logger _log;
    private SqliteConnection _connection = null!;
    private SqliteCommand _get = null!;
    private SqliteCommand _set = null!;
    private SqliteCommand _has = null!;
    private SqliteCommand _delete = null!;
    private bool _disposed;
    private readonly HashSet<string> _kindWarned = new(StringComparer.Ordinal);

    // Depth of InTransaction calls; the outermost owns the SQLite transaction.
    private int _depth;
    private bool _transactionOpen;
    private bool _rollbackOnly;

    // Frame batching: while on, writes wait in one open SQLite transaction for CommitFrame, and an
    // outermost InTransaction becomes a savepoint inside it.
    private bool _batchFrames;
    private bool _batchOpen;
    private long _storageTicks;

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="dataFolder"/>, creating the
    /// folder when needed.</summary>
    public SqlitePrefsStore(string dataFolder, Logger log)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        OpenOrRecover();
    }

    /// <summary>Full path of the database file.</summary>
    public string FilePath { get; }

    /// <summary>Durable commits made so far (each one is an fsync of the journal).</summary>
    public long Commits { get; private set; }

    /// <summary>Wall time spent in the store's writes and commits so far (what storage costs a
    /// frame; the bench tells a frame slowed by storage from one slowed by anything else).</summary>
    public TimeSpan StorageTime => Stopwatch.GetElapsedTime(0, _storageTicks);

    /// <summary>
    /// When on, the writes of a whole frame become durable together at <see cref="CommitFrame"/>:
    /// one commit (one fsync) per frame however many keys a tap changes, and a killed process
    /// finds the store as it stood at the end of a frame. An <see cref="InTransaction"/> inside
    /// the frame still keeps all of its keys or none. Turning it off commits what is pending.
    /// </summary>
    public bool BatchFrames
    {
        get => _batchFrames;
        set
        {
            if (!value)
            {
                CommitFrame();
            }

            _batchFrames = value;
        }
    }

    /// <summary>Makes the frame's writes durable (nothing to do when the frame wrote nothing).</summary>
    /// <exception cref="InvalidOperationException">Called from inside <see cref="InTransaction"/>.</exception>
    public void CommitFrame()
    {
        if (_depth > 0)
        {
            throw new InvalidOperationException("SqlitePrefsStore.CommitFrame was called inside InTransaction; commit the frame after the transaction returns.");
        }

        if (!_batchOpen || _disposed)
        {
            return;
        }

        _batchOpen = false;
        long started = Stopwatch.GetTimestamp();
        try
        {
            Execute("COMMIT");
            Commits++;
        }
        catch (SqliteException e)
        {
            _log.Error($"Preference file '{FilePath}' could not commit the frame's changes: {e.Message}");
            TryRollback();
            throw;
        }
        finally
        {
            _storageTicks += Stopwatch.GetTimestamp() - started;
        }
    }

    /// <summary>Opens the frame's transaction before its first write.</summary>
    private void EnsureBatch()
    {
        if (_batchFrames && !_batchOpen)
        {
            Execute("BEGIN IMMEDIATE");
            _batchOpen = true;
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        object? value = Read(key, KindInt);
        if (value is long l)
        {
            if (l is >= int.MinValue and <= int.MaxValue)
            {
                return (int)l;
            }

            _log.Warning($"Preference '{key}' holds {l}, which is out of range for an int; the default is used.");
        }

        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        object? value = Read(key, KindFloat);
        return value switch
        {
            double d => (float)d,
            long l => l,
            _ => defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "") =>
        Read(key, KindString) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, (long)value);

    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            // SQLite turns NaN into NULL; refusing is clearer than reading back the default.
            throw new ArgumentOutOfRangeException(nameof(value), value, "SqlitePrefsStore.SetFloat cannot store NaN.");
        }

        Write(key, KindFloat, (double)value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, KindString, value);
    }

    public bool HasKey(string key)
    {
        CheckKey(key);
        return Run(() =>
        {
            _has.Parameters["$key"].Value = key;
            return _has.ExecuteScalar() is not null;
        }, fallback: false, what: $"reading '{key}'");
    }

    public void DeleteKey(string key)
    {
        CheckKey(key);
        RunWrite(() =>
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
        }, $"deleting '{key}'");
    }

    public void DeleteAll() => RunWrite(() =>
    {
        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = "DELETE FROM prefs";
        cmd.ExecuteNonQuery();
    }, "deleting all keys");

    public void InTransaction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_depth > 0)
        {
            _depth++;
            try
            {
                action();
            }
            catch
            {
                _rollbackOnly = true;
                throw;
            }
            finally
            {
                _depth--;
            }

            return;
        }

        Begin();
        _depth = 1;
        bool done = false;
        try
        {
            action();
            done = true;
        }
        finally
        {
            _depth = 0;
            bool nestedFailed = _rollbackOnly;
            _rollbackOnly = false;
            End(rollBack: !done || nestedFailed);
            if (done && nestedFailed)
            {
                throw new InvalidOperationException(
                    "A nested preference transaction failed and the outer one went on; nothing of it was stored.");
            }
        }
    }

    private void Begin()
    {
        if (_batchFrames)
        {
            EnsureBatch();
            Execute("SAVEPOINT game_change");
        }
        else
        {
            Execute("BEGIN IMMEDIATE");
        }

        _transactionOpen = true;
    }

    private void End(bool rollBack)
    {
        if (!_transactionOpen)
        {
            return;
        }

        _transactionOpen = false;
        if (_batchOpen)
        {
            // A savepoint inside the frame's transaction: the frame commits it.
            if (rollBack)
            {
                Execute("ROLLBACK TO game_change");
            }

            Execute("RELEASE game_change");
            return;
        }

        if (rollBack)
        {
            TryRollback();
            return;
        }

        long started = Stopwatch.GetTimestamp();
        try
        {
            Execute("COMMIT");
            Commits++;
        }
        catch (SqliteException e)
        {
            _log.Error($"Preference file '{FilePath}' could not commit: {e.Message}");
            TryRollback();
            throw;
        }
        finally
        {
            _storageTicks += Stopwatch.GetTimestamp() - started;
        }
    }

    private void TryRollback()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite already rolled back on its own (a failed commit or a full disk does that).
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        if (_depth == 0)
        {
            try
            {
                CommitFrame(); // a clean exit keeps the last frame's changes
            }
            catch (SqliteException)
            {
                // Already logged by CommitFrame; closing goes on.
            }
        }

        _disposed = true;
        CloseConnection();
    }

    private object? Read(string key, int kind)
    {
        CheckKey(key);
        return Run<object?>(() =>
        {
            _get.Parameters["$key"].Value = key;
            using SqliteDataReader reader = _get.ExecuteReader();
            if (!reader.Read() || reader.IsDBNull(1))
            {
                return null;
            }

            long storedKind = reader.GetInt64(0);
            if (storedKind != kind)
            {
                WarnKind(key, storedKind, kind);
                return null;
            }

            object stored = reader.GetValue(1);
            return kind switch
            {
                KindInt when stored is long => stored,
                KindFloat when stored is double or long => stored,
                KindString when stored is string => stored,
                _ => LogOddValue(key, kind, stored),
            };
        }, fallback: null, what: $"reading '{key}'");
    }

    private void WarnKind(string key, long storedKind, int askedKind)
    {
        // Once per key and run: a wrong-kind key is read on every use.
        if (_kindWarned.Add(key))
        {
            _log.Warning($"Preference '{key}' is stored as {KindName(storedKind)} but read as {KindName(askedKind)}; the default is used until the game stores it again.");
        }
    }

    internal static string KindName(long kind) => kind switch
    {
        KindInt => "an int",
        KindFloat => "a float",
        KindString => "a string",
        _ => $"kind {kind}",
    };

    private object? LogOddValue(string key, int kind, object stored)
    {
        _log.Warning($"Preference '{key}' of kind {kind} holds a {stored.GetType().Name}; the default is used.");
        return null;
    }

    private void Write(string key, int kind, object value)
    {
        CheckKey(key);
        _kindWarned.Remove(key);
        if (Holds(key, kind, value))
        {
            // Writing what is already there would cost a commit and change nothing.
            return;
        }

        RunWrite(() =>
        {
            _set.Parameters["$key"].Value = key;
            _set.Parameters["$kind"].Value = kind;
            _set.Parameters["$value"].Value = value;
            _set.ExecuteNonQuery();
        }, $"writing '{key}'");
    }

    /// <summary>Whether the key already holds exactly this kind and value.</summary>
    private bool Holds(string key, int kind, object value) => Run(() =>
    {
        _get.Parameters["$key"].Value = key;
        using SqliteDataReader reader = _get.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == kind && !reader.IsDBNull(1) && reader.GetValue(1).Equals(value);
    }, fallback: false, what: $"reading '{key}'");

    private T Run<T>(Func<T> action, T fallback, string what)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            return action();
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            // A read never crashes the game: answer the default and start over with a fresh file.
            _log.Error($"Preference file '{FilePath}' is damaged ({e.Message}) while {what}.");
            Recover();
            return fallback;
        }
    }

    private void RunWrite(Action action, string what)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        long started = Stopwatch.GetTimestamp();
        try
        {
            RunWriteTimed(action, what);
        }
        finally
        {
            _storageTicks += Stopwatch.GetTimestamp() - started;
        }
    }

    private void RunWriteTimed(Action action, string what)
    {
        try
        {
            EnsureBatch();
            action();
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            _log.Error($"Preference file '{FilePath}' is damaged ({e.Message}) while {what}; retrying on a fresh file.");
            Recover();
            EnsureBatch();
            action();
        }
        catch (SqliteException e)
        {
            // Disk full, read-only folder and the like: the value is not kept, so say so loudly.
            _log.Error($"Preference file '{FilePath}' could not be written while {what}: {e.Message}");
            throw;
        }

        if (!_batchOpen && !_transactionOpen)
        {
            Commits++; // a write of its own commits at once
        }
    }

    private static bool IsCorruption(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    private void OpenOrRecover()
    {
        try
        {
            Open();
        }
        catch (SqliteException e) when (IsCorruption(e))
        {
            _log.Error($"Preference file '{FilePath}' is damaged ({e.Message}).");
            Recover();
        }
    }

    private void Recover()
    {
        // The open transaction dies with the damaged file; the rest of it goes on, as one, on
        // the fresh file.
        bool inTransaction = _transactionOpen;
        _transactionOpen = false;
        _batchOpen = false;
        CloseConnection();
        MoveAside();
        Open();
        if (inTransaction)
        {
            Begin();
        }
    }

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file (a test or a recovery can move it).
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=FULL");
            Execute("CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)");
            string check = Convert.ToString(Scalar("PRAGMA quick_check"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok")
            {
                throw new SqliteException($"integrity check answered '{check}'", SqliteCorrupt);
            }

            // A database of the same name made by something else would fail every statement below.
            string columns = Convert.ToString(Scalar("SELECT group_concat(name, ',') FROM pragma_table_info('prefs')"), CultureInfo.InvariantCulture) ?? "";
            if (columns != "key,kind,value")
            {
                throw new SqliteException($"the prefs table has the columns '{columns}', not key, kind, value", SqliteCorrupt);
            }

            _get = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
            _has = Prepare("SELECT 1 FROM prefs WHERE key = $key", "$key");
            _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
            _set = Prepare(
                "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
                "$key", "$kind", "$value");
        }
        catch
        {
            CloseConnection();
            throw;
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (string p in parameters)
        {
            cmd.Parameters.Add(new SqliteParameter { ParameterName = p });
        }

        // Parameters of mixed types bind per call; Prepare keeps the compiled statement.
        foreach (SqliteParameter p in cmd.Parameters)
        {
            p.Value = DBNull.Value;
        }

        cmd.Prepare();
        return cmd;
    }

    private void Execute(string sql)
    {
        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using SqliteCommand cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private void CloseConnection()
    {
        _get?.Dispose();
        _set?.Dispose();
        _has?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _get = _set = _has = _delete = null!;
        _connection = null!;
    }

    private void MoveAside()
    {
        string target = FilePath + ".corrupt";
        for (int n = 1; File.Exists(target); n++)
        {
            target = $"{FilePath}.corrupt.{n}";
        }

        if (File.Exists(FilePath))
        {
            File.Move(FilePath, target);
            _log.Error($"Preference file moved aside to '{target}'; a new empty file is started.");
        }

        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(FilePath + suffix))
            {
                File.Move(FilePath + suffix, target + suffix, overwrite: true);
            }
        }
    }

    private static void CheckKey(string key)
    {
        if (key is null)
        {
            throw new ArgumentNullException(nameof(key), "A preference key must not be null.");
        }
    }
}
