/*
 * Calls listeners in the order they were added, from an array copy that is built on the first
 * Invoke after a change and reused until the list changes again.
 */
namespace Tobix.Platform.Ui;

/// <summary>A list of listeners taking one value (a scroll position, a field's text); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[]? _snapshot;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshot = null;
    }

    public bool RemoveListener(Action<T> listener)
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

    public void Invoke(T value)
    {
        // A listener may add or remove listeners during the loop: this pass keeps its array, and
        // the change counts from the next Invoke.
        Action<T>[] listeners = _snapshot ??= [.. _listeners];
        foreach (Action<T> listener in listeners)
        {
            listener(value);
        }
    }
}
