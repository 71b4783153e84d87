using Tobix.Platform.Animation;

namespace Tobix.Game.UiEffects;

/// <summary>What to queue on a skeleton, and what to call back: the arguments of one
/// <see cref="SkelAnimUtility.AddAnimation(SkelAnimArgs)"/>.</summary>
public sealed class SkelAnimArgs
{
    public SkeletonGraphic? skeleton { get; set; }

    public string animName { get; set; } = string.Empty;

    public bool loop { get; set; }

    /// <summary>Seconds, as the skeleton's queue counts them.</summary>
    public float delay { get; set; }

    /// <summary>Handlers of the animation's named events, by event name.</summary>
    public Dictionary<string, Action<ClipEvent>>? Event { get; set; }

    public Action? OnStart { get; set; }

    /// <summary>Run at each completion: once, or at the end of every loop.</summary>
    public Action? OnComplete { get; set; }
}
