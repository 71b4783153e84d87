namespace Tobix.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume once this many seconds of game (scaled) time have passed.
/// A wait of s seconds yielded at frame time T resumes on the first later frame whose time is
/// at least T + s; under time scale 0 it never resumes until the game runs again. Instances hold
/// no state and may be cached and yielded again.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "WaitForSeconds needs a number of seconds.");
        }

        Seconds = seconds;
    }

    public float Seconds { get; }
}
