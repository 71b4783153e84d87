namespace Tobix.Platform.Tween;

/// <summary>The value between <paramref name="from"/> and <paramref name="to"/> at eased
/// progress <paramref name="t"/> (which back and elastic curves take past 0 and 1).</summary>
public delegate T TweenLerp<T>(T from, T to, float t);
