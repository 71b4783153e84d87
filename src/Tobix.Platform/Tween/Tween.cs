using Tobix.Platform.Timing;

namespace Tobix.Platform.Tween;

/// <summary>
/// A tween or a sequence on its own timeline: an optional delay, then one or more loops of
/// <see cref="Duration"/> seconds. Built through a <see cref="TweenManager"/>, configured with the
/// fluent calls of <see cref="TweenSettings"/>, and advanced in the frame's tweens phase.
/// <para>Callback rules: <c>OnUpdate</c> after every applied step; <c>OnStepComplete</c> at the
/// end of every loop; <c>OnComplete</c> once, when the last loop ends or when the tween is
/// completed on purpose (<see cref="Complete"/>, <c>Kill(complete: true)</c>); <c>OnKill</c> once,
/// whenever the tween leaves play for any reason (after completing, killed, its target gone).
/// <see cref="Kill"/> without completing never calls <c>OnComplete</c>. Setting a callback
/// replaces the earlier one.</para>
/// <para>A tween of zero length (duration 0, or a sequence of callbacks only) completes at its
/// first step, whatever its loops; it is how a value is set "at once" through the tween system.</para>
/// </summary>
public abstract class Tween : IScheduled
{
    private ScheduleState _state = ScheduleState.Pending;
    private bool _paused;
    private bool _finished;
    private int _loop;

    internal TweenManager? Manager { get; set; }

    /// <summary>The frame the tween was made in.</summary>
    internal long MadeInFrame { get; set; }

    internal Sequence? Parent { get; set; }

    internal Func<bool>? TargetAlive { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    internal bool Started { get; private set; }

    /// <summary>What the tween animates; <see cref="TweenManager.Kill(object, bool)"/> and the
    /// other by-target calls find tweens by it.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>True when the tween runs on unscaled (real) time and ignores the game speed.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract double Duration { get; }

    /// <summary>Delay plus all loops; infinite for a tween that loops for ever.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (Duration * Loops);

    /// <summary>Seconds played on the tween's own timeline, delay included.</summary>
    public double Position { get; private set; }

    public int CompletedLoops { get; private set; }

    public ScheduleState State => _paused && _state.IsLive() ? ScheduleState.Paused : _state;

    public bool IsActive => _state.IsLive();

    public bool IsPaused => _paused && IsActive;

    public bool IsComplete => _state == ScheduleState.Completed;

    /// <summary>True when the tween belongs to a sequence, which then plays and kills it.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Holds the tween where it is; <see cref="Play"/> resumes it.</summary>
    public void Pause()
    {
        EnsureTopLevel(nameof(Pause));
        if (IsActive)
        {
            _paused = true;
        }
    }

    /// <summary>Resumes a paused tween; no-op otherwise.</summary>
    public void Play()
    {
        EnsureTopLevel(nameof(Play));
        _paused = false;
    }

    /// <summary>Kills the tween: with <paramref name="complete"/> it first jumps to its end
    /// (values and <c>OnComplete</c>); without, it stops where it is. No-op once finished.</summary>
    public void Kill(bool complete = false)
    {
        EnsureTopLevel(nameof(Kill));
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            GoTo(double.PositiveInfinity, forceComplete: true);
        }
        else
        {
            _state = ScheduleState.Cancelled;
        }

        Finish();
    }

    /// <summary>Jumps to the end now, as if the time had passed: end values, <c>OnComplete</c>,
    /// then <c>OnKill</c>. A tween that loops for ever ends at the end of its current loop.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>The same as <c>Kill()</c>.</summary>
    public void Cancel()
    {
        if (IsActive && !IsNested)
        {
            Kill();
        }
    }

    /// <summary>Captures start values; runs once, when the delay has passed.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the state at <paramref name="timelinePosition"/> seconds into one loop,
    /// already mirrored for a backward yoyo loop.</summary>
    protected abstract void ApplyAt(double timelinePosition);

    /// <summary>Puts the values back as they were at the start (a sequence restarting its loop).</summary>
    protected abstract void RenderStart();

