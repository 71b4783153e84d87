namespace Tobix.Platform.Timing;

/// <summary>
/// Another clock shifted by an offset that can be changed at run time; the scripted host uses
/// it over the system clock so a script can move the wall clock forward or back.
/// </summary>
public sealed class OffsetClock(IClock inner) : IClock
{
    public TimeSpan Offset { get; set; }

    public DateTimeOffset UtcNow => inner.UtcNow + Offset;

    public TimeZoneInfo LocalZone => inner.LocalZone;
}
