namespace Tobix.Platform.Timing;

/// <summary>The real wall clock of the machine, in its local time zone.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // The one place allowed to read the machine's clock.
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}
