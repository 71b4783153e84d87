namespace Tobix.Platform.Ads;

/// <summary>
/// How the simulated network behaves for one kind of ad. Read at the moment an ad object loads or
/// shows, so a test may change a setting between two requests.
/// </summary>
public sealed class AdUnitSettings
{
    private float _loadLatency = 0.5f;
    private float _duration;

    internal AdUnitSettings(float duration) => _duration = duration;

    /// <summary>Seconds (real time) from a load call to its loaded or failed report.</summary>
    public float LoadLatency
    {
        get => _loadLatency;
        set => _loadLatency = NonNegative(value, nameof(LoadLatency));
    }

    /// <summary>Every load fails (no fill) while set.</summary>
    public bool LoadFails { get; set; }

    /// <summary>The error text of a failed load.</summary>
    public string LoadError { get; set; } = "No fill.";

    /// <summary>Every show fails while set: an ad shape with a failed-to-show report sends it, the
    /// others show nothing.</summary>
    public bool ShowFails { get; set; }

    /// <summary>Seconds (real time) the ad stays on screen before it ends by itself.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = NonNegative(value, nameof(Duration));
    }

    private static float NonNegative(float value, string member) => value >= 0f && float.IsFinite(value)
        ? value
        : throw new ArgumentOutOfRangeException(member, value, $"AdUnitSettings.{member} must be a finite number of seconds, 0 or more.");
}
