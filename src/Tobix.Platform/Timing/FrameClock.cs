namespace Tobix.Platform.Timing;

/// <summary>
/// Game time as the frame loop advances it. Scaled time follows <see cref="TimeScale"/> (the
/// game speed; 0 pauses scaled timers and tweens); unscaled time always runs, so fades of forms
/// and dialogs still finish while the game is paused.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The longest frame that is counted; a hitch (a debugger stop, a slow load) is
    /// clamped so timers never jump by seconds in one frame.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the last frame (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "FrameClock.TimeScale must be 0 or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Starts a new frame that lasted <paramref name="realSeconds"/>.</summary>
    public void BeginFrame(float realSeconds)
    {
        float dt = float.IsNaN(realSeconds) || realSeconds < 0f ? 0f : Math.Min(realSeconds, MaxFrameSeconds);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        Time += DeltaTime;
    }
}
