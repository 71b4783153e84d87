namespace Tobix.Platform.Timing;

/// <summary>
/// Yielded from a routine: resume once this many real (unscaled) seconds have passed, whatever
/// the game speed. Same boundary as <see cref="WaitForSeconds"/>, measured on unscaled time.
/// </summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "WaitForSecondsRealtime needs a number of seconds.");
        }

        Seconds = seconds;
    }

    public float Seconds { get; }
}
