namespace Tobix.Platform.Tween;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Children are placed when
/// added: <see cref="Append"/> at the current end, <see cref="Join"/> at the start of the child
/// added before it, <see cref="Insert"/> at a given time. A child's delay and loops count in the
/// room it takes; a child may not loop for ever. A callback at time t runs when the sequence's
/// play passes t (t = 0 runs at the first step of each restart loop). A sequence is built in the
/// frame it is made, before it starts; its children are then played, paused and killed only
/// through it, and each child reads its start value when the sequence first reaches it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Child> _children = [];
    // Times are kept in double, as the playhead is, so a child's end and a callback placed at
    // that end are reached in the same step.
    private double _duration;
    private double _lastInsertAt;
    private double _last = -1;

    internal Sequence()
    {
    }

    public override double Duration => _duration;

    /// <summary>Adds <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => Add(tween, _duration, nameof(Append));

    /// <summary>Adds <paramref name="tween"/> at the same start as the child added before it.</summary>
    public Sequence Join(Tween tween) => Add(tween, _lastInsertAt, nameof(Join));

    /// <summary>Adds <paramref name="tween"/> to start <paramref name="atSeconds"/> into the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, CheckTime(atSeconds, nameof(Insert)), nameof(Insert));

    /// <summary>Adds an empty stretch of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted(nameof(AppendInterval));
        _duration += CheckTime(seconds, nameof(AppendInterval));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        EnsureNotStarted(nameof(AppendCallback));
        ArgumentNullException.ThrowIfNull(callback);
        return AddCallback(_duration, callback);
    }

    /// <summary>Runs <paramref name="callback"/> when the play passes <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        EnsureNotStarted(nameof(InsertCallback));
        ArgumentNullException.ThrowIfNull(callback);
        return AddCallback(CheckTime(atSeconds, nameof(InsertCallback)), callback);
    }

    private Sequence AddCallback(double at, Action callback)
    {
        Place(new Child(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    protected override void OnStart()
    {
    }

    protected override void ApplyAt(double position)
    {
        double last = _last;
        _last = position;
        if (position >= last)
        {
            foreach (Child c in _children)
            {
                if (c.Tween is null)
                {
                    if (last < c.Start && c.Start <= position)
                    {
                        c.Callback!();
                        if (!IsActive)
                        {
                            return; // the callback killed the sequence
                        }
                    }

                    continue;
                }

                double local = position - c.Start;
                if (local < 0)
                {
                    continue;
                }

                Move(c.Tween, Math.Min(local, c.Tween.FullDuration));
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                Child c = _children[i];
                if (c.Tween is null)
                {
                    if (position <= c.Start && c.Start < last)
                    {
                        c.Callback!();
                        if (!IsActive)
                        {
                            return;
                        }
                    }

                    continue;
                }

                if (c.Tween.Started)
                {
                    Move(c.Tween, Math.Clamp(position - c.Start, 0, c.Tween.FullDuration));
                }
            }
        }
    }

    protected override void RenderStart()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].Tween?.ResetToStart();
        }

        _last = -1;
    }

    protected override void OnLoopStart(int loop)
    {
        if (LoopType == LoopType.Restart)
        {
            RenderStart();
        }
    }

    protected override void OnFinished()
    {
        foreach (Child c in _children)
        {
            c.Tween?.Finish();
        }
    }

    private static void Move(Tween child, double local)
    {
        if (child.Started && local == child.Position)
        {
            return;
        }

        if (child.TargetAlive?.Invoke() == false)
        {
            return; // its object is gone; the rest of the sequence plays on
        }

        child.GoTo(local);
    }

    private Sequence Add(Tween tween, double at, string member)
    {
        EnsureNotStarted(member);
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.IsNested || tween.Started || !tween.IsActive)
        {
            throw new InvalidOperationException($"Sequence.{member}: the tween must be new, not started and in no other sequence.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException($"Sequence.{member}: a tween that loops for ever cannot be part of a sequence.");
        }

        tween.Parent = this;
        tween.Manager?.Detach(tween);
        Place(new Child(at, tween, null));
        _lastInsertAt = at;
        _duration = Math.Max(_duration, at + tween.FullDuration);
        return this;
    }

    private void Place(Child child)
    {
        // Stable by start time, so a later Insert at an earlier time is played in time order.
        int i = _children.Count;
        while (i > 0 && _children[i - 1].Start > child.Start)
        {
            i--;
        }

        _children.Insert(i, child);
    }

    private static float CheckTime(float seconds, string member)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"Sequence.{member} needs a time of 0 seconds or more.");
        }

        return seconds;
    }

    private sealed record Child(double Start, Tween? Tween, Action? Callback);
}
