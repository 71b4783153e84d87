using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// What the park needs to know of the journeys: how many are under way and which returned cats
/// still carry their rewards, and a way to tell the park that a journey ended. The answers come
/// from the journey timers unless a test sets its own.
/// </summary>
public sealed class ParkJourneys : SingletonBase<ParkJourneys>, IJourneyZone
{
    private CatZonePage? _catZone;

    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Journeys under way; the journey timers' count unless set.</summary>
    public Func<int>? JourneysUnderway { get; set; }

    /// <summary>Whether the cat of that two-digit name has uncollected journey rewards.</summary>
    public Func<string, bool>? HasRewards { get; set; }

    /// <summary>The zone page, registered when it is built; it tops up its cats when a journey
    /// ends. Registering it makes the park the journey timers' listener.</summary>
    public CatZonePage? CatZone
    {
        get => _catZone;
        set
        {
            _catZone = value;
            Data.TimeHorizon.CatZone = value is null ? null : this;
        }
    }

    public int Underway => JourneysUnderway?.Invoke() ?? Data.TimeHorizon.TravelTime.Count;

    public bool Rewards(string catName) => HasRewards?.Invoke(catName) ?? Data.TimeHorizon.TraveBCat.ContainsKey(catName);

    bool IJourneyZone.IsAlive => _catZone is { IsAlive: true };

    void IJourneyZone.AddCat() => JourneyEnded();

    /// <summary>A journey ended: the page fills up again (it does nothing while hidden).</summary>
    public void JourneyEnded() => CatZone?.AddCat();
}
