namespace Tobix.Platform.Animation;

/// <summary>A named moment of a clip; players report it when their time passes it.</summary>
public readonly record struct ClipEvent(float Time, string Name);
