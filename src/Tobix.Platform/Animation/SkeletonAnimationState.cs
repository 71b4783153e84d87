namespace Tobix.Platform.Animation;

/// <summary>
/// Tracks of named animations for one skeleton: each track plays one entry at a time and holds a
/// queue of entries to follow. Higher tracks are applied over lower ones. Time only moves in
/// <see cref="Update"/>; every event (start, each completed pass, end, named events) runs from
/// there, in the order it happened, entry handlers before state handlers. So handlers attached
/// right after <see cref="SetAnimation"/> or <see cref="AddAnimation"/> still see the start.
/// </summary>
public sealed class SkeletonAnimationState(Func<string, AnimationClip?> findAnimation)
{
    private enum Kind
    {
        Start,
        Complete,
        End,
        Event,
    }

    private readonly List<TrackEntry?> _tracks = [];
    private readonly List<(Kind Kind, TrackEntry Entry, ClipEvent Event)> _pending = [];
    private readonly List<(Kind Kind, TrackEntry Entry, ClipEvent Event)> _dispatching = [];
    private readonly List<TrackEntry> _handedOver = [];
    private float _timeScale = 1f;
    private bool _flushing;

    /// <summary>Speed of every track; 0 holds them all.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "SkeletonAnimationState.TimeScale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    public int TrackCount => _tracks.Count;

    /// <summary>
    /// Entries that played out and handed over to the next queued entry during the last
    /// <see cref="Update"/>, in order. A skeleton applies their last frame before the new entries,
    /// so a pose reached at the very end of an animation is not lost.
    /// </summary>
    public IReadOnlyList<TrackEntry> HandedOverDuringLastUpdate => _handedOver;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, ClipEvent>? Event;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    /// <summary>
    /// Plays <paramref name="name"/> on <paramref name="track"/> now, from its start, replacing the
    /// current entry (which ends) and dropping the queue.
    /// </summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        AnimationClip clip = Require(name);
        CheckTrack(track);
        ClearTrack(track);
        var entry = new TrackEntry(track, clip, loop, 0f);
        Become(track, entry);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of <paramref name="track"/>. A delay of
    /// 0 or less counts from the end of the entry before (one pass of it, looping or not; a
    /// negative delay starts that much earlier); a positive delay counts from that entry's start.
    /// On an empty track the entry becomes current at once and waits a positive delay first.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        AnimationClip clip = Require(name);
        CheckTrack(track);
        TrackEntry? last = GetCurrent(track);
        if (last is null)
        {
            var first = new TrackEntry(track, clip, loop, Math.Max(0f, delay));
            first.TrackTime = -first.Delay;
            Become(track, first);
            return first;
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        float start = delay <= 0f ? Math.Max(0f, last.Animation.Length + delay) : delay;
        var entry = new TrackEntry(track, clip, loop, start);
        last.Next = entry;
        return entry;
    }

    /// <summary>Ends the current entry of <paramref name="track"/> and drops its queue.</summary>
    public void ClearTrack(int track)
    {
        TrackEntry? current = GetCurrent(track);
        if (current is null)
        {
            return;
        }

        current.Next = null;
        _tracks[track] = null;
        _pending.Add((Kind.End, current, default));
    }

