namespace Tobix.Platform.Timing;

/// <summary>
/// One call scheduled by name on an owner through <see cref="DelayedCalls"/>. A one-shot call is
/// <see cref="ScheduleState.Pending"/> until it fires (then <see cref="ScheduleState.Completed"/>);
/// a repeating call stays pending until cancelled.
/// </summary>
public sealed class DelayedCall : IScheduled
{
    private readonly DelayedCalls _scheduler;

    internal DelayedCall(DelayedCalls scheduler, object owner, string name, Action action, double due, float interval, long frame, long order)
    {
        _scheduler = scheduler;
        Owner = owner;
        Name = name;
        Action = action;
        Due = due;
        Interval = interval;
        ScheduledFrame = frame;
        Order = order;
    }

    public object Owner { get; }

    public string Name { get; }

    /// <summary>Seconds between repeats; 0 for a one-shot call.</summary>
    public float Interval { get; }

    /// <summary>Scaled frame time at which the call is next due.</summary>
    public double Due { get; internal set; }

    public bool IsRepeating => Interval > 0f;

    public ScheduleState State { get; internal set; } = ScheduleState.Pending;

    public bool IsActive => State.IsLive();

    public void Cancel() => _scheduler.Cancel(this);

    internal Action Action { get; }

    internal long ScheduledFrame { get; set; }

    internal long Order { get; }
}
