using System.Collections;
using Tobix.Platform.Logging;

namespace Tobix.Platform.Timing;

/// <summary>
/// Steps timed routines. <see cref="Tick"/> runs in the frame's timers phase and
/// <see cref="EndOfFrame"/> in its end-of-frame phase.
/// <para>Timing rules: starting a routine runs its first step at once, like a call, up to its
/// first yield. A wait never ends in the frame it began: <c>null</c> / <see cref="WaitForNextFrame"/>
/// resumes in the next frame's timers phase; <see cref="WaitForSeconds"/> of s yielded at frame
/// time T resumes in the timers phase of the first later frame whose scaled time is at least T + s
/// (<see cref="WaitForSecondsRealtime"/> likewise on unscaled time); <see cref="WaitForEndOfFrame"/>
/// resumes in this frame's end-of-frame phase (the next one when yielded there). Yielding an
/// <see cref="IEnumerator"/> runs it inline as a nested routine, the caller resuming the moment it
/// ends; yielding any <see cref="IScheduled"/> (another routine, a tween, a delayed call) waits
/// until it is no longer active.</para>
/// <para>Routines started or stopped while the runner walks its list take effect at the next
/// walk: a stopped routine never takes another step, a new one is first resumed at the next frame
/// boundary. A routine whose code throws is stopped with state <see cref="ScheduleState.Faulted"/>
/// and the exception is logged; the other routines go on.</para>
/// </summary>
public sealed class RoutineRunner(FrameClock clock, Logger log)
{
    private readonly List<Routine> _routines = [];
    private readonly List<Routine> _added = [];
    private bool _inEndOfFrame;

    /// <summary>Routines that are still live.</summary>
    public int Count => _routines.Count(r => r.IsActive) + _added.Count(r => r.IsActive);

    public Routine Start(object owner, IEnumerator body) => Start(owner, null, body);

    /// <summary>Starts <paramref name="body"/> for <paramref name="owner"/> under a name that
    /// <see cref="Stop(object, string)"/> and <see cref="IsRunning"/> use.</summary>
    public Routine Start(object owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, owner, name, body);
        _added.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Stops one routine; no-op when it has already ended.</summary>
    public void Stop(Routine routine)
    {
        if (!routine.IsActive)
        {
            return;
        }

        routine.State = ScheduleState.Cancelled;
        routine.Awaited = null;
        if (!routine.Stepping)
        {
            DisposeFrames(routine);
        }
    }

    /// <summary>Stops every live routine of <paramref name="owner"/> started under <paramref name="name"/>.</summary>
    public int Stop(object owner, string name) => StopWhere(r => ReferenceEquals(r.Owner, owner) && r.Name == name);

    /// <summary>Stops every live routine of <paramref name="owner"/>; the owner's deactivation and
    /// destruction call this.</summary>
    public int StopAll(object owner) => StopWhere(r => ReferenceEquals(r.Owner, owner));

    public bool IsRunning(object owner, string name) =>
        _routines.Concat(_added).Any(r => r.IsActive && ReferenceEquals(r.Owner, owner) && r.Name == name);

    public bool HasRoutines(object owner) =>
        _routines.Concat(_added).Any(r => r.IsActive && ReferenceEquals(r.Owner, owner));

    /// <summary>The timers phase: resumes every routine whose wait has ended.</summary>
    public void Tick()
    {
        Merge();
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.State == ScheduleState.Running && r.Wait != Routine.WaitKind.EndOfFrame && IsReady(r))
            {
                Step(r);
            }
        }

        Compact();
    }

    /// <summary>The end-of-frame phase: resumes every routine waiting for the end of the frame.</summary>
    public void EndOfFrame()
    {
        Merge();
        _inEndOfFrame = true;
        try
        {
            int count = _routines.Count;
            for (int i = 0; i < count; i++)
            {
                Routine r = _routines[i];
                if (r.State == ScheduleState.Running && r.Wait == Routine.WaitKind.EndOfFrame && clock.FrameCount >= r.WaitFrame)
                {
                    Step(r);
                }
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }

        Compact();
    }

    private bool IsReady(Routine r)
    {
        if (clock.FrameCount <= r.WaitFrame)
        {
            return false;
        }

        return r.Wait switch
        {
            Routine.WaitKind.ScaledTime => clock.Time >= r.WaitUntil,
            Routine.WaitKind.RealTime => clock.UnscaledTime >= r.WaitUntil,
            Routine.WaitKind.Handle => r.Awaited is not { IsActive: true },
            _ => true,
        };
    }

    private void Step(Routine r)
    {
        r.Stepping = true;
        try
        {
            while (true)
            {
                IEnumerator top = r.Frames.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception ex)
                {
                    log.Error($"{r} failed and was stopped: {ex.GetType().Name}: {ex.Message}");
                    r.State = ScheduleState.Faulted;
                    return;
                }

                if (r.State != ScheduleState.Running)
                {
                    return;
                }

                if (!moved)
                {
                    (r.Frames.Pop() as IDisposable)?.Dispose();
                    if (r.Frames.Count == 0)
                    {
                        r.State = ScheduleState.Completed;
                        return;
                    }

                    continue;
                }

                if (top.Current is IEnumerator nested)
                {
                    r.Frames.Push(nested);
                    continue;
                }

                SetWait(r, top.Current);
                return;
            }
        }
        finally
        {
            r.Stepping = false;
            if (!r.IsActive)
            {
                DisposeFrames(r);
            }
        }
    }

    private void SetWait(Routine r, object? instruction)
    {
        r.WaitFrame = clock.FrameCount;
        r.Awaited = null;
        switch (instruction)
        {
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledTime;
                r.WaitUntil = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealTime;
                r.WaitUntil = clock.UnscaledTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                // Outside the end-of-frame phase this frame's end is still to come.
                r.WaitFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case IScheduled handle:
                r.Wait = Routine.WaitKind.Handle;
                r.Awaited = handle;
                break;
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                break;
        }
    }

    private int StopWhere(Func<Routine, bool> match) => StopIn(_routines, match) + StopIn(_added, match);

    private int StopIn(List<Routine> list, Func<Routine, bool> match)
    {
        // By index over the count at entry: a finally block run by the stop may start routines.
        int stopped = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Routine r = list[i];
            if (r.IsActive && match(r))
            {
                Stop(r);
                stopped++;
            }
        }

        return stopped;
    }

    private void Merge()
    {
        foreach (Routine r in _added)
        {
            if (r.IsActive)
            {
                _routines.Add(r);
            }
        }

        _added.Clear();
    }

    private void Compact() => _routines.RemoveAll(r => !r.IsActive);

    private static void DisposeFrames(Routine r)
    {
        while (r.Frames.Count > 0)
        {
            (r.Frames.Pop() as IDisposable)?.Dispose();
        }
    }
}
