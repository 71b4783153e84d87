namespace Tobix.Platform.Animation;

/// <summary>
/// A way from one state (<paramref name="From"/>; null for any state) to another: when
/// <paramref name="Trigger"/> is set (the trigger is used up), and/or once the state has played
/// <paramref name="ExitTime"/> of its clip (1 = to its end). A transition with neither is taken at once.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger = null, float? ExitTime = null);
