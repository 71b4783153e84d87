namespace Tobix.Platform.Storage;

/// <summary>
/// The key-value preference store that holds all of the player's progress. Every set is
/// durable when it returns, unless it runs inside <see cref="InTransaction"/>: then the whole
/// action's writes become durable together when the outermost call returns. Reading a key
/// stored as another kind answers the default.
/// </summary>
public interface IPrefsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="action"/> as one commit: every key it sets or deletes is kept, or none
    /// is. A change that writes two or more keys goes through here, so a process killed between
    /// two of its writes never leaves a state the player never had. Reads inside the action see
    /// its own writes. A call made inside another joins the outer one (only the outermost call
    /// commits). When the action throws, every write of the whole transaction is undone and the
    /// exception goes on to the caller.
    /// </summary>
    void InTransaction(Action action);

    /// <summary><see cref="InTransaction(Action)"/> for an action that answers a value.</summary>
    T InTransaction<T>(Func<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        T result = default!;
        InTransaction(() => { result = action(); });
        return result;
    }
}
