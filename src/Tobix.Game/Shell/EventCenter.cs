/*
 * Broadcasts game events to their listeners through one table that maps an event to a single
 * multicast delegate. The add, remove and send methods are repeated for payloads of zero to five
 * arguments, and the overloads differ in the delegate type they cast to. Adding and removing start
 * with a shared check of that type, so the cast that follows cannot fail, and removing ends with a
 * cleanup that drops an emptied event. Sending only reads the table and calls the combined
 * delegate on the sender's own stack.
 */
namespace Tobix.Game.Shell;

/// <summary>
/// The game's own broadcast hub, keyed by <see cref="EventTypes"/>. The first listener of an
/// event fixes its delegate type; later listeners and every <c>send</c> must match it.
/// Delivery is synchronous, in subscription order, over the listener list as it was when the
/// send began: a listener may subscribe or unsubscribe anyone (itself included) mid-dispatch
/// and the change takes effect from the next send. One instance per game root.
/// </summary>
public sealed class EventCenter
{
    // An event is present while it has listeners; a failed first AddListener leaves an
    // entry holding null, which RemoveListener reports as "no delegate".
    private readonly Dictionary<EventTypes, Delegate?> _eventTable = [];

    /// <summary>Whether the event has an entry (it has listeners, or a failed first add left one).</summary>
    public bool HasEntry(EventTypes eventType) => _eventTable.ContainsKey(eventType);

    /// <summary>The number of listener calls one send of the event makes.</summary>
    public int ListenerCount(EventTypes eventType) =>
        _eventTable.TryGetValue(eventType, out Delegate? d) && d is not null ? d.GetInvocationList().Length : 0;

