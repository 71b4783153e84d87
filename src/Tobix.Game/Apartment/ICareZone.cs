namespace Tobix.Game.Apartment;

/// <summary>The zone page as the travel form sees it at a departure.</summary>
public interface ICareZone
{
    /// <summary>Indexes of the roaming cats that have just left on a journey: they finish their
    /// path quickly and are not spawned again while away.</summary>
    IList<int> FeiJI { get; }

    /// <summary>Refreshes the counter of cats away.</summary>
    void LvxText();
}
