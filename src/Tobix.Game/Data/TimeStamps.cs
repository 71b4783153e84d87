namespace Tobix.Game.Data;

/// <summary>
/// The game's time stamps: whole seconds since 1970-01-01 00:00 UTC, rounded to the nearest
/// second (a tie to the even one), computed in 64 bits and clamped to the signed 32-bit range in
/// which they are stored. Spans are always taken between UTC instants, so a daylight-saving
/// change or a time-zone change never moves a timer.
/// </summary>
public static class TimeStamps
{
    public static readonly DateTimeOffset Epoch = new(1970, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The stamp of an instant, clamped to the 32-bit range.</summary>
    public static int Encode(DateTimeOffset instant)
    {
        long ticks = instant.UtcTicks - Epoch.UtcTicks;
        long seconds = Math.DivRem(ticks, TimeSpan.TicksPerSecond, out long rest);
        if (rest < 0)
        {
            seconds--;
            rest += TimeSpan.TicksPerSecond;
        }

        long twice = rest * 2;
        if (twice > TimeSpan.TicksPerSecond || (twice == TimeSpan.TicksPerSecond && (seconds & 1) != 0))
        {
            seconds++;
        }

        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>True when <paramref name="instant"/> has a stamp of its own (no clamping).</summary>
    public static bool InRange(DateTimeOffset instant) =>
        instant >= Decode(int.MinValue) && instant < Decode(int.MaxValue).AddSeconds(0.5);

    /// <summary>The instant of a stamp.</summary>
    public static DateTimeOffset Decode(int stamp) => Epoch.AddSeconds(stamp);

    /// <summary>The stamp's instant as a wall-clock time in <paramref name="zone"/> (for display only).</summary>
    public static DateTime DecodeLocal(int stamp, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(Decode(stamp).UtcDateTime, zone);

    /// <summary>Whole seconds of a span, truncated toward zero, clamped to the 32-bit range.</summary>
    public static int WholeSeconds(TimeSpan span) =>
        (int)Math.Clamp(span.Ticks / TimeSpan.TicksPerSecond, int.MinValue, int.MaxValue);

    /// <summary>Whole minutes of a span, truncated toward zero, clamped to the 32-bit range.</summary>
    public static int WholeMinutes(TimeSpan span) =>
        (int)Math.Clamp(span.Ticks / TimeSpan.TicksPerMinute, int.MinValue, int.MaxValue);
}
