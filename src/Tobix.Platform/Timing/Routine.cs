using System.Collections;

namespace Tobix.Platform.Timing;

/// <summary>
/// A timed routine: an iterator stepped by a <see cref="RoutineRunner"/>, owned by one object
/// (a component) and optionally named so it can be stopped by name. Its handle answers
/// <see cref="State"/> at any time; <see cref="Cancel"/> after the end does nothing.
/// </summary>
public sealed class Routine : IScheduled
{
    private readonly RoutineRunner _runner;
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(RoutineRunner runner, object owner, string? name, IEnumerator body)
    {
        _runner = runner;
        Owner = owner;
        Name = name;
        Frames.Push(body);
    }

    public object Owner { get; }

    /// <summary>The name given at start, or null; several live routines may share one.</summary>
    public string? Name { get; }

    public ScheduleState State { get; internal set; } = ScheduleState.Running;

    public bool IsActive => State.IsLive();

    public void Cancel() => _runner.Stop(this);

    internal WaitKind Wait { get; set; }

    /// <summary>The frame in which the current wait began; timed and handle waits never end in it.</summary>
    internal long WaitFrame { get; set; }

    internal double WaitUntil { get; set; }

    internal IScheduled? Awaited { get; set; }

    internal bool Stepping { get; set; }

    public override string ToString() => $"Routine '{Name ?? "(unnamed)"}' of {Owner}";

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        EndOfFrame,
        Handle,
    }
}
