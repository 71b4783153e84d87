namespace Tobix.Platform.Timing;

/// <summary>
/// The wall clock. Game code asks this for "now" and never the system directly, so tests can
/// move time and a daylight-saving change can be simulated through <see cref="LocalZone"/>.
/// </summary>
public interface IClock
{
    /// <summary>The current instant.</summary>
    DateTimeOffset UtcNow { get; }

    /// <summary>The player's time zone, used only to show and decode local times.</summary>
    TimeZoneInfo LocalZone { get; }

    /// <summary>The current local wall-clock time in <see cref="LocalZone"/>.</summary>
    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow.UtcDateTime, LocalZone);
}
