using Tobix.Platform.Storage;

namespace Tobix.Game.Data;

/// <summary>Telling a stored value of the wrong kind (which reads as the default) from a stored default.</summary>
public static class StoredKind
{
    /// <summary>True when <paramref name="key"/> holds something that is not a whole number.</summary>
    public static bool NotAnInt(IPrefsStore store, string key) =>
        store.HasKey(key) && store.GetInt(key, 1) != store.GetInt(key, 2);
}