    /// <summary>A new loop begins (not called for the first).</summary>
    protected virtual void OnLoopStart(int loop)
    {
    }

    /// <summary>The tween leaves play; a sequence lets go of its children here.</summary>
    protected virtual void OnFinished()
    {
    }

    internal void EnsureNotStarted(string member)
    {
        if (IsNested)
        {
            throw new InvalidOperationException($"Tween.{member}: the tween belongs to a sequence; set it before adding the tween to the sequence.");
        }

        if (Started || !IsActive)
        {
            throw new InvalidOperationException($"Tween.{member}: the tween has already started or finished; set it in the frame the tween is made.");
        }
    }

    /// <summary>Moves the tween to <paramref name="position"/> on its own timeline and shows it there.</summary>
    internal void GoTo(double position, bool forceComplete = false)
    {
        double full = FullDuration;
        double d = Duration;
        bool complete = forceComplete;
        if (forceComplete && Loops < 0)
        {
            full = Delay + (d * (_loop + 1));
        }

        if (position >= full)
        {
            position = full;
            complete = true;
        }

        if (position < 0)
        {
            position = 0;
        }

        Position = position;
        if (!complete && position < Delay)
        {
            if (Started)
            {
                _loop = 0;
                CompletedLoops = 0;
                if (_state == ScheduleState.Completed)
                {
                    _state = ScheduleState.Running;
                }

                Render(0, 0);
            }

            return;
        }

        if (!Started)
        {
            Started = true;
            _state = ScheduleState.Running;
            OnStart();
        }
        else if (_state == ScheduleState.Completed && !complete)
        {
            _state = ScheduleState.Running; // rewound by its sequence
        }

        int loop;
        double local;
        if (d <= 0)
        {
            loop = _loop;
            local = 0;
            complete = true;
        }
        else if (complete)
        {
            loop = Loops < 0 ? _loop : Math.Max(Loops - 1, 0);
            local = d;
        }
        else
        {
            double play = position - Delay;
            loop = (int)Math.Floor(play / d);
            local = play - (loop * d);
        }

        if (loop > _loop)
        {
            while (_loop < loop)
            {
                Render(_loop, d);
                CompletedLoops = _loop + 1;
                StepCompleteCallback?.Invoke();
                if (!IsActive)
                {
                    return; // killed by its own callback
                }

                _loop++;
                OnLoopStart(_loop);
            }
        }
        else if (loop < _loop)
        {
            _loop = loop;
            CompletedLoops = loop;
        }

        Render(_loop, local);
        if (!IsActive)
        {
            return;
        }

        UpdateCallback?.Invoke();
        if (complete && IsActive)
        {
            CompletedLoops = _loop + 1;
            _state = ScheduleState.Completed;
            StepCompleteCallback?.Invoke();
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Back to the start of the first loop without any callback.</summary>
    internal void ResetToStart()
    {
        if (!Started)
        {
            return;
        }

        Position = 0;
        _loop = 0;
        CompletedLoops = 0;
        if (_state == ScheduleState.Completed)
        {
            _state = ScheduleState.Running;
        }

        RenderStart();
    }

    /// <summary>Leaves play: calls <c>OnKill</c> once and lets the manager drop the tween.</summary>
    internal void Finish()
    {
        if (_finished)
        {
            return;
        }

        _finished = true;
        if (_state.IsLive())
        {
            _state = ScheduleState.Cancelled;
        }

        OnFinished();
        KillCallback?.Invoke();
    }

    internal void Fault()
    {
        _state = ScheduleState.Faulted;
        Finish();
    }

    private void Render(int loop, double local)
    {
        bool forward = LoopType == LoopType.Restart || loop % 2 == 0;
        ApplyAt(forward ? local : Duration - local);
    }

    private void EnsureTopLevel(string member)
    {
        if (IsNested)
        {
            throw new InvalidOperationException($"Tween.{member}: the tween belongs to a sequence; call {member} on the sequence.");
        }
    }
}
