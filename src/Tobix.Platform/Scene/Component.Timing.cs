using System.Collections;
using Tobix.Platform.Timing;

namespace Tobix.Platform.Scene;

/// <summary>
/// Timed routines and delayed calls owned by a component. Routines stop when the component's node
/// (or an ancestor) is deactivated or destroyed, or the component itself is destroyed; disabling
/// only the component leaves them running. Delayed calls are cancelled when the component or its
/// node is destroyed and keep going while the node is inactive.
/// </summary>
public abstract partial class Component
{
    /// <summary>Starts a routine owned by this component; its first step runs at once (see
    /// <see cref="RoutineRunner"/> for the timing rules).</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(null, routine);

    /// <summary>Starts a routine under <paramref name="name"/>, so <see cref="StopRoutine(string)"/>
    /// can stop it.</summary>
    public Routine StartRoutine(string? name, IEnumerator routine)
    {
        if (_node is null || !_node.IsRunning || IsDestroyed)
        {
            throw new InvalidOperationException(
                $"{GetType().Name}.StartRoutine: node '{Name}' is not active in a scene; start routines only on an active node.");
        }

        return Engine.Routines.Start(this, name, routine);
    }

    /// <summary>Stops this component's routines started under <paramref name="name"/>.</summary>
    public int StopRoutine(string name) => TimingEngine?.Routines.Stop(this, name) ?? 0;

    /// <summary>Stops one routine; none or an ended one is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Cancel();

    public int StopAllRoutines() => TimingEngine?.Routines.StopAll(this) ?? 0;

    /// <summary>Whether a routine of this component started under <paramref name="name"/> is running.</summary>
    public bool IsRoutineRunning(string name) => TimingEngine?.Routines.IsRunning(this, name) ?? false;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game
    /// time, under <paramref name="name"/> (usually <c>nameof</c> the operation).</summary>
    public DelayedCall Invoke(string name, Action action, float delay) =>
        RequireTimingEngine(nameof(Invoke)).DelayedCalls.Invoke(this, name, action, delay);

    public DelayedCall InvokeRepeating(string name, Action action, float delay, float interval) =>
        RequireTimingEngine(nameof(InvokeRepeating)).DelayedCalls.InvokeRepeating(this, name, action, delay, interval);

    /// <summary>Whether a delayed call of <paramref name="name"/> is pending on this component.</summary>
    public bool IsInvoking(string name) => TimingEngine?.DelayedCalls.IsInvoking(this, name) ?? false;

    public bool IsInvoking() => TimingEngine?.DelayedCalls.IsInvoking(this) ?? false;

    public int CancelInvoke(string name) => TimingEngine?.DelayedCalls.CancelInvoke(this, name) ?? 0;

    public int CancelInvoke() => TimingEngine?.DelayedCalls.CancelInvoke(this) ?? 0;

    private Engine? TimingEngine => _node?.Scene?.Engine;

    private Engine RequireTimingEngine(string member) => TimingEngine ?? throw new InvalidOperationException(
        $"{GetType().Name}.{member}: node '{Name}' is not in a scene; attach it under a scene node first.");

    /// <summary>The node stopped running (deactivated or dying), or the component is destroyed.</summary>
    internal void StopTimedWork(bool cancelDelayedCalls)
    {
        if (TimingEngine is not { } engine)
        {
            return;
        }

        engine.Routines.StopAll(this);
        if (cancelDelayedCalls)
        {
            engine.DelayedCalls.CancelInvoke(this);
        }
    }
}
