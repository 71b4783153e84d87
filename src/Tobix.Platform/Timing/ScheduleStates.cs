namespace Tobix.Platform.Timing;

public static class ScheduleStates
{
    /// <summary>Pending, running or paused: the work may still run.</summary>
    public static bool IsLive(this ScheduleState state) =>
        state is ScheduleState.Pending or ScheduleState.Running or ScheduleState.Paused;
}
