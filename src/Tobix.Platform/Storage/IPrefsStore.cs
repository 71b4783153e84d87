namespace Tobix.Platform.Storage;

/// <summary>
/// The key-value preference store that holds all of the player's progress. Every set is
/// durable when it returns. Reading a key stored as another kind answers the default.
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
}
