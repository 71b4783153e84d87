namespace Tobix.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume in the timers phase of the next frame. Yielding <c>null</c>
/// (or any object the runner does not know) means the same.
/// </summary>
public sealed class WaitForNextFrame
{
    public static WaitForNextFrame Instance { get; } = new();
}
