namespace Tobix.Platform.Animation;

/// <summary>A state of an animator: a name, the clip it plays (none for an empty state) and its speed.</summary>
public sealed record AnimatorState(string Name, AnimationClip? Clip, float Speed = 1f);
