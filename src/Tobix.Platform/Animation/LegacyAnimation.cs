using Tobix.Platform.Scene;

namespace Tobix.Platform.Animation;

/// <summary>
/// Plays clips by name on its node and the nodes below (the older, stateless animation player).
/// One clip plays at a time, stepped by the scaled frame time in the update phase. At its end a
/// clip played once stops (holding its last frame) and reports <see cref="Completed"/>; a looping
/// clip reports each pass and goes on; a clamped one holds its last frame and stays playing.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private List<AnimationClip> _clips = [];
    private ClipSampler? _sampler;
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip <see cref="Play()"/> plays; the first added clip unless set.</summary>
    public AnimationClip? Clip { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>Plays <see cref="Clip"/> each time the component becomes active and enabled.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Overrides each clip's own wrap mode unless <see cref="Animation.WrapMode.Default"/>.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => _playing is not null;

    public AnimationClip? CurrentClip => _playing;

    /// <summary>Seconds into the playing clip.</summary>
    public float Time => _time;

    /// <summary>A pass of a clip ended (once for a clip played once, every loop for a looping one).</summary>
    public event Action<AnimationClip>? Completed;

    /// <summary>The playing clip passed one of its named events.</summary>
    public event Action<ClipEvent>? EventRaised;

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.Name == name);

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => Clip is not null && Begin(Clip);

    /// <summary>Plays the named clip from its start; false (and nothing changes) when there is no such clip.</summary>
    public bool Play(string name) => GetClip(name) is { } clip && Begin(clip);

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    /// <summary>Stops where it is; the nodes keep the last sampled values.</summary>
    public void Stop() => _playing = null;

    /// <summary>Shows the frame of <paramref name="name"/> at <paramref name="time"/> without playing.</summary>
    public void Sample(string name, float time)
    {
        if (GetClip(name) is { } clip)
        {
            Sampler.Apply(clip, clip.ClipTime(time, ModeOf(clip)));
        }
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    protected override void OnDisable() => _playing = null;

    protected override void Update()
    {
        if (_playing is not { } clip)
        {
            return;
        }

        float before = _time;
        _time += Engine.Clock.DeltaTime * Speed;
        WrapMode mode = ModeOf(clip);
        Sampler.Apply(clip, clip.ClipTime(_time, mode));
        RaiseEvents(clip, before, _time, mode);

        if (clip.Length <= 0f || _time < clip.Length)
        {
            return;
        }

        switch (mode)
        {
            case WrapMode.Loop:
            case WrapMode.PingPong:
                int passes = (int)(_time / clip.Length) - (int)(before / clip.Length);
                for (int i = 0; i < passes; i++)
                {
                    Completed?.Invoke(clip);
                }

                break;
            case WrapMode.ClampForever:
                if (before < clip.Length)
                {
                    Completed?.Invoke(clip);
                }

                break;
            default:
                _playing = null;
                Completed?.Invoke(clip);
                break;
        }
    }

    protected override Component CreateClone()
    {
        var copy = (LegacyAnimation)base.CreateClone();
        copy._clips = [.. _clips];
        copy._sampler = null;
        copy._playing = null;
        return copy;
    }

    private ClipSampler Sampler => _sampler ??= new ClipSampler(Node);

    private WrapMode ModeOf(AnimationClip clip) => WrapMode != WrapMode.Default ? WrapMode : clip.WrapMode;

    private bool Begin(AnimationClip clip)
    {
        _playing = clip;
        _time = 0f;
        Sampler.Apply(clip, 0f);
        return true;
    }

    private void RaiseEvents(AnimationClip clip, float before, float after, WrapMode mode)
    {
        if (EventRaised is null || clip.Events.Count == 0 || clip.Length <= 0f)
        {
            return;
        }

        bool loops = mode is WrapMode.Loop or WrapMode.PingPong;
        IReadOnlyList<ClipEvent> events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            ClipEvent e = events[i];
            if (loops)
            {
                for (float at = e.Time + (MathF.Floor(before / clip.Length) * clip.Length); at < after; at += clip.Length)
                {
                    if (at >= before)
                    {
                        EventRaised(e);
                    }
                }
            }
            else if (e.Time >= before && (e.Time < after || (after >= clip.Length && e.Time <= clip.Length && before < clip.Length)))
            {
                EventRaised(e);
            }
        }
    }
}
