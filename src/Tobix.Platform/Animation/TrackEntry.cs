namespace Tobix.Platform.Animation;

/// <summary>
/// One animation set or queued on a track of a <see cref="SkeletonAnimationState"/>. Its events
/// run on the game thread from the state's update, after the state has finished stepping that
/// track, so a handler may set or queue animations.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public AnimationClip Animation { get; }

    public bool Loop { get; set; }

    /// <summary>
    /// For a queued entry, the time of the entry before it at which this one starts; for an
    /// entry that started on an empty track, how long it waited.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds played (before the time scales are applied to the frame); negative while still waiting.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Multiplies the state's time scale for this entry only.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>Time inside the animation: wrapped when looping, held at the end when not.</summary>
    public float AnimationTime => Animation.ClipTime(Math.Max(0f, TrackTime), Loop ? WrapMode.Loop : WrapMode.ClampForever);

    /// <summary>True once a non-looping entry has played to its end (a looping one has completed at least one pass).</summary>
    public bool IsComplete => TrackTime >= Animation.Length;

    /// <summary>The entry became the track's current one.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>A pass ended: once for a non-looping entry, at the end of every loop for a looping one.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry stopped being current (replaced, cleared, or followed by the next).</summary>
    public event Action<TrackEntry>? End;

    /// <summary>The animation passed one of its named events.</summary>
    public event Action<TrackEntry, ClipEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(ClipEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{TrackIndex}:{Animation.Name}{(Loop ? " (loop)" : "")}";
}