    /// <summary>Ends every track's entry and drops every queue.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is { } current)
            {
                current.Next = null;
                _tracks[i] = null;
                _pending.Add((Kind.End, current, default));
            }
        }
    }

    /// <summary>Advances every track by <paramref name="dt"/> seconds times the time scales, then runs the events.</summary>
    public void Update(float dt)
    {
        _handedOver.Clear();
        if (dt > 0f && _timeScale > 0f)
        {
            for (int track = 0; track < _tracks.Count; track++)
            {
                Step(track, dt * _timeScale);
            }
        }

        Flush();
    }

    private void Step(int track, float dt)
    {
        TrackEntry? entry = _tracks[track];
        while (entry is not null)
        {
            float scaled = dt * entry.TimeScale;
            float before = entry.TrackTime;
            float after = before + scaled;
            entry.TrackTime = after;
            CollectPassed(entry, before, after);

            TrackEntry? next = entry.Next;
            if (next is null || after < next.Delay)
            {
                return;
            }

            // The rest of this frame belongs to the next entry.
            float overshoot = after - next.Delay;
            entry.Next = null;
            _handedOver.Add(entry);
            _pending.Add((Kind.End, entry, default));
            Become(track, next);
            next.TrackTime = 0f;
            dt = entry.TimeScale > 0f ? overshoot / entry.TimeScale : 0f;
            entry = next;
            if (dt <= 0f)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Queues what the entry passed between two track times: named events at times in
    /// [before, after) (an event at the very end of a non-looping pass still fires when the pass
    /// ends), and a completion at each end of a pass in (before, after].
    /// </summary>
    private void CollectPassed(TrackEntry entry, float before, float after)
    {
        float length = entry.Animation.Length;
        float from = Math.Max(0f, before);
        if (after <= from || (!entry.Loop && before >= length && length > 0f))
        {
            return;
        }

        if (length <= 0f)
        {
            if (before <= 0f)
            {
                _pending.Add((Kind.Complete, entry, default));
            }

            return;
        }

        IReadOnlyList<ClipEvent> events = entry.Animation.Events;
        if (!entry.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                ClipEvent e = events[i];
                if (e.Time >= from && (e.Time < after || (after >= length && e.Time <= length)))
                {
                    _pending.Add((Kind.Event, entry, e));
                }
            }

            if (after >= length)
            {
                _pending.Add((Kind.Complete, entry, default));
            }

            return;
        }

        int firstCycle = (int)(from / length);
        int lastCycle = (int)(after / length);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            float cycleStart = cycle * length;
            for (int i = 0; i < events.Count; i++)
            {
                ClipEvent e = events[i];
                float at = cycleStart + e.Time;
                if (at >= from && at < after)
                {
                    _pending.Add((Kind.Event, entry, e));
                }
            }

            float cycleEnd = cycleStart + length;
            if (cycleEnd > from && cycleEnd <= after)
            {
                _pending.Add((Kind.Complete, entry, default));
            }
        }
    }

    private void Become(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        _tracks[track] = entry;
        _pending.Add((Kind.Start, entry, default));
    }

    private void Flush()
    {
        if (_flushing)
        {
            return;
        }

        _flushing = true;
        try
        {
            FlushPending();
        }
        finally
        {
            _flushing = false;
        }
    }

    private void FlushPending()
    {
        // Handlers may set animations, which queues more events; those run in the same flush.
        while (_pending.Count > 0)
        {
            _dispatching.Clear();
            _dispatching.AddRange(_pending);
            _pending.Clear();
            foreach ((Kind kind, TrackEntry entry, ClipEvent e) in _dispatching)
            {
                switch (kind)
                {
                    case Kind.Start:
                        entry.RaiseStart();
                        Start?.Invoke(entry);
                        break;
                    case Kind.Complete:
                        entry.RaiseComplete();
                        Complete?.Invoke(entry);
                        break;
                    case Kind.End:
                        entry.RaiseEnd();
                        End?.Invoke(entry);
                        break;
                    default:
                        entry.RaiseEvent(e);
                        Event?.Invoke(entry, e);
                        break;
                }
            }
        }

        _dispatching.Clear();
    }

    private AnimationClip Require(string name) =>
        findAnimation(name) ?? throw new ArgumentException($"SkeletonAnimationState: no animation named \"{name}\"; check with the skeleton's FindAnimation first.", nameof(name));

    private static void CheckTrack(int track)
    {
        if (track < 0 || track > 64)
        {
            throw new ArgumentOutOfRangeException(nameof(track), track, "SkeletonAnimationState track must be between 0 and 64.");
        }
    }
}
