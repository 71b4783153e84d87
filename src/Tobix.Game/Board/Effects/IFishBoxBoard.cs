namespace Tobix.Game.Board.Effects;

/// <summary>
/// What the fish box needs of the board engine: the engine counts the fish in the box (each
/// <see cref="BoardEventKind.FishToBox"/> raised it) and pays them; the box only times and shows.
/// <see cref="FightFishBoard"/> is the engine's adapter.
/// </summary>
public interface IFishBoxBoard
{
    /// <summary>Fish waiting in the box.</summary>
    int fishCount { get; }

    /// <summary>Fish of an opened box waiting for its panel to pay them.</summary>
    int NewShowfish { get; }

    /// <summary>Seconds left on the countdown, stored with the game in progress.</summary>
    float FishBoxSeconds { get; set; }

    /// <summary>The box pays its fish, <paramref name="doubleTimes"/> times over, and empties.</summary>
    void incFish(int doubleTimes);

    /// <summary>The box empties into its panel; returns the fish the panel shows.</summary>
    int OpenFishBox();

    /// <summary>The panel pays the opened fish, <paramref name="doubleTimes"/> times over.</summary>
    void InFicNUm(int fishcount, int doubleTimes);
}
