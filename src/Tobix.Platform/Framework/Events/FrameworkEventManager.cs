using Tobix.Platform.Logging;

namespace Tobix.Platform.Framework.Events;

/// <summary>
/// The framework's notifications (loader results, web requests, scene loads), apart from the
/// game's own event hub. <see cref="Fire"/> queues an event that is delivered in the next
/// <see cref="Update"/>; <see cref="FireNow"/> delivers before it returns. Handlers of one id run
/// in subscription order.
/// </summary>
/// <remarks>
/// A handler may subscribe or unsubscribe (itself or others) while an event is being delivered:
/// a handler removed meanwhile is not called any more, one added meanwhile is first called for the
/// next event. Events fired while the queue is being delivered wait for the following update.
/// An exception thrown by a handler is logged and does not stop the other handlers.
/// </remarks>
public sealed class FrameworkEventManager(Logger log)
{
    private readonly Dictionary<int, List<EventHandler<FrameworkEventArgs>>> _handlers = [];
    private readonly Queue<(object Sender, FrameworkEventArgs Args)> _queue = new();

    /// <summary>Events fired and not yet delivered.</summary>
    public int QueuedCount => _queue.Count;

    public int Count(int id) => _handlers.TryGetValue(id, out var list) ? list.Count : 0;

    public bool Check(int id, EventHandler<FrameworkEventArgs> handler) =>
        _handlers.TryGetValue(id, out var list) && list.Contains(handler);

    public void Subscribe(int id, EventHandler<FrameworkEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(id, out var list))
        {
            _handlers[id] = list = [];
        }
        else if (list.Contains(handler))
        {
            throw new InvalidOperationException(
                $"FrameworkEventManager.Subscribe: this handler already listens to event {id}; subscribe it once.");
        }

        list.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<FrameworkEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_handlers.TryGetValue(id, out var list) || !list.Remove(handler))
        {
            throw new InvalidOperationException(
                $"FrameworkEventManager.Unsubscribe: this handler does not listen to event {id}; unsubscribe only what was subscribed.");
        }
    }

    /// <summary>Queues the event for delivery in the next <see cref="Update"/>.</summary>
    public void Fire(object sender, FrameworkEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(sender);
        ArgumentNullException.ThrowIfNull(e);
        _queue.Enqueue((sender, e));
    }

    /// <summary>Delivers the event to its handlers before returning.</summary>
    public void FireNow(object sender, FrameworkEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(sender);
        ArgumentNullException.ThrowIfNull(e);
        Deliver(sender, e);
    }

    /// <summary>Delivers the events queued before this call, in the order they were fired.</summary>
    public void Update()
    {
        for (int n = _queue.Count; n > 0; n--)
        {
            (object sender, FrameworkEventArgs args) = _queue.Dequeue();
            Deliver(sender, args);
        }
    }

    /// <summary>Drops every queued event and every handler.</summary>
    public void Shutdown()
    {
        _queue.Clear();
        _handlers.Clear();
    }

    private void Deliver(object sender, FrameworkEventArgs e)
    {
        if (!_handlers.TryGetValue(e.Id, out var list) || list.Count == 0)
        {
            return;
        }

        foreach (EventHandler<FrameworkEventArgs> handler in list.ToArray())
        {
            if (!list.Contains(handler))
            {
                continue;
            }

            try
            {
                handler(sender, e);
            }
            catch (Exception ex)
            {
                // One faulty listener must not keep the others (or the frame) from running.
                log.Error($"Event '{e.GetType().Name}' handler threw: {ex}");
            }
        }
    }
}
