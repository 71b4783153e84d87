namespace Tobix.Game.Board.Effects;

/// <summary>The fish box's view of a <see cref="GFight"/>; what the engine reports for a payout
/// (<see cref="BoardEventKind.FishPaid"/>) goes to <paramref name="played"/>, which the game
/// screen plays like any other engine answer (the fish counter rises).</summary>
public sealed class FightFishBoard(GFight fight, Action<IReadOnlyList<BoardEvent>>? played = null) : IFishBoxBoard
{
    public int fishCount => fight.fishCount;

    public int NewShowfish => fight.NewShowfish;

    public float FishBoxSeconds
    {
        get => fight.FishBoxSeconds;
        set => fight.FishBoxSeconds = value;
    }

    public void incFish(int doubleTimes) => Play(fight.incFish(doubleTimes));

    public int OpenFishBox() => fight.OpenFishBox();

    public void InFicNUm(int fishcount, int doubleTimes) => Play(fight.InFicNUm(fishcount, doubleTimes));

    private void Play(IReadOnlyList<BoardEvent> events) => played?.Invoke(events);
}
