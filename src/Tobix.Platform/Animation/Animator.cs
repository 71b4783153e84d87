using Tobix.Platform.Scene;

namespace Tobix.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its node and the nodes below: one state at a time,
/// its clip stepped by the scaled frame time in the update phase, looping when the clip's wrap
/// mode loops and holding its last frame otherwise. Triggers wait until a transition uses them.
/// Enabling the animator enters the default state from the start. Only layer 0 exists; asking for
/// another layer means layer 0.
/// </summary>
public sealed class Animator : Component
{
    private HashSet<string> _triggers = [];
    private ClipSampler? _sampler;
    private AnimatorState? _state;
    private float _time;

    public AnimatorController? Controller { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;

    /// <summary>Play time over the clip's length (passes 1 at the end of the first pass); 0 for a state without a clip.</summary>
    public float NormalizedTime => _state?.Clip is { Length: > 0f } clip ? _time / clip.Length : 0f;

    /// <summary>A state whose clip has not finished (or loops).</summary>
    public bool IsPlaying => _state?.Clip is { } clip && (Loops(clip) || _time < clip.Length);

    /// <summary>The state's clip reached its end (each pass of a looping one); the state's name.</summary>
    public event Action<string>? StateCompleted;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>The clip playing on layer 0, or none.</summary>
    public AnimationClip? GetCurrentClip(int layer = 0) => _state?.Clip;

    /// <summary>
    /// Jumps to <paramref name="stateName"/> at <paramref name="normalizedTime"/> of its clip. An
    /// unknown state is refused with an exception naming it.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        AnimatorState state = Controller?.FindState(stateName)
            ?? throw new ArgumentException($"Animator.Play: no state \"{stateName}\" on '{(IsAttached ? Node.Path : "?")}'; add it to the controller first.", nameof(stateName));
        Enter(state, normalizedTime);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    protected override void OnEnable()
    {
        _triggers.Clear();
        if (Controller?.DefaultState is { } name && Controller.FindState(name) is { } state)
        {
            Enter(state, 0f);
        }
    }

    protected override void OnDisable() => _state = null;

    protected override void Update()
    {
        if (_state is null || Controller is null)
        {
            return;
        }

        float before = _time;
        _time += Engine.Clock.DeltaTime * Speed * _state.Speed;
        if (_state.Clip is { } clip)
        {
            Sampler.Apply(clip, clip.ClipTime(_time, Loops(clip) ? WrapMode.Loop : WrapMode.ClampForever));
            if (clip.Length > 0f)
            {
                int passes = Loops(clip) ? (int)(_time / clip.Length) - (int)(before / clip.Length)
                    : before < clip.Length && _time >= clip.Length ? 1 : 0;
                string name = _state.Name;
                for (int i = 0; i < passes; i++)
                {
                    StateCompleted?.Invoke(name);
                }
            }
        }

        TakeTransition();
    }

    protected override Component CreateClone()
    {
        var copy = (Animator)base.CreateClone();
        copy._triggers = [];
        copy._sampler = null;
        copy._state = null;
        return copy;
    }

    private ClipSampler Sampler => _sampler ??= new ClipSampler(Node);

    private static bool Loops(AnimationClip clip) => clip.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _time = state.Clip is { Length: > 0f } clip ? normalizedTime * clip.Length : 0f;
        if (state.Clip is { } c)
        {
            Sampler.Apply(c, c.ClipTime(_time, Loops(c) ? WrapMode.Loop : WrapMode.ClampForever));
        }
    }

    private void TakeTransition()
    {
        // One transition per frame at most, so a chain of instant transitions cannot spin.
        IReadOnlyList<AnimatorTransition> transitions = Controller!.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorTransition t = transitions[i];
            if (t.From is not null && t.From != _state!.Name)
            {
                continue;
            }

            if (t.From is null && t.To == _state!.Name && t.Trigger is null)
            {
                continue;
            }

            if (t.Trigger is not null && !_triggers.Contains(t.Trigger))
            {
                continue;
            }

            if (t.ExitTime is { } exit && NormalizedTime < exit)
            {
                continue;
            }

            if (t.Trigger is not null)
            {
                _triggers.Remove(t.Trigger);
            }

            Enter(Controller.FindState(t.To)!, 0f);
            return;
        }
    }
}
