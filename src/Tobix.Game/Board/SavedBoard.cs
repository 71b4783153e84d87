namespace Tobix.Game.Board;

/// <summary>
/// A stored game to resume, with the undo records written since it was stored: broken eggs of the
/// chapter, fish won, the best score to write back (0 when it did not rise), and whether the gas
/// bottle or the ordered big merge was used.
/// </summary>
public sealed record SavedBoard(
    BoardSnapshot Game,
    int VictoryNum,
    int GameFishNum,
    int ScoreMax,
    int WaterBottleNum,
    int SortordNum);
