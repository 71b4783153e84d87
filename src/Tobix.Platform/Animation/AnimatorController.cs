/*
 * Builds the graph that an Animator walks: chained AddState and AddTransition calls fill two
 * lists, and FindState links them by name. States must be added before the transitions that name
 * them. Animators scan transitions in the order added and take the first whose conditions hold, so
 * that order is their priority.
 */
namespace Tobix.Platform.Animation;

/// <summary>The states and transitions an <see cref="Animator"/> runs; shared by every animator that uses it.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state entered when the animator is enabled; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("AnimatorController.AddState needs a state name.", nameof(name));
        }

        if (FindState(name) is not null)
        {
            throw new InvalidOperationException($"AnimatorController.AddState: there is already a state \"{name}\"; give each state its own name.");
        }

        _states.Add(new AnimatorState(name, clip, speed));
        // A default set before the first AddState is kept, and later states do not replace it.
        DefaultState ??= name;
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, string? trigger = null, float? exitTime = null)
    {
        // A null source means any state and skips its check. The target must exist because
        // Animator enters the result of FindState without a null test.
        if (FindState(to) is null || (from is not null && FindState(from) is null))
        {
            throw new InvalidOperationException($"AnimatorController.AddTransition: add the states \"{from}\" and \"{to}\" before the transition between them.");
        }

        _transitions.Add(new AnimatorTransition(from, to, trigger, exitTime));
        return this;
    }

    public AnimatorState? FindState(string name) => _states.Find(s => s.Name == name);
}
