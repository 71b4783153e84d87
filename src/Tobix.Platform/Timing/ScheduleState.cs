namespace Tobix.Platform.Timing;

/// <summary>Where a scheduled piece of work (routine, delayed call, tween) stands.</summary>
public enum ScheduleState
{
    /// <summary>Scheduled but not started yet (a delayed call waiting, a tween in its delay).</summary>
    Pending,

    /// <summary>Started and still going.</summary>
    Running,

    /// <summary>Still alive but held; it resumes where it stopped.</summary>
    Paused,

    /// <summary>Ran to its end.</summary>
    Completed,

    /// <summary>Stopped, cancelled or killed before its end.</summary>
    Cancelled,

    /// <summary>Stopped because its own code threw; the exception was logged.</summary>
    Faulted,
}
