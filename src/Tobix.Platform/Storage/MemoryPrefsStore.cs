using Tobix.Platform.Logging;

namespace Tobix.Platform.Storage;

/// <summary>
/// An in-memory preference store for tests and headless runs. Its transactions behave as the
/// file store's: nested calls join the outer one and an exception undoes every write of it.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _kindWarned = new(StringComparer.Ordinal);
    private readonly Logger? _log;

    public MemoryPrefsStore()
    {
    }

    /// <param name="log">Where a key read as another kind than it holds is reported (once per key).</param>
    public MemoryPrefsStore(Logger log) => _log = log;

    // The value each key had before the open transaction first touched it (null: it had none).
    private readonly Dictionary<string, object?> _undo = new(StringComparer.Ordinal);
    private int _depth;
    private bool _dirty;
    private bool _rollbackOnly;

    public IReadOnlyDictionary<string, object> Values => _values;

    /// <summary>How many commits have been made: one per write outside a transaction, one per
    /// outermost transaction that wrote something.</summary>
    public int CommitCount { get; private set; }

    /// <summary>Raised after every commit, with the store as it now stands.</summary>
    public event Action<MemoryPrefsStore>? Committed;

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue);

    public void SetInt(string key, int value) => Write(Check(key), value);

    public void SetFloat(string key, float value) => Write(Check(key), value);

    public void SetString(string key, string value) =>
        Write(Check(key), value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.ContainsKey(key))
        {
            Remember(key);
            _values.Remove(key);
            Changed();
        }
    }

    public void DeleteAll()
    {
        foreach (string key in _values.Keys)
        {
            Remember(key);
        }

        _values.Clear();
        Changed();
    }

    public void InTransaction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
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
            bool keep = done && !nestedFailed;
            if (!keep)
            {
                foreach ((string key, object? before) in _undo)
                {
                    if (before is null)
                    {
                        _values.Remove(key);
                    }
                    else
                    {
                        _values[key] = before;
                    }
                }
            }

            _undo.Clear();
            bool wrote = _dirty && keep;
            _dirty = false;
            if (wrote)
            {
                Commit();
            }

            if (done && nestedFailed)
            {
                throw new InvalidOperationException(
                    "A nested preference transaction failed and the outer one went on; nothing of it was stored.");
            }
        }
    }

    /// <summary>A copy of every key and value as stored now.</summary>
    public Dictionary<string, object> Snapshot() => new(_values, StringComparer.Ordinal);

    /// <summary>A new store holding <paramref name="values"/>.</summary>
    public static MemoryPrefsStore From(IReadOnlyDictionary<string, object> values)
    {
        var store = new MemoryPrefsStore();
        foreach ((string key, object value) in values)
        {
            store._values[key] = value;
        }

        return store;
    }

    private T Read<T>(string key, T defaultValue)
    {
        if (!_values.TryGetValue(key, out object? v))
        {
            return defaultValue;
        }

        if (v is T value)
        {
            return value;
        }

        if (_log is not null && _kindWarned.Add(key))
        {
            _log.Warning($"Preference '{key}' is stored as {Kind(v)} but read as {Kind(defaultValue!)}; the default is used until the game stores it again.");
        }

        return defaultValue;
    }

    private static string Kind(object value) => value switch
    {
        int => "an int",
        float => "a float",
        _ => "a string",
    };

    private void Write(string key, object value)
    {
        _kindWarned.Remove(key);
        Remember(key);
        _values[key] = value;
        Changed();
    }

    private void Remember(string key)
    {
        if (_depth > 0 && !_undo.ContainsKey(key))
        {
            _undo[key] = _values.TryGetValue(key, out object? before) ? before : null;
        }
    }

    private void Changed()
    {
        if (_depth > 0)
        {
            _dirty = true;
        }
        else
        {
            Commit();
        }
    }

    private void Commit()
    {
        CommitCount++;
        Committed?.Invoke(this);
    }

    private static string Check(string key) =>
        key ?? throw new ArgumentNullException(nameof(key), "A preference key must not be null.");
}