    /// <summary>
    /// The check comes first because it also creates a missing entry; without it the indexer on the
    /// right-hand side would throw. Adding to a null entry simply stores the callback. The same
    /// callback added twice is kept twice, and one send then calls it twice.
    /// </summary>
    public void AddListener(EventTypes eventType, CallBack callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack)_eventTable[eventType]! + callBack;
    }

    /// <summary>
    /// Subtraction takes off the last matching occurrence, so a callback added twice needs two
    /// removals. A callback of the right type that is not in the list leaves the list as it was,
    /// without an error.
    /// </summary>
    public void RemoveListener(EventTypes eventType, CallBack callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>
    /// An exception thrown by a listener reaches the sender, and the listeners after it are not
    /// called.
    /// </summary>
    public void send(EventTypes eventType)
    {
        // An event without listeners is a normal case: the send does nothing, and its payload type
        // goes unchecked.
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        if (d is not CallBack callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        callBack();
    }

    /// <summary>
    /// The type argument is part of the delegate type: once an event holds a CallBack&lt;int&gt;, a
    /// CallBack&lt;long&gt; or a plain CallBack is refused by the check.
    /// </summary>
    public void AddListener<T>(EventTypes eventType, CallBack<T> callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack<T>)_eventTable[eventType]! + callBack;
    }

    public void RemoveListener<T>(EventTypes eventType, CallBack<T> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack<T>)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    /// <summary>
    /// T usually comes from the compile-time type of the argument. Sending an int variable needs
    /// CallBack&lt;int&gt; listeners; a long sent on the same event throws, even if its value would
    /// fit an int.
    /// </summary>
    public void send<T>(EventTypes eventType, T arg1)
    {
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        // A pattern test instead of a cast, so that a mismatch surfaces as an EventCenterException
        // naming the event and not as an InvalidCastException.
        if (d is not CallBack<T> callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        callBack(arg1);
    }

    /// <summary>
    /// The order of the type arguments counts too: listeners taking (int, string) and (string, int)
    /// cannot share an event.
    /// </summary>
    public void AddListener<T, X>(EventTypes eventType, CallBack<T, X> callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X>)_eventTable[eventType]! + callBack;
    }

    public void RemoveListener<T, X>(EventTypes eventType, CallBack<T, X> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X>)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    public void send<T, X>(EventTypes eventType, T arg1, X arg2)
    {
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        if (d is not CallBack<T, X> callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        callBack(arg1, arg2);
    }

    public void AddListener<T, X, Y>(EventTypes eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y>)_eventTable[eventType]! + callBack;
    }

    /// <summary>
    /// The type arguments must be the ones used when subscribing, or the check throws before the
    /// list is touched.
    /// </summary>
    public void RemoveListener<T, X, Y>(EventTypes eventType, CallBack<T, X, Y> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y>)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    public void send<T, X, Y>(EventTypes eventType, T arg1, X arg2, Y arg3)
    {
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        if (d is not CallBack<T, X, Y> callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        callBack(arg1, arg2, arg3);
    }

    public void AddListener<T, X, Y, Z>(EventTypes eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y, Z>)_eventTable[eventType]! + callBack;
    }

    public void RemoveListener<T, X, Y, Z>(EventTypes eventType, CallBack<T, X, Y, Z> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y, Z>)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    public void send<T, X, Y, Z>(EventTypes eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        if (d is not CallBack<T, X, Y, Z> callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        // Listeners receive the same arguments in turn, so a change one makes inside a
        // reference-type argument is visible to the next.
        callBack(arg1, arg2, arg3, arg4);
    }

    public void AddListener<T, X, Y, Z, W>(EventTypes eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerAdding(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y, Z, W>)_eventTable[eventType]! + callBack;
    }

    public void RemoveListener<T, X, Y, Z, W>(EventTypes eventType, CallBack<T, X, Y, Z, W> callBack)
    {
        OnListenerRemoving(eventType, callBack);
        _eventTable[eventType] = (CallBack<T, X, Y, Z, W>)_eventTable[eventType]! - callBack;
        OnListenerRemoved(eventType);
    }

    public void send<T, X, Y, Z, W>(EventTypes eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (!_eventTable.TryGetValue(eventType, out Delegate? d) || d is null)
        {
            return;
        }

        if (d is not CallBack<T, X, Y, Z, W> callBack)
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }

        callBack(arg1, arg2, arg3, arg4, arg5);
    }

    /// <summary>
    /// Shared by the AddListener overloads. A null callback is rejected before the table is
    /// touched, and a type mismatch throws with the existing listeners left in place.
    /// </summary>
    private void OnListenerAdding(EventTypes eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!_eventTable.TryGetValue(eventType, out Delegate? d))
        {
            // The null placeholder lets the caller read the entry and cast it: null casts to
            // whichever delegate type is being added, which is how the first listener comes to set
            // the type.
            _eventTable.Add(eventType, null);
        }
        else if (d is not null && d.GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{d.GetType()}，要添加的委托类型为{callBack.GetType()}");
        }
    }

    /// <summary>
    /// Removal is stricter than sending: an event without listeners is an error here. If a sole
    /// listener is removed twice, the first call drops the entry and the second throws; if other
    /// listeners remain, the second call passes silently.
    /// </summary>
    private void OnListenerRemoving(EventTypes eventType, Delegate callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!_eventTable.TryGetValue(eventType, out Delegate? d))
        {
            throw new EventCenterException($"移除监听错误：没有事件码{eventType}");
        }

        if (d is null)
        {
            throw new EventCenterException($"移除监听错误：事件{eventType}没有对应的委托");
        }

        if (d.GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{d.GetType()}，要移除的委托类型为{callBack.GetType()}");
        }
    }

    /// <summary>
    /// Subtracting the last callback yields null. Dropping the entry then makes HasEntry false and
    /// frees the event to take a different delegate type from its next first listener.
    /// </summary>
    private void OnListenerRemoved(EventTypes eventType)
    {
        if (_eventTable[eventType] is null)
        {
            _eventTable.Remove(eventType);
        }
    }
}
