namespace Tobix.Platform.Timing;

/// <summary>A wall clock that only moves when told to; used by tests and the scripted host.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        UtcNow = start.ToUniversalTime();
        LocalZone = zone ?? TimeZoneInfo.Utc;
    }

    public DateTimeOffset UtcNow { get; private set; }

    public TimeZoneInfo LocalZone { get; set; }

    /// <summary>Moves the clock by <paramref name="delta"/>; a negative delta moves it back.</summary>
    public void Advance(TimeSpan delta) => UtcNow += delta;

    public void AdvanceSeconds(double seconds) => Advance(TimeSpan.FromSeconds(seconds));

    public void Set(DateTimeOffset instant) => UtcNow = instant.ToUniversalTime();
}
