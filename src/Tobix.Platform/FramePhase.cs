namespace Tobix.Platform;

/// <summary>The phases of one <see cref="Engine.Tick"/>, run in this order.</summary>
public enum FramePhase
{
    /// <summary>Pointer and keyboard events are dispatched (the engine's input system runs at order 0).</summary>
    Input,

    /// <summary>Timed routines and delayed calls.</summary>
    Timers,

    /// <summary>Tweens.</summary>
    Tweens,

    /// <summary>Component Start and Update (the scene runs at order 0), then e.g. form updates.</summary>
    Update,

    /// <summary>Component LateUpdate (the scene runs at order 0).</summary>
    LateUpdate,

    /// <summary>End-of-frame work (routines waiting for the end of the frame). Destructions are
    /// carried out after every system of this phase.</summary>
    EndOfFrame,
}
