namespace Tobix.Platform.Animation;

/// <summary>One animated value: the node at <paramref name="Path"/> below the animated root
/// ("" for the root itself, names joined by "/"), the property, and the curve over clip time.</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, Curve Curve);
