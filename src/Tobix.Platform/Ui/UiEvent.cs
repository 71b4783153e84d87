namespace Tobix.Platform.Ui;

/// <summary>
/// A list of listeners a widget calls (a button's click). Listeners added or removed while the
/// event runs take effect from its next call; a listener that throws stops the call, as any
/// exception on the game thread does.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    /// <summary>Removes the first registration of <paramref name="listener"/>; false when it was not there.</summary>
    public bool RemoveListener(Action listener)
    {
        bool removed = _listeners.Remove(listener);
        _snapshot = null;
        return removed;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshot = null;
    }

    public void Invoke()
    {
        Action[] listeners = _snapshot ??= [.. _listeners];
        foreach (Action listener in listeners)
        {
            listener();
        }
    }
}
