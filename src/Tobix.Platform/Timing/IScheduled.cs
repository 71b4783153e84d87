namespace Tobix.Platform.Timing;

/// <summary>
/// The handle of anything scheduled: a timed routine, a delayed call or a tween. Asking or
/// cancelling a handle that has finished or was cancelled answers and never throws.
/// </summary>
public interface IScheduled
{
    ScheduleState State { get; }

    /// <summary>True while the work may still run (pending, running or paused).</summary>
    bool IsActive { get; }

    /// <summary>Stops the work where it is; nothing further of it runs. No-op once finished.</summary>
    void Cancel();
}
