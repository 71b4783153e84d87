using Tobix.Platform.Scene;

namespace Tobix.Game.UiEffects;

/// <summary>
/// Removes its object <see cref="destroyDelay"/> seconds after the object's first frame. The
/// wait is a delayed call rather than a routine, so hiding the object in the meantime does not
/// keep it alive for ever.
/// </summary>
public sealed class DelayedDestroyController : Component
{
    public float destroyDelay { get; set; } = 2.5f;

    /// <summary>Destroys the object now (what the wait ends in).</summary>
    public void DelayedDestroy() => Node.Destroy();

    protected override void Start() => Invoke(nameof(DelayedDestroy), DelayedDestroy, destroyDelay);
}
