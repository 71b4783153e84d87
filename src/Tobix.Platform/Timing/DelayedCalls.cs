using Tobix.Platform.Logging;

namespace Tobix.Platform.Timing;

/// <summary>
/// Calls of an owner's operation by name after a delay, once or repeating, with a query whether
/// one is pending and a cancel by name. <see cref="Tick"/> runs in the frame's timers phase.
/// <para>Timing rules: delays run on scaled time (a paused game holds them). A call scheduled at
/// frame time T with delay d fires in the first later frame whose time is at least T + d, never
/// in the frame it was scheduled, so a call scheduled from a call fires at a later frame at the
/// earliest. Calls due in the same frame fire in order of due time, then of scheduling. A
/// repeating call fires at most once per frame and its next due time is counted from the previous
/// due time, so it does not drift. Inside its own action a one-shot call no longer counts as
/// pending. Calls live until they fire or are cancelled; the owner's destruction cancels them
/// (deactivation does not).</para>
/// </summary>
public sealed class DelayedCalls(FrameClock clock, Logger log)
{
    private readonly List<DelayedCall> _calls = [];
    private readonly List<DelayedCall> _due = [];
    private long _order;

    public int Count => _calls.Count(c => c.IsActive);

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds from now
    /// (a negative delay counts as 0).</summary>
    public DelayedCall Invoke(object owner, string name, Action action, float delay) =>
        Schedule(owner, name, action, delay, 0f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then
    /// every <paramref name="interval"/> seconds until cancelled.</summary>
    public DelayedCall InvokeRepeating(object owner, string name, Action action, float delay, float interval)
    {
        if (!(interval > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval,
                "DelayedCalls.InvokeRepeating needs an interval above 0 seconds; use Invoke for a single call.");
        }

        return Schedule(owner, name, action, delay, interval);
    }

    /// <summary>Whether a call of <paramref name="name"/> is pending on <paramref name="owner"/>.</summary>
    public bool IsInvoking(object owner, string name) =>
        _calls.Any(c => c.IsActive && ReferenceEquals(c.Owner, owner) && c.Name == name);

    /// <summary>Whether any call is pending on <paramref name="owner"/>.</summary>
    public bool IsInvoking(object owner) => _calls.Any(c => c.IsActive && ReferenceEquals(c.Owner, owner));

    /// <summary>Cancels every pending call of <paramref name="name"/> on <paramref name="owner"/>.</summary>
    public int CancelInvoke(object owner, string name) =>
        CancelWhere(c => ReferenceEquals(c.Owner, owner) && c.Name == name);

    /// <summary>Cancels every pending call on <paramref name="owner"/>.</summary>
    public int CancelInvoke(object owner) => CancelWhere(c => ReferenceEquals(c.Owner, owner));

    public void Cancel(DelayedCall call)
    {
        if (call.IsActive)
        {
            call.State = ScheduleState.Cancelled;
        }
    }

    /// <summary>The timers phase: fires every call that is due.</summary>
    public void Tick()
    {
        _due.Clear();
        foreach (DelayedCall c in _calls)
        {
            if (c.IsActive && clock.FrameCount > c.ScheduledFrame && clock.Time >= c.Due)
            {
                _due.Add(c);
            }
        }

        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (DelayedCall c in _due)
        {
            if (!c.IsActive)
            {
                continue; // cancelled by a call that fired before it
            }

            if (c.IsRepeating)
            {
                c.Due += c.Interval;
                c.ScheduledFrame = clock.FrameCount;
            }
            else
            {
                c.State = ScheduleState.Completed;
            }

            try
            {
                c.Action();
            }
            catch (Exception ex)
            {
                log.Error($"Delayed call '{c.Name}' of {c.Owner} failed: {ex.GetType().Name}: {ex.Message}");
                if (!c.IsRepeating)
                {
                    c.State = ScheduleState.Faulted;
                }
            }
        }

        _due.Clear();
        _calls.RemoveAll(c => !c.IsActive);
    }

    private DelayedCall Schedule(object owner, string name, Action action, float delay, float interval)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(action);
        double due = clock.Time + (delay > 0f ? delay : 0f);
        var call = new DelayedCall(this, owner, name, action, due, interval, clock.FrameCount, _order++);
        _calls.Add(call);
        return call;
    }

    private int CancelWhere(Func<DelayedCall, bool> match)
    {
        int cancelled = 0;
        foreach (DelayedCall c in _calls)
        {
            if (c.IsActive && match(c))
            {
                c.State = ScheduleState.Cancelled;
                cancelled++;
            }
        }

        return cancelled;
    }
}
