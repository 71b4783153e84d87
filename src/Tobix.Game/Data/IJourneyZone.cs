namespace Tobix.Game.Data;

/// <summary>
/// The zone page as the journey timers see it: when a journey ends, the page (if it still
/// exists) is asked to top up its roaming cats, so the cat that came back walks in.
/// </summary>
public interface IJourneyZone
{
    /// <summary>False once the page has been destroyed.</summary>
    bool IsAlive { get; }

    void AddCat();
}
