using Tobix.Game.Board.Effects;

namespace Tobix.Game.Tests.Effects;

/// <summary>The engine's side of the fish box as the engine keeps it: a count, an opened count
/// and the payouts it made.</summary>
internal sealed class FakeFishBoard : IFishBoxBoard
{
    public int fishCount { get; set; }

    public int NewShowfish { get; set; }

    public float FishBoxSeconds { get; set; }

    /// <summary>Fish paid to the profile, one entry per payout.</summary>
    public List<int> Paid { get; } = [];

    public void incFish(int doubleTimes)
    {
        Paid.Add(doubleTimes * fishCount);
        fishCount = 0;
    }

    public int OpenFishBox()
    {
        NewShowfish = fishCount;
        fishCount = 0;
        return NewShowfish;
    }

    public void InFicNUm(int fishcount, int doubleTimes)
    {
        Paid.Add(doubleTimes * NewShowfish);
        NewShowfish = 0;
    }
}
