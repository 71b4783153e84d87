using Tobix.Game.Data;
using Tobix.Game.Shell;

namespace Tobix.Game.Apartment.Park;

/// <summary>
/// What the park needs to know of the journeys: how many are under way and which returned cats
/// still carry their rewards, and a way to tell the park that a journey ended. Until the journey
/// timers answer, the travelling cats of the apartment state count as journeys under way and no
/// cat carries rewards.
/// </summary>
public sealed class ParkJourneys : SingletonBase<ParkJourneys>
{
    private DataRoot Data => DataRoot.GetInstance(Root);

    /// <summary>Journeys under way; the travelling cats until the journey timers set it.</summary>
    public Func<int>? JourneysUnderway { get; set; }

    /// <summary>Whether the cat of that two-digit name has uncollected journey rewards.</summary>
    public Func<string, bool>? HasRewards { get; set; }

    /// <summary>The zone page, registered when it is built; it tops up its cats when a journey ends.</summary>
    public CatZonePage? CatZone { get; set; }

    public int Underway => JourneysUnderway?.Invoke() ?? Data.CatAparData.TeavelNum.Count;

    public bool Rewards(string catName) => HasRewards?.Invoke(catName) ?? false;

    /// <summary>A journey ended: the page fills up again (it does nothing while hidden).</summary>
    public void JourneyEnded() => CatZone?.AddCat();
}
