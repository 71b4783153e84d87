namespace Tobix.Game.Shell;

/// <summary>
/// The clock component: milliseconds of local wall-clock time since 1970-01-01 00:00 (local,
/// not UTC), taken from the game's clock once when created and then once a frame.
/// </summary>
public sealed class TimeUtility : Singleton<TimeUtility>
{
    private DateTime _dtFrom;
    private long _currentMillis;

    public long CurrentMillis() => _currentMillis;

    protected override void Awake()
    {
        base.Awake();
        _dtFrom = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh() => _currentMillis = (Root.Clock.LocalNow.Ticks - _dtFrom.Ticks) / TimeSpan.TicksPerMillisecond;
}
