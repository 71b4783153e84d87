namespace Tobix.Game.Apartment.Park;

/// <summary>
/// How many rescued cats may roam the park. The cap grows with the park level (its lowest zone
/// level): two cats at levels 0 and 1, one more per level up to six at level 5. Cats on a journey
/// take room from the cap, or from the rescued cats when there are fewer of them than the cap.
/// </summary>
/// <param name="Cap">Most cats the park shows.</param>
/// <param name="Room">The page is filled while it shows fewer cats than this.</param>
/// <param name="Draws">How many candidates are drawn (0 when nothing may enter).</param>
public readonly record struct ParkRoom(int Cap, int Room, int Draws)
{
    public const int MinCats = 2;
    public const int MaxCats = 6;

    public static int CapFor(int parkLevel) => Math.Max(MinCats, Math.Min(parkLevel + 1, MaxCats));

    /// <summary>The room for more cats with <paramref name="roaming"/> already on the page.</summary>
    public static ParkRoom For(int parkLevel, int rescued, int travelling, int roaming)
    {
        int cap = CapFor(parkLevel);
        if (roaming >= cap || roaming >= rescued)
        {
            return new ParkRoom(cap, 0, 0);
        }

        (int room, int draws) = cap > rescued ? (rescued - travelling, rescued - travelling) : (cap - travelling, rescued);
        return room < 1 ? new ParkRoom(cap, 0, 0) : new ParkRoom(cap, room, draws);
    }
}
