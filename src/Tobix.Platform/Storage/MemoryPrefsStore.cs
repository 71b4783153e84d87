namespace Tobix.Platform.Storage;

/// <summary>
/// An in-memory preference store for tests and headless runs. Its transactions behave as the
/// file store's: nested calls join the outer one and an exception undoes every write of it.
/// </summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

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

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out object? v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out object? v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;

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

    private void Write(string key, object value)
    {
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
