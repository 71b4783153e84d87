namespace Tobix.Game.Board.Results;

/// <summary>
/// What the level result forms need of the board screen: the engine's revive count and its
/// revive, decline and start operations, the chapter-and-cat label, the next cat's slide and the
/// fish box's payout. The game screen implements it once it exists; until then
/// <see cref="LevelBoard"/> drives the engine directly.
/// </summary>
public interface ILevelBoard
{
    /// <summary>Revives left in this game.</summary>
    int RevivesLeft { get; }

    /// <summary>One revive used and five tokens won (after a paid revive video).</summary>
    void Revive();

    /// <summary>The player declined the revive: the defeat form opens.</summary>
    void Settle();

    /// <summary>A new game of the current chapter.</summary>
    void StartPlay();

    /// <summary>The chapter-and-cat label shows the next cat.</summary>
    void ScoreNodeUI();

    /// <summary>The next cat of the chapter slides in (after a small victory).</summary>
    void ShowNextCat();

    /// <summary>Pays the waiting fish of the fish box now, then runs <paramref name="then"/>
    /// (at once when no countdown runs).</summary>
    void PayOutFishBox(Action? then);
}
