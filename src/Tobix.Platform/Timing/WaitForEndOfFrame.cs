namespace Tobix.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume in the end-of-frame phase of this frame (after updates and
/// tweens). Yielded during the end-of-frame phase itself, it resumes at the end of the next frame.
/// </summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance; the wait holds no state.</summary>
    public static WaitForEndOfFrame Instance { get; } = new();
}
